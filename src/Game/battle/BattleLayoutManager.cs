using System.Collections;
using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;
using Nocthelm.Foundation;

namespace Nocthelm.Battle;

/// <summary>
/// What surrounds the battle's rules on screen: the six banners with their pictures and sounds, the wave and turn
/// labels, the battle canvases' touch blocking, the UI groups switched during actions, the support button, the
/// background, the character cut-in and the game speed.
/// </summary>
public partial class BattleLayoutManager : QFSingleton<BattleLayoutManager>
{
    public BattleGameManager? battleGameManager;

    public BattleDataManager? battleDataManager;

    public List<Button> buttonsList = [];

    /// <summary>The upper battle UI, shown by the party's placement.</summary>
    public GameObject? upUI;

    /// <summary>The top UI layer: switched off while an ability's staging or the victory takes the whole screen.</summary>
    public GameObject? topUICamera;

    public List<GameObject> underUIlist = [];

    public List<GameObject> battleExclusionObjects = [];

    public GameObject? gameOverObject;

    public GameObject? battleWin;

    public GameObject? battleLose;

    public GameObject? battleStart;

    public GameObject? battleBoss;

    public GameObject? battleWave;

    public GameObject? battleTurn;

    /// <summary>The number picture inside the wave banner.</summary>
    public Image? waveTextImage;

    /// <summary>The tens and ones digit pictures inside the turn banner.</summary>
    public Image? turnTextImage10;

    public Image? turnTextImage01;

    /// <summary>"wave / count", rewritten every frame.</summary>
    public Label? waveText;

    /// <summary>The turn number, rewritten every frame.</summary>
    public Label? turnText;

    /// <summary>The cut-in layer and its character picture.</summary>
    public GameObject? charaCutIn;

    public SpriteRenderer? cutinCharaSprite;

    /// <summary>The frame round the cut-in picture: its four bands, top, bottom, left and right, fitted to each picture.</summary>
    public List<SpriteRenderer> cutinFrame = [];

    public CharaCutInController? charaCutInController;

    /// <summary>Parent of the battle background.</summary>
    public Transform? bgParent;

    /// <summary>Background layers 1 and 2, shown behind ability stagings.</summary>
    public GameObject? back1;

    public GameObject? back2;

    /// <summary>The game-speed button's picture, and its pictures for normal and for fast speed.</summary>
    public Image? baisokuImage;

    public Sprite? baisoku1;

    public Sprite? baisoku2;

    /// <summary>The support character's icon on the support button.</summary>
    public Image? friendImage;

    /// <summary>The support ability's uses left, on the support button; rewritten every frame.</summary>
    public Label? friendUsesText;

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

    /// <summary>The tutorial's background, put up when the quest's own did not load.</summary>
    public const string TutorialBackGroundPath = "BattleGame/Prefab/TutorialAssets/BackGround/1";

    public const string WaveNumberPath = "BattleGame/Image/Text/BattleTxt_Wave_No";

    public const string TurnDigitPath = "BattleGame/Image/Text/BattleTxt_Turn_No";

    public const string FriendIconPath = "BattleGame/Image/FriendIcon/Support_";

    /// <summary>Speed factor of the effect timers; the speed button changes the time scale instead.</summary>
    public float gameSpeed = 1f;

    public float GameSpeed => gameSpeed;

    /// <summary>Remembers the normal time scale, puts up the quest's background (the tutorial's when it has none) and enables the command buttons.</summary>
    public void Initialize()
    {
        DEFAULTSETTINGSECOND = Time.TimeScale;
        var background = battleDataManager?.backGroundImage;
        if (background is null)
        {
            Log.Info("背景画像が不正");
            background = Resources.Load<GameObject>(TutorialBackGroundPath);
        }

        if (bgParent is not null)
        {
            var count = bgParent.ChildCount;
            for (var i = 0; i < count; i++)
            {
                Destroy(bgParent.GetChild(i).GameObject);
            }

            if (background is not null)
            {
                Instantiate(background, bgParent);
            }
        }

        AllButtonEffective(true);
    }

