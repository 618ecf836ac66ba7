using System.Globalization;
using System.Text;

namespace Nocthelm.Engine.Platform.Web;

/// <summary>A node of a read page: an element or a run of text.</summary>
internal abstract class HtmlNode
{
    /// <summary>Every text under this node in document order, as a page script's <c>textContent</c> reads it.</summary>
    public string TextContent => TextUpTo(int.MaxValue);

    /// <summary>The head of <see cref="TextContent"/>: at most <paramref name="length"/> characters.</summary>
    public string TextUpTo(int length)
    {
        var text = new StringBuilder();
        foreach (var node in Descendants())
        {
            if (node is HtmlText run)
            {
                var part = Head(run.Data, length - text.Length);
                text.Append(part);
                if (part.Length < run.Data.Length)
                {
                    break;
                }
            }
        }
        return text.ToString();
    }

    /// <summary>The first <paramref name="length"/> characters of <paramref name="text"/>, one fewer where that would part a surrogate pair.</summary>
    public static string Head(string text, int length) =>
        text.Length <= length ? text : length <= 0 ? string.Empty : text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];

    /// <summary>This node and every node under it, in document order (walked with a stack of its own, at any depth).</summary>
    public IEnumerable<HtmlNode> Descendants()
    {
        var pending = new Stack<HtmlNode>();
        pending.Push(this);
        while (pending.TryPop(out var node))
        {
            yield return node;
            if (node is HtmlElement element)
            {
                for (var i = element.ChildNodes.Count - 1; i >= 0; i--)
                {
                    pending.Push(element.ChildNodes[i]);
                }
            }
        }
    }
}

/// <summary>A run of page text, character references already decoded.</summary>
internal sealed class HtmlText(string data) : HtmlNode
{
    private StringBuilder? joined;
    private string data = data;

    public string Data
    {
        get
        {
            if (joined is not null)
            {
                data = joined.ToString();
                joined = null;
            }
            return data;
        }
        internal set
        {
            data = value;
            joined = null;
        }
    }

    /// <summary>Adds text at the end, in time that does not grow with the text already there.</summary>
    internal void Append(string text) => (joined ??= new StringBuilder(data)).Append(text);
}

/// <summary>An element of a read page: its upper-case tag name, its attributes and its children.</summary>
internal sealed class HtmlElement(string tagName, List<KeyValuePair<string, string>>? attributes = null) : HtmlNode
{
    public string TagName { get; } = tagName;

    public List<HtmlNode> ChildNodes { get; } = [];

    public IReadOnlyList<KeyValuePair<string, string>> Attributes { get; } = attributes ?? [];

    public IEnumerable<HtmlElement> Children => ChildNodes.OfType<HtmlElement>();

    /// <summary>The attribute's value (names are matched without regard to case), or null when it has none.</summary>
    public string? GetAttribute(string name)
    {
        foreach (var (key, value) in Attributes)
        {
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }
        return null;
    }

    /// <summary>The first element with <paramref name="tagName"/> at or under this one, in document order.</summary>
    public HtmlElement? First(string tagName) => Descendants().OfType<HtmlElement>().FirstOrDefault(e => e.TagName == tagName);
}

/// <summary>
/// Builds the element tree of an HTML page the way a browser's parser would for the pages the game shows: tags are
/// matched without regard to case, void elements stand alone, paragraphs, list entries and table cells close where
/// a browser closes them, a table cell always stands in a row, scripts and style sheets are kept as text and never
/// read as markup, comments and declarations are dropped, and character references are decoded. A page always gets
/// a body, even one that never names it. Malformed nesting is mended simply (an end tag closes up to its element)
/// rather than as a browser would rebuild it. Nothing here follows the page's depth on the thread's stack, and no tag
/// costs more for the elements already open.
/// </summary>
internal sealed class HtmlTree
{
    private static readonly HashSet<string> Void = ["AREA", "BASE", "BR", "COL", "EMBED", "HR", "IMG", "INPUT", "LINK", "META", "PARAM", "SOURCE", "TRACK", "WBR", "KEYGEN", "BASEFONT", "BGSOUND", "FRAME"];

