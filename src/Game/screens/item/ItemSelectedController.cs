using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

/// <summary>
/// A material cell: the item icon, the count held and plus and minus buttons (held down, they repeat) choosing how
/// many to use. Each step raises <see cref="OnSelectButtonPress"/> with the item id; the owner then sets the limit
/// flags on the records, which the cell redraws on the next frame.
/// </summary>
public partial class ItemSelectedController : Behaviour
{
    public sealed class ButtonPressEvent_Uint : UIEvent<uint>
    {
        protected override UIEventBase<Action<uint>> CreateEmpty() => new ButtonPressEvent_Uint();
    }

    public ButtonPressEvent_Uint OnSelectButtonPress = new();
    public ItemListScrollIconController? iconController;
    public Label? countText;
    public Button? plusButton;
    public Button? minusButton;
    public ScrollStayLongPressButton? plusScrollButton;
    public ScrollStayLongPressButton? minusScrollButton;
    public ItemIconData? itemIconData;

    public void SetEmpty()
    {
        SetActivePlusButton(false);
        SetActiveMinusButton(false);
        SetEnableControl(false);
    }

    public void SetupController(ItemIconData? data, int? number = null)
    {
        iconController?.SetupIcon(data, number);
        itemIconData = data;
        if (data is null)
        {
            SetEmpty();
            return;
        }
        data.IsUpdate = false;
        SetIconData(data);
        SetEnableControl(true);
    }

    public void SetIconData(ItemIconData? iconData)
    {
        if (iconData is null)
        {
            return;
        }
        if (iconData.Data is null)
        {
            SetEmpty();
            return;
        }
        SetActivePlusButton(false);
        SetActiveMinusButton(false);
        if (iconData.IconDataType == ItemIconDataTypes.SelectMix)
        {
            SetupSelectWeaponMix(iconData);
        }
    }

    /// <summary>
    /// Plus stays off for a disabled record, for an unchosen item while the selection is full, and once the base is
    /// at its level cap; otherwise it works until everything held is chosen. Minus works while any is chosen.
    /// </summary>
    public void SetupSelectWeaponMix(ItemIconData iconData)
    {
        iconController?.SetupSelectWeaponMix(iconData);
        var held = iconData.Data?.Count ?? 0;
        SetCountText(held.ToString("N0", CultureInfo.InvariantCulture));
        var plusBlocked = iconData.Disable || (iconData.SelectOver && iconData.SelectedCount == 0) || iconData.ExpOver;
        SetActivePlusButton(!plusBlocked && iconData.SelectedCount < held);
        SetActiveMinusButton(!iconData.Disable && iconData.SelectedCount > 0);
    }

    /// <summary>The redraw on the update flag, the icon's too: the cell and its icon share the record and its one flag.</summary>
    public void UpdateIconData(ItemIconData iconData)
    {
        iconController?.UpdateIconData(iconData);
        if (iconData.IconDataType == ItemIconDataTypes.SelectMix)
        {
            SetupSelectWeaponMix(iconData);
        }
    }

    public void PlusButtonTapped() => Step(record => record.AddSelectedCount(1));

    public void MinusButtonTapped() => Step(record => record.RemoveSelectedCount(1));

    public void SetScrollRect(ScrollRect scrollRect)
    {
        var scroll = scrollRect as LongPressScrollRect;
        if (iconController != null)
        {
            iconController.Scroll = scroll;
        }
        if (plusScrollButton != null)
        {
            plusScrollButton.Scroll = scroll;
        }
        if (minusScrollButton != null)
        {
            minusScrollButton.Scroll = scroll;
        }
    }

    public void SetEnableControl(bool enable) => GameObject.SetActive(enable);

    public void SetActivePlusButton(bool active)
    {
        if (plusButton != null)
        {
            plusButton.Interactable = active;
        }
    }

    public void SetActiveMinusButton(bool active)
    {
        if (minusButton != null)
        {
            minusButton.Interactable = active;
        }
    }

    public void SetCountText(string text) => PanelTexts.Set(countText, text);

    /// <summary>The cell has no blink of its own.</summary>
    public void Blink(float alpha)
    {
    }

    protected override void Update()
    {
        if (itemIconData is { IsUpdate: true } record)
        {
            UpdateIconData(record);
            record.IsUpdate = false;
        }
    }

    private void Step(Action<ItemIconData> change)
    {
        if (itemIconData is not { Data: { } item } record)
        {
            return;
        }
        change(record);
        SetupSelectWeaponMix(record);
        OnSelectButtonPress.Invoke(item.ItemID);
    }
}
