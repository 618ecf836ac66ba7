using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

/// <summary>One page of the party carousel: a saved party as three rows (leader, second, third or support player), redrawn when the party is marked changed.</summary>
public partial class QuestPartyListNodeController : NodeController
{
    public SelectPartyPanelController? leaderPanelController;
    public SelectPartyPanelController? secondPanelController;
    public SelectPartyPanelController? thirdPanelController;

    private PartyData? data;

    public PartyData? Data => data;

    private IEnumerable<SelectPartyPanelController> Rows =>
        new[] { leaderPanelController, secondPanelController, thirdPanelController }.OfType<SelectPartyPanelController>();

    public void UpdateItem(int rowCount, PartyData? party)
    {
        UpdateItem(rowCount);
        data = party;
        foreach (var row in Rows)
        {
            row.SetRowNumber(rowCount);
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

    protected override void Update()
    {
        if (data is { IsUpdate: true } party)
        {
            party.IsUpdate = false;
            Fill(party);
        }
    }

    private void Fill(PartyData party)
    {
        leaderPanelController?.SetupIcon(party.LeaderData);
        secondPanelController?.SetupIcon(party.SecondData);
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
