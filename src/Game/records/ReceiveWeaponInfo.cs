/*
 * Carries a received weapon and an optional quest unlock, which Validation derives from the raw
 * id; reward building reads UnlockQuestID afterwards and skips null.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One received weapon and the quest it unlocks.</summary>
public class ReceiveWeaponInfo : IRecord
{
    [JsonInclude, JsonPropertyName("wpn")]
    public WeaponData? wpn;

    [JsonInclude, JsonPropertyName("qid")]
    public uint qid;

    private uint? unlockQuestId;

    public WeaponData? Weapon => wpn;

    public uint? UnlockQuestID => unlockQuestId;

    public virtual bool Validation()
    {
        // Runs before the weapon check, so the unlock is set even when the weapon is missing or
        // fails.
        SetUnlockQuest();
        return wpn is null ? RecordChecks.Fail("weapon empty") : wpn.Validation();
    }

    protected void SetUnlockQuest() => unlockQuestId = RecordChecks.OptionalId(qid);
}
