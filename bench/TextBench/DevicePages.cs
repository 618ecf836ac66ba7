using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Nocthelm.Bench;

/// <summary>
/// What a 1024x1024 glyph page costs on the device the window draws with (the software renderer under Xvfb keeps
/// its textures in the process's anonymous memory): sixteen pages are uploaded in one format, drawn, given a glyph's
/// update, drawn again, and the growth of the resident set's anonymous part is divided among them. Each format is
/// measured in a process of its own, so what one freed does not serve the next.
/// </summary>
internal static class DevicePages
{
    private const int Count = 16;
    private const int Size = 1024;

    public static readonly (string Name, PixelFormat Format, int BytesPerPixel)[] Formats =
    [
        ("grey and alpha (as drawn)", PixelFormat.UncompressedGrayAlpha, 2),
        ("one channel", PixelFormat.UncompressedGrayscale, 1),
        ("RGBA", PixelFormat.UncompressedR8G8B8A8, 4),
    ];

    /// <summary>Runs this program once per format with <c>--device-page N</c> and prints the figures.</summary>
    public static void PrintAll()
    {
        foreach (var (name, _, bytes) in Formats)
        {
            var index = Array.FindIndex(Formats, f => f.Name == name);
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(typeof(DevicePages).Assembly.Location);
            start.ArgumentList.Add("--device-page");
            start.ArgumentList.Add(index.ToString(CultureInfo.InvariantCulture));
            using var process = Process.Start(start)!;
            var kib = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            var figure = double.TryParse(kib, CultureInfo.InvariantCulture, out var k) ? (k / 1024.0).ToString("F2", CultureInfo.InvariantCulture) + " MB" : "no window";
            Console.WriteLine($"{"glyph page on the device, " + name,-52} {figure,10}  {bytes} B a pixel uploaded, the engine's own copy 1 MB");
        }
    }

    /// <summary>Measures one format; writes the anonymous memory one page took, in KiB.</summary>
    public static unsafe void Measure(int index)
    {
        var (_, format, bytes) = Formats[index];
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 180, "glyph pages");
        var data = new byte[Size * Size * bytes];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = (byte)(i * 31);
        }
        Frames([]);
        var before = Anonymous();
        var pages = new Texture2D[Count];
        fixed (byte* pixels = data)
        {
            for (var i = 0; i < Count; i++)
            {
                pages[i] = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = format });
            }
            Frames(pages);
            foreach (var page in pages)
            {
                Raylib.UpdateTextureRec(page, new Rectangle(0, 0, 40, 40), pixels);
            }
        }
        Frames(pages);
        Console.WriteLine(((Anonymous() - before) / (double)Count).ToString("F0", CultureInfo.InvariantCulture));
        foreach (var page in pages)
        {
            Raylib.UnloadTexture(page);
        }
        Raylib.CloseWindow();
    }

    private static void Frames(Texture2D[] pages)
    {
        for (var frame = 0; frame < 3; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            for (var i = 0; i < pages.Length; i++)
            {
                Raylib.DrawTexture(pages[i], i, 0, Color.White);
            }
            Raylib.EndDrawing();
        }
    }

    private static long Anonymous()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
            {
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
            }
        }
        return 0;
    }
}
