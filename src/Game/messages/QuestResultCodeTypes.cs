namespace Nocthelm.Messages;

/// <summary>How a quest run ended.</summary>
public enum QuestResultCodeTypes
{
    Win = 1,
    Lose = 2,
    Retire = 3,
    ContinueError = 9,
}
