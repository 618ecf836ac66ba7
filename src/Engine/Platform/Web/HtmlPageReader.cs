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

    /// <summary>The most blocks a page is read into; the rest of a longer page is left out.</summary>
    public const int MaxBlocks = 600;

    /// <summary>The most links a page is read with.</summary>
    public const int MaxLinks = 300;

    /// <summary>The most pictures a page is read with.</summary>
    public const int MaxImages = 30;

    /// <summary>The most cells a table row is read with.</summary>
    public const int MaxCells = 12;

    /// <summary>The most characters of page text a page is read with, over all its blocks (a line break, a link or emphasis counts as one).</summary>
    public const int MaxCharacters = 60_000;

    /// <summary>The most characters of a title or of a link's own text.</summary>
    public const int MaxLineLength = 200;

    /// <summary>
    /// Reads <paramref name="html"/>, served at <paramref name="address"/>. The tree is walked with stacks of the
    /// reader's own, so no depth of nesting can exhaust the thread's stack; a page past the limits above is read up
    /// to them and marked cut.
    /// </summary>
    public static WebDocument Read(string html, Uri address)
    {
        var document = HtmlTree.Parse(html);
        var reading = new Reading(address);
        reading.Walk(document.Body);
        var heading = document.Document.First("H1")?.TextUpTo(MaxLineLength).Trim();
        var title = heading is { Length: > 0 } ? heading : HtmlNode.Head(document.Title, MaxLineLength);
        return new WebDocument(address, title, reading.Blocks, reading.Cut || document.Cut);
    }

    private static bool IsInline(HtmlElement element) =>
        element.TagName is "A" or "B" or "STRONG" or "EM" or "I" or "SPAN" or "CODE" or "SMALL" or "BR" or "U" or "SUB" or "SUP" or "TIME" or "ABBR" or "LABEL";

    private static Uri? Absolute(Uri page, string? reference) =>
        !string.IsNullOrWhiteSpace(reference) && Uri.TryCreate(page, reference.Trim(), out var target) ? target : null;

    /// <summary>One page being read: its blocks so far and what is left of its limits.</summary>
    private sealed class Reading(Uri address)
    {
        public List<WebBlock> Blocks { get; } = [];

        /// <summary>Whether a limit left part of the page out.</summary>
        public bool Cut { get; set; }

        public Uri Address => address;

        public int CharactersLeft { get; set; } = MaxCharacters;

        public int LinksLeft { get; set; } = MaxLinks;

        private int imagesLeft = MaxImages;

        private bool Full => Blocks.Count >= MaxBlocks || CharactersLeft <= 0;

        /// <summary>Reads the blocks under <paramref name="root"/> in document order.</summary>
        public void Walk(HtmlElement root)
        {
            var loose = new Inline(this);
            var path = new List<(HtmlElement Element, int Next)> { (root, 0) };
            while (path.Count > 0)
            {
                var (element, next) = path[^1];
                if (next == element.ChildNodes.Count)
                {
                    path.RemoveAt(path.Count - 1);
                    Flush(loose, WebBlockKind.Paragraph);
                    continue;
                }
                if (Full)
                {
                    Cut = true;
                    return;
                }
                path[^1] = (element, next + 1);
                var node = element.ChildNodes[next];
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
                    Flush(loose, WebBlockKind.Paragraph);
                    var inline = new Inline(this);
                    inline.AddChildren(child);
                    Flush(inline, block);
                }
                else if (child.TagName == "TR")
                {
                    Flush(loose, WebBlockKind.Paragraph);
                    Row(child);
                }
                else if (child.TagName == "IMG")
                {
                    Flush(loose, WebBlockKind.Paragraph);
                    if (Absolute(address, child.GetAttribute("src")) is not { } source)
                    {
                        continue;
                    }
                    if (imagesLeft == 0)
                    {
                        Cut = true;
                        continue;
                    }
                    imagesLeft--;
                    var alt = child.GetAttribute("alt") ?? string.Empty;
                    Blocks.Add(new WebBlock(WebBlockKind.Image, RichText.Escape(HtmlNode.Head(alt, MaxLineLength)), [], [], source));
                }
                else if (IsInline(child))
                {
                    loose.Add(child);
                }
                else
                {
                    Flush(loose, WebBlockKind.Paragraph);
                    path.Add((child, 0));
                }
            }
        }

        private void Row(HtmlElement row)
        {
            var cells = new List<string>();
            var links = new List<WebLink>();
            var head = true;
            foreach (var cell in row.Children.Where(c => c.TagName is "TD" or "TH"))
            {
                if (cells.Count == MaxCells)
                {
                    Cut = true;
                    break;
                }
                head &= cell.TagName == "TH";
                var inline = new Inline(this);
                inline.AddChildren(cell);
                cells.Add(inline.Text.ToString().Trim());
                links.AddRange(inline.Links);
            }
            if (cells.Count > 0)
            {
                Blocks.Add(new WebBlock(head ? WebBlockKind.TableHead : WebBlockKind.TableRow, string.Join("  ", cells), cells, links));
            }
        }

        private void Flush(Inline inline, WebBlockKind kind)
        {
            var text = inline.Text.ToString().Trim();
            if (text.Length > 0 || inline.Links.Count > 0)
            {
                Blocks.Add(new WebBlock(kind, text, [], [.. inline.Links]));
            }
            inline.Text.Clear();
            inline.Links.Clear();
        }
    }

    /// <summary>
    /// Text runs inside one block: white space folded as a browser does, line breaks kept, emphasis inside emphasis
    /// drawn once, and a link inside a link read as the outer link's text.
    /// </summary>
    private sealed class Inline(Reading reading)
    {
        private readonly Stack<(HtmlNode? Node, Closing Close)> pending = new();
        private readonly StringBuilder linkText = new();
        private int bold;
        private int link = -1;

        private enum Closing
        {
            None,
            Link,
            Emphasis,
        }

        public StringBuilder Text { get; } = new();

        public List<WebLink> Links { get; } = [];

        public void AddChildren(HtmlElement parent)
        {
            Open(parent, Closing.None);
            Run();
        }

        public void Add(HtmlNode node)
        {
            pending.Push((node, Closing.None));
            Run();
        }

        private void Run()
        {
            while (pending.TryPop(out var item))
            {
                if (item.Node is not null && reading.CharactersLeft <= 0)
                {
                    // Out of room: what is open still closes, nothing more is read.
                    reading.Cut = true;
                    continue;
                }
                switch (item.Node)
                {
                    case null when item.Close == Closing.Link:
                        Links[link] = Links[link] with { Text = linkText.ToString().Trim() };
                        link = -1;
                        Text.Append("</color>");
                        break;
                    case null:
                        if (--bold == 0)
                        {
                            Text.Append("</b>");
                        }
                        break;
                    case HtmlText text:
                        Append(text.Data);
                        break;
                    case HtmlElement { TagName: "BR" }:
                        reading.CharactersLeft--;
                        Text.Append('\n');
                        break;
                    case HtmlElement element when Skipped.Contains(element.TagName):
                        break;
                    case HtmlElement { TagName: "A" } anchor when link < 0 && Absolute(reading.Address, anchor.GetAttribute("href")) is { } target:
                        if (reading.LinksLeft == 0)
                        {
                            reading.Cut = true;
                            Open(anchor, Closing.None);
                            break;
                        }
                        reading.LinksLeft--;
                        reading.CharactersLeft--;
                        link = Links.Count;
                        Links.Add(new WebLink(string.Empty, target));
                        linkText.Clear();
                        Text.Append("<color=").Append(LinkColor).Append('>');
                        Open(anchor, Closing.Link);
                        break;
                    case HtmlElement element when Emphasis.Contains(element.TagName):
                        if (bold++ == 0)
                        {
                            reading.CharactersLeft--;
                            Text.Append("<b>");
                        }
                        Open(element, Closing.Emphasis);
                        break;
                    case HtmlElement element:
                        Open(element, Closing.None);
                        break;
                }
            }
        }

        // Its children next, then its close (when it has one).
        private void Open(HtmlElement element, Closing close)
        {
            if (close != Closing.None)
            {
                pending.Push((null, close));
            }
            for (var i = element.ChildNodes.Count - 1; i >= 0; i--)
            {
                pending.Push((element.ChildNodes[i], Closing.None));
            }
        }

        private void Append(string data)
        {
            var folded = string.Join(' ', data.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
            if (folded.Length > reading.CharactersLeft)
            {
                folded = HtmlNode.Head(folded, reading.CharactersLeft);
                reading.Cut = true;
            }
            reading.CharactersLeft = folded.Length < reading.CharactersLeft ? reading.CharactersLeft - folded.Length : 0;
            Spaced(Text, data, folded, RichText.Escape(folded));
            if (link >= 0 && linkText.Length < MaxLineLength)
            {
                Spaced(linkText, data, folded, HtmlNode.Head(folded, MaxLineLength - linkText.Length));
            }
        }

        // A run of text as a browser spaces it: its white space folded to one space at either end, none at a line's start.
        private static void Spaced(StringBuilder into, string data, string folded, string shown)
        {
            if (data.Length > 0 && char.IsWhiteSpace(data[0]) && into.Length > 0 && into[^1] != ' ' && into[^1] != '\n')
            {
                into.Append(' ');
            }
            into.Append(shown);
            if (folded.Length > 0 && char.IsWhiteSpace(data[^1]))
            {
                into.Append(' ');
            }
        }
    }
}
