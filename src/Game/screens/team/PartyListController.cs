using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>The deck carousel of the party screen; a tab is applied to every page, so that pages scrolled into view later show it too.</summary>
public partial class PartyListController : DeckCarouselSetup<PartyListNodeController>
{
    public void ShowStatusPanel() => ForEachPage(page => page.ShowStatusPanel());

    public void ShowAccessoryPanel() => ForEachPage(page => page.ShowAccessoryPanel());

    public void ShowSkillPanel() => ForEachPage(page => page.ShowSkillPanel());

    protected override void UpdatePage(PartyListNodeController page, int deckNo, PartyData? party) => page.UpdateItem(deckNo, party);

    // The pool and the prototype the pool's later pages are copied from.
    private void ForEachPage(Action<PartyListNodeController> apply)
    {
        if (infiniteScroll == null)
        {
            return;
        }
        foreach (var node in infiniteScroll.itemList)
        {
            if (node is PartyListNodeController page)
            {
                apply(page);
            }
        }
        if (infiniteScroll.itemPrototype is PartyListNodeController prototype)
        {
            apply(prototype);
        }
    }
}
