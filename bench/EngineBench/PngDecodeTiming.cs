/*
 * Draws one picture, encodes it to PNG once and decodes those same bytes with both decoders, so
 * the figures differ only by the decoding. Run warms both up, fills one array of times and one
 * running byte total for each, then lets SteadyWarmUp.Figures sort the arrays and pick the
 * percentiles. Everything runs on the calling thread, which the allocation counter depends on.
 */
using System.Diagnostics;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using StbImageSharp;

namespace Nocthelm.Bench;

/// <summary>
/// Times decoding a 1024x512 placeholder picture (gradient, figure, name; RGBA as our encoder writes it) through
/// <see cref="Texture2D.FromPng"/> and through the general image decoder with a copy into a texture, as textures were
/// decoded before.
/// </summary>
public static class PngDecodeTiming
{
    private const int WarmUps = 20;
    private const int Runs = 100;

    /// <summary>Prints the median and p95 decode time and the bytes allocated a decode, general decoder first.</summary>
    public static void Run()
    {
        var png = Picture().ToPng();
        var general = new double[Runs];
        var engine = new double[Runs];
        // The warm-up is a fixed count, not the steadiness test the frame timings use; its results
        // are dropped.
        for (var i = 0; i < WarmUps; i++)
        {
            DecodeGeneral(png);
            Texture2D.FromPng(png);
        }
        var allocatedGeneral = 0L;
        var allocatedEngine = 0L;
        for (var i = 0; i < Runs; i++)
        {
            // The delegate is created before Time reads the byte counter, so its own allocation
            // stays out of the total.
            general[i] = Time(() => DecodeGeneral(png), ref allocatedGeneral);
        }
        for (var i = 0; i < Runs; i++)
        {
            engine[i] = Time(() => Texture2D.FromPng(png), ref allocatedEngine);
        }
        // With 100 sorted runs the median is index 50 and the p95 index 100 * 95 / 100 = 95.
        var (generalMedian, generalP95) = SteadyWarmUp.Figures(general);
        var (engineMedian, engineP95) = SteadyWarmUp.Figures(engine);
        Console.WriteLine($"PNG decode of a 1024x512 RGBA placeholder ({png.Length / 1024} KiB), {Runs} runs after {WarmUps} warm-ups each:");
        // Both divisions are on whole numbers, so the KiB figure is rounded down.
        Console.WriteLine($"  general decoder + copy: median {generalMedian:F2} ms, p95 {generalP95:F2} ms, {allocatedGeneral / Runs / 1024} KiB allocated a decode");
        Console.WriteLine($"  Texture2D.FromPng:      median {engineMedian:F2} ms, p95 {engineP95:F2} ms, {allocatedEngine / Runs / 1024} KiB allocated a decode");
    }

    private static double Time(Action decode, ref long allocated)
    {
        // The counter covers this thread only: bytes a decoder allocated on another thread would
        // be missed.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        decode();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        return elapsed;
    }

    private static void DecodeGeneral(byte[] png)
    {
        // Asking for four channels fixes the layout whatever the file holds: 1024 * 512 * 4 =
        // 2,097,152 bytes for this picture.
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        var texture = new Texture2D(image.Width, image.Height);
        Buffer.BlockCopy(image.Data, 0, texture.Pixels, 0, texture.Pixels.Length);
    }

    private static PlaceholderCanvas Picture()
    {
        var canvas = new PlaceholderCanvas(1024, 512);
        canvas.Gradient(0, 0, 1024, 512, new Color32(250, 220, 200, 255), new Color32(200, 120, 90, 255));
        canvas.FillPolygon(new Color32(110, 40, 20, 255), new Vector2(420, 260), new Vector2(600, 260), new Vector2(760, 512), new Vector2(260, 512));
        canvas.FillEllipse(512, 190, 90, 100, new Color32(240, 200, 170, 255));
        canvas.FillEllipse(512, 130, 110, 60, new Color32(40, 30, 60, 230));
        canvas.CenteredText(FontFile.Default, "cutin1001", 48, 512, 470, new Color32(255, 255, 255, 255));
        return canvas;
    }
}
