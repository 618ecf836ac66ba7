using System.Diagnostics;
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.App.Tests;

/// <summary>Runs the built program under a virtual display and reads back its screenshots.</summary>
internal static class ProgramRunner
{
    public static (int Code, string Output) RunUnderXvfb(params string[] args) => Xvfb([Dotnet(), Program(), .. args], []);

    /// <summary>Runs the built program without a display (for starts that end before a window opens, such as --server-only faults).</summary>
    public static (int Code, string Output) Run(params string[] args)
    {
        var start = new ProcessStartInfo(Dotnet()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Path.GetTempPath() };
        foreach (var a in (string[])[Program(), .. args])
        {
            start.ArgumentList.Add(a);
        }
        return Wait(Process.Start(start)!);
    }

    /// <summary>Runs a shell script under a virtual display, with $DOTNET and $PROGRAM set to start the built program
    /// and the given variables in its environment (for scripts that drive the window with xdotool).</summary>
    public static (int Code, string Output) RunScriptUnderXvfb(string script, params (string Name, string Value)[] variables)
        => Xvfb(["sh", "-c", script], [("DOTNET", Dotnet()), ("PROGRAM", Program()), .. variables]);

    /// <summary>
    /// Starts the program in a scene, drives its window with the xdotool lines of <paramref name="input"/> (where
    /// $window is the program's window) and returns the screenshot of the <paramref name="frames"/> frames after.
    /// Nothing waits on time: the script waits for the program's ready file, and the program counts its last frames
    /// from the F10 that follows the input in the same event queue, so every earlier event has reached it by then.
    /// <paramref name="options"/> are more program options (shell words) after the scene.
    /// </summary>
    public static Texture2D Drive(DirectoryInfo folder, string scene, int frames, string input, string options = "")
    {
        var script = $$"""
            command -v xdotool >/dev/null || { echo "xdotool is missing: run ./test, which installs it" >&2; exit 2; }
            "$DOTNET" "$PROGRAM" --scene {{scene}} {{options}} --screenshot "$SHOT" --frames {{frames}} --after-key --ready "$READY" --data-dir "$DATA" &
            program=$!
            while [ ! -e "$READY" ]; do
                kill -0 "$program" 2>/dev/null || { wait "$program"; exit 3; }
                sleep 0.05
            done
            window=$(xdotool search --sync --onlyvisible --name '^Nocthelm$' | head -n 1)
            {{input}}
            xdotool key F10
            wait "$program"
            """;
        var shot = Path.Combine(folder.FullName, $"{scene}-driven.png");
        var (code, output) = RunScriptUnderXvfb(script, ("SHOT", shot), ("READY", Path.Combine(folder.FullName, "ready")),
            ("DATA", Path.Combine(folder.FullName, "data")));
        Assert.True(code == 0, $"exit code {code}: {output}");
        var image = Texture2D.FromPng(File.ReadAllBytes(shot));
        Assert.NotNull(image);
        return image;
    }

    internal static string Program()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "nocthelm.dll");
        Assert.True(File.Exists(program), $"{program} is missing");
        return program;
    }

    internal static string Dotnet() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static (int Code, string Output) Xvfb(string[] command, (string Name, string Value)[] variables)
    {
        // The virtual screen's authority file lives in a folder of the test's own, so xvfb-run has no temporary
        // folder of its own to clean up (its clean-up could fail on a busy machine and turn a passing run into exit 5).
        var auth = Directory.CreateTempSubdirectory("nocthelm-xauth-");
        try
        {
            return Xvfb(command, variables, Path.Combine(auth.FullName, "Xauthority"));
        }
        finally
        {
            try
            {
                auth.Delete(recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static (int Code, string Output) Xvfb(string[] command, (string Name, string Value)[] variables, string authFile)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            // Nothing the program writes by a relative path lands in the checkout.
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var a in (string[])["-a", "-f", authFile, "-s", "-screen 0 1920x1080x24", .. command])
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (name, value) in variables)
        {
            start.Environment[name] = value;
        }
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Assert.Fail("The window tests need a virtual screen, but xvfb-run is not on the PATH: run ./test, which installs it (package xvfb).");
            throw;
        }
        return Wait(process);
    }

    private static (int Code, string Output) Wait(Process process)
    {
        using var _ = process;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not exit within 90 s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Starts the program in a scene, lets it run the frames and returns the 1280x720 screenshot.</summary>
    public static Texture2D Shoot(DirectoryInfo folder, string scene, int frames)
    {
        var shot = Path.Combine(folder.FullName, $"{scene}-{frames}.png");
        var (code, output) = RunUnderXvfb("--scene", scene, "--screenshot", shot,
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder.FullName, "data"));
        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.True(File.Exists(shot), output);
        var image = Texture2D.FromPng(File.ReadAllBytes(shot));
        Assert.NotNull(image);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    /// <summary>Pixels in the region (right and bottom excluded) that pass the test.</summary>
    public static int Count(Texture2D image, int left, int top, int right, int bottom, Func<Color32, bool> test)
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

    /// <summary>Pale pixels, as light text is drawn.</summary>
    public static int BrightPixels(Texture2D image, int left, int top, int right, int bottom, int minimum = 215)
        => Count(image, left, top, right, bottom, p => p.R >= minimum && p.G >= minimum && p.B >= minimum - 40);

    /// <summary>Pixels of the region that differ clearly between two screenshots.</summary>
    public static int Differing(Texture2D a, Texture2D b, int left, int top, int right, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
