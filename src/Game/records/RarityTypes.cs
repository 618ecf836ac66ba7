namespace Nocthelm.Records;

/// <summary>Rarity of weapons, accessories and items (there is no rarity 1).</summary>
public enum RarityTypes
{
    Undefined = 0,
    C = 2,
    B = 3,
    A = 4,
    S = 5,
    SS = 6,
}
