namespace Nocthelm.Engine.Platform;

/// <summary>Text clipboard. Calls go straight to <see cref="Backend"/> on the calling (main) thread.</summary>
public static class Clipboard
{
    /// <summary>The clipboard in use; an in-process one until a window backend sets the system's.</summary>
    public static IClipboardBackend Backend { get; set; } = new MemoryClipboard();

    /// <summary>The clipboard's text, or empty.</summary>
    public static string GetText() => Backend.GetText();

    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    public static void SetText(string text) => Backend.SetText(text ?? "");
}
