using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The routines of the player's decks, episodes, recipes and character messages.
public partial class APIManager
{
    public IEnumerator RetryRequestDeckList(uint playerId, float timeout) =>
        RequestPlayerAPI<DeckListResponse>(APICommandURL.DeckList, 113, timeout, playerId);
}
