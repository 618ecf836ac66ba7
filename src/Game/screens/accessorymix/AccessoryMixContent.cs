using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.AccessoryMix;

/// <summary>
/// The accessory mix screen (810): the base with its name, the luck after the mix, the abilities that luck unlocks,
/// the chosen materials, the money held and the cost, and the mix itself (AccessoryMix). The material slots open the
/// material picker, which hands its choice back through this screen's argument. After a mix the screen stays on the
/// same base with nothing chosen.
/// </summary>
public partial class AccessoryMixContent : BaseContents
{
    public AccessoryIconController? iconController;
    public Label? accessoryNameText;
    public Label? luckText;
    public List<SpecialAbilityIconController> abilityIconList = [];
    public Label? totalMoneyText;
    public Label? costMoneyText;
    public List<AccessoryIconController> materialIconList = [];
    public Button? mixButton;

    /// <summary>The colour of a raised luck, as float channels so that its hex form reads "#2D9CCA".</summary>
    public Color effectColor = new(45f / 255f, 156f / 255f, 202f / 255f, 1f);

    public OutGameAnimationController? outAnimationController;

    private AccessoryMixContentArgument? contentArg = AccessoryMixContentArgument.GetDefault();
    private SpecialAbilityDialogArgument? specialAbilityDialogArgument;
    private Routine? accessoryMixCoroutine;
    private bool screenActive;
    private int maxLuck;
    private int addLuck;
    private int costMoney;

    public AccessoryMixContentArgument? ContentArg => contentArg;

    public int MaxLuck => maxLuck;

    public int AddLuck => addLuck;

    public int CostMoney => costMoney;

    /// <summary>True while a mix runs; taps on the mix button are ignored then.</summary>
    public bool IsMixing => accessoryMixCoroutine is not null;

    public void ActiveProcess(AccessoryMixContentArgument? arg)
    {
        contentArg = arg;
        SetUI();
    }

    /// <summary>
    /// The screen from the argument and the store: materials locked since or no longer held leave the selection,
    /// the usable ones fill the slots in selection order (the rest still count), then luck, abilities, money, cost
    /// and the mix button.
    /// </summary>
    public void SetUI()
    {
        (maxLuck, addLuck, costMoney) = (0, 0, 0);
        SetUIEmpty();
        if (contentArg?.SelectAccessoryData is not { } baseAccessory || DataManager.Instance is not { } store)
        {
            return;
        }
        var masters = MasterDataLoader.Instance;
        var preview = AccessoryMixPreview.Of(baseAccessory, contentArg.SelectAccessoryDataIdList, store.GetAccessoryDataOfId,
            r => masters?.GetAccessoryRarityInfo(r), store.Money, effectColor, abilityIconList.Count);
        if (preview is null)
        {
            return;
        }
        (maxLuck, addLuck, costMoney) = (preview.MaxLuck, preview.AddLuck, preview.CostMoney);
        preview.Dropped.ForEach(id => contentArg.SelectAccessoryDataIdList.Remove(id));
        for (var i = 0; i < preview.Materials.Count && i < materialIconList.Count; i++)
        {
            materialIconList[i].SetupIcon(preview.Materials[i]);
        }
        iconController?.SetupIcon(baseAccessory);
        PanelTexts.Set(accessoryNameText, baseAccessory.AccessoryMaster?.Name ?? string.Empty);
        PanelTexts.Set(luckText, preview.LuckText);
        for (var i = 0; i < preview.Abilities.Count; i++)
        {
            abilityIconList[i].GameObject.SetActive(true);
            abilityIconList[i].SetupIcon(preview.Abilities[i].Slot, preview.Abilities[i].Locked);
        }
        PanelTexts.Set(totalMoneyText, store.Money.ToString("N0", CultureInfo.InvariantCulture));
        PanelTexts.Set(costMoneyText, preview.CostText);
        if (mixButton != null)
        {
            mixButton.Interactable = preview.CanMix;
        }
    }

    public void SetUIEmpty()
    {
        iconController?.SetEmpty(true);
        PanelTexts.Set(accessoryNameText, string.Empty);
        PanelTexts.Set(luckText, string.Empty);
        PanelTexts.Set(totalMoneyText, string.Empty);
        PanelTexts.Set(costMoneyText, string.Empty);
        abilityIconList.ForEach(icon => icon.SetEmpty(false));
        materialIconList.ForEach(icon => icon.SetEmpty(false));
        if (mixButton != null)
        {
            mixButton.Interactable = false;
        }
    }

    public void ReturnButtonTapped()
    {
        if (Tapped() && contentArg is not null)
        {
            SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
        }
    }

    public void AllUnlockButtonTapped()
    {
        if (!Tapped())
        {
            return;
        }
        contentArg?.SelectAccessoryDataIdList.Clear();
        SetUI();
    }

    public void AccessoryMixButtonTapped()
    {
        if (!screenActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (accessoryMixCoroutine is null)
        {
            accessoryMixCoroutine = StartRoutine(AccessoryMix());
        }
    }

    public void AccessoryBaseIconTapped(long id) => ShowDetail(id);

    public void MaterialIconLongPressed(long id) => ShowDetail(id);

    /// <summary>Any slot opens the material picker with a copy of the selection.</summary>
    public void MaterialIconTapped(long id)
    {
        if (!screenActive || contentArg is not { SelectAccessoryData: { } baseAccessory })
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.SelectMixAccessory, new SelectMixAccessoryContentArgument(contentType, contentType,
            baseAccessory, new OrderedDictionary<long, int>(contentArg.SelectAccessoryDataIdList)));
    }

    /// <summary>The base's ability of that number in the special-ability dialog.</summary>
    public void SpecialAbilityIconTapped(int no, uint id)
    {
        if (!Tapped())
        {
            return;
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"special ability icon tapped no:{no} id:{id}"));
        if (contentArg?.GetConditionallySpecialAbilityInfo(no) is not { } ability)
        {
            return;
        }
        if (specialAbilityDialogArgument is null)
        {
            specialAbilityDialogArgument = new SpecialAbilityDialogArgument(contentType, ability);
        }
        else
        {
            specialAbilityDialogArgument.UpdateSpecialAbilityInfo(ability, null);
        }
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.SpecialAbility, specialAbilityDialogArgument);
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        screenActive = true;
        FirstTimeHelpShow(GameSettings.HELP_ACCESSORYMIX_KEY);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        screenActive = false;
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as AccessoryMixContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as AccessoryMixContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        specialAbilityDialogArgument = null;
        accessoryMixCoroutine = null;
    }

    private void ShowDetail(long id)
    {
        if (id == 0 || !Tapped())
        {
            return;
        }
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.AccessoryDetail, new AccessoryDetailContentArgument(contentType, id, contentType));
    }

    private bool Tapped()
    {
        if (!screenActive)
        {
            return false;
        }
        AudioManager.Instance?.PlayTap();
        return true;
    }
}
