/*
 * Builds the party panel in code: the shared framed panel first, then three member rows inside it,
 * and last a reset that leaves it blank until SetController fills it.
 */
using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.BattleView;

public partial class BattleResultPartyPanelController
{
    public static readonly Vector2 Size = new(1160f, 620f);

    /// <summary>The party panel, invisible, at <paramref name="position"/> with the leader's row first.</summary>
    public static BattleResultPartyPanelController Build(RectTransform parent, Vector2 position)
    {
        var panel = BuildPanel<BattleResultPartyPanelController>(parent, "PartyPanel", position, Size, out var view);
        panel.firstMemberController = BattleResultMemberPanelController.Build(view, "FirstMember", 10f);
        panel.secondMemberController = BattleResultMemberPanelController.Build(view, "SecondMember", 210f);
        panel.thirdMemberController = BattleResultMemberPanelController.Build(view, "ThirdMember", 410f);
        // Runs after the three assignments because it reaches the rows through those fields and
        // skips null ones.
        panel.SetEmpty();
        return panel;
    }
}
