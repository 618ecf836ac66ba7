namespace Nocthelm.Engine.UI;

/// <summary>An event with three arguments.</summary>
public class UIEvent<T1, T2, T3> : UIEventBase<Action<T1, T2, T3>>
{
    /// <summary>Calls every listener in order.</summary>
    public void Invoke(T1 arg1, T2 arg2, T3 arg3)
    {
        foreach (var listener in Listeners)
        {
            listener(arg1, arg2, arg3);
        }
    }

    /// <inheritdoc />
    protected override UIEventBase<Action<T1, T2, T3>> CreateEmpty() => new UIEvent<T1, T2, T3>();
}
