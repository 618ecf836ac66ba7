/*
 * Notes each call in order, through methods that take nothing, a string or the whole ClipEvent,
 * one of them private, while Fail throws and leaves no entry.
 */
using Nocthelm.Engine.Animation;

namespace Nocthelm.Engine.Tests.Animation;

/// <summary>A component whose methods clip events call.</summary>
public sealed class EventRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Flash() => Calls.Add("Flash");

    public void Fail() => throw new InvalidOperationException("boom");

    public void PlaySound(string clip) => Calls.Add("PlaySound " + clip);

    private void parentDestroy(ClipEvent e) => Calls.Add("parentDestroy " + e.IntParameter);
}
