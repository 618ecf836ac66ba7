namespace Nocthelm.Engine;

/// <summary>Waits while the condition is true; polled once per frame.</summary>
public sealed class WaitWhile : IYieldInstruction
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition) => this.condition = condition;

    public bool KeepWaiting => condition();
}
