namespace Nocthelm.Records;

/// <summary>A weapon another player's support character carries.</summary>
public class OthersWeaponInfo : CoreWeaponData
{
}
