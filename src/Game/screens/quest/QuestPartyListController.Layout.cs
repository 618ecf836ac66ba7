using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Quest;

public partial class QuestPartyListController
{
    /// <summary>
    /// The carousel filling <paramref name="view"/>: a masked long-press carousel of party pages, each row's events
    /// handed to <paramref name="wire"/>; <paramref name="canvas"/> is the canvas it measures against. It starts hidden.
    /// </summary>
    public static QuestPartyListController Build(RectTransform view, RectTransform canvas, Action<SelectPartyPanelController> wire) =>
        Build<QuestPartyListController>(view, canvas, QuestPartyListNodeController.PageSize.Y, QuestPartyListNodeController.Build, page =>
        {
            foreach (var row in new[] { page.leaderPanelController!, page.secondPanelController!, page.thirdPanelController! })
            {
                wire(row);
            }
        });
}
