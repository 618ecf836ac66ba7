namespace Nocthelm.Game.Tests.Server;

/// <summary>The texts of a dialog the stand-in service showed.</summary>
public sealed record ShownDialog(string Title, string Message, string Code, string Button);
