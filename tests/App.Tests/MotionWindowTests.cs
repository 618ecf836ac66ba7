using System.Diagnostics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.App.Tests;

public class MotionWindowTests
{
    [Fact]
    public void TheMotionSceneMovesBetweenTwoScreenshots()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-motion-");
        try
        {
            var early = Shoot(folder, 20);
            var late = Shoot(folder, 110);

            // At the start both placeholder characters stand in their panel: the blue hero and the red enemy.
            Assert.InRange(Count(early, 920, 320, 1125, 420, IsHeroBlue), 1500, int.MaxValue);
            Assert.InRange(Count(early, 1135, 320, 1235, 420, IsEnemyRed), 1500, int.MaxValue);

            // The ease dots, the sequence and the particles have moved on.
            Assert.InRange(Differing(early, late, 170, 40, 470, 660), 1000, int.MaxValue);
            Assert.InRange(Differing(early, late, 505, 60, 885, 265), 1000, int.MaxValue);
            Assert.InRange(Differing(early, late, 905, 500, 1265, 715), 300, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static Texture2D Shoot(DirectoryInfo folder, int frames)
    {
        var shot = Path.Combine(folder.FullName, $"motion-{frames}.png");
        var (code, output) = RunUnderXvfb("--scene", "motion", "--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(folder.FullName, "data"));
        Assert.True(code == 0, $"exit code {code}: {output}");
        var image = Texture2D.FromPng(File.ReadAllBytes(shot));
        Assert.NotNull(image);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    private static bool IsHeroBlue(Color32 p) => p.B > 180 && p.R < 120 && p.G < 160;

    private static bool IsEnemyRed(Color32 p) => p.R > 150 && p.G < 110 && p.B < 120;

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

    private static int Differing(Texture2D a, Texture2D b, int left, int top, int right, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                Color32 p = a.GetPixel(x, y);
                Color32 q = b.GetPixel(x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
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
