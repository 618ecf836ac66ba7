using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Quest;

public partial class QuestPartyListNodeController
{
    private const float RowGap = 20f;

    /// <summary>The page's size: three rows and their gaps.</summary>
    public static Vector2 PageSize => new(SelectPartyPanelController.RowSize.X, (SelectPartyPanelController.RowSize.Y * 3f) + (RowGap * 2f));

    /// <summary>A page under <paramref name="content"/>: the leader's, the second member's and the third member's rows, roles 1 to 3.</summary>
    public static QuestPartyListNodeController Build(RectTransform content)
    {
        var page = content.Node("PartyPage").TopLeft(0f, 0f, PageSize.X, PageSize.Y);
        page.Add<Image>(image => image.Color = Color.Clear);
        var node = page.Add<QuestPartyListNodeController>();
        var step = SelectPartyPanelController.RowSize.Y + RowGap;
        node.leaderPanelController = SelectPartyPanelController.Build(page, "LeaderPanel", 0f, 1);
        node.secondPanelController = SelectPartyPanelController.Build(page, "SecondPanel", step, 2);
        node.thirdPanelController = SelectPartyPanelController.Build(page, "ThirdPanel", step * 2f, 3);
        return node;
    }
}
