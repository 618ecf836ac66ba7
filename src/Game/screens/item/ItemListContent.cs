/*
 * Shows the held items of one kind at a time and switches between kinds. Both ways in,
 * ActiveTransitionProcess and ActiveSkipTransition, go through ActiveProcess to ShowList, and a
 * tab tap reaches ShowList through TabChanged. The field itemType holds the kind shown; ShowList
 * sets toggles, tab looks and grid from it, so it must be written first. Taps on tabs, icons and
 * the back button are ignored while isActive is false. ContentDeactive takes the grid down and
 * empties the list; CleanUp drops the arguments.
 */
using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Item;

/// <summary>
/// The item list (142): the items held, one kind at a time, sorted by item id, in a grid of six to a row; a tap or a
/// long press shows the item's detail. It always opens on the consumables at the top and returns home.
/// </summary>
public partial class ItemListContent : BaseContents
{
    public ItemListController? listController;
    public Toggle? consumableToggle;
    public Toggle? characterReinForceToggle;
    public Toggle? weaponReinForceToggle;
    public Toggle? recipeMaterialToggle;
    public Toggle? prismToggle;

    /// <summary>The look of every tab, the five toggles' and the three plain tabs', by the kind it shows.</summary>
    public Dictionary<ItemTypes, GameObject> tabMarks = [];

    /// <summary>
    /// Supplies the back target and the grid's opening scroll position. CleanUp sets it to null,
    /// and its readers then fall back to home and 1 (top).
    /// </summary>
    private ItemListContentArgument? contentArg = ItemListContentArgument.GetDefault();
    private List<ItemInfo> listData = [];
    private ItemDetailDialogArgument? itemDetailArg;
    private ItemTypes itemType = ItemTypes.Consumable;

    public ItemTypes ItemType => itemType;

    public ItemListContentArgument? ContentArg => contentArg;

    public ItemDetailDialogArgument? ItemDetailArg => itemDetailArg;

    public void ActiveProcess(ItemListContentArgument? arg)
    {
        // Each activation resets the kind, so the tab chosen on an earlier visit is not kept.
        itemType = ItemTypes.Consumable;
        ShowList();
    }

    public void ShowList()
    {
        // Both setters only mirror itemType onto the tabs. The toggles change without notifying,
        // so this does not come back in through ToggleButtonTapped.
        SetTabToggles(itemType);
        SetTabLooks(itemType);
        if (listController == null)
        {
            return;
        }
        listController.Deactive();
        // A missing manager or a null result becomes an empty list, so the sort and the grid still
        // have one to work on.
        listData = DataManager.Instance?.GetItemDataList(itemType) ?? [];
        listData.Sort(ItemInfo.CompareByItemId);
        listController.Active(listData, contentType, ItemIconSelected, ItemIconLongPressed, contentArg?.VerticalScrollBarNormalizedPosition ?? 1f);
    }

    /// <summary>The five toggles' state: types 3, 5 and 9, which have no toggle, keep the consumable toggle on.</summary>
    public void SetTabToggles(ItemTypes itemTypes)
    {
        characterReinForceToggle?.SetIsOnWithoutNotify(itemTypes == ItemTypes.CharacterReinForce);
        weaponReinForceToggle?.SetIsOnWithoutNotify(itemTypes == ItemTypes.WeaponReinForce);
        recipeMaterialToggle?.SetIsOnWithoutNotify(itemTypes == ItemTypes.RecipeMaterial);
        prismToggle?.SetIsOnWithoutNotify(itemTypes == ItemTypes.Prism);
        // Takes whatever the four lines above did not claim. Gift, for example, turns those four
        // off and this one on, while SetTabLooks lights the Gift tab. A kind given a toggle of its
        // own must be added to this pattern too, or two toggles would be on.
        consumableToggle?.SetIsOnWithoutNotify(itemTypes is not (ItemTypes.CharacterReinForce or ItemTypes.WeaponReinForce or ItemTypes.RecipeMaterial or ItemTypes.Prism));
    }

