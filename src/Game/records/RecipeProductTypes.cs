namespace Nocthelm.Records;

/// <summary>What a recipe makes.</summary>
public enum RecipeProductTypes
{
    Undefined = 0,
    Weapon = 6,
    Accessory = 7,
    Item = 8,
}
