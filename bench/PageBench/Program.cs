using System.Diagnostics;
using System.Globalization;
using System.Text;
using Nocthelm.Engine.Platform.Web;

// Page reading time against the page's nesting depth, for each kind of nesting a server can send: each page is read
// five times after one read to warm up, and the median is printed with the time per thousand levels, which stays
// about the same from depth to depth when reading time grows linearly with the page. The deepest pages pass the
// elements a page is built with and are read cut there, so their time stays that of the cut.
var kinds = new (string Name, string Open, string Close)[]
{
    ("<b>", "<b>", "</b>"),
    ("<div>", "<div>", "</div>"),
    ("<ul><li>", "<ul><li>", "</li></ul>"),
    ("<table><tr><td>", "<table><tr><td>", "</td></tr></table>"),
    ("<a><span>", "<a href=\"/x\"><span>", string.Empty),
    ("text</i>", "字</i>", string.Empty),
};
var address = new Uri("http://127.0.0.1:5000/web/info");
Console.WriteLine("kind              depth      size      median   per 1,000 levels  cut");
foreach (var (name, open, close) in kinds)
{
    foreach (var depth in new[] { 2_500, 5_000, 10_000, 20_000, 200_000 })
    {
        var page = new StringBuilder().Insert(0, open, depth).Append("深い").Insert(open.Length * depth + 2, close, depth).ToString();
        var cut = HtmlPageReader.Read(page, address).Cut;
        var samples = new double[5];
        for (var i = 0; i < samples.Length; i++)
        {
            var watch = Stopwatch.StartNew();
            HtmlPageReader.Read(page, address);
            samples[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(samples);
        var median = samples[samples.Length / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-17} {depth,7:N0} {page.Length / 1024.0,7:N0} KB {median,8:F1} ms {median * 1000 / depth,8:F3} ms {(cut ? "cut" : string.Empty),9}"));
    }
}
