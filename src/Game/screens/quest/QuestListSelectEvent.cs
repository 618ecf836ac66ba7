using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Quest;

/// <summary>An event of the stage panel carrying an id: a tapped quest, or the master id of a tapped reward icon.</summary>
public sealed class QuestListSelectEvent : UIEvent<uint>
{
    protected override UIEventBase<Action<uint>> CreateEmpty() => new QuestListSelectEvent();
}
