using Nocthelm.Records;

namespace Nocthelm.Screens.Characters;

/// <summary>One line of the student detail's message list: the line, whether it is still locked, and the rank that unlocks a rank-up line.</summary>
public class CharacterMessageNodeData(CharacterMessageInfo? data, bool locked, RankTypes lockRank = RankTypes.Undefined)
{
    public CharacterMessageInfo? Data { get; } = data;

    public bool Locked { get; } = locked;

    public RankTypes LockRank { get; } = lockRank;
}
