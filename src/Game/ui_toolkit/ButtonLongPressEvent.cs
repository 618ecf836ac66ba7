/*
 * Passes listeners one long; CreateEmpty supplies a new instance.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public sealed class ButtonLongPressEvent : UIEvent<long>
{
    protected override UIEventBase<Action<long>> CreateEmpty() => new ButtonLongPressEvent();
}
