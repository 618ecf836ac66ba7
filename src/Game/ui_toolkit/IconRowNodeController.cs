using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// One row of an icon grid: its icons left to right, every one emptied and then filled from the row's records in
/// order, so icons past the records stay empty and hidden; every icon ends its press when the list is dragged.
/// </summary>
public abstract class IconRowNodeController<TIcon, TRecord> : NodeController
    where TIcon : Component
{
    public List<TIcon> iconList = [];

    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        foreach (var icon in iconList)
        {
            TakeScroll(icon, scrollRect);
        }
    }

    /// <summary>Binds the row to <paramref name="rowCount"/> and draws its records.</summary>
    protected void FillRow(int rowCount, IReadOnlyList<TRecord> records)
    {
        base.UpdateItem(rowCount);
        foreach (var icon in iconList)
        {
            Empty(icon);
        }
        for (var i = 0; i < records.Count && i < iconList.Count; i++)
        {
            Fill(iconList[i], records[i]);
        }
    }

    protected abstract void Empty(TIcon icon);

    protected abstract void Fill(TIcon icon, TRecord record);

    /// <summary>Lets the icon end its press when <paramref name="scrollRect"/> drags.</summary>
    protected virtual void TakeScroll(TIcon icon, ScrollRect scrollRect)
    {
        if (icon is ScrollLongPressButton button)
        {
            button.Scroll = scrollRect as LongPressScrollRect;
        }
    }
}
