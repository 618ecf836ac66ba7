/*
 * Decodes the reply to an accessory slot unlock and, through its error table, gives the inherited
 * error handling a dialog text and a list to fetch again for three known codes.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of AccessoryExtend: the items the slot unlock used up, with the new counts.</summary>
public class AccessoryExtendResponse : NoticeAPIResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Accessory Extend Error[",
        "アクセサリー枠解放エラー",
        new(APIResultCode.ShortageOfItem, "解放に必要なアイテムが不足しています", false, RefetchTypes.ItemList),
        new(APIResultCode.InvalidCharacterDataId, "無効な生徒データです", false, RefetchTypes.CharaList),
        new(APIResultCode.Unlocked, "すでに解放済みです", false, RefetchTypes.CharaList));

    [JsonInclude, JsonPropertyName("ils")]
    public List<ItemInfo> ils = [];

    public List<ItemInfo> ItemList => ils;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// The base check runs first because it sets the ResultCode behind IsResultError; an error
    /// answer then passes without its rows being looked at.
    /// </summary>
    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValidInOrder(ils));
}
