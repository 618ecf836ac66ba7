using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Team;

public partial class PartyListNodeController
{
    /// <summary>The gap between two rows, where the swap buttons of the screen stand.</summary>
    public const float RowGap = 24f;

    /// <summary>The page's size: three rows and their gaps.</summary>
    public static Vector2 PageSize => new(PartyPanelController.RowSize.X, (PartyPanelController.RowSize.Y * 3f) + (RowGap * 2f));

    /// <summary>A page under <paramref name="content"/>: the leader's, member 1's and member 2's rows, roles 1 to 3.</summary>
    public static PartyListNodeController Build(RectTransform content)
    {
        var page = content.Node("PartyPage").TopLeft(0f, 0f, PageSize.X, PageSize.Y);
        page.Add<Image>(image => image.Color = Color.Clear);
        var node = page.Add<PartyListNodeController>();
        var step = PartyPanelController.RowSize.Y + RowGap;
        node.leaderPanelController = PartyPanelController.Build(page, "LeaderPanel", 0f, 1);
        node.secondPanelController = PartyPanelController.Build(page, "SecondPanel", step, 2);
        node.thirdPanelController = PartyPanelController.Build(page, "ThirdPanel", step * 2f, 3);
        return node;
    }
}
