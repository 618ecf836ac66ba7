/*
 * Passes an int and a uint; CreateEmpty keeps the concrete type.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public sealed class ButtonPressEvent_No_Uint : UIEvent<int, uint>
{
    protected override UIEventBase<Action<int, uint>> CreateEmpty() => new ButtonPressEvent_No_Uint();
}
