using Nocthelm.Engine;
using Nocthelm.Engine.Platform;

namespace Nocthelm.Foundation;

/// <summary>Copies a text to the system clipboard (the player id from the player-information dialog).</summary>
public static class ClipBoard
{
    public static void SetString(string? value)
    {
        Clipboard.SetText(value ?? string.Empty);
        // What was copied stays out of the log: it can be a player id or anything the player typed.
        Log.Info("clipboard copy");
    }
}
