using System.Collections;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// Stand-in dialog service: records every dialog the client shows and taps its button on the next frame, or
/// holds it open until <see cref="Tap"/> when <see cref="AutoTap"/> is off.
/// </summary>
public sealed class RecordingDialogs : IAPIErrorDialogs
{
    private bool tapRequested;

    public List<ShownDialog> Shown { get; } = [];

    public bool AutoTap { get; set; } = true;

    public bool IsOpen { get; private set; }

    public void Tap() => tapRequested = true;

    public IEnumerator ShowSingleButtonDialog(string title, string message, string code, string buttonText)
    {
        Shown.Add(new ShownDialog(title, message, code, buttonText));
        IsOpen = true;
        try
        {
            do
            {
                yield return null;
            }
            while (!AutoTap && !tapRequested);

            tapRequested = false;
        }
        finally
        {
            IsOpen = false;
        }
    }
}
