using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Quest;

/// <summary>A stage icon's tap, raised with the icon's stage id.</summary>
public sealed class QuestStageButtonPressEvent : UIEvent<uint>
{
    protected override UIEventBase<Action<uint>> CreateEmpty() => new QuestStageButtonPressEvent();
}
