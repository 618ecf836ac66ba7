namespace Nocthelm.Records;

/// <summary>The kind of a weapon skill, which picks its icon.</summary>
public enum WeaponSkillTypes
{
    Undefined = 0,
    Attack = 1,
    Buff = 2,
    Debuff = 3,
    Repair = 4,
}
