using Nocthelm.Engine.Platform;

namespace Nocthelm.Engine.Raylib;

/// <summary>The system clipboard through Raylib; usable once the window is open (set it as <see cref="Clipboard.Backend"/>).</summary>
public sealed class RaylibClipboard : IClipboardBackend
{
    /// <inheritdoc />
    public string GetText() => Raylib_cs.Raylib.GetClipboardText_() ?? "";

    /// <inheritdoc />
    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
