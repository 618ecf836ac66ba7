using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The party's action panels: one per live character, built at set-up from the flow's disc tables.</summary>
public partial class ActionManager : Behaviour
{
    public ActionController? baseObject;

    public Transform? TF;

    public BattleGameManager? battleGameManager;

    public List<ActionController> actionControllers = [];

    /// <summary>Builds a panel per live character, its command buttons joining the layout's; only the selected character's panel shows.</summary>
    public void SetInfo(MyCharacterController? selectingMyCharacterController)
    {
        var game = battleGameManager!;
        DiscManager.DestroyChildren(TF!);
        actionControllers.Clear();
        foreach (var unit in game.myCharacterManager!.LiveCharaList())
        {
            var panel = Instantiate(baseObject!, TF, true);
            unit.actionController = panel;
            panel.Init(game.charaWeapnDiscList.GetValueOrDefault(unit) ?? [], game.charaAbilityDisc.GetValueOrDefault(unit) ?? new(), game.charaNormalDisc.GetValueOrDefault(unit) ?? new(), unit);
            unit.selectedFlag = false;
            panel.SupportButtonUsable(game.existFrindFlag);
            panel.GameObject.SetActive(unit == selectingMyCharacterController);
            actionControllers.Add(panel);
        }

        baseObject!.GameObject.SetActive(false);
        if (game.battleLayoutManager is { } layout)
        {
            layout.buttonsList.RemoveAll(b => !b.IsAlive);
            layout.buttonsList.AddRange(actionControllers.SelectMany(p => p.CommandButtons()));
        }
    }

    /// <summary>Refreshes every live character's panel and the support buttons.</summary>
    public void SetImage()
    {
        foreach (var panel in LivePanels())
        {
            panel.SetImage();
        }

        FrinedAbilityButtonStatusUpdate(battleGameManager!.friendSetflag);
    }

    /// <summary>Greys or un-greys the support button of every live character's panel.</summary>
    public void FrinedAbilityButtonStatusUpdate(bool flag)
    {
        foreach (var panel in LivePanels())
        {
            battleGameManager!.battleLayoutManager!.ImageGray(flag, panel.friendButton);
        }
    }

    /// <summary>Every live character's panel un-chosen and set up for the turn.</summary>
    public void SetInfoTurnInit()
    {
        foreach (var panel in LivePanels())
        {
            panel.AllSelectedActive(false);
            panel.TurnInit();
        }
    }

    private IEnumerable<ActionController> LivePanels() =>
        battleGameManager!.myCharacterManager!.LiveCharaList().Select(u => u.actionController).OfType<ActionController>();
}
