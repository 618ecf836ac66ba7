using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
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
            dialogs?.StartSimpleConnecting(0f);
            var check = ApplicationManager.Instance!.CheckVersion();
            yield return check;
            if (VersionStops(check.Current, dialogs))
            {
                yield break;
            }
            var store = DataManager.Instance!;
            var request = APIManager.Instance!.RetryRequestCharacterMix(store.PlayerId, character.ID,
                tab.HP_Point, tab.STR_Point, tab.VIT_Point, tab.DEX_Point, tab.AGI_Point, tab.MND_Point, RequestTimeout);
            yield return request;
            var response = (QFResponse<CharacterMixResponse>)request.Current!;
            if (response.IsError || response.Data is not { } data)
            {
                yield return response.ResultErrorHandling();
                dialogs?.StopSimpleConnecting();
                AfterRefusal(response.IsReturnTitle, response.ResponseErrorCode, APIResultCode.ShortageOfRank, APIResultCode.LevelUpperLimit);
                yield break;
            }
            store.UpdateItem(data.ItemList);
            store.UpdateMoney(data.Money);
            if (data.Character is { } updated)
            {
                store.UpdateCharacterData(updated);
                contentArg.SelectCharacterData = updated;
            }
            var notice = ApplicationManager.Instance!.NoticeAPIPostProcessing(data);
            yield return notice;
            dialogs?.StopSimpleConnecting();
            if (notice.Current is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
            {
                AppContentsManager.Instance?.ShowTitleScene();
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
            dialogs?.StartSimpleConnecting(0f);
            var check = ApplicationManager.Instance!.CheckVersion();
            yield return check;
            if (VersionStops(check.Current, dialogs))
            {
                yield break;
            }
            var store = DataManager.Instance!;
            var request = APIManager.Instance!.RetryRequestCharacterEvolution(store.PlayerId, character.ID, (int)next.RankType, RequestTimeout);
            yield return request;
            var response = (QFResponse<CharacterEvolutionResponse>)request.Current!;
            if (response.IsError || response.Data is not { } data)
            {
                yield return response.ResultErrorHandling();
                dialogs?.StopSimpleConnecting();
                AfterRefusal(response.IsReturnTitle, response.ResponseErrorCode, APIResultCode.ShortageOfLevel, APIResultCode.RankUpperLimit);
                yield break;
            }
            store.UpdateItem(data.ItemList);
            store.UpdateMoney(data.Money);
            if (data.Character is { } updated)
            {
                store.UpdateCharacterData(updated);
                contentArg.SelectCharacterData = updated;
            }
            dialogs?.StopSimpleConnecting();
            UnlockOtherEpisodes(data.UnlockEpisodeIDList, character.CharacterID);
            dialogs?.StartSimpleConnecting(0f);
            var notice = ApplicationManager.Instance!.NoticeAPIPostProcessing(data);
            yield return notice;
            dialogs?.StopSimpleConnecting();
            if (notice.Current is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
            {
                AppContentsManager.Instance?.ShowTitleScene();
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

    /// <summary>True when the version check ends the request: the title asked for, or an error.</summary>
    private static bool VersionStops(object? result, ModalDialog? dialogs)
    {
        if (result is VersionMaintenanceResponse { ChangeTitleScene: true })
        {
            dialogs?.StopSimpleConnecting();
            AppContentsManager.Instance?.ShowTitleScene();
            return true;
        }
        if (result is VersionMaintenanceResponse { IsError: true })
        {
            dialogs?.StopSimpleConnecting();
            return true;
        }
        return false;
    }

    /// <summary>After a refusal's own dialog: the title, home for a character the server does not know, else a redraw, re-reading the character for the codes given.</summary>
    private void AfterRefusal(bool returnTitle, APIResultCode code, params APIResultCode[] reread)
    {
        if (returnTitle)
        {
            AppContentsManager.Instance?.ShowTitleScene();
            return;
        }
        if (code == APIResultCode.InvalidCharacterDataId)
        {
            SceneContentsManager.Instance?.ForceShowContents(ContentTypes.Home, null);
            return;
        }
        if (Array.IndexOf(reread, code) >= 0)
        {
            contentArg.UpdateCharacterData();
        }
        SetUI(Character, contentArg.TabNumber);
    }
}
