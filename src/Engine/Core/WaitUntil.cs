namespace Nocthelm.Engine;

/// <summary>Waits until the condition is true; polled once per frame.</summary>
public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> condition;

    /// <summary>Waits until <paramref name="condition"/> is true, checked once a frame.</summary>
    public WaitUntil(Func<bool> condition) => this.condition = condition;

    /// <inheritdoc />
    public bool KeepWaiting => !condition();
}