    /// <summary>The wave label: the wave, at most the count, over the count.</summary>
    public static string WaveLabel(uint waveNumber, int endWaveNumber) =>
        Math.Min(waveNumber, (uint)Math.Max(endWaveNumber, 0)).ToString(CultureInfo.InvariantCulture) + " / " + endWaveNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The turn label: the turn number, 1 before the first turn.</summary>
    public static string TurnLabel(int turnNumber) => Math.Max(turnNumber, 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The turn banner's digit pictures: the tens (shown from turn 10) and the ones.</summary>
    public static (string Tens, string Ones) TurnDigitPaths(int turnNumber) =>
        (TurnDigitPath + (turnNumber / 10).ToString(CultureInfo.InvariantCulture), TurnDigitPath + (turnNumber % 10).ToString(CultureInfo.InvariantCulture));

    /// <summary>Start banner: blocked, shown after 1 s for <paramref name="second"/> s, then unblocked and the callback.</summary>
    public IEnumerator OpenBattleStartOn(float second, Action? action)
    {
        CanvasBlockActive(false);
        yield return new WaitForSeconds(1f);
        battleStart?.SetActive(true);
        battleGameManager?.battleSoundManager?.PlayBattleSe(SeType.battleStart);
        yield return new WaitForSeconds(second);
        battleStart?.SetActive(false);
        CanvasBlockActive(true);
        action?.Invoke();
    }

    /// <summary>Wave banner with the wave's number picture: auto selection held and touches blocked while it stands.</summary>
    public IEnumerator OpenBattleWaveOn(float second, Action? action) => StandingBanner(battleWave, second, action, () =>
    {
        SetPicture(waveTextImage, WaveNumberPath + battleGameManager!.waveNumber.ToString(CultureInfo.InvariantCulture));
        battleGameManager.battleSoundManager?.PlayBattleSe(SeType.nextWave);
    });

    /// <summary>Boss banner: auto selection held and touches blocked while it stands; the flow plays its sound.</summary>
    public IEnumerator OpenBattleBossOn(float second, Action? action) => StandingBanner(battleBoss, second, action, null);

    /// <summary>Turn banner with the turn's digit pictures: auto selection held and touches blocked while it stands.</summary>
    public IEnumerator OpenBattleTurnOn(float second, Action? action) => StandingBanner(battleTurn, second, action, () =>
    {
        var turn = battleGameManager!.turnNumber;
        var (tens, ones) = TurnDigitPaths(turn);
        turnTextImage10?.GameObject.SetActive(turn >= 10);
        SetPicture(turnTextImage10, tens);
        SetPicture(turnTextImage01, ones);
        battleGameManager.battleSoundManager?.PlayBattleSe(SeType.nextTurn);
    });

    /// <summary>Victory banner; the canvases stay blocked for the end of the battle.</summary>
    public IEnumerator OpenBattleWinOn(float second, Action? action) => EndBanner(battleWin, second, action, null);

    /// <summary>Defeat banner with its sound; the canvases stay blocked for the end of the battle.</summary>
    public IEnumerator OpenBattleLoseOn(float second, Action? action) =>
        EndBanner(battleLose, second, action, () => battleGameManager?.battleSoundManager?.PlayBattleSe(SeType.battleFaild));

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

    public void MoveUpUI(bool flag) => upUI?.SetActive(flag);

    public void MoveUnderUI(bool flag) => SetAllActive(underUIlist, flag);

    public void ActiveUI(bool flag) => SetAllActive(battleExclusionObjects, flag);

    /// <summary>
    /// True: the battle canvases take touches; false, the blocked state: no battle button can be touched, and every
    /// one of them shows as disabled meanwhile, so nothing looks ready that would drop the player's tap.
    /// </summary>
    public void CanvasBlockActive(bool flg)
    {
        foreach (var group in canvasGroup)
        {
            group.BlocksRaycasts = flg;
            group.Interactable = flg;
        }
    }

    public void TutorialObjectActive(bool flg) => SetAllActive(tutorialList, flg);

    public void GameOverLayout(bool flag) => gameOverObject?.SetActive(flag);

    public void GmaeOverOpen() => GameOverLayout(true);

    public void OpenContinueDialog() => continueDialog?.Open();

    /// <summary>The help button: the battle tutorial window.</summary>
    public void PushHelpButton() => tutorialManager?.Open();

    /// <summary>Pattern 1 shows or hides background layer 1, any other pattern layer 2.</summary>
    public void BackGroundActive(int paturnPaturn, bool flg) => (paturnPaturn == 1 ? back1 : back2)?.SetActive(flg);

    /// <summary>Shows the support button with the support character's icon, or hides it for <paramref name="flg"/> false; an id of -1 is refused.</summary>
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
        var id = characterId.ToString(CultureInfo.InvariantCulture);
        var sprite = Resources.Load<Sprite>(FriendIconPath + id);
        if (sprite is null)
        {
            Log.Warning("friendSprite is null characterId:" + id);
        }

        if (friendImage is not null)
        {
            friendImage.Sprite = sprite;
        }
    }

