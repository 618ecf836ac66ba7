namespace Nocthelm.Records;

/// <summary>A character's rank (there are no ranks 1 and 2).</summary>
public enum RankTypes
{
    Undefined = 0,
    B = 3,
    A = 4,
    S = 5,
    SS = 6,
}
