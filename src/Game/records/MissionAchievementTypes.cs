namespace Nocthelm.Records;

/// <summary>The player's state of a mission: its prize waiting, still open, or taken.</summary>
public enum MissionAchievementTypes
{
    Undefined = 0,
    Achieved = 1,
    NotAchieved = 2,
    Received = 3,
}
