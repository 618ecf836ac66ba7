using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>One row of a character grid: its icons in order, filled from the row's records; icons past them are hidden.</summary>
public partial class CharacterListNodeController : NodeController
{
    public List<CharacterListScrollIconController> iconList = [];

    /// <summary>The row's icons from the <paramref name="count"/> records of <paramref name="records"/> that start at <paramref name="first"/>.</summary>
    public void UpdateItem(int row, IReadOnlyList<CharacterIconData> records, int first, int count)
    {
        base.UpdateItem(row);
        // An icon with a record is drawn over whole; only the icons past the records are emptied (and hidden).
        for (var i = 0; i < iconList.Count; i++)
        {
            if (i < count && first + i < records.Count)
            {
                iconList[i].SetupIcon(records[first + i]);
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
}
