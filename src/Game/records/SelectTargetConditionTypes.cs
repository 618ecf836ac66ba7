namespace Nocthelm.Records;

/// <summary>How an enemy's behaviour picks its target.</summary>
public enum SelectTargetConditionTypes
{
    Undefined = 0,
    Random = 1,
    LeastHpPlayer = 2,
    LeeIgnore = 3,
}
