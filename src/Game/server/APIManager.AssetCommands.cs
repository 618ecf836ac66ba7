/*
 * Sends the changes a player makes to characters, equipment, decks, episodes, recipes and gifts.
 * Most routines wrap their arguments in a request of their own and call RequestCommand, while
 * those that need only the player id use RequestPlayerAPI. The arguments are handed on without
 * range or null checks, so the caller must have validated them. RequestCommand writes the body to
 * text before it returns, so lists changed afterwards do not alter what is sent, and resends
 * repeat that same text.
 */
using System.Collections;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Server;

// The commands that train characters, work equipment, edit decks, read episodes, craft recipes and give gifts.
public partial class APIManager
{
    /// <summary>
    /// The six levels are all int and are matched by position alone, so swapping two of them
    /// compiles and trains the wrong values. Keep the order hp, str, vit, dex, agi, mnd here and in
    /// the request.
    /// </summary>
    public IEnumerator RetryRequestCharacterMix(uint playerId, long characterDataId, int hpLevel, int strLevel, int vitLevel, int dexLevel, int agiLevel, int mndLevel, float timeout) =>
        RequestCommand<CharacterMixResponse>(new CharacterMixRequest(playerId, characterDataId, hpLevel, strLevel, vitLevel, dexLevel, agiLevel, mndLevel), APICommandURL.CharacterMix, 152, timeout);

    public IEnumerator RetryRequestCharacterEvolution(uint playerId, long characterDataId, int rank, float timeout) =>
        RequestCommand<CharacterEvolutionResponse>(new CharacterEvolutionRequest(playerId, characterDataId, rank), APICommandURL.CharacterEvolution, 153, timeout);

    public IEnumerator RetryRequestCharacterAbility(uint playerId, long characterDataId, int abilityLevel, float timeout) =>
        RequestCommand<CharacterAbilityResponse>(new CharacterAbilityRequest(playerId, characterDataId, abilityLevel), APICommandURL.CharacterAbility, 154, timeout);

    public IEnumerator RetryRequestCharacterSpUnlock(uint playerId, long characterDataId, int specialAbilityNo, float timeout) =>
        RequestCommand<CharacterSpUnlockResponse>(new CharacterSpUnlockRequest(playerId, characterDataId, specialAbilityNo), APICommandURL.CharacterSpUnlock, 166, timeout);

    /// <summary>
    /// The single weaponDataId comes before the list of further weapon ids. That list may be null,
    /// whereas itemList is declared non-null, so pass an empty list when there are no items.
    /// </summary>
    public IEnumerator RetryRequestWeaponMix(uint playerId, long weaponDataId, List<long>? weaponDataIdList, List<ItemInfo> itemList, float timeout) =>
        RequestCommand<WeaponMixResponse>(new WeaponMixRequest(playerId, weaponDataId, weaponDataIdList, itemList), APICommandURL.WeaponMix, 146, timeout);

    /// <summary>
    /// The evolution id is a uint and the weapon's data id a long, so swapping them in a call with
    /// typed variables fails to compile.
    /// </summary>
    public IEnumerator RetryRequestWeaponEvolution(uint playerId, uint weaponEvolutionId, long weaponDataId, float timeout) =>
        RequestCommand<WeaponEvolutionResponse>(new WeaponEvolutionRequest(playerId, weaponEvolutionId, weaponDataId), APICommandURL.WeaponEvolution, 147, timeout);

    public IEnumerator RetryRequestAccessoryMix(uint playerId, long accessoryDataId, List<long>? accessoryDataIdList, float timeout) =>
        RequestCommand<AccessoryMixResponse>(new AccessoryMixRequest(playerId, accessoryDataId, accessoryDataIdList), APICommandURL.AccessoryMix, 148, timeout);

    public IEnumerator RetryRequestAccessoryExtend(uint playerId, long characterDataId, int accessoryNo, float timeout) =>
        RequestCommand<AccessoryExtendResponse>(new AccessoryExtendRequest(playerId, characterDataId, accessoryNo), APICommandURL.AccessoryExtend, 164, timeout);

