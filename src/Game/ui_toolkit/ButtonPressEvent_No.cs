/*
 * Shares ButtonLongPressEvent_No's int and long arguments but remains a separate type.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public sealed class ButtonPressEvent_No : UIEvent<int, long>
{
    protected override UIEventBase<Action<int, long>> CreateEmpty() => new ButtonPressEvent_No();
}