    // Their content is text up to their own end tag; the first two decode character references in it.
    private static readonly HashSet<string> RawText = ["TITLE", "TEXTAREA", "SCRIPT", "STYLE", "XMP", "IFRAME", "NOEMBED", "NOFRAMES"];

    private static readonly HashSet<string> HeadContent = ["TITLE", "META", "LINK", "STYLE", "SCRIPT", "BASE"];

    // Start tags that close an open paragraph.
    private static readonly HashSet<string> ClosesParagraph =
    [
        "ADDRESS", "ARTICLE", "ASIDE", "BLOCKQUOTE", "CENTER", "DETAILS", "DIALOG", "DIR", "DIV", "DL", "FIELDSET", "FIGCAPTION", "FIGURE",
        "FOOTER", "FORM", "H1", "H2", "H3", "H4", "H5", "H6", "HEADER", "HGROUP", "HR", "LI", "DD", "DT", "MAIN", "MENU", "NAV", "OL", "P",
        "PRE", "LISTING", "SECTION", "SUMMARY", "TABLE", "UL",
    ];

    private static readonly HashSet<string> Headings = ["H1", "H2", "H3", "H4", "H5", "H6"];

    // An end tag or an implied close never reaches past these.
    private static readonly HashSet<string> Scope = ["HTML", "BODY", "TABLE", "TD", "TH", "CAPTION", "TEMPLATE", "OBJECT", "APPLET", "MARQUEE", "BUTTON"];

    private static readonly HashSet<string> TableSections = ["TBODY", "THEAD", "TFOOT"];

    private readonly string html;
    private readonly HtmlElement document = new("#document");
    private readonly List<HtmlElement> open = [];

    // Where each tag name stands in the open elements, nearest last: every search of the open elements below is a
    // look at the tops of a few of these, so a page's depth never makes a tag cost more.
    private readonly Dictionary<string, List<int>> openAt = [];
    private readonly List<int> scopesAt = [];
    private readonly List<int> scopesButCellsAt = [];
    private readonly HashSet<string> attributeNames = [];

    // Each tag name once, in upper case, however many times and in whatever case the page writes it.
    private readonly Dictionary<string, string> names = new(StringComparer.OrdinalIgnoreCase);
    private readonly StringBuilder scratch = new();
    private HtmlElement? root;
    private HtmlElement? head;
    private HtmlElement? body;
    private int at;
    private int elements;

    private HtmlTree(string html)
    {
        this.html = html.Contains('\r') ? html.Replace("\r\n", "\n").Replace('\r', '\n') : html;
        Push(document);
    }

    /// <summary>
    /// The most elements a page is built with (however deep or long): the tree, its memory and its reading time stay
    /// bounded; the rest of a page that has more is left out.
    /// </summary>
    public const int MaxElements = 80_000;

    /// <summary>Whether the page had more elements than <see cref="MaxElements"/> and was built only up to them.</summary>
    public bool Cut { get; private set; }

    /// <summary>The page's body (made when the page names none).</summary>
    public HtmlElement Body => body!;

    /// <summary>The whole document.</summary>
    public HtmlElement Document => document;

    /// <summary>The first <c>title</c>'s text with its white space folded, or empty when the page has none.</summary>
    public string Title => document.First("TITLE") is { } title ? string.Join(' ', title.TextContent.Split(AsciiWhiteSpace, StringSplitOptions.RemoveEmptyEntries)) : string.Empty;

    private static readonly char[] AsciiWhiteSpace = [' ', '\t', '\n', '\f', '\r'];

    private HtmlElement Current => open[^1];

    /// <summary>Reads <paramref name="html"/> into its tree.</summary>
    public static HtmlTree Parse(string html)
    {
        var tree = new HtmlTree(html);
        tree.Run();
        return tree;
    }

