namespace Nocthelm.Engine.Platform.Web;

/// <summary>A link of a read page: its text and the absolute address it leads to.</summary>
public sealed record WebLink(string Text, Uri Address);
