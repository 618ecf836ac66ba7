/*
 * Fills the three rows of one deck page and keeps them on a common tab, with the stored tab number
 * linking the two jobs: ShowTab writes it and Fill reads it.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>One page of the party carousel: a deck as its leader, member 1 and member 2 rows, in the page's tab.</summary>
public partial class PartyListNodeController : DeckPageController<PartyPanelController>
{
    public PartyPanelController? leaderPanelController;
    public PartyPanelController? secondPanelController;
    public PartyPanelController? thirdPanelController;
    public int tabNumber;

    protected override IEnumerable<PartyPanelController?> Rows => [leaderPanelController, secondPanelController, thirdPanelController];

    public void ShowStatusPanel() => ShowTab(0);

    public void ShowAccessoryPanel() => ShowTab(1);

    public void ShowSkillPanel() => ShowTab(2);

    protected override void Fill(PartyData party)
    {
        leaderPanelController?.SetupIcon(tabNumber, party.LeaderData);
        secondPanelController?.SetupIcon(tabNumber, party.SecondData);
        thirdPanelController?.SetupIcon(tabNumber, party.ThirdData);
    }

    private void ShowTab(int tab)
    {
        // Kept as well as applied, so a later Fill with another deck sets its rows up in this tab;
        // 1, for example, is the accessory tab.
        tabNumber = tab;
        foreach (var row in Rows.OfType<PartyPanelController>())
        {
            row.ShowTab(tab);
        }
    }
}
