using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

/// <summary>One row of a weapon grid: its icons in order, filled from a slice of the grid's records; icons past them are hidden.</summary>
public partial class WeaponListNodeController : NodeController
{
    public List<WeaponListScrollIconController> iconList = [];

    public void UpdateItem(int row, IReadOnlyList<WeaponIconData> iconDataList) => UpdateItem(row, iconDataList, 0, iconDataList.Count);

    /// <summary>Fills the row from <paramref name="count"/> records of <paramref name="source"/> from <paramref name="start"/>, without copying them.</summary>
    public void UpdateItem(int row, IReadOnlyList<WeaponIconData> source, int start, int count)
    {
        base.UpdateItem(row);
        // Each icon is drawn once: a shown icon is never emptied first, so a refill switches nothing off and on.
        for (var i = 0; i < iconList.Count; i++)
        {
            if (i < count && start + i < source.Count)
            {
                iconList[i].SetupIcon(source[start + i]);
            }
            else
            {
                iconList[i].SetEmpty();
            }
        }
    }

    /// <summary>Every icon ends its press when the list is dragged.</summary>
    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        foreach (var icon in iconList)
        {
            icon.Scroll = scrollRect as LongPressScrollRect;
        }
    }

    public virtual void Blink(float alpha)
    {
        foreach (var icon in iconList)
        {
            icon.Blink(alpha);
        }
    }
}
