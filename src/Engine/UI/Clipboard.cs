namespace Nocthelm.Engine.UI;

/// <summary>The current host's clipboard; an in-memory one until a backend installs the system's.</summary>
public static class Clipboard
{
    /// <summary>The clipboard in use; set by the window backend.</summary>
    public static IClipboard Provider
    {
        get => EngineHost.Current.GetService(() => new Holder()).Clipboard;
        set => EngineHost.Current.GetService(() => new Holder()).Clipboard = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The clipboard's text.</summary>
    public static string GetText() => Provider.GetText();

    /// <summary>Puts text on the clipboard.</summary>
    public static void SetText(string text) => Provider.SetText(text);

    private sealed class Holder
    {
        public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    }
}
