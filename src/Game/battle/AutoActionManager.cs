using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

/// <summary>Auto battle: the switch, and the routine that pushes every live character's normal-attack disc.</summary>
public partial class AutoActionManager : Behaviour
{
    /// <summary>Scaled seconds the routine waits before it pushes.</summary>
    public const float PushDelay = 0.5f;

    public BattleGameManager? battleGameManager;

    public BattleLayoutManager? battleLayoutManager;

    public SelectDiscManager? selectDiscManager;

    /// <summary>Covers the controls while auto battle is on.</summary>
    public GameObject? autoActionRaycast;

    public MyCharacterManager? myCharacterManager;

    public Image? buttonImage;

    public bool AUTOFLAG;

    /// <summary>The auto routine started by the switch, while it runs.</summary>
    public Routine? autoRoutine;

    /// <summary>The auto button: switches auto battle on or off, with the selection sound.</summary>
    public void PushEvent()
    {
        AutoOn();
        battleGameManager!.battleSoundManager?.PlayBattleSe(SeType.selecAction);
    }

    /// <summary>
    /// Switches auto battle. Off: the buttons work again unless an action phase runs. On: the controls are covered,
    /// and outside an action phase the discs are chosen at once.
    /// </summary>
    public void AutoOn()
    {
        var layout = battleLayoutManager!;
        var game = battleGameManager!;
        if (AUTOFLAG)
        {
            layout.ImageGray(false, buttonImage);
            StopRoutine(autoRoutine);
            autoRoutine = null;
            AUTOFLAG = false;
            autoActionRaycast?.SetActive(false);
            if (!game.actionFlag)
            {
                layout.AllButtonEffective(true);
            }

            return;
        }

        layout.ImageGray(true, buttonImage);
        autoActionRaycast?.SetActive(true);
        layout.AllButtonEffective(false);
        AUTOFLAG = true;
        if (!game.actionFlag)
        {
            StopRoutine(autoRoutine);
            autoRoutine = StartRoutine(SetAutoDisc());
        }
    }

    /// <summary>
    /// Routine: once no banner holds the choice, half a second later it pushes the normal disc of every live
    /// character not yet set, until the choices are complete.
    /// </summary>
    public IEnumerator SetAutoDisc()
    {
        var game = battleGameManager!;
        while (!game.autoGoFlag)
        {
            yield return null;
        }

        yield return new WaitForSeconds(PushDelay);
        foreach (var unit in myCharacterManager!.LiveCharaList())
        {
            var normal = unit.actionController?.noromalDiscController;
            if (normal is null || normal.setFlag)
            {
                continue;
            }

            normal.PushEvent();
            if (selectDiscManager!.DoStartActionFlag())
            {
                yield break;
            }
        }

        Log.Error("何も選択できなくなってしまっています");
        yield return null;
    }
}