    /// <summary>
    /// Nothing is notified, so the list stays as it is; with all five off, ToggleButtonTapped would
    /// resolve to Consumable.
    /// </summary>
    public void SetOffTabToggles()
    {
        foreach (var toggle in new[] { consumableToggle, characterReinForceToggle, weaponReinForceToggle, recipeMaterialToggle, prismToggle })
        {
            toggle?.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>A tab looks chosen exactly when its kind is the one shown, whichever toggle is on.</summary>
    public void SetTabLooks(ItemTypes itemTypes)
    {
        foreach (var (type, mark) in tabMarks)
        {
            mark.SetActive(type == itemTypes);
        }
    }

    public void ToggleButtonTapped()
    {
        // The kind is read back from the toggles, not passed in. Consumable is never tested: it is
        // the result when the other four are off or missing.
        var type = prismToggle is { IsOn: true } ? ItemTypes.Prism
            : recipeMaterialToggle is { IsOn: true } ? ItemTypes.RecipeMaterial
            : weaponReinForceToggle is { IsOn: true } ? ItemTypes.WeaponReinForce
            : characterReinForceToggle is { IsOn: true } ? ItemTypes.CharacterReinForce
            : ItemTypes.Consumable;
        TabChanged(type);
    }

    public void ConsumableTabButtonTapped() => TabChanged(ItemTypes.Consumable);

    public void CharacterReinForceTabButtonTapped() => TabChanged(ItemTypes.CharacterReinForce);

    public void CharacterRankupTabButtonTapped() => TabChanged(ItemTypes.CharacterRankup);

    public void WeaponReinForceTabButtonTapped() => TabChanged(ItemTypes.WeaponReinForce);

    public void WeaponEvolutionTabButtonTapped() => TabChanged(ItemTypes.WeaponEvolution);

    public void RecipeMaterialTabButtonTapped() => TabChanged(ItemTypes.RecipeMaterial);

    public void PrismTabButtonTapped() => TabChanged(ItemTypes.Prism);

    public void OtherTabButtonTapped() => TabChanged(ItemTypes.Gift);

    /// <summary>
    /// One tap on a toggle can arrive here twice, through its value change and through its own tap
    /// handler. The first call sets itemType, so the second stops at the comparison, giving one
    /// sound and one reload.
    /// </summary>
    public void TabChanged(ItemTypes type)
    {
        if (!isActive || type == itemType)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // These two kinds sound the tap but leave the list alone; no tab handler here passes them.
        if (type is ItemTypes.Undefined or ItemTypes.Recipe)
        {
            return;
        }
        itemType = type;
        ShowList();
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg?.ReturnContent ?? ContentTypes.Home, contentArg);
    }

    /// <summary>A tap or a long press: the item's detail, with the one argument the screen keeps.</summary>
    public void ItemIconSelected(uint id)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("item icon selected id:" + id);
        // Id 0 gets the sound and the log line but opens no dialog.
        if (id == 0)
        {
            return;
        }
        // One argument object serves each detail opened until CleanUp. Opening item 15 after item
        // 12 rewrites the id in the same object, so anything still holding it sees 15.
        if (itemDetailArg is null)
        {
            itemDetailArg = new ItemDetailDialogArgument(ContentTypes.ItemList, id);
        }
        else
        {
            itemDetailArg.UpdateItemId(id);
        }
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.ItemDetail, itemDetailArg);
    }

    public void ItemIconLongPressed(uint id) => ItemIconSelected(id);

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        // The grid was handed this list in ShowList, so it is taken down before the records are
        // cleared.
        listController?.Deactive();
        listData.Clear();
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // The list is filled before the base transition starts. Being an iterator, the method does
        // nothing until its caller first advances it.
        ActiveProcess(arg as ItemListContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as ItemListContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        listData = [];
        itemDetailArg = null;
    }
}
