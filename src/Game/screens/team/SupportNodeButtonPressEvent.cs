using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Team;

/// <summary>A support row's tap, raised with the row's player id.</summary>
public sealed class SupportNodeButtonPressEvent : UIEvent<uint>
{
    protected override UIEventBase<Action<uint>> CreateEmpty() => new SupportNodeButtonPressEvent();
}
