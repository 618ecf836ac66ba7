using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>
/// One disc button of an action panel: shows the disc with its recast badge, chooses or un-chooses it on a tap
/// (refusing empty slots, recasting discs, fallen owners and an ability without full AP) and opens its details
/// on a long press.
/// </summary>
public partial class DiscController : Behaviour
{
    public BattleGameManager? battleGameManager;

    public Button? button;

    public Image? buttonImage;

    public Image? selectedImage;

    public GameObject? recastObject;

    public Label? recastText;

    public DiscDetailDialogDisplay? discDetailDialogDisplay;

    public AbilityDialogDisplay? abilityDialogDisplay;

    public NormalAttackDialogDisplay? normalAttackDialogDisplay;

    public BattleLayoutManager? battleLayoutManager;

    public EnemyCharacterManager? enemyCharacterManager;

    public MyCharacterManager? myCharacterManager;

    public AutoActionManager? autoActionManager;

    /// <summary>The owner's action panel.</summary>
    public ActionController? actionController;

    public BattleDataManager? battleDataManager;

    public DiscSettingBase discSettingBase = new();

    /// <summary>The disc is chosen for this turn, or the button is blocked.</summary>
    public bool setFlag;

    /// <summary>False for an empty weapon slot.</summary>
    public bool enableDataFlag = true;

    private bool Recasting => discSettingBase.IsRecasting(battleGameManager!.turnNumber);

    public void Initialize() => SetInfo();

    /// <summary>Shows the disc: a weapon disc's icon (the no-image icon and no taps for an empty slot), then its recast.</summary>
    public void SetInfo()
    {
        if (discSettingBase.discTypeId == 1)
        {
            if (discSettingBase.weapon is { } weapon)
            {
                battleDataManager!.SetWeaponIcon(buttonImage, weapon);
            }
            else
            {
                if (ResourceLoader.Instance?.NoImageBattleWeaponIconImage is { } noImage)
                {
                    buttonImage!.Sprite = noImage;
                }

                button!.Interactable = false;
                enableDataFlag = false;
            }

            EnableNormalButton(!setFlag);
        }

        if (Recasting)
        {
            setFlag = false;
        }

        SetStatusText();
    }

    /// <summary>A weapon disc's recast badge: hidden when it can be chosen, else the turns left over a greyed button.</summary>
    public void SetStatusText()
    {
        if (discSettingBase.discTypeId != 1)
        {
            return;
        }

        if (!Recasting)
        {
            recastObject?.SetActive(false);
            return;
        }

        recastObject?.SetActive(true);
        recastText!.Text = discSettingBase.RecastLeft(battleGameManager!.turnNumber).ToString(CultureInfo.InvariantCulture);
        selectedImage?.GameObject.SetActive(false);
        battleLayoutManager!.ImageGray(true, buttonImage);
    }

    /// <summary>Shows the selected mark over a greyed image, or neither.</summary>
    public void SetSelected(bool flg)
    {
        selectedImage?.GameObject.SetActive(flg);
        battleLayoutManager!.ImageGray(flg, buttonImage);
    }

    public void EnableNormalButton(bool flag)
    {
        setFlag = !flag;
        SetStatusText();
    }

    /// <summary>
    /// A tap, or the auto mode's push: chooses the disc for its owner, or un-chooses it when chosen. Nothing while
    /// the turn's actions play: a tap can arrive in the very frame the panel closes.
    /// </summary>
    public void PushEvent()
    {
        var disc = discSettingBase;
        var owner = disc.myCharacterController;
        if (battleGameManager!.actionFlag || !enableDataFlag || Recasting || owner?.realCharaData is not { liveFlag: true } record || (disc.discTypeId == 2 && !owner.GetEnableAbility()))
        {
            return;
        }

        var game = battleGameManager!;
        if (setFlag)
        {
            actionController!.selectedFlag = true;
            SetSelected(false);
            setFlag = false;
        }
        else
        {
            if (autoActionManager!.AUTOFLAG)
            {
                disc.targetEnemyCharacterController = enemyCharacterManager!.GetLeastHPChara();
                disc.targetMyCharacterController = myCharacterManager!.GetLeastHPChara();
            }
            else
            {
                game.battleSoundManager?.PlayVoice(record.characterId, SituationTypes.OrderAI, false);
                disc.targetEnemyCharacterController = enemyCharacterManager!.GetEnemyInfomation(game.selectEnemyNumber);
                disc.targetMyCharacterController = myCharacterManager!.GetMyCharacterInfomationBySelectNumber(game.selectMyCharaNumber);
            }

            actionController!.selectedFlag = true;
            game.TransCharacterUI(1);
            actionController.AllActive(false);
            setFlag = true;
            actionController.AllSelectedActive(false);
            SetSelected(true);
        }

        SetStatusText();
        game.DiscSetSelectImage(myCharacterManager!.GetMyCharacterControllerByCharaDataId(disc.charaDataId), disc, setFlag);
    }

    /// <summary>A long press: the details of a weapon disc, of the owner's ability, or of the normal attack.</summary>
    public void LongPushEvent()
    {
        if (!enableDataFlag)
        {
            return;
        }

        switch (discSettingBase.discTypeId)
        {
            case 1:
                discDetailDialogDisplay?.Open(discSettingBase);
                break;
            case 2:
                abilityDialogDisplay?.Open(discSettingBase.myCharacterController?.realCharaData);
                break;
            default:
                normalAttackDialogDisplay?.Open(discSettingBase);
                break;
        }
    }

    public void AbilityEnablelPush()
    {
        button!.Interactable = true;
        setFlag = false;
    }

    public void AbilityDiablelPush()
    {
        button!.Interactable = false;
        setFlag = true;
    }

    public void NormalEnablelPush()
    {
        setFlag = false;
        SetStatusText();
    }

    public void NormalDisablelPush()
    {
        setFlag = true;
        SetStatusText();
    }

    private void OnTap(long id) => PushEvent();

    private void OnLongPress(long id) => LongPushEvent();
}
