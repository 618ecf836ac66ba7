using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands of the quest, shop and account records.
public partial class APIManager
{
    public IEnumerator RetryRequestShopList(uint playerId, float timeout) =>
        RequestPlayerAPI<ShopListResponse>(APICommandURL.ShopList, 117, timeout, playerId);
}
