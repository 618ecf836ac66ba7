/*
 * Passes listeners an int and a uint; CreateEmpty supplies a new instance.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public sealed class ButtonDownEvent_No_Uint : UIEvent<int, uint>
{
    protected override UIEventBase<Action<int, uint>> CreateEmpty() => new ButtonDownEvent_No_Uint();
}
