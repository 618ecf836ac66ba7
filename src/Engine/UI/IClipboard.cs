namespace Nocthelm.Engine.UI;

/// <summary>Where copied text goes and pasted text comes from (the system clipboard in the window backend).</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or "" when it holds none.</summary>
    string GetText();

    /// <summary>Puts text on the clipboard.</summary>
    void SetText(string text);
}