    private void Run()
    {
        while (at < html.Length)
        {
            var next = html.IndexOf('<', at);
            if (next < 0)
            {
                AddText(Decode(html.AsSpan(at), inAttribute: false));
                break;
            }
            if (next > at)
            {
                AddText(Decode(html.AsSpan(at, next - at), inAttribute: false));
            }
            at = next;
            ReadMarkup();
        }
        EnsureBody();
    }

    private void ReadMarkup()
    {
        var rest = html.AsSpan(at);
        if (rest.StartsWith("<!--"))
        {
            var end = html.IndexOf("-->", at + 4, StringComparison.Ordinal);
            at = end < 0 ? html.Length : end + 3;
        }
        else if (rest.Length > 1 && (rest[1] == '!' || rest[1] == '?'))
        {
            SkipPast('>');
        }
        else if (rest.Length > 2 && rest[1] == '/' && char.IsAsciiLetter(rest[2]))
        {
            at += 2;
            var name = ReadName();
            SkipPast('>');
            EndTag(name);
        }
        else if (rest.Length > 1 && char.IsAsciiLetter(rest[1]))
        {
            at++;
            var name = ReadName();
            var attributes = ReadAttributes(out var selfClosing);
            StartTag(name, attributes, selfClosing);
        }
        else if (rest.StartsWith("</"))
        {
            // "</>" is dropped; "</ x>" and the like are a bogus comment.
            SkipPast('>');
        }
        else
        {
            AddText("<");
            at++;
        }
    }

    private void SkipPast(char end)
    {
        var found = html.IndexOf(end, at);
        at = found < 0 ? html.Length : found + 1;
    }

    private string ReadName()
    {
        var start = at;
        while (at < html.Length && !IsSpace(html[at]) && html[at] != '/' && html[at] != '>')
        {
            at++;
        }
        var lookup = names.GetAlternateLookup<ReadOnlySpan<char>>();
        var written = html.AsSpan(start, at - start);
        if (!lookup.TryGetValue(written, out var name))
        {
            name = written.ToString().ToUpperInvariant();
            names.Add(name, name);
        }
        return name;
    }

    private List<KeyValuePair<string, string>>? ReadAttributes(out bool selfClosing)
    {
        List<KeyValuePair<string, string>>? attributes = null;
        selfClosing = false;
        while (at < html.Length)
        {
            var c = html[at];
            if (IsSpace(c))
            {
                at++;
                continue;
            }
            if (c == '>')
            {
                at++;
                return attributes;
            }
            if (c == '/')
            {
                at++;
                selfClosing = at < html.Length && html[at] == '>';
                continue;
            }
            var start = at;
            at++;
            while (at < html.Length && !IsSpace(html[at]) && html[at] is not ('/' or '>' or '='))
            {
                at++;
            }
            var name = html[start..at].ToLowerInvariant();
            while (at < html.Length && IsSpace(html[at]))
            {
                at++;
            }
            var value = string.Empty;
            if (at < html.Length && html[at] == '=')
            {
                at++;
                while (at < html.Length && IsSpace(html[at]))
                {
                    at++;
                }
                value = ReadValue();
            }
            if (attributes is null)
            {
                attributes = [];
                attributeNames.Clear();
            }
            if (attributeNames.Add(name))
            {
                attributes.Add(new(name, value));
            }
        }
        return attributes;
    }

    private string ReadValue()
    {
        if (at < html.Length && html[at] is '"' or '\'')
        {
            var quote = html[at];
            var end = html.IndexOf(quote, at + 1);
            var raw = end < 0 ? html.AsSpan(at + 1) : html.AsSpan(at + 1, end - at - 1);
            at = end < 0 ? html.Length : end + 1;
            return Decode(raw, inAttribute: true);
        }
        var start = at;
        while (at < html.Length && !IsSpace(html[at]) && html[at] != '>')
        {
            at++;
        }
        return Decode(html.AsSpan(start, at - start), inAttribute: true);
    }

