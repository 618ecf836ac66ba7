/*
 * Returns the item counts after an aptitude improvement and checks those rows when there is no
 * result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of WeaponAptitudeImprove: the items the improvement used up, with the new counts.</summary>
public class WeaponAptitudeImproveResponse : NoticeAPIResponse
{
    /// <summary>
    /// Each entry names the refetch type that fits the refusal: ItemList when materials are short,
    /// CharaList when the character id is invalid.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Weapon Aptitude Improve Error[",
        "熟練度強化エラー",
        new(APIResultCode.ShortageOfItem, "強化に必要な素材が不足しています", false, RefetchTypes.ItemList),
        new(APIResultCode.InvalidCharacterDataId, "無効な生徒データです", false, RefetchTypes.CharaList));

    [JsonInclude, JsonPropertyName("ils")]
    public List<ItemInfo> ils = [];

    public List<ItemInfo> ItemList => ils;

    protected override ResultErrorTable ResultErrors => Errors;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValidInOrder(ils));
}
