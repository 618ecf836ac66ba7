using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Team;

public partial class PartyListController
{
    /// <summary>The carousel filling <paramref name="view"/>, each row's events handed to <paramref name="wire"/>; it starts hidden.</summary>
    public static PartyListController Build(RectTransform view, RectTransform canvas, Action<PartyPanelController> wire) =>
        Build<PartyListController>(view, canvas, PartyListNodeController.PageSize.Y, PartyListNodeController.Build, page =>
        {
            foreach (var row in new[] { page.leaderPanelController!, page.secondPanelController!, page.thirdPanelController! })
            {
                wire(row);
            }
        });
}
