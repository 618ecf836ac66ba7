using System.Text;
using Nocthelm.Engine.Text;

namespace Nocthelm.Engine.Platform.Web;

/// <summary>
/// Reads an HTML page into blocks the engine's labels can draw: headings, paragraphs, line breaks, list entries,
/// table rows, emphasis, links and pictures. Scripts, style sheets, forms and anything else that is not text are left
/// out; no script ever runs. Link and picture addresses are made absolute against the page's own address.
/// </summary>
public static class HtmlPageReader
{
    /// <summary>The tint of a link's text, as a rich-text colour.</summary>
    public static string LinkColor { get; set; } = "#E8C96A";

    private static readonly HashSet<string> Skipped = ["SCRIPT", "STYLE", "HEAD", "TEMPLATE", "NOSCRIPT", "IFRAME", "OBJECT", "FORM", "SVG", "CANVAS"];
    private static readonly HashSet<string> Emphasis = ["B", "STRONG", "EM", "I"];

    /// <summary>Reads <paramref name="html"/>, served at <paramref name="address"/>.</summary>
    public static WebDocument Read(string html, Uri address)
    {
        var document = HtmlTree.Parse(html);
        var blocks = new List<WebBlock>();
        Walk(document.Body, address, blocks);
        var title = document.Document.First("H1")?.TextContent.Trim() is { Length: > 0 } heading ? heading : document.Title;
        return new WebDocument(address, title, blocks);
    }

    private static void Walk(HtmlElement element, Uri address, List<WebBlock> blocks)
    {
        var loose = new Inline(address);
        foreach (var node in element.ChildNodes)
        {
            if (node is not HtmlElement child)
            {
                loose.Add(node);
                continue;
            }
            if (Skipped.Contains(child.TagName))
            {
                continue;
            }
            var kind = child.TagName switch
            {
                "H1" => WebBlockKind.Heading1,
                "H2" => WebBlockKind.Heading2,
                "H3" or "H4" or "H5" or "H6" => WebBlockKind.Heading3,
                "P" or "PRE" or "BLOCKQUOTE" or "DT" or "DD" or "CAPTION" => WebBlockKind.Paragraph,
                "LI" => WebBlockKind.ListItem,
                _ => (WebBlockKind?)null,
            };
            if (kind is { } block)
            {
                Flush(loose, blocks, WebBlockKind.Paragraph);
                var inline = new Inline(address);
                inline.AddChildren(child);
                Flush(inline, blocks, block);
            }
            else if (child.TagName == "TR")
            {
                Flush(loose, blocks, WebBlockKind.Paragraph);
                Row(child, address, blocks);
            }
            else if (child.TagName == "IMG")
            {
                Flush(loose, blocks, WebBlockKind.Paragraph);
                if (Absolute(address, child.GetAttribute("src")) is { } source)
                {
                    blocks.Add(new WebBlock(WebBlockKind.Image, RichText.Escape(child.GetAttribute("alt") ?? string.Empty), [], [], source));
                }
            }
            else if (IsInline(child))
            {
                loose.Add(child);
            }
            else
            {
                Flush(loose, blocks, WebBlockKind.Paragraph);
                Walk(child, address, blocks);
            }
        }
        Flush(loose, blocks, WebBlockKind.Paragraph);
    }

    private static bool IsInline(HtmlElement element) =>
        element.TagName is "A" or "B" or "STRONG" or "EM" or "I" or "SPAN" or "CODE" or "SMALL" or "BR" or "U" or "SUB" or "SUP" or "TIME" or "ABBR" or "LABEL";

    private static void Row(HtmlElement row, Uri address, List<WebBlock> blocks)
    {
        var cells = new List<string>();
        var links = new List<WebLink>();
        var head = true;
        foreach (var cell in row.Children.Where(c => c.TagName is "TD" or "TH"))
        {
            head &= cell.TagName == "TH";
            var inline = new Inline(address);
            inline.AddChildren(cell);
            cells.Add(inline.Text.ToString().Trim());
            links.AddRange(inline.Links);
        }
        if (cells.Count > 0)
        {
            blocks.Add(new WebBlock(head ? WebBlockKind.TableHead : WebBlockKind.TableRow, string.Join("  ", cells), cells, links));
        }
    }

    private static void Flush(Inline inline, List<WebBlock> blocks, WebBlockKind kind)
    {
        var text = inline.Text.ToString().Trim();
        if (text.Length > 0 || inline.Links.Count > 0)
        {
            blocks.Add(new WebBlock(kind, text, [], [.. inline.Links]));
        }
        inline.Text.Clear();
        inline.Links.Clear();
    }

    private static Uri? Absolute(Uri page, string? reference) =>
        !string.IsNullOrWhiteSpace(reference) && Uri.TryCreate(page, reference.Trim(), out var target) ? target : null;

    /// <summary>Text runs inside one block: white space folded as a browser does, line breaks kept.</summary>
    private sealed class Inline(Uri address)
    {
        public StringBuilder Text { get; } = new();

        public List<WebLink> Links { get; } = [];

        public void AddChildren(HtmlElement parent)
        {
            foreach (var node in parent.ChildNodes)
            {
                Add(node);
            }
        }

        public void Add(HtmlNode node)
        {
            switch (node)
            {
                case HtmlText text:
                    var folded = string.Join(' ', text.Data.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
                    if (text.Data.Length > 0 && char.IsWhiteSpace(text.Data[0]) && Text.Length > 0 && Text[^1] != ' ' && Text[^1] != '\n')
                    {
                        Text.Append(' ');
                    }
                    Text.Append(RichText.Escape(folded));
                    if (folded.Length > 0 && char.IsWhiteSpace(text.Data[^1]))
                    {
                        Text.Append(' ');
                    }
                    break;
                case HtmlElement { TagName: "BR" }:
                    Text.Append('\n');
                    break;
                case HtmlElement element when Skipped.Contains(element.TagName):
                    break;
                case HtmlElement { TagName: "A" } link:
                    var target = Absolute(address, link.GetAttribute("href"));
                    if (target is not null)
                    {
                        Links.Add(new WebLink(link.TextContent.Trim(), target));
                        Text.Append("<color=").Append(LinkColor).Append('>');
                        AddChildren(link);
                        Text.Append("</color>");
                    }
                    else
                    {
                        AddChildren(link);
                    }
                    break;
                case HtmlElement element when Emphasis.Contains(element.TagName):
                    Text.Append("<b>");
                    AddChildren(element);
                    Text.Append("</b>");
                    break;
                case HtmlElement element:
                    AddChildren(element);
                    break;
            }
        }
    }
}
