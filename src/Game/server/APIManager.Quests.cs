using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands of the player's quest lists.
public partial class APIManager
{
    public IEnumerator RetryRequestQuestAll(uint playerId, float timeout) =>
        RequestPlayerAPI<AllQuestResponse>(APICommandURL.QuestAll, 125, timeout, playerId);

    public IEnumerator RetryRequestQuestMain(uint playerId, float timeout) =>
        RequestPlayerAPI<MainQuestResponse>(APICommandURL.QuestMain, 121, timeout, playerId);

    public IEnumerator RetryRequestQuestEvent(uint playerId, float timeout) =>
        RequestPlayerAPI<EventQuestResponse>(APICommandURL.QuestEvent, 122, timeout, playerId);

    public IEnumerator RetryRequestQuestLock(uint playerId, float timeout) =>
        RequestPlayerAPI<LockQuestResponse>(APICommandURL.QuestLock, 123, timeout, playerId);
}
