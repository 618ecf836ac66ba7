/*
 * Fixes the numbers that Item.Validation matches icg against, so renumbering a member reclassifies
 * existing rows.
 */
namespace Nocthelm.Records;

/// <summary>The kind of an item.</summary>
public enum ItemTypes
{
    Undefined = 0,
    Consumable = 1,
    CharacterReinForce = 2,
    CharacterRankup = 3,
    WeaponReinForce = 4,
    WeaponEvolution = 5,
    RecipeMaterial = 6,
    Recipe = 7,
    Prism = 8,
    Gift = 9,
}
