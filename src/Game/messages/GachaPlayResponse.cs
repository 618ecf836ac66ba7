using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of GachaPlay: what was drawn and the player's balances after the play.</summary>
public class GachaPlayResponse : NoticeAPIResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Gacha Play Error[",
        "ガチャエラー",
        new(APIResultCode.ShortageOfPoint, "ダイヤが不足しています", false, RefetchTypes.UserInfo, RefetchTypes.GachaList),
        new(APIResultCode.ShortageOfFriendPoint, "フレンドポイントが不足しています", false, RefetchTypes.UserInfo, RefetchTypes.GachaList),
        new(APIResultCode.ShortageOfItem, "チケットが不足しています", false, RefetchTypes.ItemList, RefetchTypes.GachaList),
        new(APIResultCode.Expired, "ガチャの有効期限がきれています", false, RefetchTypes.GachaList),
        new(APIResultCode.LimitCount, "これ以上、ガチャを引けません", false, RefetchTypes.GachaList),
        new(APIResultCode.InvalidGacha, "無効なガチャデータです", false, RefetchTypes.GachaList));

    [JsonInclude, JsonPropertyName("receive")]
    public OutputGachaInfo? receive;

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

    public OutputGachaInfo? OutputInfo => receive;

    /// <summary>The item spent on the play; none when the play took no item.</summary>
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
