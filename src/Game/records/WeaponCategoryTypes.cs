/*
 * Numbers the weapon categories as the raw wcg field of the rows carries them.
 */
namespace Nocthelm.Records;

/// <summary>The nine weapon categories.</summary>
public enum WeaponCategoryTypes
{
    Undefined = 0,
    Sword = 1,
    GreatSword = 2,
    Axe = 3,
    GreatAxe = 4,
    Hammer = 5,
    GreatHammer = 6,
    HandGun = 7,
    Rifle = 8,
    MachineGun = 9,
}
