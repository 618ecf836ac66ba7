using System.Diagnostics;
using System.Globalization;
using Nocthelm.Bench;
using Nocthelm.Engine.Text;

// Text engine costs: rasterising kanji into the atlas, laying out a wrapped Japanese paragraph (warmed up until two
// 250-layout medians in a row agree within 5 %), a number label whose text changes every call, and a steady label
// asking its generator for the same layout every frame. With --device-pages (under a display: xvfb-run -a), what a glyph
// page costs on the window's device in each pixel format instead.
if (args is ["--device-page", var format])
{
    DevicePages.Measure(int.Parse(format, CultureInfo.InvariantCulture));
    return;
}
if (args is ["--device-pages"])
{
    DevicePages.PrintAll();
    return;
}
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

var warmUp = SteadyWarmUp.Run(() => Measure(1, () => TextGenerator.Layout(paragraph, settings))[0]);
var layoutSamples = Measure(1000, () => TextGenerator.Layout(paragraph, settings));

var numbers = Enumerable.Range(1, 600).Select(i => "No." + i.ToString(CultureInfo.InvariantCulture)).ToArray();
var numberSettings = new TextSettings { FontSize = 24, Width = 160, Height = 34 };
var numberLabel = new TextGenerator();
var next = 0;
SteadyWarmUp.Run(() => Measure(1, () => numberLabel.Generate(numbers[next++ % numbers.Length], numberSettings))[0]);
const int changes = 100_000;
var changeSamples = new double[changes];
var changedBefore = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < changes; i++)
{
    var start = Stopwatch.GetTimestamp();
    numberLabel.Generate(numbers[next++ % numbers.Length], numberSettings);
    changeSamples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
}
var changedAllocated = GC.GetAllocatedBytesForCurrentThread() - changedBefore;
Array.Sort(changeSamples);
var generator = new TextGenerator();
generator.Generate(paragraph, settings);
const int steadyCalls = 1_000_000;
// Warmed up like the others, so the calls measured run the optimised code, not the first tier's.
SteadyWarmUp.Run(() => Measure(1, () => generator.Generate(paragraph, settings))[0]);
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
Print("layout, atlas warm (median)", layoutSamples[layoutSamples.Length / 2], "us", $"p95 {F(layoutSamples[layoutSamples.Length * 95 / 100])} us after {warmUp} warm-up layouts");
Print("number label, new text (median)", changeSamples[changes / 2], "us", $"p95 {F(changeSamples[changes * 95 / 100])} us, {changedAllocated / (double)changes:F1} bytes a change");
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
