namespace Nocthelm.Records;

/// <summary>Who one step of an attack reaches.</summary>
public enum TargetGroupTypes
{
    Undefined = 0,
    Myself = 1,
    AllySindle = 2,
    AllyAll = 3,
    AllyExceptMyself = 4,
    EnemySingle = 5,
    EnemyAll = 6,
}
