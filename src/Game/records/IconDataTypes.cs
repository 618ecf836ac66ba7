namespace Nocthelm.Records;

/// <summary>The kind of piece a mixed weapon and accessory list shows.</summary>
public enum IconDataTypes
{
    Weapon = 0,
    Accessory = 1,
}
