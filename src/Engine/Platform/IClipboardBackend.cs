namespace Nocthelm.Engine.Platform;

/// <summary>Where <see cref="Clipboard"/> reads and writes text; the window backend supplies the system clipboard.</summary>
public interface IClipboardBackend
{
    /// <summary>The clipboard's text, or empty.</summary>
    string GetText();

    /// <summary>Replaces the clipboard's text.</summary>
    void SetText(string text);
}
