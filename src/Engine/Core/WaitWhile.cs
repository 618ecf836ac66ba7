namespace Nocthelm.Engine;

/// <summary>Waits while the condition is true; polled once per frame.</summary>
public sealed class WaitWhile : IYieldInstruction
{
    private readonly Func<bool> condition;

    /// <summary>Waits while <paramref name="condition"/> is true, checked once a frame.</summary>
    public WaitWhile(Func<bool> condition) => this.condition = condition;

    /// <inheritdoc />
    public bool KeepWaiting => condition();
}
