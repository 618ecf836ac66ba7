/*
 * Holds the reward and balances of a finished exchange, or the reason it failed. The data and the
 * validation come from the base class; this class adds the error table and a typed name for the
 * inherited receive field.
 */
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of ShopGet: what the exchange handed over and the player's balances after it.</summary>
public class ShopGetResponse : ExchangeResponse<ReceiveSwapInfo>
{
    /// <summary>
    /// A shortage refetches what the player owns; an expired, used-up or invalid entry refetches
    /// the exchange list itself.
    /// </summary>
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

    public ReceiveSwapInfo? ReceiveInfo => receive;

    protected override ResultErrorTable ResultErrors => Errors;
}
