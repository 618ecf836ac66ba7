using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>One page of the party carousel: a deck as its leader, member 1 and member 2 rows, redrawn on the frame after the deck is marked changed.</summary>
public partial class PartyListNodeController : NodeController
{
    public PartyPanelController? leaderPanelController;
    public PartyPanelController? secondPanelController;
    public PartyPanelController? thirdPanelController;
    public int tabNumber;

    private PartyData? data;

    public PartyData? Data => data;

    private IEnumerable<PartyPanelController> Rows =>
        new[] { leaderPanelController, secondPanelController, thirdPanelController }.OfType<PartyPanelController>();

    public void UpdateItem(int page, PartyData? party)
    {
        UpdateItem(page);
        data = party;
        foreach (var row in Rows)
        {
            row.SetRowNumber(page);
            row.SetEmpty();
        }
        if (party is null)
        {
            return;
        }
        party.IsUpdate = false;
        Fill(party);
    }

    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        foreach (var row in Rows)
        {
            row.SetScrollRect(scrollRect as LongPressScrollRect);
        }
    }

    public void ShowStatusPanel() => ShowTab(0);

    public void ShowAccessoryPanel() => ShowTab(1);

    public void ShowSkillPanel() => ShowTab(2);

    protected override void Update()
    {
        if (data is { IsUpdate: true } party)
        {
            party.IsUpdate = false;
            Fill(party);
        }
    }

    private void ShowTab(int tab)
    {
        tabNumber = tab;
        foreach (var row in Rows)
        {
            row.ShowTab(tab);
        }
    }

    private void Fill(PartyData party)
    {
        leaderPanelController?.SetupIcon(tabNumber, party.LeaderData);
        secondPanelController?.SetupIcon(tabNumber, party.SecondData);
        thirdPanelController?.SetupIcon(tabNumber, party.ThirdData);
    }
}
