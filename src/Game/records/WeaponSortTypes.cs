namespace Nocthelm.Records;

/// <summary>The sort keys of the weapon lists.</summary>
public enum WeaponSortTypes
{
    Rank = 1,
    Attribute = 2,
    Level = 3,
    WeaponCategory = 4,
    Attack = 5,
    LimitBreak = 6,
    Exp = 7,
}
