namespace Nocthelm.Engine.UI;

/// <summary>An event with one argument.</summary>
public class UIEvent<T1> : UIEventBase<Action<T1>>
{
    /// <summary>Calls every listener in order.</summary>
    public void Invoke(T1 arg1)
    {
        foreach (var listener in Listeners)
        {
            listener(arg1);
        }
    }

    /// <inheritdoc />
    protected override UIEventBase<Action<T1>> CreateEmpty() => new UIEvent<T1>();
}
