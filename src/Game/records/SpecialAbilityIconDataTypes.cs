namespace Nocthelm.Records;

/// <summary>The list an accessory ability icon belongs to.</summary>
public enum SpecialAbilityIconDataTypes
{
    Undefined = 0,
    Remove = 1,
    Unlock = 2,
    Change = 3,
}
