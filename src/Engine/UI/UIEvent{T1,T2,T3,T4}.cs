namespace Nocthelm.Engine.UI;

/// <summary>An event with four arguments.</summary>
public class UIEvent<T1, T2, T3, T4> : UIEventBase<Action<T1, T2, T3, T4>>
{
    /// <summary>Calls every listener in order.</summary>
    public void Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        foreach (var listener in Listeners)
        {
            listener(arg1, arg2, arg3, arg4);
        }
    }

    /// <inheritdoc />
    protected override UIEventBase<Action<T1, T2, T3, T4>> CreateEmpty() => new UIEvent<T1, T2, T3, T4>();
}
