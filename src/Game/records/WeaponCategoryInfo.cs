/*
 * Ties a weapon category to two character statuses. A row comes either from JSON, where Validation
 * turns the raw numbers into the typed values, or from the three-argument constructor, which sets
 * the typed values directly.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>Settings row of one weapon category: the two character statuses the category draws on.</summary>
public class WeaponCategoryInfo : IRecord
{
    [JsonInclude, JsonPropertyName("wcg")]
    public int wcg;

    private WeaponCategoryTypes weaponCategoryType;

    [JsonInclude, JsonPropertyName("st1")]
    public int st1;

    private CharacterStatusTypes statusTypes1;

    [JsonInclude, JsonPropertyName("st2")]
    public int st2;

    private CharacterStatusTypes statusTypes2;

    /// <summary>
    /// Declared because the other constructor suppresses the implicit one; the JSON serializer
    /// creates the row through it and then fills the fields.
    /// </summary>
    public WeaponCategoryInfo()
    {
    }

    /// <summary>A row made in code: only the typed values are set.</summary>
    public WeaponCategoryInfo(WeaponCategoryTypes category, CharacterStatusTypes status1, CharacterStatusTypes status2)
    {
        // The raw wcg, st1 and st2 stay 0 on this path, and Validation would begin by overwriting
        // this category from wcg.
        weaponCategoryType = category;
        statusTypes1 = status1;
        statusTypes2 = status2;
    }

    public WeaponCategoryTypes WeaponCategoryType => weaponCategoryType;

    public CharacterStatusTypes StatusType1 => statusTypes1;

    public CharacterStatusTypes StatusType2 => statusTypes2;

    public virtual bool Validation() =>
        RecordChecks.TryReadEnum(wcg, "weapon category type is not defined wcg:", "weapon category type is empty or 0", out weaponCategoryType)
        && RecordChecks.TryReadEnum(st1, "character status type 1 is not defined st1:", "character status type 1 is empty or 0", out statusTypes1)
        && RecordChecks.TryReadEnum(st2, "character status type 2 is not defined st2:", "character status type 2 is empty or 0", out statusTypes2);
}
