namespace Nocthelm.Engine.UI;

/// <summary>An event with two arguments.</summary>
public class UIEvent<T1, T2> : UIEventBase<Action<T1, T2>>
{
    /// <summary>Calls every listener in order.</summary>
    public void Invoke(T1 arg1, T2 arg2)
    {
        foreach (var listener in Listeners)
        {
            listener(arg1, arg2);
        }
    }

    /// <inheritdoc />
    protected override UIEventBase<Action<T1, T2>> CreateEmpty() => new UIEvent<T1, T2>();
}
