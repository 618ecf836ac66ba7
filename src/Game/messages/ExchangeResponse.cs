using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>
/// An answer that hands goods over for a cost (an exchange, a gacha play): what was received, the item spent, and the
/// player's balances afterwards, in this key order.
/// </summary>
public abstract class ExchangeResponse<TReceive> : NoticeAPIResponse
    where TReceive : class, IRecord
{
    [JsonInclude, JsonPropertyName("receive")]
    public TReceive? receive;

    [JsonInclude, JsonPropertyName("iid")]
    public uint iid;

    private uint? itemId;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    [JsonInclude, JsonPropertyName("money")]
    public int money;

    [JsonInclude, JsonPropertyName("free_pt")]
    public int free_pt;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public int paid_pt;

    [JsonInclude, JsonPropertyName("fd_pt")]
    public int fd_pt;

    /// <summary>The item spent as the cost; none when the cost was not an item.</summary>
    public uint? ItemID => itemId;

    public int Count => cnt;

    public int Money => money;

    public int FreePoint => free_pt;

    public int PaidPoint => paid_pt;

    public int FriendPoint => fd_pt;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (IsResultError)
        {
            return true;
        }

        itemId = RecordChecks.OptionalId(iid);
        return receive is null ? RecordChecks.Fail("receive info is null or empty") : receive.Validation();
    }
}
