namespace Nocthelm.Records;

/// <summary>How a received character arrives: new with its default weapon, a rank rise of one owned, or items only.</summary>
public enum CharacterOutputTypes
{
    Undefined = 0,
    New = 1,
    RankUpdate = 2,
    Item = 3,
}
