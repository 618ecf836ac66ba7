using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

public partial class ActionManager
{
    /// <summary>
    /// The party's action panels over <paramref name="parent"/>: the panel template (hidden once the panels are
    /// built) and the panels' parent.
    /// </summary>
    public static ActionManager Build(RectTransform parent, BattleGameManager game, BattleDialogs dialogs)
    {
        var root = parent.Node("ActionPanels").Stretch();
        var manager = root.Add<ActionManager>();
        manager.battleGameManager = game;
        manager.baseObject = ActionController.Build(root, game, dialogs);
        manager.TF = root.Node("Panels").Stretch();
        return manager;
    }
}
