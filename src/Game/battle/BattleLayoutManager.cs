using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.Battle;

/// <summary>
/// What surrounds the battle's rules on screen: the six banners with their timing, the battle canvases' touch
/// blocking, the UI groups switched during actions, the support button and the game speed. Banner pictures and
/// sounds come with the battle's presentation.
/// </summary>
public partial class BattleLayoutManager : QFSingleton<BattleLayoutManager>
{
    public BattleGameManager? battleGameManager;

    public BattleDataManager? battleDataManager;

    public List<Button> buttonsList = [];

    public List<GameObject> underUIlist = [];

    public List<GameObject> battleExclusionObjects = [];

    public GameObject? gameOverObject;

    public GameObject? battleWin;

    public GameObject? battleLose;

    public GameObject? battleStart;

    public GameObject? battleBoss;

    public GameObject? battleWave;

    public GameObject? battleTurn;

    public GameOverDialogDisplay? continueDialog;

    public TutorialManager? tutorialManager;

    public GameObject? friendButton;

    /// <summary>Shown while the support ability is set for the turn.</summary>
    public GameObject? friendAbilityIcon;

    public List<CanvasGroup> canvasGroup = [];

    public List<GameObject> tutorialList = [];

    /// <summary>The flash that closes an ability's staging.</summary>
    public AbilityAfterController? abilityAfterController;

    /// <summary>The chest counters' labels, written by the chest counts.</summary>
    public Label? woodText;

    public Label? shilverText;

    public Label? goldText;

    /// <summary>Time scale of fast speed.</summary>
    public float BAISOKUSETTINGSECOND = 1.5f;

    /// <summary>Time scale of normal speed: the one in force when the battle was set up.</summary>
    public float DEFAULTSETTINGSECOND = 1f;

    /// <summary>Speed factor of the effect timers; the speed button changes the time scale instead.</summary>
    public float gameSpeed = 1f;

    public float GameSpeed => gameSpeed;

    /// <summary>Remembers the normal time scale and enables the command buttons.</summary>
    public void Initialize()
    {
        DEFAULTSETTINGSECOND = Time.TimeScale;
        AllButtonEffective(true);
    }

    /// <summary>Start banner: blocked, shown after 1 s for <paramref name="second"/> s, then unblocked and the callback.</summary>
    public IEnumerator OpenBattleStartOn(float second, Action? action)
    {
        CanvasBlockActive(false);
        yield return new WaitForSeconds(1f);
        battleStart?.SetActive(true);
        yield return new WaitForSeconds(second);
        battleStart?.SetActive(false);
        CanvasBlockActive(true);
        action?.Invoke();
    }

    /// <summary>Wave banner: auto selection held and touches blocked while it stands.</summary>
    public IEnumerator OpenBattleWaveOn(float second, Action? action) => StandingBanner(battleWave, second, action);

    /// <summary>Boss banner: auto selection held and touches blocked while it stands.</summary>
    public IEnumerator OpenBattleBossOn(float second, Action? action) => StandingBanner(battleBoss, second, action);

    /// <summary>Turn banner: auto selection held and touches blocked while it stands.</summary>
    public IEnumerator OpenBattleTurnOn(float second, Action? action) => StandingBanner(battleTurn, second, action);

    /// <summary>Victory banner; the canvases stay blocked for the end of the battle.</summary>
    public IEnumerator OpenBattleWinOn(float second, Action? action) => EndBanner(battleWin, second, action);

    /// <summary>Defeat banner; the canvases stay blocked for the end of the battle.</summary>
    public IEnumerator OpenBattleLoseOn(float second, Action? action) => EndBanner(battleLose, second, action);

    public Routine OpenBattleStart(float second, Action? action) => StartRoutine(OpenBattleStartOn(second, action));

    public Routine OpenBattleWave(float second, Action? action) => StartRoutine(OpenBattleWaveOn(second, action));

    public Routine OpenBattleBoss(float second, Action? action) => StartRoutine(OpenBattleBossOn(second, action));

    public Routine OpenBattleTurn(float second, Action? action) => StartRoutine(OpenBattleTurnOn(second, action));

    public Routine OpenBattleWin(float second, Action? action) => StartRoutine(OpenBattleWinOn(second, action));

    public Routine OpenBattleLose(float second, Action? action) => StartRoutine(OpenBattleLoseOn(second, action));

    public void AllButtonEffective(bool enableFlag)
    {
        foreach (var button in buttonsList)
        {
            button.Interactable = enableFlag;
        }
    }

    public void MoveUnderUI(bool flag) => SetAllActive(underUIlist, flag);

    public void ActiveUI(bool flag) => SetAllActive(battleExclusionObjects, flag);

    /// <summary>True: the battle canvases take touches; false, the blocked state: no battle button can be touched.</summary>
    public void CanvasBlockActive(bool flg)
    {
        foreach (var group in canvasGroup)
        {
            group.BlocksRaycasts = flg;
        }
    }

    public void TutorialObjectActive(bool flg) => SetAllActive(tutorialList, flg);

    public void GameOverLayout(bool flag) => gameOverObject?.SetActive(flag);

    /// <summary>Shows the support button, or hides it for <paramref name="flg"/> false; an id of -1 is refused.</summary>
    public void SetFriendButton(bool flg, long characterId)
    {
        if (!flg)
        {
            friendButton?.SetActive(false);
            return;
        }

        if (characterId == -1)
        {
            Log.Warning("characterId が不正");
            return;
        }

        friendButton?.SetActive(true);
    }

    /// <summary>Without a support character the button stays hidden whatever the flag says.</summary>
    public void SetFriendButtonActive(bool flag) => friendButton?.SetActive(battleGameManager!.existFrindFlag && flag);

    public void FrinedAbilityActive(bool flg) => friendAbilityIcon?.SetActive(flg);

    /// <summary>Greys the image (0.5 grey, opaque) or makes it white again.</summary>
    public void ImageGray(bool flg, Image? image)
    {
        if (image is null)
        {
            Log.Error("image is null");
            return;
        }

        image.Color = flg ? new Color(0.5f, 0.5f, 0.5f, 1f) : Color.White;
    }

    /// <summary>The closing flash of an ability: the callback runs as the overlay shows (at once without an overlay).</summary>
    public void AbilityAfter(Action? action, bool isWhite)
    {
        if (abilityAfterController is { } flash)
        {
            flash.OpenAndClose(action, isWhite);
        }
        else
        {
            action?.Invoke();
        }
    }

    public void BaisokuOn() => Time.TimeScale = BAISOKUSETTINGSECOND;

    public void BaisokuInit() => Time.TimeScale = DEFAULTSETTINGSECOND;

    public void ChangeTimeScale(float ajust) => Time.TimeScale = ajust;

    private IEnumerator StandingBanner(GameObject? banner, float second, Action? action)
    {
        battleGameManager!.autoGoFlag = false;
        CanvasBlockActive(false);
        banner?.SetActive(true);
        yield return new WaitForSeconds(second);
        banner?.SetActive(false);
        CanvasBlockActive(true);
        battleGameManager.autoGoFlag = true;
        action?.Invoke();
    }

    private IEnumerator EndBanner(GameObject? banner, float second, Action? action)
    {
        CanvasBlockActive(false);
        banner?.SetActive(true);
        yield return new WaitForSeconds(second);
        banner?.SetActive(false);
        action?.Invoke();
    }

    private static void SetAllActive(List<GameObject> objects, bool flag)
    {
        foreach (var item in objects)
        {
            item.SetActive(flag);
        }
    }
}
