/*
 * Reads a player's procurement state, starts a run and collects its result, each through the
 * shared retry loop.
 */
using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands of procurement runs.
public partial class APIManager
{
    public IEnumerator RetryRequestProcurementInfo(uint playerId, float timeout) =>
        RequestPlayerAPI<ProcurementInfoResponse>(APICommandURL.ProcurementInfo, 119, timeout, playerId);

    /// <summary>
    /// Both flags are plain int and go out unchecked, dropupFlg before quickFlg.
    /// </summary>
    public IEnumerator RetryRequestProcurementStart(uint playerId, uint procurementId, int dropupFlg, int quickFlg, float timeout) =>
        RequestCommand<ProcurementStartResponse>(
            new ProcurementStartRequest(playerId, procurementId, dropupFlg, quickFlg), APICommandURL.ProcurementStart, 144, timeout);

    /// <summary>
    /// Names no procurement id, so the request itself does not say which run is meant.
    /// </summary>
    public IEnumerator RetryRequestProcurementResult(uint playerId, int quickFlg, float timeout) =>
        RequestCommand<ProcurementResultResponse>(new ProcurementResultRequest(playerId, quickFlg), APICommandURL.ProcurementResult, 145, timeout);
}
