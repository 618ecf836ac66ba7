namespace Nocthelm.Records;

/// <summary>How far the player is with a quest.</summary>
public enum QuestProgressTypes
{
    Undefined = 0,
    New = 1,
    NotClear = 2,
    Clear = 3,
    Complete = 4,
}
