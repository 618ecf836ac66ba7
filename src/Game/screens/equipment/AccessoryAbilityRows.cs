using Nocthelm.Records;

namespace Nocthelm.Screens.Equipment;

/// <summary>The walk every accessory view makes over a master's abilities: hidden or missing slots skipped, one row each until the rows run out.</summary>
internal static class AccessoryAbilityRows
{
    /// <summary>
    /// Fills <paramref name="rows"/> in order with the visible slots of <paramref name="master"/>; a slot is locked
    /// when <paramref name="unlockNoList"/> is given and lacks its number. Rows left over keep what they showed.
    /// </summary>
    public static void Show(List<AccessoryAbilityRowController> rows, Accessory master, List<int>? unlockNoList)
    {
        var next = 0;
        foreach (var slot in master.SpecialAbilityList)
        {
            if (next >= rows.Count)
            {
                break;
            }
            if (slot is null || slot.IsHidden)
            {
                continue;
            }
            rows[next++].SetupIcon(slot, unlockNoList is not null && !unlockNoList.Contains(slot.No));
        }
    }

    public static void Empty(List<AccessoryAbilityRowController> rows)
    {
        foreach (var row in rows)
        {
            row.SetEmpty(false);
        }
    }
}