    private void StartTag(string name, List<KeyValuePair<string, string>>? attributes, bool selfClosing)
    {
        switch (name)
        {
            case "HTML":
                EnsureRoot();
                return;
            case "HEAD":
                if (body is null)
                {
                    EnsureHead();
                }
                return;
            case "BODY":
                EnsureBody();
                return;
        }
        if (elements == MaxElements)
        {
            Cut = true;
            at = html.Length;
            return;
        }
        elements++;
        if (body is null && HeadContent.Contains(name))
        {
            // Before the body, titles, metadata, style sheets and scripts belong to the head (all of them void or
            // text only, so the head never needs to stay open).
            var meta = new HtmlElement(name, attributes);
            EnsureHead().ChildNodes.Add(meta);
            if (RawText.Contains(name))
            {
                ReadRawText(meta);
            }
            return;
        }
        EnsureBody();
        ImpliedEnds(name);
        var element = new HtmlElement(name, attributes);
        Current.ChildNodes.Add(element);
        if (Void.Contains(name))
        {
            return;
        }
        if (RawText.Contains(name))
        {
            ReadRawText(element);
            return;
        }
        // Self-closing counts only in drawings and formulas, where a browser honours it too.
        if (selfClosing && (name is "SVG" or "MATH" || Nearest("SVG") > 0 || Nearest("MATH") > 0))
        {
            return;
        }
        Push(element);
        if (name is "PRE" or "LISTING" && at < html.Length && html[at] == '\n')
        {
            at++;
        }
    }

    private void ImpliedEnds(string name)
    {
        if (ClosesParagraph.Contains(name) && InScope("P") is > 0 and var paragraph)
        {
            PopTo(paragraph);
        }
        if (Headings.Contains(name) && Headings.Contains(Current.TagName))
        {
            PopTo(open.Count - 1);
        }
        switch (name)
        {
            case "LI":
                CloseOpen(["LI"], ["UL", "OL", "MENU", "DIR"], inTable: false);
                break;
            case "DD" or "DT":
                CloseOpen(["DD", "DT"], ["DL"], inTable: false);
                break;
            case "A":
                CloseOpen(["A"], [], inTable: false);
                break;
            case "TR":
                CloseOpen(["TR"], ["TBODY", "THEAD", "TFOOT", "TABLE"], inTable: true);
                break;
            case "TD" or "TH":
                CloseOpen(["TD", "TH"], ["TR", "TBODY", "THEAD", "TFOOT", "TABLE"], inTable: true);
                if (Current.TagName is "TABLE" || TableSections.Contains(Current.TagName))
                {
                    // A cell always stands in a row.
                    var row = new HtmlElement("TR");
                    Current.ChildNodes.Add(row);
                    Push(row);
                }
                break;
            case "TBODY" or "THEAD" or "TFOOT":
                CloseOpen(["TBODY", "THEAD", "TFOOT"], ["TABLE"], inTable: true);
                break;
        }
    }

    // Closes the nearest open element named in closed, unless one of the stops or a scope's edge comes first; inside a
    // table the search passes through open cells and whatever they hold, up to the table itself.
    private void CloseOpen(string[] closed, string[] stops, bool inTable)
    {
        var found = Nearest(closed);
        if (found > 0 && found >= Math.Max(Math.Max(Nearest(stops), Nearest("BODY")), Math.Max(Nearest("HTML"), inTable ? 0 : NearestScope(cells: true))))
        {
            PopTo(found);
        }
    }

    // Where the nearest open element named name stands, when no scope's edge comes before it; 0 otherwise.
    private int InScope(string name)
    {
        var found = Nearest(name);
        return found > 0 && found >= NearestScope(cells: true) ? found : 0;
    }

    private int Nearest(string name) => openAt.TryGetValue(name, out var positions) && positions.Count > 0 ? positions[^1] : 0;

    private int Nearest(IEnumerable<string> tags)
    {
        var nearest = 0;
        foreach (var name in tags)
        {
            nearest = Math.Max(nearest, Nearest(name));
        }
        return nearest;
    }

