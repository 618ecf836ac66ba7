namespace Nocthelm.Records;

/// <summary>How a ranking event counts scores: the best run or the sum of runs.</summary>
public enum RankingRuleTypes
{
    Undefined = 0,
    BestScore = 1,
    TotalScore = 2,
}
