namespace Nocthelm.Records;

/// <summary>What a quest's unlock character must be: owned or in the party.</summary>
public enum LockQuestCharacterConditionTypes
{
    Undefined = 0,
    Possession = 1,
    Organize = 2,
}
