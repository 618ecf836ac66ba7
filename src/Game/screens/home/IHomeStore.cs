using Nocthelm.Records;

namespace Nocthelm.Screens.Home;

/// <summary>
/// What the home screen reads of the player data store, under the store's names: the badges' counts, the home
/// character and its figure, the home event and the notices. The scene hands the screen its source.
/// </summary>
public interface IHomeStore : IInformationList
{
    int PresentCount { get; }

    int MissionRewardCount { get; }

    /// <summary>The master id of the home character; none before one is chosen.</summary>
    uint? HomeCharacterId { get; }

    /// <summary>The out-game figure id of the home character; none when it has no figure.</summary>
    int? HomeCharacterOutGameSkeletonId { get; }

    /// <summary>The event shown on the home screen; none when there is none.</summary>
    uint? HomeEventId { get; }

    /// <summary>The player's record of the character with that master id.</summary>
    CharacterData? GetCharacterDataOfCharacterId(uint characterId);
}
