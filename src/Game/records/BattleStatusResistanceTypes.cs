namespace Nocthelm.Records;

/// <summary>How often a status ailment can take an enemy: never, without limit, or up to a count.</summary>
public enum BattleStatusResistanceTypes
{
    Undefined = 0,
    Invalid = 1,
    Unlimited = 2,
    LimitCount = 3,
}
