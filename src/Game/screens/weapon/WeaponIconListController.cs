using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The recycled grid of weapon icons, eight to a row: the owning screen hands it its own sorted and filtered records
/// and the callbacks for taps and long presses, and keeps the scroll position across visits. The item count is in
/// rows. The faces of equipping characters fade in and out together on one blink loop per list.
/// </summary>
public partial class WeaponIconListController : BlinkingIconGridListController<WeaponIconData>
{
    /// <summary>The widget's whole area (scroll view, bar and empty panel); its own object when unset.</summary>
    public GameObject? widgetRoot;

    public WeaponIconListController()
        : base(8)
    {
    }

    /// <summary>The running blink loop, none while the list is empty or deactivated.</summary>
    public Sequence? BlinkSequence => Blink;

    protected override Ease BlinkEase => Ease.OutQuad;

    /// <summary>Every list with rows gets its loop; it plays only on a blinking grid.</summary>
    protected override bool BuildsBlink => true;

    public void Show() => (widgetRoot ?? GameObject).SetActive(true);

    public void Hide() => (widgetRoot ?? GameObject).SetActive(false);

    protected override void FillRow(int index, NodeController node)
    {
        if (node is WeaponListNodeController row)
        {
            row.UpdateItem(index, listData, index * rowIconCount, rowIconCount);
            row.Blink(BlinkAlpha);
        }
    }

    protected override void BlinkRow(NodeController node, float alpha)
    {
        if (node is WeaponListNodeController row)
        {
            row.Blink(alpha);
        }
    }
}
