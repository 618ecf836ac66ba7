/*
 * Shares ButtonLongPressEvent's single long argument but remains a separate type.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public sealed class ButtonPressEvent : UIEvent<long>
{
    protected override UIEventBase<Action<long>> CreateEmpty() => new ButtonPressEvent();
}
