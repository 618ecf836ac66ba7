namespace Nocthelm.Records;

/// <summary>How a weapon hits.</summary>
public enum AttackTypes
{
    Undefined = 0,
    Slash = 1,
    Blow = 2,
    Shooting = 3,
}
