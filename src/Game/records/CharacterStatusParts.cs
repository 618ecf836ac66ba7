namespace Nocthelm.Records;

/// <summary>The parts of a character's derived status that a change makes stale.</summary>
[Flags]
public enum CharacterStatusParts
{
    None = 0,
    MainWeaponAttack = 1,
    SubWeaponAttack = 2,

    /// <summary>The merged special abilities with their effect record and the parameter power.</summary>
    SpecialAbility = 4,
    Luck = 8,
    All = MainWeaponAttack | SubWeaponAttack | SpecialAbility | Luck,
}
