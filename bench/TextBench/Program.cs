using System.Diagnostics;
using System.Globalization;
using Nocthelm.Engine.Text;

// Text engine costs: rasterising kanji into the atlas, laying out a wrapped Japanese paragraph, and a steady
// label asking its generator for the same layout every frame.
const string paragraph =
    "ようこそ、夜の学園へ。「星の鐘」が鳴るとき、扉はひらく。きみの名前を教えてほしい……ゆっくりでいいよ。"
    + "今日の授業は『古代魔法の基礎』（第三章）です！準備はいい？さあ、はじめよう。<color=#EE5CB2>ちょっと待って</color>、ノートがないっ！";
var font = FontFile.Default;
var settings = new TextSettings { FontSize = 32, Width = 900, Height = 400 };

var atlas = new GlyphAtlas(font);
var kanji = Enumerable.Range(0x4E00, 0x5200).Where(font.HasGlyph).Take(3000).Select(font.GlyphIndex).ToList();
var fill = Stopwatch.StartNew();
foreach (var glyph in kanji)
{
    atlas.GetGlyph(glyph, 32);
}
fill.Stop();

var cold = Stopwatch.StartNew();
var first = TextGenerator.Layout(paragraph, settings);
cold.Stop();

Measure(3000, () => TextGenerator.Layout(paragraph, settings));
var layoutSamples = Measure(1000, () => TextGenerator.Layout(paragraph, settings));
var generator = new TextGenerator();
generator.Generate(paragraph, settings);
const int steadyCalls = 1_000_000;
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var steady = Stopwatch.StartNew();
for (var i = 0; i < steadyCalls; i++)
{
    generator.Generate(paragraph, settings);
}
steady.Stop();
var steadyAllocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

Print("atlas: 3000 kanji at 32 px", fill.Elapsed.TotalMilliseconds, "ms", $"{atlas.Pages.Count} pages of {atlas.PageSize}x{atlas.PageSize}");
Print("first layout (JIT, glyphs rasterised)", cold.Elapsed.TotalMicroseconds, "us", $"{paragraph.Length} chars, {first.Lines.Count} lines, {first.Quads.Count} quads");
Print("layout, atlas warm (median)", layoutSamples[layoutSamples.Length / 2], "us", $"p95 {F(layoutSamples[layoutSamples.Length * 95 / 100])} us");
Print("steady label, cached (mean)", steady.Elapsed.TotalNanoseconds / steadyCalls, "ns", $"{steadyAllocated} bytes allocated in {steadyCalls} calls");

static double[] Measure(int count, Action action)
{
    var samples = new double[count];
    for (var i = 0; i < count; i++)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }
    Array.Sort(samples);
    return samples;
}

static void Print(string what, double value, string unit, string note)
    => Console.WriteLine($"{what,-36} {F(value),10} {unit,-2}  {note}");

static string F(double value) => value.ToString("F1", CultureInfo.InvariantCulture);