    /// <summary>
    /// With a support character the panels' own support buttons are hidden and this one shown or hidden; without
    /// one it stays hidden whatever the flag says.
    /// </summary>
    public void SetFriendButtonActive(bool flag)
    {
        var game = battleGameManager!;
        if (game.existFrindFlag)
        {
            foreach (var unit in game.myCharacterManager?.LiveCharaList() ?? [])
            {
                unit.actionController?.friendButton?.GameObject.SetActive(false);
            }
        }

        friendButton?.SetActive(game.existFrindFlag && flag);
    }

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

    /// <summary>Routine: the character's cut-in for 2 s of game time, with its picture when the battle loaded one.</summary>
    public Routine CharaCutIn(long charaId) => StartRoutine(CharaCutInOn(charaId));

    /// <summary>The speed button: normal speed when the time scale is anything else, fast speed from normal.</summary>
    public void BaisokuMode()
    {
        battleGameManager?.battleSoundManager?.PlayBattleSe(SeType.selecAction);
        var normal = Time.TimeScale != DEFAULTSETTINGSECOND;
        if (baisokuImage is not null)
        {
            baisokuImage.Sprite = normal ? baisoku1 : baisoku2;
        }

        Time.TimeScale = normal ? DEFAULTSETTINGSECOND : BAISOKUSETTINGSECOND;
    }

    public void BaisokuOn() => Time.TimeScale = BAISOKUSETTINGSECOND;

    public void BaisokuInit() => Time.TimeScale = DEFAULTSETTINGSECOND;

    public void ChangeTimeScale(float ajust) => Time.TimeScale = ajust;

    /// <summary>Pattern 1: the camera jumps to the party's centre at the pick-up size; any other pattern to the enemies' centre.</summary>
    public void BattleCameraCenterMove(int paturn)
    {
        var game = battleGameManager!;
        var centre = paturn == 1 ? game.myCharacterManager!.GetMycharaCenterTransform(0f, 0f) : game.enemyCharacterManager!.GetEnemyCenterTransform(0f, 0f);
        game.cameraSetting?.CutZoomAndMove(centre, 0f, 0f);
    }

    /// <summary>
    /// Routine of an opening: the start banner for 2 s, the camera zooming to the pick-up size over 0.3 s, and after
    /// 1.6 s the camera back to the centre at the battle's camera speed.
    /// </summary>
    public IEnumerator WaveStart()
    {
        var game = battleGameManager!;
        OpenBattleStart(2f, () => { });
        game.cameraSetting?.Zoom(0.3f);
        yield return new WaitForSeconds(0.6f);
        yield return new WaitForSeconds(1f);
        game.cameraSetting?.CameraClear(true, battleDataManager?.GetBattleSetting()?.CAMERASPEED ?? 0.3f);
        yield return new WaitForSeconds(0.3f);
        yield return null;
    }

