/*
 * Runs the screen on which materials for an accessory mix are picked. Both activation paths end in
 * ActiveProcess, which empties the view, fills the picker from the argument, then shows the sorted
 * list and the figures. Taps change only the picker and the figures; SetContentArg writes picks
 * and scroll back into the argument before the detail screen or OK takes it. The picker is emptied
 * on leaving, so what must outlast the screen has to be in the argument by then.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.AccessoryMix;

/// <summary>
/// The mix material picker (820): the base's family held, lowest luck first, up to 15 picked in tap order with the
/// count, the cost and the luck after the mix; OK hands the picks to the mix screen, "戻る" leaves them behind.
/// </summary>
public partial class SelectMixAccessoryContent : BaseContents
{
    public Label? selectCountText;
    public Label? costMoneyText;
    public Label? totalMoneyText;
    public Label? luckText;
    public AccessoryIconListController? listController;
    public OrderController? orderController;

    private readonly MixMaterialPicker picker = new();
    private SelectMixAccessoryContentArgument contentArg = SelectMixAccessoryContentArgument.GetDefault();

    public int maxSelectCount => MixMaterialPicker.MaxSelectCount;

    public SelectMixAccessoryContentArgument ContentArg => contentArg;

    public MixMaterialPicker Picker => picker;

    public void ActiveProcess(SelectMixAccessoryContentArgument? arg)
    {
        // An argument of another type arrives here as null through the callers' cast. The default
        // that replaces it has no base accessory, so the screen stays empty.
        contentArg = arg ?? SelectMixAccessoryContentArgument.GetDefault();
        SetUIEmpty();
        // SetOrderListView reads the order from this switch, so it is set before the list is
        // shown; each activation starts ascending.
        orderController?.SetController(OrderTypes.Asc);
        if (!contentArg.IsValid)
        {
            return;
        }
        picker.Build(contentArg);
        SetOrderListView();
        SetBottomPanel();
    }

    public void SetUIEmpty()
    {
        listController?.Deactive();
        // The one picker instance is reused across visits, so the previous visit's entries go
        // before Build.
        picker.Clear();
        PanelTexts.Set(costMoneyText, "0");
        // The money held is real even in the empty view; 12500 shows as "12,500" in any locale.
        PanelTexts.Set(totalMoneyText, Money.ToString("N0", CultureInfo.InvariantCulture));
        PanelTexts.Set(selectCountText, "0/" + maxSelectCount.ToString(CultureInfo.InvariantCulture));
        PanelTexts.Set(luckText, string.Empty);
    }

    public void SetBottomPanel()
    {
        PanelTexts.Set(selectCountText, picker.SelectCountText);
        PanelTexts.Set(costMoneyText, picker.CostText(Money));
        PanelTexts.Set(totalMoneyText, Money.ToString("N0", CultureInfo.InvariantCulture));
        PanelTexts.Set(luckText, picker.LuckText);
    }

    public void SetOrderListView()
    {
        picker.Sort(orderController?.OrderType ?? OrderTypes.Asc);
        // The scroll position comes from the argument, not from the live list, so a caller wanting
        // another position must set it there first.
        listController?.Active(picker.ListData, contentType, AccessoryIconSelected, AccessoryIconLongPressed, null, null, contentArg.VerticalScrollBarNormalizedPosition);
    }

    public void AccessoryIconSelected(long id)
    {
        // Tapped comes first: an inactive screen never reaches the picker, and the tap sound plays
        // even when the picker returns false and the figures stay as they are.
        if (Tapped() && picker.Tap(id))
        {
            SetBottomPanel();
        }
    }

    public void AccessoryIconLongPressed(long id)
    {
        if (!Tapped())
        {
            return;
        }
        // Matches neither a missing entry nor one whose Data is null, so the detail screen always
        // gets an accessory.
        if (picker.Find(id) is not { Data: { } accessory })
        {
            Log.Info("accessory icon long pressed. accessory not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Must precede ShowContents, which is handed this argument: it then holds the current
        // picks and scroll.
        SetContentArg();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.AccessoryDetail, new AccessoryDetailContentArgument(contentType, id, accessory, contentType));
    }

    public void AllUnlockButtonTapped()
    {
        // Checked here instead of through Tapped, so that without a base accessory not even the
        // sound plays.
        if (!isActive || !contentArg.IsValid)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        picker.ClearAll();
        // The argument's map is emptied in place at once, not at the next SetContentArg, so any
        // argument sharing the map sees it empty too.
        contentArg.SelectAccessoryDataIdList.Clear();
        SetBottomPanel();
    }

    public void OrderValueChanged()
    {
        if (Tapped())
        {
            // The kept position belonged to the old order; SetOrderListView reads this value, so
            // the re-sorted list opens at the top.
            contentArg.VerticalScrollBarNormalizedPosition = 1f;
            SetOrderListView();
        }
    }

    public void OkButtonTapped()
    {
        if (!isActive || !contentArg.IsValid)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SetContentArg();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, contentArg);
    }

    public void ReturnButtonTapped()
    {
        if (Tapped())
        {
            // Null instead of the argument, and no SetContentArg before it, so picks made since
            // activation are not saved.
            SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
        }
    }

    /// <summary>The scroll position and the picks into the argument.</summary>
    public void SetContentArg()
    {
        contentArg.VerticalScrollBarNormalizedPosition = listController?.VerticalScrollBarNormalizedPosition ?? 1f;
        picker.Save(contentArg);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        picker.Clear();
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // The view is filled before the base transition starts running.
        ActiveProcess(arg as SelectMixAccessoryContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as SelectMixAccessoryContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        picker.Clear();
    }

    private static int Money => DataManager.Instance?.Money ?? 0;

    /// <summary>
    /// The gate for tap handlers: silent and false while inactive, otherwise it plays the sound and
    /// returns true. Because of the sound, call it once per tap.
    /// </summary>
    private bool Tapped()
    {
        if (!isActive)
        {
            return false;
        }
        AudioManager.Instance?.PlayTap();
        return true;
    }
}
