/*
 * Holds the three rows of one party page and fills them from a saved party. The static Build
 * creates the rows, Rows exposes them to the base class in display order, and Fill writes the
 * members into them.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Quest;

/// <summary>One page of the party carousel: a saved party as three rows (leader, second, third or support player).</summary>
public partial class QuestPartyListNodeController : DeckPageController<SelectPartyPanelController>
{
    public SelectPartyPanelController? leaderPanelController;
    public SelectPartyPanelController? secondPanelController;
    public SelectPartyPanelController? thirdPanelController;

    protected override IEnumerable<SelectPartyPanelController?> Rows => [leaderPanelController, secondPanelController, thirdPanelController];

    protected override void Fill(PartyData party)
    {
        leaderPanelController?.SetupIcon(party.LeaderData);
        secondPanelController?.SetupIcon(party.SecondData);
        // A support player takes the third row in place of ThirdData, so when a party has both,
        // only the support player is shown.
        if (party.SupportPlayer is { } support)
        {
            thirdPanelController?.SetupIcon(support);
        }
        else
        {
            thirdPanelController?.SetupIcon(party.ThirdData);
        }
    }
}
