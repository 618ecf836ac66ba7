namespace Nocthelm.Engine.Platform.Web;

/// <summary>A page as read for drawing: its address, its title and its blocks in order.</summary>
public sealed record WebDocument(Uri Address, string Title, IReadOnlyList<WebBlock> Blocks, bool Cut = false);
