using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

// The level-up and rank-up requests of the training screen. Each clears its handle on every way out, also before
// going home or to the title: the screen object can outlive the road home, and a stale handle would ignore every
// later tap.
public partial class TraningCharacterContent
{
    /// <summary>CharacterMix with the six gauge points as they stand, then the store patched and every tab rebuilt.</summary>
    protected virtual IEnumerator CharacterMix()
    {
        try
        {
            if (Character is not { } character || characterLevelupController is not { } tab)
            {
                Log.Warning("character mix request data error...");
                yield break;
            }
            var dialogs = ModalDialog.Instance;
            var road = CharacterGrowthRoad.Send<CharacterMixResponse>(dialogs, (api, player) => api.RetryRequestCharacterMix(player, character.ID,
                tab.HP_Point, tab.STR_Point, tab.VIT_Point, tab.DEX_Point, tab.AGI_Point, tab.MND_Point, RequestTimeout),
                () => contentArg.UpdateCharacterData(), Redraw, APIResultCode.ShortageOfRank, APIResultCode.LevelUpperLimit);
            yield return road;
            if (road.Current is not CharacterMixResponse data)
            {
                yield break;
            }
            CharacterGrowthRoad.Store(data.ItemList, data.Money, data.Character, updated => contentArg.SelectCharacterData = updated);
            var notices = CharacterGrowthRoad.Notices(data, dialogs);
            yield return notices;
            if (notices.Current is false)
            {
                yield break;
            }
            if (levelUpAnimationController != null)
            {
                yield return levelUpAnimationController.PlayEnumerator();
            }
            SetUI(Character, contentArg.TabNumber);
            PlayLevelUp();
        }
        finally
        {
            characterMixCoroutine = null;
        }
    }

    /// <summary>
    /// CharacterEvolution to the next rank, then the store patched, the unlocked episodes of other owned characters
    /// marked, the effect, and either the episode dialog (the redraw and voice follow when it closes) or both at once.
    /// </summary>
    protected virtual IEnumerator CharacterRankup()
    {
        try
        {
            if (Character is not { } character || character.GetCapacityDataOfNextRank() is not { } next)
            {
                Log.Warning("character rankup request data error...");
                yield break;
            }
            var dialogs = ModalDialog.Instance;
            var road = CharacterGrowthRoad.Send<CharacterEvolutionResponse>(dialogs,
                (api, player) => api.RetryRequestCharacterEvolution(player, character.ID, (int)next.RankType, RequestTimeout),
                () => contentArg.UpdateCharacterData(), Redraw, APIResultCode.ShortageOfLevel, APIResultCode.RankUpperLimit);
            yield return road;
            if (road.Current is not CharacterEvolutionResponse data)
            {
                yield break;
            }
            CharacterGrowthRoad.Store(data.ItemList, data.Money, data.Character, updated => contentArg.SelectCharacterData = updated);
            dialogs?.StopSimpleConnecting();
            UnlockOtherEpisodes(data.UnlockEpisodeIDList, character.CharacterID);
            dialogs?.StartSimpleConnecting(0f);
            var notices = CharacterGrowthRoad.Notices(data, dialogs);
            yield return notices;
            if (notices.Current is false)
            {
                yield break;
            }
            if (rankUpAnimationController != null)
            {
                yield return rankUpAnimationController.PlayEnumerator();
            }
            var episodes = new MessageListWithIconDialogArgument(contentType);
            if (data.UnlockEpisodeIDList.Count > 0 && episodes.SetEpisodeArgument(data.UnlockEpisodeIDList))
            {
                contentArg.IsRankup = true;
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.MessageListWithIcon, episodes);
            }
            else
            {
                SetUI(Character, contentArg.TabNumber);
                PlayRankUp();
            }
        }
        finally
        {
            characterRankupCoroutine = null;
        }
    }

    /// <summary>Episodes a rank-up unlocks for other characters the player owns are marked on their records; the ranked character's own come in its record.</summary>
    public static void UnlockOtherEpisodes(IEnumerable<uint> episodeIds, uint rankedCharacterId)
    {
        var masters = MasterDataLoader.Instance;
        var store = DataManager.Instance;
        foreach (var id in episodeIds)
        {
            if (masters?.GetEpisodeOfId(id) is { ScenarioMaster: not null } episode && episode.CharacterID != rankedCharacterId
                && store?.GetCharacterDataOfCharacterId(episode.CharacterID) is { } owner)
            {
                owner.UnlockEpisode(id);
            }
        }
    }

    protected override void Redraw() => SetUI(Character, contentArg.TabNumber);
}
