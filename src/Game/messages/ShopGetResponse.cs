using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of ShopGet: what the exchange handed over and the player's balances after it.</summary>
public class ShopGetResponse : NoticeAPIResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Shop Get Error[",
        "交換エラー",
        new(APIResultCode.ShortageOfPoint, "交換に必要なダイヤが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.ShortageOfMoney, "交換に必要な所持Gが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.ShortageOfFriendPoint, "交換に必要なフレンドポイントが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.ShortageOfItem, "交換に必要な素材が不足しています", false, RefetchTypes.ItemList),
        new(APIResultCode.Expired, "交換品の有効期限がきれています", false, RefetchTypes.ShopList),
        new(APIResultCode.LimitCount, "これ以上、交換できません", false, RefetchTypes.ShopList),
        new(APIResultCode.InvalidSwapId, "無効な交換データです", false, RefetchTypes.ShopList));

    [JsonInclude, JsonPropertyName("receive")]
    public ReceiveSwapInfo? receive;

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

    public ReceiveSwapInfo? ReceiveInfo => receive;

    /// <summary>The item spent as the cost; none when the cost was not an item.</summary>
    public uint? ItemID => itemId;

    public int Count => cnt;

    public int Money => money;

    public int FreePoint => free_pt;

    public int PaidPoint => paid_pt;

    public int FriendPoint => fd_pt;

    protected override ResultErrorTable ResultErrors => Errors;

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
