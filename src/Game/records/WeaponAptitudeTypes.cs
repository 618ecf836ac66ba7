namespace Nocthelm.Records;

/// <summary>A character's aptitude grade for a weapon category.</summary>
public enum WeaponAptitudeTypes
{
    Undefined = 0,
    F = 1,
    E = 2,
    D = 3,
    C = 4,
    B = 5,
    A = 6,
    S = 7,
}
