/*
 * Holds the state of the mix screen, fills its controls and answers its taps. Activation stores
 * the argument and calls SetUI, which clears everything, asks WeaponMixPreview for the figures and
 * writes them to the controls. The argument carries the base weapon and the chosen materials;
 * SetUI has to run after each change to it, or the display and costMoney no longer match the
 * choice. Tapping a material slot opens the selection screen with copies of the choice, and the
 * argument's Merge takes the new choice back.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Item;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The weapon mix screen (710): the base weapon, its chosen materials and a preview of the level, cap, experience,
/// attack and cost after the mix, which WeaponMix then carries out. The busy mark is released at every end of the
/// mix, also on the way home or to the title, so the mix button never stops answering.
/// </summary>
public partial class WeaponMixContent : BaseContents
{
    public const string ConfirmTitle = "武器強化確認";
    public const string LimitBreakLine = "限界突破している武器が含まれています";
    public const string HighQualityLine = "HQ以上の武器が含まれています";
    public const string ConfirmLine = "武器を強化しますか？";

    public WeaponIconController? iconController;
    public Label? weaponNameText;
    public Label? weaponLevelText;
    public Label? expText;
    public Slider? expSlider;
    public Label? beforeAttackText;
    public Label? afterAttackText;
    public Label? totalExpText;
    public Label? totalMoneyText;
    public Label? costMoneyText;
    /// <summary>
    /// In slot order: the index is the choice number minus one for weapons, and items follow them.
    /// </summary>
    public List<CommonIconController> materialIconList = [];
    public Button? mixButton;
    public GameObject? expBonusLabel;
    public GameObject? costBonusLabel;
    public Color normalColor = Color.White;
    /// <summary>
    /// Marks what the mix raises: the attack after it here, and the level and cap in the preview's
    /// level line.
    /// </summary>
    public Color32 effectColor = new(45, 156, 202, 255);
    public OutGameAnimationController? outAnimationController;

    /// <summary>
    /// Never null: a missing argument is replaced by the default one, which has no base weapon and
    /// so gives an empty screen.
    /// </summary>
    protected WeaponMixContentArgument contentArg = WeaponMixContentArgument.GetDefault();
    /// <summary>
    /// Set from the tap on the mix button until WeaponMix ends, or until CleanUp; null means that a
    /// new mix may start.
    /// </summary>
    protected Routine? weaponMixCoroutine;
    /// <summary>
    /// The preview's cost with any discount included, kept for the money check in Mix; 0 when there
    /// is no preview.
    /// </summary>
    protected int costMoney;
    protected int initLevel;
    protected int addExp;
    protected int addLimitBreak;

    public WeaponMixContentArgument ContentArg => contentArg;

    /// <summary>Whether a mix is running; further taps on the mix button are ignored meanwhile.</summary>
    public bool IsMixing => weaponMixCoroutine is not null;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        FirstTimeHelpShow(GameSettings.HELP_WEAPONMIX_KEY);
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // The screen is filled before the base transition starts, so it does not come into view
        // with the previous contents. An argument of another type becomes null here and then the
        // default.
        ActiveProcess(arg as WeaponMixContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as WeaponMixContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        // Lets go of the base weapon and the choice, so nothing of them is left for the next
        // activation.
        contentArg = WeaponMixContentArgument.GetDefault();
        weaponMixCoroutine = null;
    }

    public void ActiveProcess(WeaponMixContentArgument? arg)
    {
        contentArg = arg ?? WeaponMixContentArgument.GetDefault();
        SetUI();
    }

    /// <summary>
    /// Brings every control to its blank state, with the mix button off. Build uses it once and
    /// SetUI before each fill, so null controls and an empty slot list are tolerated.
    /// </summary>
    public void SetUIEmpty()
    {
        iconController?.SetEmpty(true);
        foreach (var label in new[] { weaponNameText, weaponLevelText, expText, beforeAttackText, afterAttackText, totalExpText, totalMoneyText, costMoneyText })
        {
            PanelTexts.Set(label, string.Empty);
        }
        if (expSlider != null)
        {
            expSlider.Value = 0f;
        }
        if (afterAttackText != null)
        {
            afterAttackText.Color = normalColor;
        }
        foreach (var slot in materialIconList)
        {
            slot.SetEmpty();
        }
        if (mixButton != null)
        {
            mixButton.Interactable = false;
        }
        expBonusLabel?.SetActive(false);
        costBonusLabel?.SetActive(false);
    }

    /// <summary>The preview of the base weapon with the chosen materials.</summary>
    public void SetUI()
    {
        (addLimitBreak, initLevel, addExp, costMoney) = (0, 0, 0, 0);
        // Clearing comes first so that the early return below leaves a blank screen with the mix
        // button off, and so that slots no longer used do not keep their old icons.
        SetUIEmpty();
        var store = DataManager.Instance;
        var masters = MasterDataLoader.Instance;
        if (store is null || masters is null || contentArg.SelectWeaponData is not { } weapon
            || WeaponMixPreview.Of(contentArg, store, masters, effectColor) is not { } preview)
        {
            return;
        }
        // The null-forgiving marks hold because WeaponMixPreview.Of returns null for a weapon
        // without its master or rarity, and that case has already returned.
        initLevel = weapon.WeaponMaster!.RarityInfo!.InitialLevel;
        (addExp, addLimitBreak, costMoney) = (preview.AddExp, preview.AddLimitBreak, preview.CostMoney);
        SetMaterialSlots(store);
        expBonusLabel?.SetActive(preview.ExpUp);
        costBonusLabel?.SetActive(preview.Discount);
        PanelTexts.Set(expText, preview.ExpText);
        if (expSlider != null)
        {
            // With 300 experience held, 150 gained and the next level at 600, the fill is 450 /
            // 600 = 0.75 and the text shows 150 still needed. At the level cap the fill is 1 and
            // the text empty.
            expSlider.Value = preview.Fill;
        }
        iconController?.SetupIcon(weapon);
        PanelTexts.Set(weaponNameText, weapon.WeaponMaster.Name);
        PanelTexts.Set(beforeAttackText, weapon.ATK.ToString(CultureInfo.InvariantCulture));
        PanelTexts.Set(afterAttackText, preview.AfterAttack.ToString(CultureInfo.InvariantCulture));
        if (afterAttackText != null)
        {
            // Only a real rise is coloured; an equal attack keeps the normal colour.
            afterAttackText.Color = preview.AfterAttack > weapon.ATK ? effectColor : normalColor;
        }
        PanelTexts.Set(weaponLevelText, preview.LevelText);
        var gained = Grouped(addExp);
        // Blue shows that the campaign doubled the amount, so a gain of 0 stays light brown even
        // while the campaign runs.
        PanelTexts.Set(totalExpText, preview.ExpUp && addExp > 0 ? gained.EffectColorBlue() : gained.EffectColorLightBrown());
        var money = store.Money;
        PanelTexts.Set(totalMoneyText, Grouped(money));
        var cost = Grouped(costMoney);
        // A shortage outranks the discount: with 500 held and a cost of 800 the figure is red even
        // at half price. Blue needs a discount and a cost of at least 1.
        PanelTexts.Set(costMoneyText, money < costMoney ? cost.Red() : preview.Discount && costMoney >= 1 ? cost.EffectColorBlue() : cost.EffectColorLightBrown());
        if (mixButton != null)
        {
            // Needs at least one material, a base below its rarity's top level and enough money
            // for the cost.
            mixButton.Interactable = preview.CanMix;
        }
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The argument names the screen to go back to, by default the selection of the base
        // weapon.
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public void AllUnlockButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Empties both lists but keeps the base weapon, so SetUI then shows it without a gain or a
        // cost, and the mix button is off.
        contentArg.ClearMaterials();
        SetUI();
    }

    public void MixButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (weaponMixCoroutine is null)
        {
            weaponMixCoroutine = StartRoutine(WeaponMix());
        }
    }

    /// <summary>
    /// Neither parameter is used: a tap on any slot, filled or empty, opens the selection for the
    /// whole choice.
    /// </summary>
    public void MaterialIconTapped(int no, long id)
    {
        if (!isActive || contentArg.SelectWeaponData is not { } weapon)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The list and the item counts are copied, so changes made in the selection do not reach
        // this screen's argument until Merge takes them over.
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.SelectMixWeapon, new SelectMixWeaponContentArgument(
            contentType, contentType, weapon, new OrderedDictionary<long, int>(contentArg.SelectWeaponDataIdList),
            [.. contentArg.SelectItemDataList.Select(i => new ItemInfo(i.ItemID, i.Count))]));
    }

    /// <summary>
    /// Accepts only no 1, the number SetMaterialSlots gives to weapon icons; an id of 0 is ignored.
    /// </summary>
    public void MaterialIconLongPressed(int no, long id)
    {
        if (!isActive || id == 0 || no != 1)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponDetail, new WeaponDetailContentArgument(contentType, id, contentType));
    }

    /// <summary>
    /// The counterpart for items, which are set up with no 2; it opens a dialog over this screen
    /// instead of another screen.
    /// </summary>
    public void MaterialItemIconLongPressed(int no, uint id)
    {
        if (!isActive || id == 0 || no != 2)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.ItemDetail, new ItemDetailDialogArgument(contentType, id));
    }

    public void WeaponBaseIconPressed(long id)
    {
        if (!isActive || id == 0)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponDetail, new WeaponDetailContentArgument(contentType, id, contentType));
    }

    /// <summary>
    /// Writes a log entry and changes nothing.
    /// </summary>
    public void SpecialAbilityIconTapped(int no, uint id) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "special ability icon tapped no:{0} id:{1}", no, id));

    /// <summary>The material slots in order: chosen weapons at their numbers, then the items with a count.</summary>
    private void SetMaterialSlots(DataManager store)
    {
        // Choice number 3 goes to index 2. A weapon the store no longer holds leaves its slot
        // empty, and a number outside the slots is passed over.
        foreach (var (dataId, number) in contentArg.SelectWeaponDataIdList)
        {
            if (store.GetWeaponDataOfId(dataId) is { WeaponMaster: not null } material && number - 1 is var index && index >= 0 && index < materialIconList.Count)
            {
                materialIconList[index].SetupIconWithLevel(material, 1);
            }
        }
        // Items start after all chosen weapons, including any skipped above: with 3 weapons the
        // first item takes index 3, the fourth slot.
        var slot = contentArg.SelectWeaponDataIdList.Count;
        foreach (var item in contentArg.SelectItemDataList)
        {
            if (item.Count == 0)
            {
                continue;
            }
            // Items beyond the last slot are not drawn, but they stay in the choice and still
            // count in the preview.
            if (slot < materialIconList.Count)
            {
                materialIconList[slot].SetupIconItemCount(item, 2);
            }
            slot++;
        }
    }

    /// <summary>
    /// Groups thousands the same way in every locale: 12345 becomes "12,345".
    /// </summary>
    private static string Grouped(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
