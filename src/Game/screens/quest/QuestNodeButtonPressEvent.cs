using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Quest;

/// <summary>A quest row's tap, raised with the row's quest id.</summary>
public sealed class QuestNodeButtonPressEvent : UIEvent<uint>
{
    protected override UIEventBase<Action<uint>> CreateEmpty() => new QuestNodeButtonPressEvent();
}
