namespace Nocthelm.Records;

/// <summary>When a special ability is active.</summary>
public enum TriggerPatternTypes
{
    Undefined = 0,
    Always = 1,
    HpMax = 2,
    HpLessThan30 = 3,
    Dead = 4,
}
