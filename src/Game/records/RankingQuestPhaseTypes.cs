namespace Nocthelm.Records;

/// <summary>Where a ranking event stands.</summary>
public enum RankingQuestPhaseTypes
{
    Undefined = 0,
    Scheduled = 1,
    Live = 2,
    Stored = 3,
    Result = 4,
}
