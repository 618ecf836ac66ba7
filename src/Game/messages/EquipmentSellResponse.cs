/*
 * Reports a sale as two amounts, the gain and the new balance. Validation checks the gain alone,
 * and refusals are described by the error table.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of EquipSell: the money the sale gave and the money afterwards.</summary>
public class EquipmentSellResponse : NoticeAPIResponse
{
    /// <summary>
    /// An invalid id refetches the list of its own kind; an equipped piece refetches the characters
    /// instead.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Equipment Sell Error[",
        "売却エラー",
        new(APIResultCode.InvalidWeaponDataId, "無効な武器データが含まれています", false, RefetchTypes.WeaponList),
        new(APIResultCode.InvalidAccessoryDataId, "無効なアクセサリーデータが含まれています", false, RefetchTypes.AccessoryList),
        new(APIResultCode.EquipmentWeapon, "装備中の武器が含まれています", false, RefetchTypes.CharaList),
        new(APIResultCode.EquipmentAccessory, "装備中のアクセサリーが含まれています", false, RefetchTypes.CharaList));

    [JsonInclude, JsonPropertyName("sell")]
    public int sell;

    [JsonInclude, JsonPropertyName("money")]
    public int money;

    public int SellingPrice => sell;

    public int Money => money;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// The chain stops at the first true, so a result error or a price of 1 or more passes, while 0
    /// or a negative price reaches Fail.
    /// </summary>
    public override bool Validation() =>
        base.Validation() && (IsResultError || sell >= 1 || RecordChecks.Fail("sell price is null or 0"));
}
