namespace Nocthelm.Engine.Platform.Web;

/// <summary>
/// One block of a read page. <see cref="Text"/> is rich text for the engine's labels (page text escaped, emphasis as
/// <c>&lt;b&gt;</c>, links tinted by the caller's <see cref="HtmlPageReader.LinkColor"/>); a table row's cells are in
/// <see cref="Cells"/> the same way.
/// </summary>
public sealed record WebBlock(WebBlockKind Kind, string Text, IReadOnlyList<string> Cells, IReadOnlyList<WebLink> Links, Uri? Image = null);
