using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>One row of the message list: its lines left to right; icons past the row's lines are empty and hidden.</summary>
public partial class CharacterMessageListNodeController : NodeController
{
    public List<CharacterMessageScrollIconController> iconList = [];

    public void UpdateItem(int rowCount, IReadOnlyList<CharacterMessageNodeData> messages, int first, int count)
    {
        base.UpdateItem(rowCount);
        foreach (var icon in iconList)
        {
            icon.SetEmpty();
        }
        for (var i = 0; i < count && i < iconList.Count; i++)
        {
            var node = messages[first + i];
            iconList[i].SetupIcon(node.Data, node.Locked, node.LockRank);
        }
    }

    /// <summary>Every line ends its press when the list is dragged.</summary>
    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        foreach (var icon in iconList)
        {
            icon.Scroll = scrollRect as LongPressScrollRect;
        }
    }
}
