using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Server;

/// <summary>
/// Stand-in dialog service: records every dialog and the real time it opened and closed, and taps its button
/// on the next frame (or holds it open until <see cref="Tap"/> when <see cref="AutoTap"/> is off).
/// </summary>
public sealed class TappingDialogs : IAPIErrorDialogs
{
    private bool tapRequested;

    public List<ShownDialog> Shown { get; } = [];

    public List<float> OpenedAt { get; } = [];

    public List<float> ClosedAt { get; } = [];

    public bool AutoTap { get; set; } = true;

    public int OpenCount { get; private set; }

    public void Tap() => tapRequested = true;

    public IEnumerator ShowSingleButtonDialog(string title, string message, string code, string buttonText)
    {
        Shown.Add(new ShownDialog(title, message, code, buttonText));
        OpenedAt.Add(Time.RealtimeSinceStartup);
        OpenCount++;
        try
        {
            do
            {
                yield return null;
            }
            while (!AutoTap && !tapRequested);

            tapRequested = false;
            ClosedAt.Add(Time.RealtimeSinceStartup);
        }
        finally
        {
            OpenCount--;
        }
    }
}
