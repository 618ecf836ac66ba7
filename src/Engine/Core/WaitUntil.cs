namespace Nocthelm.Engine;

/// <summary>Waits until the condition is true; polled once per frame.</summary>
public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public bool KeepWaiting => !condition();
}
