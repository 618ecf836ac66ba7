/*
 * Decides what the evolution screen shows and whether the weapon can evolve. Both activation
 * methods pass their argument to ActiveProcess, which draws the chosen weapon with SetUI or blanks
 * the screen. SetUI compares level, materials and money with the evolution record and enables the
 * button only when nothing is short. The button starts the WeaponEvolution routine, and
 * weaponEvolutionCoroutine marks it as running. The tap handlers do nothing while the screen is
 * not active.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The weapon evolution screen (760): the weapon now and the one it becomes, the materials and money the evolution
/// takes, and WeaponEvolution, which carries the lock over to the new weapon. The busy mark is released at every end.
/// </summary>
public partial class WeaponEvolutionContent : BaseContents
{
    public const string LevelShort = "進化に必要なレベルに達していません";
    public const string MaterialShort = "進化に必要な素材が不足しています";
    public const string MoneyShort = "進化に必要な所持Gが不足しています";

    public WeaponEvolutionPanelController? beforeWeaponController;
    public WeaponEvolutionPanelController? afterWeaponController;
    public List<ItemIconController> costItemIconList = [];
    public Label? costMoneyText;
    public Label? totalMoneyText;
    public Button? evolutionButton;
    public Label? errorMessageText;
    public OutGameAnimationController? outAnimationController;

    /// <summary>
    /// Kept non-null by falling back to the default argument, since the handlers and SetUI's
    /// callers read it without a check.
    /// </summary>
    protected WeaponEvolutionContentArgument contentArg = WeaponEvolutionContentArgument.GetDefault();
    /// <summary>
    /// Made at the first item tap, reused for later ones and dropped in CleanUp.
    /// </summary>
    protected ItemDetailDialogArgument? itemDetailArg;
    /// <summary>
    /// The busy mark: set when the evolution starts, and cleared by the routine's finally block or
    /// by CleanUp.
    /// </summary>
    protected Routine? weaponEvolutionCoroutine;

    public WeaponEvolutionContentArgument ContentArg => contentArg;

    public bool IsEvolving => weaponEvolutionCoroutine is not null;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // Runs before the base transition, so the screen is already filled when that begins. An
        // argument of another type becomes null in the cast and gives the default argument.
        ActiveProcess(arg as WeaponEvolutionContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as WeaponEvolutionContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = WeaponEvolutionContentArgument.GetDefault();
        itemDetailArg = null;
        weaponEvolutionCoroutine = null;
    }

    public void ActiveProcess(WeaponEvolutionContentArgument? arg)
    {
        contentArg = arg ?? WeaponEvolutionContentArgument.GetDefault();
        if (contentArg.SelectWeaponData is { } weapon)
        {
            SetUI(weapon);
            return;
        }
        SetUIEmpty();
    }

    public void SetUIEmpty()
    {
        beforeWeaponController?.SetEmpty();
        afterWeaponController?.SetEmpty();
        foreach (var slot in costItemIconList)
        {
            slot.SetEmpty(false);
        }
        PanelTexts.Set(costMoneyText, string.Empty);
        PanelTexts.Set(totalMoneyText, string.Empty);
        PanelTexts.Set(errorMessageText, string.Empty);
        if (evolutionButton != null)
        {
            evolutionButton.Interactable = false;
        }
    }

    /// <summary>
    /// Blanks everything first, so that an early return leaves an empty screen with the button off
    /// instead of the previous weapon's figures.
    /// </summary>
    public void SetUI(WeaponData? weapon)
    {
        SetUIEmpty();
        var store = DataManager.Instance;
        if (weapon?.WeaponMaster is null || store is null)
        {
            return;
        }
        var money = store.Money;
        var evolution = MasterDataLoader.Instance?.GetWeaponEvolutionOfBeforeWeaponId(weapon.WeaponID);
        // Null means there is nothing to evolve into, an empty string means the evolution is
        // allowed, and other text is the reason it is refused. The button and the message label
        // both depend on this difference.
        string? message = null;
        if (evolution is null)
        {
            // A weapon with no evolution record is still shown on the left, with no required
            // level, while the right panel is hidden.
            afterWeaponController?.HideController();
            beforeWeaponController?.SetController(weapon, null);
        }
        else
        {
            var after = MasterDataLoader.Instance?.GetWeaponOfId(evolution.AfterWeaponID);
            if (after is null)
            {
                afterWeaponController?.HideController();
            }
            else
            {
                afterWeaponController?.SetController(after);
            }
            var cost = (int)evolution.MoneyCost;
            var moneyShort = money < cost;
            var costText = cost.ToString("N0", CultureInfo.InvariantCulture);
            // With 900 held and a cost of 1000 the text "1,000" turns red; with 1000 held it is
            // light brown, as an exact amount is enough.
            PanelTexts.Set(costMoneyText, moneyShort ? costText.Red() : costText.EffectColorLightBrown());
            var materialShort = false;
            // Stops at the shorter list. A recipe of two materials leaves the third and fourth
            // slots as SetUIEmpty set them.
            for (var i = 0; i < evolution.MaterialItemList.Count && i < costItemIconList.Count; i++)
            {
                var material = evolution.MaterialItemList[i];
                // An item the player does not have in the store counts as 0 held.
                var held = store.GetItemInfoOfId(material.ItemID)?.Count ?? 0;
                // Accumulates over the loop, so one short material is enough and a later
                // sufficient one does not undo it.
                materialShort |= held < material.Count;
                costItemIconList[i].SetupCostIcon(material.Count, held, material.ItemMaster);
            }
            var levelShort = weapon.Level < evolution.BorderLevel;
            beforeWeaponController?.SetController(weapon, evolution.BorderLevel);
            if (after is not null)
            {
                // Only one reason is shown, in the order level, materials, money. A weapon short
                // of both level and money shows the level message, and the money message appears
                // once the level and the materials suffice.
                message = levelShort ? LevelShort : materialShort ? MaterialShort : moneyShort ? MoneyShort : string.Empty;
            }
        }
        PanelTexts.Set(totalMoneyText, money.ToString("N0", CultureInfo.InvariantCulture));
        PanelTexts.Set(errorMessageText, message ?? string.Empty);
        if (evolutionButton != null)
        {
            // Null is not equal to the empty string, so a weapon without an evolution or a known
            // result keeps the button off even though its message label is blank.
            evolutionButton.Interactable = message == string.Empty;
        }
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public void EvolutionButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // A second tap while the routine runs plays the sound but sends no second request.
        if (weaponEvolutionCoroutine is null)
        {
            weaponEvolutionCoroutine = StartRoutine(WeaponEvolution());
        }
    }

    public void BeforeWeaponIconTapped(long id)
    {
        if (!isActive)
        {
            return;
        }
        Log.Info("before weapon icon tapped id:" + id.ToString(CultureInfo.InvariantCulture));
        // An id of 0 means the icon holds no weapon, so neither the sound nor the detail screen
        // follows.
        if (id == 0)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponDetail, new WeaponDetailContentArgument(contentType, id, contentType));
    }

    public void AfterWeaponIconTapped(long id)
    {
        if (!isActive)
        {
            return;
        }
        Log.Info("after weapon icon tapped id:" + id.ToString(CultureInfo.InvariantCulture));
        if (id == 0)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The right panel is filled from a master record, not an owned weapon; its id is passed as
        // uint, where the left panel's handler passes a long.
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponDetail, new WeaponDetailContentArgument(contentType, (uint)id, contentType));
    }

    public void ItemIconSelected(uint id)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Checked after the sound, so an empty slot still answers the tap but opens no dialog.
        if (id == 0)
        {
            return;
        }
        itemDetailArg ??= new ItemDetailDialogArgument(contentType, id);
        // Needed when the argument is reused, as it would otherwise still hold the item tapped
        // before.
        itemDetailArg.UpdateItemId(id);
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.ItemDetail, itemDetailArg);
    }

    public void ItemIconLongPressed(uint id) => ItemIconSelected(id);
}
