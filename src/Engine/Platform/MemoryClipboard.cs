namespace Nocthelm.Engine.Platform;

/// <summary>A clipboard that lives in the process; the default when no window backend is present.</summary>
public sealed class MemoryClipboard : IClipboardBackend
{
    private string text = "";

    /// <inheritdoc />
    public string GetText() => text;

    /// <inheritdoc />
    public void SetText(string text) => this.text = text;
}
