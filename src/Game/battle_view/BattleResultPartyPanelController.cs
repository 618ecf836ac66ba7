using Nocthelm.Records;

namespace Nocthelm.BattleView;

/// <summary>The affection the leader and the two members gained; their rows start once the panel has faded in.</summary>
public partial class BattleResultPartyPanelController : ResultPanel
{
    public BattleResultMemberPanelController? firstMemberController;

    public BattleResultMemberPanelController? secondMemberController;

    public BattleResultMemberPanelController? thirdMemberController;

    private BattleResultMemberPanelController?[] Rows => [firstMemberController, secondMemberController, thirdMemberController];

    public void SetEmpty()
    {
        SetInvisible();
        foreach (var row in Rows)
        {
            row?.SetEmpty();
        }
    }

    /// <summary>Each entry in the row of its role; the support character and unknown roles have none.</summary>
    public void SetController(List<QuestCharacterInfo>? members)
    {
        SetEmpty();
        foreach (var member in members ?? [])
        {
            var row = member.RoleType switch
            {
                PartyRoleTypes.Leader => firstMemberController,
                PartyRoleTypes.Member1 => secondMemberController,
                PartyRoleTypes.Member2 => thirdMemberController,
                _ => null,
            };
            row?.SetController(member);
        }
    }

    protected override void Shown()
    {
        foreach (var row in Rows)
        {
            row?.StartAnimation();
        }
    }
}
