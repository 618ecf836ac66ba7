namespace Nocthelm.EndToEnd.Tests;

/// <summary>The texts of a dialog the client showed.</summary>
public sealed record ShownDialog(string Title, string Message, string Code, string Button);
