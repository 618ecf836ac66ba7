namespace Nocthelm.Engine.UI;

/// <summary>An event without arguments (a button's click).</summary>
public class UIEvent : UIEventBase<Action>
{
    /// <summary>Calls every listener in order.</summary>
    public void Invoke()
    {
        foreach (var listener in Listeners)
        {
            listener();
        }
    }

    /// <inheritdoc />
    protected override UIEventBase<Action> CreateEmpty() => new UIEvent();
}
