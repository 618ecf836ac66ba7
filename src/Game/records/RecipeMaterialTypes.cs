namespace Nocthelm.Records;

/// <summary>What a recipe uses up.</summary>
public enum RecipeMaterialTypes
{
    Undefined = 0,
    Weapon = 6,
    Accessory = 7,
    Item = 8,
}
