/*
 * Fetches the recipe, episode and message tables without a player, and the deck list for one.
 */
using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The routines of the player's decks, episodes, recipes and character messages.
public partial class APIManager
{
    public IEnumerator RetryRequestRecipeMaster(float timeout) =>
        RequestAPI<RecipeMasterResponse>(APICommandURL.RecipeMaster, 9, timeout);

    public IEnumerator RetryRequestEpisodeMaster(float timeout) =>
        RequestAPI<EpisodeMasterResponse>(APICommandURL.EpisodeMaster, 19, timeout);

    public IEnumerator RetryRequestMessageMaster(float timeout) =>
        RequestAPI<MessageMasterResponse>(APICommandURL.MessageMaster, 20, timeout);

    /// <summary>
    /// Reads the decks only; RetryRequestDeckEdit sends changes to them, under number 132 instead
    /// of 113.
    /// </summary>
    public IEnumerator RetryRequestDeckList(uint playerId, float timeout) =>
        RequestPlayerAPI<DeckListResponse>(APICommandURL.DeckList, 113, timeout, playerId);
}
