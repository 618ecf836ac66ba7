using Nocthelm.Records;

namespace Nocthelm.Screens.Home;

/// <summary>
/// What the home screen reads of the player data store, under the store's names: the badges' counts, the home
/// character and its figure, the home event, the notices, the stamina and procurement states the character's talk
/// follows, and the equipment box. The scene hands the screen its source.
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

    /// <summary>Whether stamina is at or above its maximum.</summary>
    bool IsStaminaRecovery { get; }

    ProcurementPhaseTypes ProcurementPhase { get; }

    /// <summary>Weapons and accessories owned.</summary>
    int EquipmentCount { get; }

    /// <summary>The equipment box's capacity.</summary>
    int BoxCount { get; }

    /// <summary>The player's record of the character with that master id.</summary>
    CharacterData? GetCharacterDataOfCharacterId(uint characterId);

    /// <summary>Called when the stamina clock reaches the maximum.</summary>
    void AddStaminaRecovered(Action action);

    void RemoveStaminaRecovered(Action action);
}
