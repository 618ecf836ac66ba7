using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The weapon picker (520): every owned weapon for one weapon slot of one character, filtered by attribute and
/// category and sorted by the stored weapon sort and order, with the remove entry first for a sub slot. A free weapon
/// goes into an empty slot at once; an occupied slot goes through the replace dialog, a weapon someone wears through
/// the exchange dialog. The picker returns with its argument's changed flag; nothing is sent from here.
/// </summary>
public partial class EquipmentSelectWeaponContent : BaseContents
{
    public WeaponIconListController? listController;
    public AttributeFilterController? attributeFilterController;
    public WeaponCategoryFilterController? weaponCategoryFilterController;
    public WeaponSortButtonController? weaponSortButtonController;
    public OrderController? orderController;
    public GameObject? emptyLabel;

    private EquipmentSelectWeaponContentArgument? contentArg = EquipmentSelectWeaponContentArgument.GetDefault();
    private List<WeaponIconData>? listData = [];
    private List<WeaponIconData>? filterList = [];

    public EquipmentSelectWeaponContentArgument? ContentArg => contentArg;

    /// <summary>What the grid shows, the remove entry first for a sub slot.</summary>
    public IReadOnlyList<WeaponIconData> FilterList => filterList ?? [];

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        listData?.Clear();
        filterList?.Clear();
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as EquipmentSelectWeaponContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as EquipmentSelectWeaponContentArgument);
        base.ActiveSkipTransition(arg);
    }

    /// <summary>A confirmed replace or exchange returns at once; a new sort shows the list again.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is WeaponReplaceDialogArgument { Changed: true } or WeaponExchangeDialogArgument { Changed: true } && contentArg is not null)
        {
            contentArg.Changed = true;
            SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, contentArg);
            return;
        }
        if (WeaponSortButtonController.TakeSort(dialogArg, weaponSortButtonController))
        {
            UpdateSort();
            SetOrderListView();
        }
        base.CooperationContentActive(dialogArg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        listData = null;
        filterList = null;
    }

    public void ActiveProcess(EquipmentSelectWeaponContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= EquipmentSelectWeaponContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        contentArg.Changed = false;
        // Only the first initialisation of each filter takes: the player's choice lasts as long as the screen object.
        attributeFilterController?.Initialize(false, false, false, false, false);
        weaponCategoryFilterController?.Initialize(false, false, false, false, false, false, false, false, false);
        var store = DataManager.Instance;
        weaponSortButtonController?.SetController(store?.SortWeapon ?? WeaponSortTypes.Rank);
        orderController?.SetController(store?.OrderWeapon ?? OrderTypes.Desc);
        listData = [];
        filterList = [];
        emptyLabel?.SetActive(false);
        listController?.Deactive();
        if (!contentArg.IsValid || store is null)
        {
            return;
        }
        listData = WeaponPickerList.Build(contentArg, store);
        SetListView();
    }

    public void SetListView()
    {
        if (listData is null || contentArg is null)
        {
            return;
        }
        if (listData.Count == 0)
        {
            listController?.Deactive();
            listController?.ShowEmptyPanel();
            return;
        }
        filterList = WeaponPickerList.Filter(listData, attributeFilterController?.SelectAttributes ?? [.. Enum.GetValues<AttributeTypes>()],
            weaponCategoryFilterController?.SelectWeaponCategories ?? [.. Enum.GetValues<WeaponCategoryTypes>()], contentArg.EquipmentWeaponType);
        SetOrderListView();
    }

    /// <summary>Sorts and shows the list; the empty label shows exactly while nothing but the remove entry is left.</summary>
    public void SetOrderListView()
    {
        OrderList();
        emptyLabel?.SetActive(false);
        listController?.Active(filterList, contentType, WeaponIconSelected, WeaponIconLongPressed, null, null,
            contentArg?.VerticalScrollBarNormalizedPosition ?? 1f);
        if (filterList is not null && WeaponPickerList.OnlyRemove(filterList))
        {
            emptyLabel?.SetActive(true);
        }
    }

    public void OrderList()
    {
        if (filterList is not null && DataManager.Instance is { } store)
        {
            WeaponPickerList.Order(filterList, store.SortWeapon, store.OrderWeapon);
        }
    }

    public void UpdateSort()
    {
        if (listData is not { Count: > 0 } || DataManager.Instance is not { } store)
        {
            return;
        }
        if (contentArg is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = 1f;
        }
        var bottomText = WeaponIconData.GetBottomTextDataType(store.SortWeapon);
        listData.ForEach(r => r.BottomTextDataType = bottomText);
    }

    public void ReturnButtonTapped()
    {
        if (!isActive || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public void SortButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponSort,
            new WeaponSortDialogArgument(contentType, DataManager.Instance?.SortWeapon ?? WeaponSortTypes.Rank));
    }

    public void OrderValueChanged()
    {
        if (!isActive || orderController is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        DataManager.Instance?.UpdateOrderWeapon(orderController.OrderType);
        if (contentArg is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = 1f;
        }
        SetOrderListView();
    }

    public void AttributeFilterChanged(List<AttributeTypes> attributes) => FilterChanged();

    public void WeaponCategoryFilterChanged(List<WeaponCategoryTypes> categories) => FilterChanged();

    public void WeaponIconSelected(long id)
    {
        if (!isActive || listData is null || DataManager.Instance is not { } store)
        {
            return;
        }
        var choice = WeaponPickerList.Choose(contentArg, listData, id, store);
        if (choice.Kind == WeaponPickerChoice.Kinds.Ignore)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        var arg = contentArg!;
        var character = arg.BaseCharacterData!;
        switch (choice.Kind)
        {
            case WeaponPickerChoice.Kinds.Remove:
                character.EquipmentChangeWeapon(arg.EquipmentWeaponType, arg.SubWeaponNo, null);
                SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
                break;
            case WeaponPickerChoice.Kinds.Refuse:
                ModalDialog.Instance?.ShowInformationDialog(choice.Title, choice.Message, "OK", null, true);
                break;
            case WeaponPickerChoice.Kinds.Replace:
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponReplace,
                    new WeaponReplaceDialogArgument(contentType, choice.Before, choice.Chosen, character, choice.Holder, arg.EquipmentWeaponType, arg.SubWeaponNo));
                break;
            case WeaponPickerChoice.Kinds.Exchange:
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponExchange,
                    new WeaponExchangeDialogArgument(contentType, null, choice.Chosen, character, choice.Holder, arg.EquipmentWeaponType, arg.SubWeaponNo));
                break;
            case WeaponPickerChoice.Kinds.Equip:
                arg.Changed = true;
                character.EquipmentChangeWeapon(arg.EquipmentWeaponType, arg.SubWeaponNo, id);
                SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
                break;
        }
    }

    /// <summary>The weapon's detail with this character's aptitude; the list is built again on the way back.</summary>
    public void WeaponIconLongPressed(long id)
    {
        if (!isActive || listData is null)
        {
            return;
        }
        if (listData.Find(r => r.FindWeaponOfDataId(id)) is not { Data: { } weapon })
        {
            Log.Info("weapon icon long pressed. weapon not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (contentArg is not null && listController is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
        }
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponDetail,
            new WeaponDetailContentArgument(contentType, weapon.ID, weapon, contentArg?.BaseCharacterData, contentType));
    }

    private void FilterChanged()
    {
        // The filter has played the tap sound itself.
        if (!isActive)
        {
            return;
        }
        if (contentArg is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = 1f;
        }
        SetListView();
    }
}
