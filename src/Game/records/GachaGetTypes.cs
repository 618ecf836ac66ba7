namespace Nocthelm.Records;

/// <summary>Where a drawn weapon or accessory went: to the player's box or to the present box.</summary>
public enum GachaGetTypes
{
    Undefined = 0,
    Normal = 1,
    PresentBox = 2,
}
