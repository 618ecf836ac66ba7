/*
 * Checks the two stages that turn HTML into something the engine can show: HtmlTree.Parse builds a
 * tree, and HtmlPageReader.Read makes a title and a list of rich text blocks. The tree is compared
 * with the one AngleSharp builds, after Convert has brought that into the same node types and Dump
 * has written both as text. The blocks are compared with expected lines in the form that Describe
 * writes. Further tests feed in very deep or very long pages, on a thread with a small stack, to
 * show that nesting does not use up the stack and that limits set the Cut flag.
 */
using System.Runtime.ExceptionServices;
using System.Text;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;
using Nocthelm.Engine.Platform.Web;
using Nocthelm.Engine.Text;

namespace Nocthelm.Engine.Tests.Platform;

public class HtmlPageReaderTests
{
    /// <summary>
    /// Relative addresses are resolved against this one: "/web/info/3" replaces the whole path,
    /// while "pic.png" replaces just the last segment and gives /web/pic.png.
    /// </summary>
    private static readonly Uri Page = new("http://127.0.0.1:5000/web/info");

    // Pages in the shapes the game's server writes, and the malformed and odd markup a page from elsewhere can hold.
    public static TheoryData<string, string> Pages => new()
    {
        {
            "a page as the server writes it",
            "<!DOCTYPE html>\n<html lang=\"ja\">\n<head>\n<meta charset=\"utf-8\">\n<meta name=\"viewport\" content=\"width=device-width\">\n" +
            "<title>お知らせ | Nocthelm</title>\n<style>body { margin: 0 } a::after { content: \"</p><b>\" }</style>\n</head>\n<body>\n" +
            "<header><h1>お知らせ</h1></header>\n<main>\n<section>\n<h2>メンテナンスのお知らせ</h2>\n" +
            "<p>12月30日 <strong>15:00</strong> から<br>16:00 まで。<a href=\"/web/info/3\">詳しくはこちら</a></p>\n" +
            "<table>\n<tr><th>名前</th><th>版</th></tr>\n<tr><td>部品 &amp; 道具</td><td><code>1.2</code></td></tr>\n</table>\n" +
            "<ul>\n<li>一つ目</li>\n<li>二つ目</li>\n</ul>\n</section>\n</main>\n<footer><small>&copy; Nocthelm</small></footer>\n</body>\n</html>\n"
        },
        { "paragraphs, entries and cells closed by what follows", "<p>one<p>two<ul><li>a<li>b</ul><dl><dt>term<dd>meaning</dl><table><tr><td>1<td>2<tr><th>h</table><p>after" },
        { "a page without html, head or body", "<title>題</title>Hello <b>world</b><p>next" },
        {
            "character references",
            "<p>&amp; &lt;tag&gt; &copy; &#169; &#x30C6;&#12473;&#X30C8; &notit; &amp x&nbsp;y &unknown; &#128; &#0; a&b &#x110000; &#55296;</p>" +
            "<a href=\"/x?a=1&b=2&amp;c=3&copy=4&copy;\" title='&quot;q&quot;'>link</a>"
        },
        { "scripts and style sheets are text, never markup", "<p>before</p><script>document.write(\"<p>no</p>\"); if (a < b) {}</script><p>yes</p><style>p > b { }</style><noscript><p>shown</p></noscript><SCRIPT>x</script >after" },
        { "upper-case tags, unquoted, empty and repeated attributes", "<P CLASS=x ID='y' data-a=\"1\" hidden id=z>Up</P><IMG SRC=pic.png ALT=\"絵\"><A HREF = \"a b\" >sp</a ><br/><hr />" },
        { "elements left open at the end", "<div><p>open <b>bold <i>both" },
        { "stray end tags", "</span>text</div><p>a</span>b</p></p>c</br>d" },
        { "a preformatted block drops its first line break", "<pre>\nline1\n  line2</pre><pre>kept\n</pre>" },
        { "line ends and nul characters", "<p title=\"t\0\">a\r\nb\rc\0d</p><script>s\0</script>" },
        { "comments, declarations and processing instructions", "<!DOCTYPE html><!-- c --><?xml version=\"1.0\"?><p>a<!-- in <p> -->b</p><p>x < y <3 </ z> w</p><!--unclosed <p>" },
        { "headings close one another", "<h2>a<h3>b</h2>c<h1>d</h1>" },
        { "nested lists and anchors", "<ul><li>a<ul><li>b</ul><li>c</ul><a href=1>x<a href=2>y</a>z" },
        { "a cell with no row, and tables in cells", "<table><td>cell</td></table><table><tr><td><table><tr><td>in</table>out</td></tr></table>" },
        { "white space kept where it separates text", "<p> lead <b> bold </b> <i>it</i>\n\ttail </p>  <span>s</span>  " },
        { "an empty page", "" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void ThePageIsReadIntoTheTreeABrowsersParserBuildsForIt(string page, string html)
    {
        // With scripting off, the content of noscript is parsed as markup and not kept as raw
        // text, which is what the reader is expected to do too.
        var browser = new HtmlParser(new HtmlParserOptions { IsScripting = false }).ParseDocument(html);

        var read = HtmlTree.Parse(html);

        // The trees are compared as strings inside Assert.True so that a failure prints both in
        // full. Only the bodies are compared this way; of the head, the title alone is checked.
        Assert.True(Dump(Convert(browser.Body!)) == Dump(read.Body), $"{page}:\nbrowser {Dump(Convert(browser.Body!))}\nread    {Dump(read.Body)}");
        Assert.Equal(browser.Title, read.Title);
    }

    /// <summary>
    /// Each case holds the HTML, the expected title and the blocks as Describe writes them. The
    /// cases fix several rules: without a title element the first heading serves as title, literal
    /// angle brackets are wrapped in noparse, nested emphasis yields one pair of b tags, a blank
    /// href makes no link, and a link nested in another is read as part of the outer one.
    /// </summary>
    public static TheoryData<string, string, string[]> Readings => new()
    {
        {
            "<h1>お知らせ</h1><h2>見出し</h2><p>本文 <b>太字</b> と <a href=\"/web/info/3\">リンク</a><br>次の行</p><ul><li>項目</li></ul>" +
            "<table><tr><th>名前</th><th>版</th></tr><tr><td>A</td><td>1.0</td></tr></table><img src=\"pic.png\" alt=\"絵 <b>\">",
            "お知らせ",
            [
                "Heading1|お知らせ", "Heading2|見出し", "Paragraph|本文 <b>太字</b> と <color=#E8C96A>リンク</color>\n次の行|リンク>http://127.0.0.1:5000/web/info/3",
                "ListItem|項目", "TableHead|名前  版", "TableRow|A  1.0", "Image|<noparse>絵 <b></noparse>|http://127.0.0.1:5000/web/pic.png",
            ]
        },
        {
            "<title> 題 名 </title><div>loose <em>text</em><p>block</p>tail</div><script>hidden()</script><a href=\" \">no link</a>",
            "題 名",
            ["Paragraph|loose <b>text</b>", "Paragraph|block", "Paragraph|tail", "Paragraph|no link"]
        },
        { "<p>&lt;b&gt; 1 &amp; 2 &copy;</p>", "", ["Paragraph|<noparse><b> 1 & 2 ©</noparse>"] },
        { "<p><b>太 <i>斜</i></b> 並</p><p><strong><em></em></strong>空</p>", "", ["Paragraph|<b>太 斜</b> 並", "Paragraph|<b></b>空"] },
        {
            "<a href=\"/1\"> 外 \n <table><tr><td><a href=\"/2\">内</a></td></tr></table></a>",
            "",
            ["Paragraph|<color=#E8C96A> 外 内</color>|外 内>http://127.0.0.1:5000/1"]
        },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void APageIsReadIntoBlocksOfRichText(string html, string title, string[] blocks)
    {
        var document = HtmlPageReader.Read(html, Page);

        Assert.Equal(title, document.Title);
        Assert.Equal(blocks, document.Blocks.Select(Describe));
    }

    // Nested as deep as a server likes, each kind through other paths of the tree builder and the reader: emphasis
    // (read inline), blocks (walked), list entries and table cells (closed by what follows, read inline), links (each
    // closing the one before), and elements left open to the end.
    public static TheoryData<string> Kinds => ["b", "div", "ul li", "table", "a span", "section span left open"];

    /// <summary>
    /// Gives a page nested to the wanted depth, a tag that occurs once for each level so that
    /// levels can be counted, and the expected blocks. The list is empty for "a span" because its
    /// links run into a limit and the test checks that page separately.
    /// </summary>
    private static (string Html, string Tag, string[] Blocks) Deep(string kind, int depth) => kind switch
    {
        "b" => ("<p>" + Repeat("<b>", depth) + "深い" + Repeat("</b>", depth) + "</p><p>後</p>", "B", ["Paragraph|<b>深い</b>", "Paragraph|後"]),
        "div" => (Repeat("<div>", depth) + "深い" + Repeat("</div>", depth) + "<p>後</p>", "DIV", ["Paragraph|深い", "Paragraph|後"]),
        "ul li" => (Repeat("<ul><li>", depth) + "深い" + Repeat("</li></ul>", depth) + "<p>後</p>", "LI", ["ListItem|深い", "Paragraph|後"]),
        "table" => (Repeat("<table><tr><td>", depth) + "深い" + Repeat("</td></tr></table>", depth) + "<p>後</p>", "TD", ["TableRow|深い", "Paragraph|後"]),
        "a span" => ("<p>" + Repeat("<a href=\"/x\"><span>", depth) + "深い</p><p>後</p>", "SPAN", []),
        _ => (Repeat("<section><span>", depth) + "深い", "SECTION", ["Paragraph|深い"]),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TwentyThousandLevelsAreBuiltAndReadWholeOnASmallStack(string kind)
    {
        var (html, tag, blocks) = Deep(kind, 20_000);

        // Parsing and reading both happen on the small stack, since either could recurse along the
        // nesting. Read is given the HTML again and not the tree.
        var (tree, document) = OnSmallStack(() => (HtmlTree.Parse(html), HtmlPageReader.Read(html, Page)));

        // Nothing may be dropped at this depth. A level of the table kind takes three elements, so
        // 20,000 levels need at least 60,000 and MaxElements has to leave room for them.
        Assert.Equal(20_000, tree.Body.Descendants().OfType<HtmlElement>().Count(e => e.TagName == tag));
        if (kind == "a span")
        {
            // Each link closes the one before: they stand side by side, as many as a page is read with.
            Assert.Equal(HtmlPageReader.MaxLinks, document.Blocks[0].Links.Count);
            // The text stands in the last link, which is past the limit on links. It is still
            // read, only without the link's colour, so passing that limit costs the link and not
            // the words.
            Assert.EndsWith("</color>深い", document.Blocks[0].Text, StringComparison.Ordinal);
            Assert.Equal("Paragraph|後", Describe(document.Blocks[1]));
            Assert.True(document.Cut);
        }
        else
        {
            Assert.Equal(blocks, document.Blocks.Select(Describe));
            Assert.False(document.Cut);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TwoHundredThousandLevelsAreBuiltUpToTheElementsAPageIsBuiltWithAndReadCutOnASmallStack(string kind)
    {
        // Ten times the depth goes past MaxElements for each kind, so the expected blocks no
        // longer apply and are ignored. What counts is that the work ends without exhausting the
        // stack and that both results say they were cut.
        var (html, _, _) = Deep(kind, 200_000);

        var (tree, document) = OnSmallStack(() => (HtmlTree.Parse(html), HtmlPageReader.Read(html, Page)));

        // The walk finds one element more than MaxElements, hence the one taken off before
        // comparing.
        Assert.Equal(HtmlTree.MaxElements, tree.Body.Descendants().OfType<HtmlElement>().Count() - 1);
        Assert.True(tree.Cut);
        Assert.True(document.Cut);
    }

    // Each limit a page meets on its own, at it and past it.
    public static TheoryData<string, int, int, int, bool> Limits => new()
    {
        { "paragraphs", HtmlPageReader.MaxBlocks, HtmlPageReader.MaxBlocks, HtmlPageReader.MaxBlocks, false },
        { "paragraphs", 200_000, HtmlPageReader.MaxBlocks, HtmlPageReader.MaxBlocks, true },
        { "rows", 200_000, HtmlPageReader.MaxBlocks, HtmlPageReader.MaxBlocks, true },
        { "characters", HtmlPageReader.MaxCharacters, 1, HtmlPageReader.MaxCharacters, false },
        { "characters joined across stray end tags", 200_000, 1, HtmlPageReader.MaxCharacters, true },
        { "line breaks", 200_000, 1, 1, true },
        { "cells", HtmlPageReader.MaxCells, 1, HtmlPageReader.MaxCells * 3 - 2, false },
        { "cells", 200_000, 1, HtmlPageReader.MaxCells * 3 - 2, true },
        { "pictures", HtmlPageReader.MaxImages, HtmlPageReader.MaxImages, HtmlPageReader.MaxImages, false },
        { "pictures", 200_000, HtmlPageReader.MaxImages, HtmlPageReader.MaxImages, true },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void APageIsReadUpToItsLimitsAndMarkedCutOnlyWhenItGoesPastThem(string limit, int count, int blocks, int characters, bool cut)
    {
        // The inputs reach a limit by different routes. Stray end tags split the text into many
        // pieces that are joined again, so the limit must hold for the sum and not for a piece.
        // Line breaks count towards a limit although the trailing ones are trimmed from the
        // result, which is why 200,000 of them leave one character and a cut page.
        var html = limit switch
        {
            "paragraphs" => Repeat("<p>段</p>", count),
            "rows" => "<table>" + Repeat("<tr><td>升</td></tr>", count) + "</table>",
            "characters" => "<p>" + Repeat("字", count) + "</p>",
            "cells" => "<table><tr>" + Repeat("<td>升", count) + "</table>",
            "pictures" => Repeat("<img src=\"/p.png\" alt=\"絵\">", count),
            "characters joined across stray end tags" => "<p>" + Repeat("字</i>", count) + "</p><p>後</p>",
            _ => "<p>字" + Repeat("<br>", count) + "</p>",
        };

        var document = OnSmallStack(() => HtmlPageReader.Read(html, Page));

        Assert.True(blocks == document.Blocks.Count, $"{limit}: {document.Blocks.Count} blocks");
        // Tags are stripped so that only visible characters count. Cells hold one character each
        // and are joined by two spaces, so n cells give n + 2 * (n - 1) = 3n - 2 characters; three
        // cells give 7.
        Assert.Equal(characters, document.Blocks.Sum(b => RichText.StripTags(b.Text).Length));
        // A page that ends exactly at a limit is complete and must not be marked; the flag tells
        // that something was left out.
        Assert.Equal(cut, document.Cut);
    }

    [Fact]
    public void AHugeTitleOrHeadingIsKeptToOneLine()
    {
        var title = HtmlPageReader.Read("<title>" + Repeat("題", 100_000) + "</title>", Page).Title;
        // This page has no title element, so its heading is used. The b tags are never closed and
        // each character lies one level deeper than the last, so the text has to be gathered
        // across the nesting.
        var heading = HtmlPageReader.Read("<h1>" + Repeat("<b>見", 100_000) + "</h1>", Page).Title;

        Assert.Equal(Repeat("題", HtmlPageReader.MaxLineLength), title);
        Assert.Equal(Repeat("見", HtmlPageReader.MaxLineLength), heading);
    }

    /// <summary>
    /// The builder gets its final capacity at once and repeats the part in one call, which keeps
    /// pages of several million characters quick to make.
    /// </summary>
    private static string Repeat(string part, int count) => new StringBuilder(part.Length * count).Insert(0, part, count).ToString();

    // A quarter of a megabyte of stack: far less than any walk that follows a deep page's nesting needs.
    private static T OnSmallStack<T>(Func<T> work)
    {
        T? result = default;
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                // An exception that leaves a thread unhandled ends the whole process, so it is
                // carried over and thrown again on the test's thread with its stack trace kept. A
                // stack overflow cannot be caught this way and would end the test run.
                failure = ExceptionDispatchInfo.Capture(e);
            }
        }, 256 * 1024);
        thread.Start();
        // Waiting for the thread to end makes it certain that both variables have been written
        // before they are read.
        thread.Join();
        failure?.Throw();
        return result!;
    }

    private static string Describe(WebBlock block)
    {
        // The parts always come in the order kind, text, links, image, so a link reads as
        // "|text>address" and a block without links or image stops after its text.
        var text = new StringBuilder().Append(block.Kind).Append('|').Append(block.Text);
        foreach (var link in block.Links)
        {
            text.Append('|').Append(link.Text).Append('>').Append(link.Address);
        }
        if (block.Image is { } image)
        {
            text.Append('|').Append(image);
        }
        return text.ToString();
    }

    // The browser's tree in the reader's own nodes: comments dropped (and the texts they parted joined), tag names in
    // upper case, row groups the browser adds around bare rows left out.
    private static HtmlElement Convert(IElement element)
    {
        // Attributes keep their order and letter case of names as the browser's parser gives them,
        // and Dump writes them in that order, so a difference in either fails the comparison.
        var attributes = element.Attributes.Select(a => new KeyValuePair<string, string>(a.Name, a.Value)).ToList();
        var converted = new HtmlElement(element.TagName.ToUpperInvariant(), attributes);
        foreach (var node in element.ChildNodes)
        {
            if (node is IElement child)
            {
                converted.ChildNodes.Add(Convert(child));
            }
            else if (node is IText text)
            {
                // Dropping a comment can leave two texts side by side. Joining them turns "a",
                // comment, "b" into the single text "ab", which is the form the reader's tree is
                // expected to have.
                if (converted.ChildNodes is [.., HtmlText last])
                {
                    last.Data += text.Data;
                }
                else
                {
                    converted.ChildNodes.Add(new HtmlText(text.Data));
                }
            }
        }
        return converted;
    }

    private static string Dump(HtmlElement element)
    {
        var text = new StringBuilder();
        Write(element, text);
        return text.ToString();
    }

    private static void Write(HtmlNode node, StringBuilder text)
    {
        if (node is HtmlText run)
        {
            // Quotes mark where a text begins and ends, so white space at the edges shows, and two
            // neighbouring runs "a""b" differ from one run "ab".
            text.Append('"').Append(run.Data).Append('"');
            return;
        }
        var element = (HtmlElement)node;
        // Browsers put a TBODY around rows that stand directly in a table. Leaving out its tags
        // while still writing its children makes both forms dump alike; a TBODY with attributes
        // came from the page itself and is written.
        var grouped = element.TagName == "TBODY" && element.Attributes.Count == 0;
        if (!grouped)
        {
            text.Append('<').Append(element.TagName);
            foreach (var (name, value) in element.Attributes)
            {
                text.Append(' ').Append(name).Append("='").Append(value).Append('\'');
            }
            text.Append('>');
        }
        foreach (var child in element.ChildNodes)
        {
            Write(child, text);
        }
        if (!grouped)
        {
            text.Append("</").Append(element.TagName).Append('>');
        }
    }
}
