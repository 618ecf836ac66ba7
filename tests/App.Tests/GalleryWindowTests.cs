using System.Diagnostics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.App.Tests;

public class GalleryWindowTests
{
    [Fact]
    public void TheGalleryShowsItsWidgetsAndTextWhereTheLayoutPutsThem()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-gallery-");
        try
        {
            var shot = Path.Combine(folder.FullName, "gallery.png");
            var (code, output) = RunUnderXvfb("--scene", "gallery", "--screenshot", shot, "--frames", "5",
                "--data-dir", Path.Combine(folder.FullName, "data"));

            Assert.True(code == 0, $"exit code {code}: {output}");
            var image = Texture2D.FromPng(File.ReadAllBytes(shot));
            Assert.NotNull(image);
            Assert.Equal((1280, 720), (image.Width, image.Height));

            // The window is 2/3 of the 1920x1080 layout. The gold confirm button fills its box; the disabled
            // button under it is dim navy with pale text.
            Assert.InRange(Count(image, 80, 185, 400, 225, IsGold), 8000, int.MaxValue);
            Assert.InRange(Count(image, 80, 302, 400, 340, IsGold), 0, 50);
            Assert.InRange(Count(image, 80, 302, 400, 340, IsInk), 80, int.MaxValue);

            // The quest list shows row text inside its viewport and nothing of the rows above it (the mask).
            Assert.InRange(Count(image, 880, 180, 1180, 440, IsInk), 1500, int.MaxValue);
            Assert.InRange(Count(image, 880, 166, 1180, 176, IsRowBlue), 0, 20);

            // Japanese text: the heading line in gold and the wrapped story in pale ink.
            Assert.InRange(Count(image, 75, 600, 320, 640, IsGold), 400, int.MaxValue);
            Assert.InRange(Count(image, 470, 535, 810, 615, IsInk), 600, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static bool IsGold(Color32 p) => p.R > 190 && p.G > 150 && p.B < 150;

    private static bool IsInk(Color32 p) => p.R > 180 && p.G > 180 && p.B > 160;

    private static bool IsRowBlue(Color32 p) => Math.Abs(p.R - 0x22) < 8 && Math.Abs(p.G - 0x30) < 8 && Math.Abs(p.B - 0x60) < 8;

    private static int Count(Texture2D image, int left, int top, int right, int bottom, Func<Color32, bool> test)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                if (test(image.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static (int Code, string Output) RunUnderXvfb(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "nocthelm.dll");
        Assert.True(File.Exists(program), $"{program} is missing");
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        foreach (var a in (string[])["-a", "-s", "-screen 0 1920x1080x24", dotnet, program, .. args])
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not exit within 90 s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
