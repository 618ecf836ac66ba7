using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Quest;

/// <summary>The saved parties one page each; page n shows the party of deck number n.</summary>
public partial class QuestPartyListController : DeckCarouselSetup<QuestPartyListNodeController>
{
    protected override void UpdatePage(QuestPartyListNodeController page, int deckNo, PartyData? party) => page.UpdateItem(deckNo, party);
}
