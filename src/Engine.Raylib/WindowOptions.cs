namespace Nocthelm.Engine.Raylib;

/// <summary>How the game window opens and, for checks, when it takes a screenshot and closes.</summary>
public sealed class WindowOptions
{
    /// <summary>Initial client width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Initial client height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Nocthelm";

    /// <summary>When set, the window is saved as this PNG after <see cref="Frames"/> frames and the loop ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before the screenshot (or before closing, without one); null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>When true, <see cref="Frames"/> are counted from the first press of F10, so a script can send its
    /// input, then F10, and get the screen as that input left it (the key comes after the input in the same queue).</summary>
    public bool FramesAfterKey { get; init; }

    /// <summary>When set, this file is written once the first frame is on screen and input reaches the game.</summary>
    public string? ReadyPath { get; init; }

    /// <summary>
    /// When set, called once on the main thread after the window has opened and before the first frame: whatever the
    /// first frame shows can be built here, while the runtime's other threads were busy as the window opened.
    /// </summary>
    public Action? Opened { get; init; }

    /// <summary>
    /// When true, the first frame is shown cleared to black without the host's drawing, which starts on the second: the
    /// first frame then reaches the screen before the GL driver has prepared its first drawing (on a software driver
    /// about 10 ms). For a first screen that is itself dark and bare; a run that ends on its first frame draws it.
    /// </summary>
    public bool ClearFirstFrame { get; init; }

    /// <summary>
    /// When set, each frame's input is read from here instead of the window's mouse and keyboard (a scripted player,
    /// for instance); it is called on the main thread once a frame, before the host steps, and owns the frame it
    /// returns until its next call. The window's own devices are then ignored, F10 included.
    /// </summary>
    public Func<InputFrame>? InputSource { get; init; }

    /// <summary>
    /// When set, the loop ends after the first frame drawn in which this is true, saving the screenshot first when one
    /// is asked; checked after each frame's step, besides <see cref="Frames"/>.
    /// </summary>
    public Func<bool>? Until { get; init; }
}
