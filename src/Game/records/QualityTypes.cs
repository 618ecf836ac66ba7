namespace Nocthelm.Records;

/// <summary>The quality form of a weapon or an accessory.</summary>
public enum QualityTypes
{
    Undefined = 0,
    NQ = 1,
    HQ = 2,
    SHQ = 3,
}
