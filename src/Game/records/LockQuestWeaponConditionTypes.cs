namespace Nocthelm.Records;

/// <summary>What a quest's unlock weapon must be: owned or equipped.</summary>
public enum LockQuestWeaponConditionTypes
{
    Undefined = 0,
    Possession = 1,
    Equipped = 2,
}
