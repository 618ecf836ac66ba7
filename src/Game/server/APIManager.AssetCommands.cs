using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands that train characters, work equipment, edit decks, read episodes, craft recipes and give gifts.
public partial class APIManager
{
    public IEnumerator RetryRequestCharacterMix(uint playerId, long characterDataId, int hpLevel, int strLevel, int vitLevel, int dexLevel, int agiLevel, int mndLevel, float timeout) =>
        RequestCommand<CharacterMixResponse>(new CharacterMixRequest(playerId, characterDataId, hpLevel, strLevel, vitLevel, dexLevel, agiLevel, mndLevel), APICommandURL.CharacterMix, 152, timeout);

    public IEnumerator RetryRequestCharacterEvolution(uint playerId, long characterDataId, int rank, float timeout) =>
        RequestCommand<CharacterEvolutionResponse>(new CharacterEvolutionRequest(playerId, characterDataId, rank), APICommandURL.CharacterEvolution, 153, timeout);

    public IEnumerator RetryRequestCharacterAbility(uint playerId, long characterDataId, int abilityLevel, float timeout) =>
        RequestCommand<CharacterAbilityResponse>(new CharacterAbilityRequest(playerId, characterDataId, abilityLevel), APICommandURL.CharacterAbility, 154, timeout);

    public IEnumerator RetryRequestCharacterSpUnlock(uint playerId, long characterDataId, int specialAbilityNo, float timeout) =>
        RequestCommand<CharacterSpUnlockResponse>(new CharacterSpUnlockRequest(playerId, characterDataId, specialAbilityNo), APICommandURL.CharacterSpUnlock, 166, timeout);
}
