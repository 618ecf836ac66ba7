using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

/// <summary>One character's action panel: its row of weapon discs, its ability and normal discs, its portrait and the support button.</summary>
public partial class ActionController : Behaviour
{
    /// <summary>Where a panel slides in from and out to.</summary>
    public const float SlideX = 2500f;

    /// <summary>Where a panel hidden at once is put.</summary>
    public const float HiddenX = 2550f;

    /// <summary>Seconds of a panel's slide.</summary>
    public const float SlideSeconds = 0.2f;

    public DiscManager? weaponDiscManager;

    public DiscController? abilityDiscController;

    public DiscController? noromalDiscController;

    public Image? charaImage;

    public BattleGameManager? battleGameManager;

    /// <summary>Takes the panel's touches while it slides or is hidden.</summary>
    public GameObject? raycastObject;

    public Image? friendButton;

    /// <summary>The player has tapped one of the panel's discs.</summary>
    public bool selectedFlag;

    public MyCharacterController? myCharacterController;

    private IEnumerable<DiscController> Buttons =>
        weaponDiscManager!.controllerList.Append(abilityDiscController!).Append(noromalDiscController!);

    /// <summary>Sets up the panel for its owner with the owner's discs.</summary>
    public void Init(List<DiscSettingBase> weaponDiscControllers, DiscSettingBase abilityDiscSettingbase, DiscSettingBase normalDiscSettingbase, MyCharacterController owner)
    {
        myCharacterController = owner;
        var portraits = battleGameManager!.battleDataManager!.charaBottomUIImageDictionary;
        if (portraits.TryGetValue(owner.realCharaData!.charaDataId, out var portrait))
        {
            if (portrait is not null)
            {
                charaImage!.Sprite = portrait;
            }
        }
        else
        {
            charaImage?.GameObject.SetActive(false);
        }

        weaponDiscManager!.myDiscList = weaponDiscControllers;
        abilityDiscController!.discSettingBase = abilityDiscSettingbase;
        noromalDiscController!.discSettingBase = normalDiscSettingbase;
        weaponDiscManager.Initialize();
        abilityDiscController.Initialize();
        noromalDiscController.Initialize();
        raycastObject?.SetActive(false);
    }

    /// <summary>The turn start: the weapon discs refreshed, the ability open only with full AP.</summary>
    public void TurnInit()
    {
        weaponDiscManager!.UpdateDisc();
        if (myCharacterController!.GetEnableAbility())
        {
            abilityDiscController!.AbilityEnablelPush();
        }
        else
        {
            abilityDiscController!.AbilityDiablelPush();
        }
    }

    public void SetImage()
    {
        weaponDiscManager!.UpdateDisc();
        noromalDiscController!.Initialize();
    }

    /// <summary>Slides the panel in from the left or out to the right, then calls the action.</summary>
    public void SetActiveAnimation(bool flag, Action? action)
    {
        var panel = Transform;
        if (flag)
        {
            GameObject.SetActive(true);
            raycastObject?.SetActive(true);
            SetImage();
            panel.LocalPosition = panel.LocalPosition with { X = -SlideX };
            panel.TweenLocalMove(Vector3.Zero, SlideSeconds).OnComplete(() =>
            {
                raycastObject?.SetActive(false);
                action?.Invoke();
            });
        }
        else
        {
            raycastObject?.SetActive(false);
            panel.TweenLocalMoveX(SlideX, SlideSeconds).OnComplete(() =>
            {
                GameObject.SetActive(false);
                raycastObject?.SetActive(true);
                action?.Invoke();
            });
        }
    }

    /// <summary>
    /// The panel's buttons that the battle enables and disables together: the normal disc, every weapon disc that holds
    /// a weapon and the support button while a support player is with the party. The ability disc follows its owner's
    /// AP and an empty slot never takes taps.
    /// </summary>
    public IEnumerable<Button> CommandButtons()
    {
        var discs = (weaponDiscManager?.controllerList ?? []).Where(d => d.enableDataFlag).Prepend(noromalDiscController);
        foreach (var button in discs.Select(d => d?.button))
        {
            if (button is not null)
            {
                yield return button;
            }
        }

        if (friendButton?.GetComponent<Button>() is { Interactable: true } friend)
        {
            yield return friend;
        }
    }

    /// <summary>Without a support player the support button takes no taps for the whole battle, and looks it.</summary>
    public void SupportButtonUsable(bool usable)
    {
        if (friendButton?.GetComponent<Button>() is { } friend)
        {
            friend.Interactable = usable;
        }
    }

    /// <summary>Shows or hides the panel at once.</summary>
    public void SetActive(bool flag)
    {
        GameObject.SetActive(flag);
        raycastObject?.SetActive(!flag);
        if (flag)
        {
            SetImage();
        }

        Transform.LocalPosition = Transform.LocalPosition with { X = flag ? 0f : HiddenX };
    }

    public void AllActive(bool flag)
    {
        foreach (var button in Buttons)
        {
            button.setFlag = flag;
        }
    }

    public void AllSelectedActive(bool flg)
    {
        foreach (var button in Buttons)
        {
            button.SetSelected(flg);
        }
    }
}
