namespace Nocthelm.Records;

/// <summary>Whether an enemy is a boss.</summary>
public enum EnemyCategoryTypes
{
    Undefined = 0,
    Normal = 1,
    Boss = 2,
}
