namespace Nocthelm.Records;

/// <summary>Which block of a quest result a reward comes from.</summary>
public enum QuestRewardTypes
{
    Undefined = 0,
    FirstClear = 1,
    QuestClear = 2,
    QuestMission = 3,
    Luck = 4,
    Drop = 9,
}
