/*
 * Passes listeners an int and a long; CreateEmpty supplies a new instance.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public sealed class ButtonLongPressEvent_No : UIEvent<int, long>
{
    protected override UIEventBase<Action<int, long>> CreateEmpty() => new ButtonLongPressEvent_No();
}
