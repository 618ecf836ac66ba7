/*
 * Shares ButtonLongPressEvent_Uint's single uint argument but remains a separate type.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public sealed class ButtonPressEvent_Uint : UIEvent<uint>
{
    protected override UIEventBase<Action<uint>> CreateEmpty() => new ButtonPressEvent_Uint();
}