    /// <summary>
    /// Category and aptitude are neighbouring int arguments, so the compiler does not notice when
    /// they are exchanged.
    /// </summary>
    public IEnumerator RetryRequestWeaponAptitudeImprove(uint playerId, long characterDataId, int weaponCategory, int weaponAptitude, float timeout) =>
        RequestCommand<WeaponAptitudeImproveResponse>(new WeaponAptitudeImproveRequest(playerId, characterDataId, weaponCategory, weaponAptitude), APICommandURL.WeaponAptitudeImprove, 165, timeout);

    /// <summary>
    /// Five decks travel in one request, and a null deck is passed on in its place rather than
    /// skipped, so later decks keep their positions. deckNo is sent beside them and is not checked
    /// against the decks given.
    /// </summary>
    public IEnumerator RetryRequestDeckEdit(uint playerId, PartyData? deck1, PartyData? deck2, PartyData? deck3, PartyData? deck4, PartyData? deck5, int deckNo, float timeout) =>
        RequestCommand<DeckEditResponse>(new DeckEditRequest(playerId, deck1, deck2, deck3, deck4, deck5, deckNo), APICommandURL.DeckEdit, 132, timeout);

    public IEnumerator RetryRequestEquipmentEdit(uint playerId, List<CharacterData> characterList, float timeout) =>
        RequestCommand<EquipmentEditResponse>(new EquipmentEditRequest(playerId, characterList), APICommandURL.EquipmentEdit, 134, timeout);

    /// <summary>
    /// Only the player id goes out, so the caller cannot choose by how much the box grows.
    /// </summary>
    public IEnumerator RetryRequestBoxExtend(uint playerId, float timeout) =>
        RequestPlayerAPI<BoxExtendResponse>(APICommandURL.BoxExtend, 137, timeout, playerId);

    /// <summary>
    /// Weapon ids come before accessory ids. Both lists have the same type, so a swap compiles and
    /// sends weapon ids as accessories; the same holds for selling and recipe creation.
    /// </summary>
    public IEnumerator RetryRequestEquipmentBreak(uint playerId, List<long>? weaponDataIdList, List<long>? accessoryDataIdList, float timeout) =>
        RequestCommand<EquipmentBreakResponse>(new EquipmentBreakRequest(playerId, weaponDataIdList, accessoryDataIdList), APICommandURL.EquipmentBreak, 149, timeout);

    public IEnumerator RetryRequestEquipmentSell(uint playerId, List<long>? weaponDataIdList, List<long>? accessoryDataIdList, float timeout) =>
        RequestCommand<EquipmentSellResponse>(new EquipmentSellRequest(playerId, weaponDataIdList, accessoryDataIdList), APICommandURL.EquipmentSell, 150, timeout);

    public IEnumerator RetryRequestEpisodeUnlock(uint playerId, uint episodeId, float timeout) =>
        RequestCommand<EpisodeUnlockResponse>(new EpisodeUnlockRequest(playerId, episodeId), APICommandURL.EpisodeUnlock, 155, timeout);

    public IEnumerator RetryRequestEpisodeReward(uint playerId, uint episodeId, float timeout) =>
        RequestCommand<EpisodeRewardResponse>(new EpisodeRewardRequest(playerId, episodeId), APICommandURL.EpisodeReward, 156, timeout);

    /// <summary>
    /// The count is sent as given, zero and negative values included, and is not compared with the
    /// lengths of the two id lists.
    /// </summary>
    public IEnumerator RetryRequestRecipeCreate(uint playerId, uint recipeId, int count, List<long>? weaponDataIdList, List<long>? accessoryDataIdList, float timeout) =>
        RequestCommand<RecipeCreateResponse>(new RecipeCreateRequest(playerId, recipeId, count, weaponDataIdList, accessoryDataIdList), APICommandURL.RecipeCreate, 151, timeout);

    /// <summary>
    /// The item list is written into the body during this call, so the caller may clear or reuse it
    /// once the routine has been returned.
    /// </summary>
    public IEnumerator RetryRequestCharacterGift(uint playerId, long characterDataId, List<ItemInfo> itemList, float timeout) =>
        RequestCommand<CharacterGiftResponse>(new CharacterGiftRequest(playerId, characterDataId, itemList), APICommandURL.CharacterGift, 169, timeout);

    public IEnumerator RetryRequestCharacterGiftInfo(uint playerId, float timeout) =>
        RequestPlayerAPI<CharacterGiftInfoResponse>(APICommandURL.CharacterGiftInfo, 170, timeout, playerId);
}
