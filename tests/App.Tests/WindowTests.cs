using System.Diagnostics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.App.Tests;

public class WindowTests
{
    [Fact]
    public void TheStartSceneShowsTheTitleCardInA1280x720Window()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-window-");
        try
        {
            var shot = Path.Combine(folder.FullName, "start.png");
            var (code, output) = RunUnderXvfb("--screenshot", shot, "--frames", "5", "--data-dir", Path.Combine(folder.FullName, "data"));

            Assert.True(code == 0, $"exit code {code}: {output}");
            Assert.True(File.Exists(shot), output);
            var image = Texture2D.FromPng(File.ReadAllBytes(shot));
            Assert.NotNull(image);
            Assert.Equal((1280, 720), (image.Width, image.Height));

            // The title is pale ink on a dark sky: its band is full of bright pixels, the same band of sky to the
            // left holds only a few stars; the greeting sits below it.
            Assert.InRange(BrightPixels(image, 380, 170, 900, 285), 3000, int.MaxValue);
            Assert.InRange(BrightPixels(image, 40, 170, 360, 285), 0, 40);
            Assert.InRange(BrightPixels(image, 460, 355, 820, 405, minimum: 190), 800, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static int BrightPixels(Texture2D image, int left, int top, int right, int bottom, int minimum = 215)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var p = image.GetPixel(x, y);
                if (p.R >= minimum && p.G >= minimum && p.B >= minimum - 40)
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
