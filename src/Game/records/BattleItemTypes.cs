namespace Nocthelm.Records;

/// <summary>What a battle item does: one of the grenades or a recovery.</summary>
public enum BattleItemTypes
{
    Undefined = 0,
    NormalGrenade = 1,
    StunGrenade = 2,
    SleepGrenade = 3,
    PoisonGrenade = 4,
    BlindGrenade = 5,
    ParalysisGrenade = 6,
    HpRecovery = 7,
    ApRecovery = 8,
}