    // Where the nearest open element stands that is a scope's edge (an open cell being one only when cells is true).
    private int NearestScope(bool cells) => (cells ? scopesAt : scopesButCellsAt) is [.., var nearest] ? nearest : 0;

    private void Push(HtmlElement element)
    {
        if (!openAt.TryGetValue(element.TagName, out var positions))
        {
            positions = [];
            openAt.Add(element.TagName, positions);
        }
        positions.Add(open.Count);
        if (Scope.Contains(element.TagName))
        {
            scopesAt.Add(open.Count);
            if (element.TagName is not ("TD" or "TH"))
            {
                scopesButCellsAt.Add(open.Count);
            }
        }
        open.Add(element);
    }

    // Closes the open element at index and every one opened after it.
    private void PopTo(int index)
    {
        for (var i = open.Count - 1; i >= index; i--)
        {
            var positions = openAt[open[i].TagName];
            positions.RemoveAt(positions.Count - 1);
        }
        open.RemoveRange(index, open.Count - index);
        Drop(scopesAt, index);
        Drop(scopesButCellsAt, index);
    }

    private static void Drop(List<int> positions, int from)
    {
        while (positions is [.., var last] && last >= from)
        {
            positions.RemoveAt(positions.Count - 1);
        }
    }

    private void EndTag(string name)
    {
        switch (name)
        {
            case "HTML" or "BODY" or "HEAD":
                return;
            case "BR":
                StartTag("BR", null, false);
                return;
        }
        if (name == "P" && InScope("P") == 0)
        {
            // A paragraph's end with none open stands for an empty paragraph, as in a browser.
            EnsureBody();
            Current.ChildNodes.Add(new HtmlElement("P"));
            return;
        }
        // The end of a row, a section or a table also ends its open cells; any heading's end ends the open heading.
        var closesCells = name is "TR" or "TBODY" or "THEAD" or "TFOOT" or "TABLE";
        var found = Headings.Contains(name) ? Nearest(Headings) : Nearest(name);
        if (found > 0 && found >= NearestScope(cells: !closesCells))
        {
            PopTo(found);
        }
    }

    private void ReadRawText(HtmlElement element)
    {
        var end = at;
        while (true)
        {
            end = html.IndexOf("</", end, StringComparison.Ordinal);
            if (end < 0)
            {
                end = html.Length;
                break;
            }
            var after = end + 2 + element.TagName.Length;
            if (after <= html.Length && html.AsSpan(end + 2, element.TagName.Length).Equals(element.TagName, StringComparison.OrdinalIgnoreCase)
                && (after == html.Length || IsSpace(html[after]) || html[after] is '/' or '>'))
            {
                break;
            }
            end += 2;
        }
        var content = html.AsSpan(at, end - at);
        var text = (element.TagName is "TITLE" or "TEXTAREA" ? Decode(content, inAttribute: false) : content.ToString()).Replace('\0', '\uFFFD');
        if (element.TagName == "TEXTAREA" && text.StartsWith('\n'))
        {
            text = text[1..];
        }
        if (text.Length > 0)
        {
            element.ChildNodes.Add(new HtmlText(text));
        }
        at = end;
        if (at < html.Length)
        {
            SkipPast('>');
        }
    }

    private void AddText(string text)
    {
        // A nul character in page text is dropped, as a browser drops it; in attributes and scripts it reads as U+FFFD.
        text = text.Replace("\0", string.Empty);
        if (text.Length == 0)
        {
            return;
        }
        if (body is null)
        {
            var blank = text.AsSpan().TrimStart(AsciiWhiteSpace);
            if (blank.Length == 0)
            {
                // White space before the body is the page's layout, not its text.
                return;
            }
            EnsureBody();
            text = blank.ToString();
        }
        if (Current.ChildNodes is [.., HtmlText last])
        {
            last.Append(text);
        }
        else
        {
            Current.ChildNodes.Add(new HtmlText(text));
        }
    }

