using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Weapons;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Messages;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The support-player choice before a quest that takes one (215): the support players the server offers, fetched
/// again once the stored list is older than its refresh time; a row, or "なし", goes on to the departure screen with
/// the quest, the quest screen's argument, the chosen player's id and luck and the departure options carried so far.
/// </summary>
public partial class SupportPlayerSelectContent : BaseContents
{
    public SupportPlayerListController? listController;

    protected SupportPlayerSelectContentArgument? contentArg;
    protected List<HelperInfo> listData = [];
    protected Routine? activeProcessCoroutine;
    protected bool initialized;

    /// <summary>The departure screen a choice leads to: main-story party select here, the event's or the ranking's in their kinds.</summary>
    protected virtual ContentTypes DepartureContentType => ContentTypes.QuestPartySelect;

    /// <summary>The list is built and shown; every handler waits for it.</summary>
    public bool Initialized => initialized;

    public SupportPlayerSelectContentArgument? ContentArg => contentArg;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ClearList();
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ClearList();
        base.ActiveSkipTransition(arg);
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        activeProcessCoroutine = StartRoutine(ActiveProcess(arg as SupportPlayerSelectContentArgument));
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        ClearList();
        initialized = false;
        if (activeProcessCoroutine is not null)
        {
            StopRoutine(activeProcessCoroutine);
            activeProcessCoroutine = null;
        }
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        listData = [];
    }

    /// <summary>Fetches the support players when the stored list is due, then shows the list.</summary>
    public virtual IEnumerator ActiveProcess(SupportPlayerSelectContentArgument? arg)
    {
        initialized = false;
        contentArg = arg ?? SupportPlayerSelectContentArgument.GetDefault(contentType);
        var store = DataManager.Instance;
        if (store != null && store.IsGetHelperList && APIManager.Instance is { } api)
        {
            var dialogs = ModalDialog.Instance;
            dialogs?.StartSimpleConnecting(0f);
            var request = api.RetryRequestHelperList(store.PlayerId, APIManager.TIMEOUT);
            yield return request;
            var response = (QFResponse<HelperListResponse>)request.Current!;
            if (!response.IsError)
            {
                store.UpdateHelperListResponse(response.Data);
            }
            else
            {
                yield return response.ResultErrorHandling();
                if (response.IsReturnTitle)
                {
                    activeProcessCoroutine = null;
                    dialogs?.StopSimpleConnecting();
                    FindFirstObjectByType<ITitleReturn>()?.ShowTitleScene();
                    yield break;
                }
            }
            dialogs?.StopSimpleConnecting();
            contentArg.VerticalScrollBarNormalizedPosition = 1f;
        }
        listData = store?.GetHelperList() ?? [];
        listController?.Active(listData, SupportPlayerSelected, SupportCharacterIconSelected, SupportWeaponIconSelected,
            contentArg.VerticalScrollBarNormalizedPosition);
        initialized = true;
        activeProcessCoroutine = null;
    }

    /// <summary>Back to the quest screen that opened this one.</summary>
    public virtual void ReturnButtonTapped()
    {
        if (!IsActive || !initialized || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    /// <summary>On to the departure without a support player.</summary>
    public virtual void NoneButtonTapped()
    {
        if (!IsActive || !initialized || contentArg is null)
        {
            return;
        }
        Log.Info("none button tapped...");
        AudioManager.Instance?.PlayTap();
        SaveScrollPosition();
        ShowDeparture(DepartureContentType, 0, 0);
    }

    /// <summary>On to the departure with the tapped row's player; a player the store does not hold is ignored.</summary>
    public virtual void SupportPlayerSelected(uint playerId)
    {
        if (!IsActive || !initialized || contentArg is null)
        {
            return;
        }
        Log.Info("support player selected id:" + Plain(playerId));
        if (DataManager.Instance?.GetHelperInfoOfId(playerId) is not { } helper)
        {
            Log.Info("support player is null");
            return;
        }
        AudioManager.Instance?.PlayTap();
        SaveScrollPosition();
        ShowDeparture(DepartureContentType, playerId, helper.TotalLuck);
    }

    /// <summary>The detail of the support player's character.</summary>
    public virtual void SupportCharacterIconSelected(uint playerId)
    {
        if (!IsActive || !initialized || playerId == 0)
        {
            return;
        }
        if (DataManager.Instance?.GetHelperInfoOfId(playerId) is not { CharacterInfo: { } character } helper)
        {
            Log.Info("support player is null playerId:" + Plain(playerId));
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "character icon tap/longPress playerId:{0} characterId:{1}", playerId, character.CharacterID));
        SaveScrollPosition();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.CharacterDetail, new CharacterDetailContentArgument(contentType, helper, contentType));
    }

    /// <summary>The detail of the support player's main weapon.</summary>
    public virtual void SupportWeaponIconSelected(uint playerId)
    {
        if (!IsActive || !initialized || playerId == 0)
        {
            return;
        }
        if (DataManager.Instance?.GetHelperInfoOfId(playerId) is not { EquipmentInfo.MainWeaponData: { } weapon } helper)
        {
            Log.Info("support player is null playerId:" + Plain(playerId));
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "weapon icon tap/longPress playerId:{0} weaponId:{1}", playerId, weapon.WeaponID));
        SaveScrollPosition();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponDetail,
            new WeaponDetailContentArgument(contentType, weapon, helper.CharacterInfo, contentType));
    }

    public virtual void ClearList()
    {
        listData = [];
        listController?.Deactive();
    }

    public virtual void SaveScrollPosition()
    {
        if (contentArg is not null && listController != null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
        }
    }

    /// <summary>The departure screen <paramref name="departure"/> with this screen's argument pushed as its way back.</summary>
    protected void ShowDeparture(ContentTypes departure, uint supportPlayerId, int supportPlayerLuck)
    {
        var arg = contentArg!;
        var next = new QuestPartySelectContentArgument(departure, contentType, contentType, arg.QuestId, arg.SenderContentArument,
            supportPlayerId, supportPlayerLuck, arg.PartyScrollbarPosition, arg.AutoBattle, arg.DropUp, arg.AgMax, arg.IsSkip);
        SceneContentsManager.Instance?.ShowContents(arg, departure, next);
    }

    private static string Plain(uint value) => value.ToString(CultureInfo.InvariantCulture);
}
