/*
 * Takes its payload from the inherited receive and adds the error table that ties each failure to
 * a dialog text and the lists to fetch again.
 */
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of GachaPlay: what was drawn and the player's balances after the play.</summary>
public class GachaPlayResponse : ExchangeResponse<OutputGachaInfo>
{
    /// <summary>
    /// Each row refetches the gacha list; a shortage also refetches what holds the balance, the
    /// user info for diamonds or friend points and the item list for tickets.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Gacha Play Error[",
        "ガチャエラー",
        new(APIResultCode.ShortageOfPoint, "ダイヤが不足しています", false, RefetchTypes.UserInfo, RefetchTypes.GachaList),
        new(APIResultCode.ShortageOfFriendPoint, "フレンドポイントが不足しています", false, RefetchTypes.UserInfo, RefetchTypes.GachaList),
        new(APIResultCode.ShortageOfItem, "チケットが不足しています", false, RefetchTypes.ItemList, RefetchTypes.GachaList),
        new(APIResultCode.Expired, "ガチャの有効期限がきれています", false, RefetchTypes.GachaList),
        new(APIResultCode.LimitCount, "これ以上、ガチャを引けません", false, RefetchTypes.GachaList),
        new(APIResultCode.InvalidGacha, "無効なガチャデータです", false, RefetchTypes.GachaList));

    public OutputGachaInfo? OutputInfo => receive;

    protected override ResultErrorTable ResultErrors => Errors;
}
