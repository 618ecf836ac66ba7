namespace Nocthelm.Records;

/// <summary>Whether a gacha is plain or climbs through steps.</summary>
public enum GachaTypes
{
    Undefined = 0,
    Normal = 1,
    Stepup = 2,
}
