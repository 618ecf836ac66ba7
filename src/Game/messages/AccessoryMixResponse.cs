/*
 * Decodes the reply to an accessory mix and ties each known failure to a dialog and the data to
 * fetch again.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of AccessoryMix: the base accessory after the mix and the money left.</summary>
public class AccessoryMixResponse : NoticeAPIResponse
{
    /// <summary>
    /// With false in a row the dialog shows OK, not the title button: ShortageOfMoney refetches
    /// UserInfo, and the title follows only if that fetch fails.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Accessory Mix Error[",
        "アクセサリー合成エラー",
        new(APIResultCode.ShortageOfMoney, "合成に必要な所持Gが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.InvalidAccessoryDataId, "無効なアクセサリーデータです", false, RefetchTypes.AccessoryList),
        new(APIResultCode.LuckUpperLimit, "すでにラック上限です", false, RefetchTypes.AccessoryList),
        new(APIResultCode.MaterialError, "無効な合成アクセサリーデータです", false, RefetchTypes.AccessoryList));

    [JsonInclude, JsonPropertyName("acc")]
    public AccessoryData? acc;

    [JsonInclude, JsonPropertyName("money")]
    public int money;

    public AccessoryData? Accessory => acc;

    public int Money => money;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// A successful answer without an accessory is rejected, but an error answer passes with acc
    /// still null.
    /// </summary>
    public override bool Validation() =>
        base.Validation() && (IsResultError || (acc is null ? RecordChecks.Fail("accessory is null or empty") : acc.Validation()));
}
