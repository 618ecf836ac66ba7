using System.Diagnostics;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// The desktop window: opens it, and each frame feeds input to the host, steps it with the real elapsed time,
/// and draws the host's draw list, at the host's target frame rate. Escape is left to the game (the back key).
/// </summary>
public static class RaylibWindow
{
    // Monitors that report a size outside this range (projectors, broken EDID) keep the engine's default density.
    private const float MinPlausibleDpi = 50f;
    private const float MaxPlausibleDpi = 600f;

    /// <summary>
    /// Runs the game in a window until it is closed, the game quits, the requested frames have run, or the window is
    /// destroyed from outside or its display lost (both end the loop as a close does); says which of the last two.
    /// </summary>
    /// <exception cref="InvalidOperationException">No window could be opened (no display).</exception>
    /// <exception cref="IOException">The screenshot could not be written.</exception>
    public static WindowEnd Run(EngineHost host, WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        if (!DisplayCheck.HasDisplay())
        {
            throw new InvalidOperationException(DisplayCheck.NoDisplayMessage);
        }
        NativeLogs.Route();
        NativeHeap.MapLargeBlocks();
        host.MakeCurrent();
        GlfwEventHooks.Prepare();
        // The window opens once the display's GL driver has loaded (on another core, from the program's start on
        // when it called DisplayCheck.Connect).
        DisplayCheck.WaitForDriver();
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("The game window could not be opened.");
        }
        // Screenshot runs are silent: the mixer keeps its own clock without a device. Otherwise the device opens
        // beside the first frames, once the window is open: its libraries, loaded while the window opened, held the
        // window's own back.
        if (options.ScreenshotPath is null)
        {
            RaylibAudioOutput.Start(AudioMixer.Current);
        }
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 180);
        if (MonitorDpi() is > MinPlausibleDpi and < MaxPlausibleDpi and var dpi)
        {
            Screen.Dpi = dpi;
        }
        var renderer = new RaylibRenderer();
        var input = new RaylibInput();
        X11Errors.Install(GlfwEventHooks.X11Display());
        Clipboard.Backend = new RaylibClipboard();
        SceneManager.SceneLoaded += renderer.SceneChanged;
        try
        {
            options.Opened?.Invoke();
            Loop(host, options, renderer, input);
        }
        finally
        {
            SceneManager.SceneLoaded -= renderer.SceneChanged;
            input.Close();
            RaylibAudioOutput.Stop();
            // A lost display answers nothing more: the window's resources went with it.
            if (!X11Errors.DisplayLost)
            {
                renderer.Dispose();
                RL.CloseWindow();
            }
        }
        if (X11Errors.WindowLost)
        {
            Log.Warning(X11Errors.DisplayLost ? "The display connection was lost" : "The window was destroyed from outside (" + X11Errors.FirstError + ")");
        }
        return X11Errors.DisplayLost ? WindowEnd.DisplayLost : X11Errors.WindowLost ? WindowEnd.Destroyed : WindowEnd.Closed;
    }

    private static void Loop(EngineHost host, WindowOptions options, RaylibRenderer renderer, RaylibInput input)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        var frameRate = -1;
        var frames = 0;
        var firstShown = false;
        var ready = options.ReadyPath;
        while (!RL.WindowShouldClose() && !Application.IsQuitRequested && !X11Errors.WindowLost)
        {
            if (Time.TargetFrameRate != frameRate)
            {
                frameRate = Time.TargetFrameRate;
                RL.SetTargetFPS(Math.Max(0, frameRate));
            }
            host.ScreenSize = new(RL.GetScreenWidth(), RL.GetScreenHeight());
            var frame = input.Read();
            Input.Feed(options.InputSource?.Invoke() ?? frame);
            var now = clock.Elapsed;
            host.Step((float)(now - last).TotalSeconds);
            RaylibAudioOutput.Pump();
            last = now;
            if (!options.FramesAfterKey || input.StartKeyPressed)
            {
                frames++;
            }

            var done = frames >= options.Frames || options.Until?.Invoke() == true;
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            // A frame that ends the run is drawn in full, whichever it is: its screenshot shows the screen.
            if (firstShown || !options.ClearFirstFrame || done)
            {
                renderer.Draw(DrawList.Current.Commands);
            }
            firstShown = true;
            if (done && options.ScreenshotPath is { } path)
            {
                Rlgl.DrawRenderBatchActive();
                SaveScreenshot(path);
            }
            RL.EndDrawing();
            // Between frames: the glyph atlases may empty a page for the next frame's text now that none is drawn.
            GlyphAtlas.EndFrameOfAll();
            if (done)
            {
                return;
            }
            if (ready is not null)
            {
                if (DataFolderPlaces.ClearForFile(ready))
                {
                    File.WriteAllText(ready, "");
                }
                ready = null;
            }
        }
    }

    /// <summary>Pixels per inch of the monitor the window opened on, from its reported width; 0 when it reports none.</summary>
    private static float MonitorDpi()
    {
        var monitor = RL.GetCurrentMonitor();
        var millimetres = RL.GetMonitorPhysicalWidth(monitor);
        return millimetres > 0 ? RL.GetMonitorWidth(monitor) * 25.4f / millimetres : 0f;
    }

    private static unsafe void SaveScreenshot(string path)
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            // Made opaque where the device read it and written from there, not copied into a texture and an
            // encoded copy first: the shot costs its pixels once.
            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
            for (var i = 3; i < pixels.Length; i += 4)
            {
                pixels[i] = 255;
            }
            if (!DataFolderPlaces.ClearForFile(path))
            {
                return;
            }
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using var file = File.Create(path);
            new StbImageWriteSharp.ImageWriter().WritePng(image.Data, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
