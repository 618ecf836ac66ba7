namespace Nocthelm.Records;

/// <summary>The kind of a quest.</summary>
public enum QuestTypes
{
    Undefined = 0,
    Tutorial = 1,
    Event = 2,
    Ranking = 5,
    MainStory = 9,
}
