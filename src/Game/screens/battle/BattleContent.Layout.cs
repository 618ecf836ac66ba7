using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Battle;

public partial class BattleContent
{
    /// <summary>The battle screen over the battle's objects: an empty view of its own, the battle draws on its canvases.</summary>
    public static BattleContent Build(RectTransform parent, BattleSceneParts battle)
    {
        var root = parent.Node("BattleContent").Stretch();
        var content = root.Add<BattleContent>();
        content.contentType = ContentTypes.Battle;
        content.contentName = "Battle";
        content.battleDataManager = battle.Data;
        content.questMenuDialogDisplay = battle.QuestMenu;
        root.GameObject.SetActive(false);
        return content;
    }
}
