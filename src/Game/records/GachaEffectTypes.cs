namespace Nocthelm.Records;

/// <summary>The grade of a draw's presentation.</summary>
public enum GachaEffectTypes
{
    Undefined = 0,
    Normal = 1,
    Rare = 2,
    HighRare = 3,
}