    protected override void Update()
    {
        if (battleGameManager is not { } game)
        {
            return;
        }

        if (waveText is not null)
        {
            waveText.Text = WaveLabel(game.waveNumber, game.endWaveNumber);
        }

        if (turnText is not null)
        {
            turnText.Text = TurnLabel(game.turnNumber);
        }

        if (friendUsesText is not null)
        {
            friendUsesText.Text = FriendUsesLabel(game.useFriendEnableCount, game.friendSetflag);
        }
    }

    /// <summary>The support button's note: "使用中" while its ability is set for the turn, else the uses left ("使用済み" at none).</summary>
    public static string FriendUsesLabel(int usesLeft, bool setForTurn) =>
        setForTurn ? "使用中" : usesLeft > 0 ? "残り" + usesLeft.ToString(CultureInfo.InvariantCulture) + "回" : "使用済み";

    private IEnumerator CharaCutInOn(long charaId)
    {
        charaCutIn?.SetActive(true);
        if (battleDataManager?.charaCutinImageDictionary.GetValueOrDefault(charaId) is { } picture && cutinCharaSprite is not null)
        {
            cutinCharaSprite.Sprite = picture;
            FitCutInFrame(picture);
        }

        yield return new WaitForSeconds(2f);
        charaCutIn?.SetActive(false);
        yield return null;
    }

    /// <summary>Fraction of the picture's longer side that the cut-in frame's bands are thick.</summary>
    public const float CutInFrameShare = 0.012f;

    // The frame's four bands laid round the picture's edges, just outside it, as wide as the picture is shown.
    private void FitCutInFrame(Sprite picture)
    {
        if (cutinFrame.Count != 4)
        {
            return;
        }

        var (w, h) = (picture.Rect.Width / picture.PixelsPerUnit, picture.Rect.Height / picture.PixelsPerUnit);
        var centre = new Vector2((0.5f - picture.Pivot.X) * w, (0.5f - picture.Pivot.Y) * h);
        var t = MathF.Max(w, h) * CutInFrameShare;
        var bands = new (Vector2 At, Vector2 Size)[]
        {
            (centre + new Vector2(0f, (h + t) / 2f), new Vector2(w + 2f * t, t)),
            (centre - new Vector2(0f, (h + t) / 2f), new Vector2(w + 2f * t, t)),
            (centre - new Vector2((w + t) / 2f, 0f), new Vector2(t, h)),
            (centre + new Vector2((w + t) / 2f, 0f), new Vector2(t, h)),
        };
        for (var i = 0; i < 4; i++)
        {
            var band = cutinFrame[i];
            var side = band.Sprite is { } s ? s.Rect.Width / s.PixelsPerUnit : 1f;
            band.Transform.LocalPosition = new Vector3(bands[i].At, 0f);
            band.Transform.LocalScale = new Vector3(bands[i].Size / side, 1f);
        }
    }

    // A missing picture leaves the image empty.
    private static void SetPicture(Image? image, string path)
    {
        if (image is not null)
        {
            image.Sprite = Resources.Load<Sprite>(path);
        }
    }

    private IEnumerator StandingBanner(GameObject? banner, float second, Action? action, Action? onShow)
    {
        battleGameManager!.autoGoFlag = false;
        CanvasBlockActive(false);
        onShow?.Invoke();
        banner?.SetActive(true);
        yield return new WaitForSeconds(second);
        banner?.SetActive(false);
        CanvasBlockActive(true);
        battleGameManager.autoGoFlag = true;
        action?.Invoke();
    }

    private IEnumerator EndBanner(GameObject? banner, float second, Action? action, Action? onShow)
    {
        CanvasBlockActive(false);
        banner?.SetActive(true);
        onShow?.Invoke();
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