    private void EnsureRoot()
    {
        if (root is null)
        {
            root = new HtmlElement("HTML");
            document.ChildNodes.Add(root);
            Push(root);
        }
    }

    private HtmlElement EnsureHead()
    {
        if (head is null)
        {
            EnsureRoot();
            head = new HtmlElement("HEAD");
            root!.ChildNodes.Add(head);
        }
        return head;
    }

    private void EnsureBody()
    {
        if (body is not null)
        {
            return;
        }
        EnsureRoot();
        body = new HtmlElement("BODY");
        root!.ChildNodes.Add(body);
        Push(body);
    }

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\n' or '\f' or '\r';

    // Character references: named ones the pages use, decimal and hexadecimal ones. A few legacy names are also known
    // without their semicolon, outside attributes where a letter, digit or '=' follows (as a browser reads them).
    private string Decode(ReadOnlySpan<char> raw, bool inAttribute)
    {
        var amp = raw.IndexOf('&');
        if (amp < 0)
        {
            return inAttribute ? raw.ToString().Replace('\0', '\uFFFD') : raw.ToString();
        }
        scratch.Clear();
        while (amp >= 0)
        {
            scratch.Append(raw[..amp]);
            raw = raw[amp..];
            var used = Reference(raw, inAttribute);
            if (used == 0)
            {
                scratch.Append('&');
                used = 1;
            }
            raw = raw[used..];
            amp = raw.IndexOf('&');
        }
        scratch.Append(raw);
        if (inAttribute)
        {
            scratch.Replace('\0', '\uFFFD');
        }
        return scratch.ToString();
    }

    // Appends the decoded reference at the head of raw (which starts with '&') and gives the characters it used, or 0.
    private int Reference(ReadOnlySpan<char> raw, bool inAttribute)
    {
        if (raw.Length > 2 && raw[1] == '#')
        {
            var hex = raw[2] is 'x' or 'X';
            var start = hex ? 3 : 2;
            var end = start;
            while (end < raw.Length && (hex ? char.IsAsciiHexDigit(raw[end]) : char.IsAsciiDigit(raw[end])))
            {
                end++;
            }
            if (end == start)
            {
                return 0;
            }
            var digits = raw[start..end];
            var parsed = int.TryParse(digits, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out var code);
            if (!parsed || code == 0 || code > 0x10FFFF || code is >= 0xD800 and <= 0xDFFF)
            {
                code = 0xFFFD;
            }
            if (code is >= 0x80 and <= 0x9F && Windows1252[code - 0x80] is var mapped and not '\0')
            {
                // What old pages meant by these: the single-byte Western code page's characters.
                code = mapped;
            }
            scratch.Append(char.ConvertFromUtf32(code));
            return end < raw.Length && raw[end] == ';' ? end + 1 : end;
        }
        var nameEnd = 1;
        while (nameEnd < raw.Length && char.IsAsciiLetterOrDigit(raw[nameEnd]))
        {
            nameEnd++;
        }
        var name = raw[1..nameEnd];
        if (nameEnd < raw.Length && raw[nameEnd] == ';' && Entities.TryGetValue(name.ToString(), out var decoded))
        {
            scratch.Append(decoded);
            return nameEnd + 1;
        }
        // A legacy name without its semicolon: the longest known one at the head of the name.
        for (var length = Math.Min(name.Length, 6); length >= 2; length--)
        {
            var legacy = name[..length].ToString();
            if (Legacy.Contains(legacy) && Entities.TryGetValue(legacy, out decoded))
            {
                var following = 1 + length < raw.Length ? raw[1 + length] : '\0';
                if (inAttribute && (char.IsAsciiLetterOrDigit(following) || following == '='))
                {
                    return 0;
                }
                scratch.Append(decoded);
                return 1 + length;
            }
        }
        return 0;
    }

    private const string Windows1252 = "€\0‚ƒ„…†‡ˆ‰Š‹Œ\0Ž\0\0‘’“”•–—˜™š›œ\0žŸ";

