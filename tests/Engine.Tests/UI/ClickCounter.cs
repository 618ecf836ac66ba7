namespace Nocthelm.Engine.Tests.UI;

/// <summary>Counts the calls of <see cref="Count"/>.</summary>
public sealed class ClickCounter : Behaviour
{
    public int Clicks { get; private set; }

    public void Count() => Clicks++;
}
