using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>
/// What the weapon and accessory masters share: the three quality forms (0 is none), the break yields, the
/// characters allowed to equip the piece (none listed: everyone) and the remarks text shown on one line.
/// </summary>
internal static class EquipmentMasterRules
{
    /// <summary>The typed copies of the normal, high and super-high quality forms' ids.</summary>
    public static (uint? Normal, uint? High, uint? SuperHigh) QualityForms(uint nq, uint hq, uint shq) =>
        (RecordChecks.OptionalId(nq), RecordChecks.OptionalId(hq), RecordChecks.OptionalId(shq));

    /// <summary>True for the piece itself and for each of its quality forms that is set.</summary>
    public static bool IsForm(uint id, uint own, uint? nq, uint? hq, uint? shq) => id == own || id == nq || id == hq || id == shq;

    /// <summary>The material ids hold no 0 and every rare material row is valid, checked in that order.</summary>
    public static bool BreakYieldsValid(List<uint>? mat, List<RareMaterialInfo>? rmat) =>
        RecordChecks.NoZero(mat, "material list item id is 0") && RecordChecks.AllRowsValidInOrder(rmat);

    /// <summary>The target characters hold no 0.</summary>
    public static bool TargetsValid(List<uint>? tg) => RecordChecks.NoZero(tg, "target character list character id is 0");

    /// <summary>True when every character may equip it (no targets) or the character is a target.</summary>
    public static bool IsTarget(List<uint>? tg, uint characterId) => tg is null || tg.Count == 0 || tg.Contains(characterId);

    /// <summary>The remarks on one line; an empty or missing text stays as it is.</summary>
    public static string? OneLine(string? remarks) => string.IsNullOrEmpty(remarks) ? remarks : remarks.RemoveNewLine();
}
