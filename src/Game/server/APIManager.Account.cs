/*
 * Builds the requests that create, change and hand over a player account, and returns the retry
 * loop for each. Entry and profile update set refusalShownByCaller, so their screens must handle a
 * refusal of the typed values; the other routines leave it to the loop's dialogs.
 */
using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands of the player's account: entry, profile, tutorial progress and the hand-over to another device.
public partial class APIManager
{
    /// <summary>
    /// On a parameter refusal the loop shows no dialog and does not set IsErrorProcessed or
    /// IsReturnTitle, so the caller must check the result itself.
    /// </summary>
    public IEnumerator RetryRequestUserEntry(string? nickName, AgeTypes age, float timeout) =>
        RequestCommand<UserEntryResponse>(new UserEntryRequest(nickName, age), APICommandURL.UserEntry, 129, timeout, refusalShownByCaller: true);

    public IEnumerator RetryRequestUserUpdate(uint playerId, string? nickName, AgeTypes age, string? message, float timeout) =>
        RequestCommand<UserUpdateResponse>(new UserUpdateRequest(playerId, nickName, age, message), APICommandURL.UserUpdate, 130, timeout, refusalShownByCaller: true);

    public IEnumerator RetryRequestTransferPassword(uint playerId, string? password, float timeout) =>
        RequestCommand<TransferPasswordResponse>(new TransferPasswordRequest(playerId, password), APICommandURL.TransferPassword, 142, timeout);

    /// <summary>
    /// Takes no player id: the transfer id and password alone identify the account in this request.
    /// </summary>
    public IEnumerator RetryRequestTransfer(string? transferId, string? password, float timeout) =>
        RequestCommand<TransferResponse>(new TransferRequest(transferId, password), APICommandURL.Transfer, 143, timeout);

    public IEnumerator RetryRequestTutorialUpdate(uint playerId, int tutorialNo, float timeout) =>
        RequestCommand<TutorialUpdateResponse>(new TutorialUpdateRequest(playerId, tutorialNo), APICommandURL.TutorialUpdate, 157, timeout);
}
