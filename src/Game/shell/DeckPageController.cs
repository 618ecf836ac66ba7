using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>One page of a deck carousel: a deck as its rows, filled when the page is shown and again on the frame after the deck is marked changed.</summary>
public abstract class DeckPageController<TRow> : NodeController where TRow : class, IDeckRow
{
    private PartyData? data;

    public PartyData? Data => data;

    /// <summary>The page's rows, leader first.</summary>
    protected abstract IEnumerable<TRow?> Rows { get; }

    public void UpdateItem(int page, PartyData? party)
    {
        UpdateItem(page);
        data = party;
        foreach (var row in Rows.OfType<TRow>())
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
        foreach (var row in Rows.OfType<TRow>())
        {
            row.SetScrollRect(scrollRect);
        }
    }

    protected abstract void Fill(PartyData party);

    protected override void Update()
    {
        if (data is { IsUpdate: true } party)
        {
            party.IsUpdate = false;
            Fill(party);
        }
    }
}
