using Nocthelm.Messages;

namespace Nocthelm.Store;

// The exchange lists of the stored shop answer: the shop's own, the friend-point, prism and per-event exchanges.
public partial class DataManager
{
    /// <summary>A new list of the per-event exchange lists, in the server's order.</summary>
    public List<EventSwapListData> GetAllEventSwapList() => shopListResponse?.GetEventSwapList() ?? [];

    /// <summary>A new list of the named event's exchanges; empty when no event has that name.</summary>
    public List<SwapInfo> GetEventSwapList(string eventName) => shopListResponse?.GetEventSwapList(eventName) ?? [];

    public List<SwapInfo> GetShopSwapList() => shopListResponse?.GetShopSwapList() ?? [];

    public List<SwapInfo> GetFriendSwapList() => shopListResponse?.GetFriendSwapList() ?? [];

    public List<SwapInfo> GetPrismSwapList() => shopListResponse?.GetPrismSwapList() ?? [];
}
