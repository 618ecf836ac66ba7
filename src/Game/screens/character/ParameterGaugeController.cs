/*
 * Holds a proposed rise of one parameter and keeps its display, cost and material reservation in
 * step. InitializeController must run first, since it supplies the pool, the cost data and the
 * start and cap that later calls test against. Plus and minus taps go through SetPoint, which
 * prices the whole way from the start point, checks the pool, and only then moves the gauge,
 * reserves the items and raises OnPointValueChanged. Free level points are not counted down here:
 * the owner has to assign RemainingPoint, or pass it to Reset. SetEmpty drops the pool and blanks
 * the view.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// One parameter's gauge on the level-up tab: 20 points long, moved between the character's point and the rank's
/// cap while free level points remain, each point paid in money and up to four material items from the shared pool.
/// </summary>
public partial class ParameterGaugeController : Behaviour
{
    /// <summary>
    /// GaugeLength times PointFill is 1, so points times PointFill give an image's fill directly:
    /// 12 points fill 0.6.
    /// </summary>
    public const int GaugeLength = 20;
    public const float PointFill = 0.05f;

    public Label? parameterText;
    public Image? gaugeImage;
    public Image? maxGaugeImage;
    public Image? addGaugeImage;
    public Image? cost1Image;
    public Label? cost1CountText;
    public Image? cost2Image;
    public Label? cost2CountText;
    public Image? cost3Image;
    public Label? cost3CountText;
    public Image? cost4Image;
    public Label? cost4CountText;
    public Color normalColor = new Color32(57, 41, 43, 255);
    public Color effectColor = new Color32(45, 156, 202, 255);
    public Button? plusButton;
    public Button? minusButton;
    public LevelupMaterialInfoFloatingController? materialInfoFloatingController;
    public UIEvent OnPointValueChanged = new();

    protected ILevelupMaterialItemManager? levelupMaterialItemManager;
    protected CharacterParameterTypes parameterType;
    /// <summary>
    /// Lower bound of point; costs are counted from here, not from the previous point.
    /// </summary>
    protected int initGaugePoint;
    protected int maxGaugePoint;
    protected ParameterInfo? parameterInfo;
    protected Character? characterMaster;
    /// <summary>
    /// Pool counts as read in InitializeController, so that SetCostItemCount can tell whether the
    /// free amount has changed since.
    /// </summary>
    protected int beforeCost1ItemCount;
    protected int beforeCost2ItemCount;
    protected int beforeCost3ItemCount;
    protected int beforeCost4ItemCount;
    protected int point;
    /// <summary>
    /// Money for the whole rise from initGaugePoint to point; each SetPoint replaces it, it is not
    /// added up.
    /// </summary>
    protected int cost;
    protected int remainingPoint;

    public int Point => point;

    public int Cost => cost;

    public CharacterParameterTypes ParameterType => parameterType;

    public int InitGaugePoint => initGaugePoint;

    /// <summary>
    /// Assigning refreshes the buttons, because plus depends on this value as well as on point.
    /// </summary>
    public int RemainingPoint
    {
        get => remainingPoint;
        set
        {
            remainingPoint = value;
            SetEnableButton();
        }
    }

    /// <summary>
    /// Index k means the same cost item here and in CostItemIds, BeforeCounts and Counts, so the
    /// four lists must keep one order.
    /// </summary>
    private (Image? Image, Label? Count)[] CostSlots => [(cost1Image, cost1CountText), (cost2Image, cost2CountText), (cost3Image, cost3CountText), (cost4Image, cost4CountText)];

    private uint[] CostItemIds => parameterInfo is { } info ? [info.Cost1ItemId, info.Cost2ItemId, info.Cost3ItemId, info.Cost4ItemId] : [0, 0, 0, 0];

    private int[] BeforeCounts => [beforeCost1ItemCount, beforeCost2ItemCount, beforeCost3ItemCount, beforeCost4ItemCount];

    private static int[] Counts(ParameterLevelInfo info) => [info.Cost1ItemCount, info.Cost2ItemCount, info.Cost3ItemCount, info.Cost4ItemCount];

    public virtual void InitializeController(CharacterParameterTypes type, Character? master, ParameterInfo? param, int maxGauge, int initGauge, int remainingPt, ILevelupMaterialItemManager materialItemManager)
    {
        // Sets levelupMaterialItemManager to null, so it has to run before the new manager is
        // assigned. Slots not filled below stay blank from it.
        SetEmpty();
        parameterType = type;
        characterMaster = master;
        parameterInfo = param;
        maxGaugePoint = maxGauge;
        initGaugePoint = initGauge;
        levelupMaterialItemManager = materialItemManager;
        point = initGauge;
        cost = 0;
        remainingPoint = remainingPt;
        Fill(gaugeImage, initGauge);
        Fill(addGaugeImage, initGauge);
        if (maxGaugeImage != null)
        {
            // This image covers the closed-off part, not the reachable one: a cap of 12 gives (20
            // - 12) * 0.05 = 0.4, a cap of 20 gives 0.
            maxGaugeImage.FillAmount = (GaugeLength - maxGauge) * PointFill;
        }
        ShowParameter(normalColor);
        if (param is not null)
        {
            var ids = CostItemIds;
            foreach (var id in ids)
            {
                materialItemManager.EntryCostItem(type, id);
            }
            beforeCost1ItemCount = materialItemManager.ItemCount(ids[0]);
            beforeCost2ItemCount = materialItemManager.ItemCount(ids[1]);
            beforeCost3ItemCount = materialItemManager.ItemCount(ids[2]);
            beforeCost4ItemCount = materialItemManager.ItemCount(ids[3]);
            var slots = CostSlots;
            for (var k = 0; k < slots.Length; k++)
            {
                // An id with no item master keeps the disabled image that SetEmpty left.
                if (MasterDataLoader.Instance?.GetItemOfId(ids[k]) is { } item && slots[k].Image is { } image)
                {
                    image.Sprite = ResourceLoader.Instance?.GetItemIcon(item.IconID);
                    image.Enabled = true;
                }
            }
            SetCostItemCount();
        }
        SetEnableButton();
    }

    /// <summary>Back to the start point with nothing reserved, keeping the pool.</summary>
    public virtual void Reset(int remainingPt)
    {
        // Released before SetCostItemCount below, so that the labels count these items as free
        // again. OnPointValueChanged is not raised, so a caller with totals has to refresh them
        // itself.
        levelupMaterialItemManager?.ResetUseItem(parameterType);
        remainingPoint = remainingPt;
        point = initGaugePoint;
        Fill(gaugeImage, initGaugePoint);
        Fill(addGaugeImage, initGaugePoint);
        ShowParameter(normalColor);
        cost = 0;
        SetCostItemCount();
        SetEnableButton();
    }

    public virtual void SetEmpty()
    {
        // With no pool, SetCostItemCount returns at once and SetPoint finds 0 of each item.
        levelupMaterialItemManager = null;
        foreach (var (image, count) in CostSlots)
        {
            if (image != null)
            {
                image.Sprite = ResourceLoader.Instance?.NoImageItemIcon;
                image.Enabled = false;
            }
            if (count != null)
            {
                count.Text = string.Empty;
            }
        }
        if (parameterText != null)
        {
            parameterText.Text = string.Empty;
            parameterText.Color = normalColor;
        }
        Fill(gaugeImage, 0);
        Fill(addGaugeImage, 0);
        if (maxGaugeImage != null)
        {
            maxGaugeImage.FillAmount = 0f;
        }
        SetInteractable(plusButton, false);
        SetInteractable(minusButton, false);
        materialInfoFloatingController?.SetEmpty();
    }

    /// <summary>Each cost item's count still free in the pool, red once it differs from what was held.</summary>
    public virtual void SetCostItemCount()
    {
        if (levelupMaterialItemManager is not { } pool || parameterInfo is null)
        {
            return;
        }
        var ids = CostItemIds;
        var before = BeforeCounts;
        var slots = CostSlots;
        for (var k = 0; k < slots.Length; k++)
        {
            if (slots[k].Count is not { } label)
            {
                continue;
            }
            // Undefined asks for what is free to the pool at large, while SetPoint passes
            // parameterType to learn what is free to this gauge. With 10 held at the start and 7
            // free now, the label shows a red 7.
            var free = pool.CostItemCount(CharacterParameterTypes.Undefined, ids[k]);
            var text = free.ToString(CultureInfo.InvariantCulture);
            label.Text = free != before[k] ? text.Red() : text;
        }
    }

    public virtual void SetEnableButton()
    {
        // With start 5, cap 8 and a free point left, plus is on from 5 to 7 and minus from 6 to 8.
        // A shortage of items is not looked at here; it only comes out in SetPoint.
        SetInteractable(plusButton, remainingPoint >= 1 && point < maxGaugePoint);
        SetInteractable(minusButton, point > initGaugePoint);
    }

    public virtual void PlusButtonTapped()
    {
        if (remainingPoint == 0)
        {
            return;
        }
        // On a full gauge the clamp makes target equal point, and neither the sound nor SetPoint
        // follows.
        var target = Math.Min(point + 1, maxGaugePoint);
        if (target != point)
        {
            AudioManager.Instance?.PlayTap();
            SetPoint(target, true);
        }
    }

    public virtual void MinusButtonTapped()
    {
        // The start point is the floor: with start 5 and point 5 the target is max(max(4, 0), 5) =
        // 5, and nothing happens.
        var target = Math.Max(Math.Max(point - 1, 0), initGaugePoint);
        if (target != point)
        {
            AudioManager.Instance?.PlayTap();
            SetPoint(target, true);
        }
    }

    public virtual void SetPoint(int gaugePoint, bool handler)
    {
        // Both bounds are allowed. A value outside them is logged and changes nothing.
        if (gaugePoint < initGaugePoint || gaugePoint > maxGaugePoint)
        {
            Log.Info("gaugepoint out of range:" + gaugePoint.ToString(CultureInfo.InvariantCulture));
            return;
        }
        ParameterLevelInfo? costInfo = null;
        if (gaugePoint > initGaugePoint && parameterInfo is { } info)
        {
            // Priced over the whole span: moving from 7 to 8 with a start of 5 asks for 5 to 8.
            // This is why UseItem can replace the earlier reservation instead of adding to it.
            costInfo = info.GetLevelupCostInfo(initGaugePoint, gaugePoint);
            var ids = CostItemIds;
            var needed = Counts(costInfo);
            var shortages = new int[4];
            for (var k = 0; k < 4; k++)
            {
                // Needing 5 with 3 available gives a shortage of 2; a surplus gives 0.
                var available = levelupMaterialItemManager?.CostItemCount(parameterType, ids[k]) ?? 0;
                shortages[k] = Math.Max(needed[k] - available, 0);
            }
            // One short item blocks the move: point, cost and reservations stay as they were and
            // no event is raised. The info window is filled only if it is not already open.
            if (shortages.Any(s => s > 0))
            {
                Log.Warning("levelup material item shortage type:" + parameterType + " point:" + gaugePoint.ToString(CultureInfo.InvariantCulture));
                if (materialInfoFloatingController != null && !materialInfoFloatingController.IsActive)
                {
                    SetFloatingController(info, costInfo, shortages[0], shortages[1], shortages[2], shortages[3]);
                }
                return;
            }
            cost = costInfo.Cost;
        }
        else
        {
            // Taken at the start point, and also without a parameterInfo, where the point still
            // moves but costs nothing.
            cost = 0;
            levelupMaterialItemManager?.ResetUseItem(parameterType);
            SetCostItemCount();
        }
        // Set before ShowParameter, which reads point for the figure. Only addGaugeImage follows
        // it; gaugeImage stays at the start, so the difference in length shows the rise.
        point = gaugePoint;
        Fill(addGaugeImage, gaugePoint);
        ShowParameter(point == initGaugePoint ? normalColor : effectColor);
        if (costInfo is not null)
        {
            // Has to come before SetCostItemCount, or the labels would show the counts from before
            // this move.
            UseItem(costInfo);
        }
        SetCostItemCount();
        SetEnableButton();
        if (handler)
        {
            OnPointValueChanged.Invoke();
        }
    }

    /// <summary>Whether the gauge can reach <paramref name="gaugePoint"/> with the items still free to it; when it can, they are reserved. Money is not considered.</summary>
    public virtual bool IsPossibleLevelup(int gaugePoint)
    {
        if (remainingPoint <= 0 || gaugePoint > maxGaugePoint || parameterInfo is not { } info)
        {
            return false;
        }
        var costInfo = info.GetLevelupCostInfo(initGaugePoint, gaugePoint);
        var ids = CostItemIds;
        var needed = Counts(costInfo);
        for (var k = 0; k < 4; k++)
        {
            // All four items are tested before UseItem is called, so a failed test leaves the
            // reservations untouched.
            if ((levelupMaterialItemManager?.CostItemCount(parameterType, ids[k]) ?? 0) < needed[k])
            {
                return false;
            }
        }
        // Reserves without moving: point, cost and the display keep their values until SetPoint
        // runs.
        UseItem(costInfo);
        return true;
    }

    /// <summary>The gauge's reservation of each cost item becomes the cumulative count to the cost info's level.</summary>
    public virtual void UseItem(ParameterLevelInfo costInfo)
    {
        var ids = CostItemIds;
        var counts = Counts(costInfo);
        for (var k = 0; k < 4; k++)
        {
            levelupMaterialItemManager?.UseItem(parameterType, ids[k], counts[k]);
        }
    }

    public virtual void SetFloatingController(ParameterInfo parameterInfo, ParameterLevelInfo parameterLevelInfo, int shortageItemCount1, int shortageItemCount2, int shortageItemCount3, int shortageItemCount4)
    {
        if (materialInfoFloatingController == null)
        {
            return;
        }
        materialInfoFloatingController.SetController(parameterInfo, parameterLevelInfo, shortageItemCount1, shortageItemCount2, shortageItemCount3, shortageItemCount4);
        materialInfoFloatingController.Show();
    }

    private void ShowParameter(Color color)
    {
        if (parameterText == null)
        {
            return;
        }
        // The invariant culture fixes the grouping, so 1234 reads 1,234 whatever the device's
        // language.
        parameterText.Text = characterMaster is { } master
            ? master.GetParameterOfGaugePoint(parameterType, point).ToString("N0", CultureInfo.InvariantCulture)
            : string.Empty;
        parameterText.Color = color;
    }

    private static void Fill(Image? image, int gaugePoint)
    {
        if (image != null)
        {
            image.FillAmount = gaugePoint * PointFill;
        }
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }
}
