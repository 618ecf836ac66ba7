namespace Nocthelm.Records;

/// <summary>The kind of condition that unlocks an accessory's special ability.</summary>
public enum LearnConditionTypes : uint
{
    Undefined = 0,
    Luck = 1,
}
