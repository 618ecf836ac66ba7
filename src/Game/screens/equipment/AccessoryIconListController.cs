using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The recycled grid of accessory icons, eight to a row: the owning screen hands it its own list of records and the
/// callbacks for taps and long presses, and keeps the scroll position across visits. The item count is in rows.
/// While it has rows, the markers of pieces worn by a character blink together.
/// </summary>
public partial class AccessoryIconListController : BlinkingIconGridListController<AccessoryIconData>
{
    public AccessoryIconListController()
        : base(AccessoryIconSizes.RowIconCount)
    {
    }

    /// <summary>True while the blink runs.</summary>
    public bool IsBlinking => Blink is { IsPlaying: true };

    protected override Ease BlinkEase => Ease.Linear;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected override void FillRow(int index, NodeController node)
    {
        if (node is AccessoryListNodeController row)
        {
            var perRow = rowIconCount <= 0 ? 1 : rowIconCount;
            var first = index * perRow;
            row.UpdateItem(index, listData.GetRange(first, Math.Min(perRow, listData.Count - first)));
            row.Blink(BlinkAlpha);
        }
    }

    protected override void BlinkRow(NodeController node, float alpha) => (node as AccessoryListNodeController)?.Blink(alpha);
}
