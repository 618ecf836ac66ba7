/*
 * Brings the evolved weapon, an optional unlocked quest and the money left, and pairs each listed
 * refusal with a message and a refetch type. Validation returns early on a result error; otherwise
 * it sets the quest id and leaves the verdict to the weapon's own check.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of WeaponEvolution: the evolved weapon (a new record), the quest it unlocks and the money left.</summary>
public class WeaponEvolutionResponse : NoticeAPIResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Weapon Evolution Error[",
        "武器進化エラー",
        new(APIResultCode.ShortageOfMoney, "進化に必要な所持Gが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.ShortageOfItem, "進化に必要な素材が不足しています", false, RefetchTypes.ItemList),
        new(APIResultCode.InvalidWeaponDataId, "無効な武器データが含まれています", false, RefetchTypes.WeaponList),
        new(APIResultCode.ShortageOfLevel, "進化に必要なレベルに達していません", false, RefetchTypes.WeaponList));

    [JsonInclude, JsonPropertyName("wpn")]
    public WeaponData? wpn;

    [JsonInclude, JsonPropertyName("qid")]
    public uint qid;

    private uint? unlockQuestId;

    [JsonInclude, JsonPropertyName("money")]
    public int money;

    public WeaponData? Weapon => wpn;

    public uint? UnlockQuestID => unlockQuestId;

    public int Money => money;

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

        // Set only here, so UnlockQuestID is still null after a result error on a fresh answer.
        unlockQuestId = RecordChecks.OptionalId(qid);
        // The null test comes first, so a missing weapon is reported and not called.
        return wpn is null ? RecordChecks.Fail("weapon is null or empty") : wpn.Validation();
    }
}
