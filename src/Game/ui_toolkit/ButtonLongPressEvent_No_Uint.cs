/*
 * Shares ButtonPressEvent_No_Uint's int and uint arguments but remains a separate type.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public sealed class ButtonLongPressEvent_No_Uint : UIEvent<int, uint>
{
    protected override UIEventBase<Action<int, uint>> CreateEmpty() => new ButtonLongPressEvent_No_Uint();
}
