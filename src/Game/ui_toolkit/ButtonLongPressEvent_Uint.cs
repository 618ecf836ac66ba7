/*
 * Passes listeners one uint; CreateEmpty supplies a new instance.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public sealed class ButtonLongPressEvent_Uint : UIEvent<uint>
{
    protected override UIEventBase<Action<uint>> CreateEmpty() => new ButtonLongPressEvent_Uint();
}
