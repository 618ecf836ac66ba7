using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>One row of the character's ability slot list: its icons left to right; icons past the row's records are empty.</summary>
public class CharacterSpecialAbilityListNodeController : NodeController
{
    public List<CharacterSpecialAbilityScrollIconController> iconList = [];

    public void UpdateItem(int rowCount, IReadOnlyList<CharacterSpecialAbilityIconData> records, int first, int count)
    {
        base.UpdateItem(rowCount);
        foreach (var icon in iconList)
        {
            icon.SetEmpty();
        }
        for (var i = 0; i < count && i < iconList.Count; i++)
        {
            iconList[i].SetupIcon(records[first + i]);
        }
    }

    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        foreach (var icon in iconList)
        {
            icon.Scroll = scrollRect as LongPressScrollRect;
        }
    }
}
