using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>One row of a character grid: its icons in order, filled from the row's records; icons past them are hidden.</summary>
public partial class CharacterListNodeController : NodeController
{
    public List<CharacterListScrollIconController> iconList = [];

    public void UpdateItem(int row, IReadOnlyList<CharacterIconData> records)
    {
        base.UpdateItem(row);
        foreach (var icon in iconList)
        {
            icon.SetEmpty();
        }
        for (var i = 0; i < records.Count && i < iconList.Count; i++)
        {
            iconList[i].SetupIcon(records[i]);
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
