using Nocthelm.Battle;

namespace Nocthelm.Screens.Battle;

/// <summary>The battle objects of the battle scene that its screens and tools reach from outside the battle's own references.</summary>
public sealed record BattleSceneParts(
    BattleGameManager Game,
    BattleDialogs Dialogs,
    QuestMenuDialogDisplay QuestMenu,
    UnitStatusDialogDisplay UnitStatus)
{
    public BattleDataManager Data => Game.battleDataManager!;

    public BattleLayoutManager Layout => Game.battleLayoutManager!;
}
