using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

/// <summary>One row of the episode list: its icons left to right; icons past the row's episodes are empty and hidden.</summary>
public partial class EpisodeListNodeController : NodeController
{
    public List<EpisodeScrollIconController> iconList = [];

    public void UpdateItem(int rowCount, IReadOnlyList<EpisodeStatus> episodes)
    {
        base.UpdateItem(rowCount);
        foreach (var icon in iconList)
        {
            icon.SetEmpty();
        }
        for (var i = 0; i < episodes.Count && i < iconList.Count; i++)
        {
            iconList[i].SetupIcon(episodes[i]);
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
