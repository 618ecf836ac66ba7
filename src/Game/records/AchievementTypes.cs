namespace Nocthelm.Records;

/// <summary>Whether an episode's unlock condition is met.</summary>
public enum AchievementTypes
{
    Undefined = 0,
    Yes = 1,
    No = 2,
}
