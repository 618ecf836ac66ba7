/*
 * Returns the strengthened weapon with the money left, and supplies a message and refetch types
 * for each listed refusal. The campaign marks arrive as numbers and are read as yes or no by the
 * properties.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of WeaponMix: the base weapon after the mix, the two campaign marks and the money left.</summary>
public class WeaponMixResponse : NoticeAPIResponse
{
    /// <summary>
    /// MaterialError names two refetch types, because a mix uses up items as well as weapons.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Weapon Mix Error[",
        "武器強化エラー",
        new(APIResultCode.ShortageOfMoney, "強化に必要な所持Gが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.ShortageOfItem, "選択した強化素材が不足しています", false, RefetchTypes.ItemList),
        new(APIResultCode.InvalidWeaponDataId, "無効な武器データが含まれています", false, RefetchTypes.WeaponList),
        new(APIResultCode.ShortageOfRank, "レベル上限です\n限界突破でレベル上限をあげることができます", false, RefetchTypes.WeaponList),
        new(APIResultCode.InvalidItemId, "無効な強化素材です", false, RefetchTypes.ItemList),
        new(APIResultCode.LevelUpperLimit, "これ以上、強化できません", false, RefetchTypes.WeaponList),
        new(APIResultCode.MaterialError, "無効なデータが含まれています", false, RefetchTypes.ItemList, RefetchTypes.WeaponList));

    [JsonInclude, JsonPropertyName("wpn")]
    public WeaponData? wpn;

    [JsonInclude, JsonPropertyName("expup")]
    public int expup;

    [JsonInclude, JsonPropertyName("prhalf")]
    public int prhalf;

    [JsonInclude, JsonPropertyName("money")]
    public int money;

    public WeaponData? Weapon => wpn;

    /// <summary>
    /// Only 1 counts as set: expup 0 and expup 2 both give false.
    /// </summary>
    public bool IsExpup => expup == 1;

    public bool IsPriceHalf => prhalf == 1;

    public int Money => money;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// A missing weapon is a failure unless there is a result error; a present one decides through
    /// its own Validation.
    /// </summary>
    public override bool Validation() =>
        base.Validation() && (IsResultError || (wpn is null ? RecordChecks.Fail("weapon is null or empty") : wpn.Validation()));
}