    private static readonly HashSet<string> Legacy = ["amp", "AMP", "lt", "LT", "gt", "GT", "quot", "QUOT", "nbsp", "copy", "COPY", "reg", "REG", "yen", "times", "divide", "deg", "middot", "para", "sect", "laquo", "raquo", "plusmn", "micro", "cent", "pound", "shy", "not", "uml", "acute", "cedil", "ordf", "ordm", "sup1", "sup2", "sup3", "frac12", "frac14", "frac34", "iexcl", "iquest", "curren", "brvbar", "macr"];

    private static readonly Dictionary<string, string> Entities = new(StringComparer.Ordinal)
    {
        ["amp"] = "&", ["AMP"] = "&", ["lt"] = "<", ["LT"] = "<", ["gt"] = ">", ["GT"] = ">", ["quot"] = "\"", ["QUOT"] = "\"", ["apos"] = "'",
        ["nbsp"] = "\u00A0", ["ensp"] = "\u2002", ["emsp"] = "\u2003", ["thinsp"] = "\u2009", ["zwnj"] = "\u200C", ["zwj"] = "\u200D",
        ["shy"] = "\u00AD", ["copy"] = "©", ["COPY"] = "©", ["reg"] = "®", ["REG"] = "®", ["trade"] = "™", ["yen"] = "¥", ["cent"] = "¢",
        ["pound"] = "£", ["euro"] = "€", ["curren"] = "¤", ["brvbar"] = "¦", ["sect"] = "§", ["uml"] = "¨", ["ordf"] = "ª", ["ordm"] = "º",
        ["laquo"] = "«", ["raquo"] = "»", ["not"] = "¬", ["macr"] = "¯", ["deg"] = "°", ["plusmn"] = "±", ["sup1"] = "¹", ["sup2"] = "²",
        ["sup3"] = "³", ["acute"] = "´", ["micro"] = "µ", ["para"] = "¶", ["middot"] = "·", ["cedil"] = "¸", ["frac14"] = "¼",
        ["frac12"] = "½", ["frac34"] = "¾", ["iexcl"] = "¡", ["iquest"] = "¿", ["times"] = "×", ["divide"] = "÷",
        ["ndash"] = "–", ["mdash"] = "—", ["lsquo"] = "‘", ["rsquo"] = "’", ["sbquo"] = "‚", ["ldquo"] = "“", ["rdquo"] = "”",
        ["bdquo"] = "„", ["dagger"] = "†", ["Dagger"] = "‡", ["bull"] = "•", ["hellip"] = "…", ["permil"] = "‰", ["prime"] = "′",
        ["Prime"] = "″", ["lsaquo"] = "‹", ["rsaquo"] = "›", ["oline"] = "‾", ["frasl"] = "⁄", ["larr"] = "←", ["uarr"] = "↑",
        ["rarr"] = "→", ["darr"] = "↓", ["harr"] = "↔", ["lArr"] = "⇐", ["rArr"] = "⇒", ["hArr"] = "⇔", ["minus"] = "−",
        ["le"] = "≤", ["ge"] = "≥", ["ne"] = "≠", ["asymp"] = "≈", ["equiv"] = "≡", ["infin"] = "∞", ["sum"] = "∑", ["radic"] = "√",
        ["loz"] = "◊", ["spades"] = "♠", ["clubs"] = "♣", ["hearts"] = "♥", ["diams"] = "♦", ["star"] = "☆", ["starf"] = "★",
        ["check"] = "✓", ["cross"] = "✗", ["female"] = "♀", ["male"] = "♂", ["sharp"] = "♯", ["flat"] = "♭", ["natural"] = "♮",
        ["alpha"] = "α", ["beta"] = "β", ["gamma"] = "γ", ["delta"] = "δ", ["pi"] = "π", ["sigma"] = "σ", ["omega"] = "ω",
        ["Omega"] = "Ω", ["Delta"] = "Δ", ["Sigma"] = "Σ", ["mu"] = "μ", ["lambda"] = "λ", ["theta"] = "θ",
    };
}
