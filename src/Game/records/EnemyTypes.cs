namespace Nocthelm.Records;

/// <summary>The race of an enemy.</summary>
public enum EnemyTypes
{
    Undefined = 0,
    Normal = 1,
    Undead = 2,
    Beast = 3,
    Machine = 4,
    Human = 5,
}
