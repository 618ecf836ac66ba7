/*
 * Asks the server to refill stamina or battle points; the requests carry only the player id, so
 * neither the amount nor the price is set here.
 */
using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands that refill stamina and battle points for diamonds.
public partial class APIManager
{
    public IEnumerator RetryRequestStaminaRecovery(uint playerId, float timeout) =>
        RequestPlayerAPI<StaminaRecoveryResponse>(APICommandURL.StaminaRecovery, 135, timeout, playerId);

    public IEnumerator RetryRequestBattlePointRecovery(uint playerId, float timeout) =>
        RequestPlayerAPI<BattlePointRecoveryResponse>(APICommandURL.BattlePointRecovery, 136, timeout, playerId);
}
