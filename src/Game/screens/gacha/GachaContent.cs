/*
 * Runs a visit to the draw screen, from a draw's answer to the way back to the calling screen.
 * ActiveProcess is the entry for a new draw, a repeat and a return from a detail; for a draw it
 * applies the answer, refreshes the gacha list and waits for a tap. From there the tap handlers
 * and the two controllers' finish events drive effect, fade and reveal in turn until the buttons
 * appear. A repeat goes through GachaPlay back into ActiveProcess, OK goes through Leave.
 * contentArg carries the draw across a detail screen, and the visit fields gather what Leave has
 * to settle.
 */
using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Item;
using Nocthelm.Screens.Weapons;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

/// <summary>
/// The draw screen: applies the server's answer to the store, plays the opening effect and the reveal, offers the
/// same draw again while it can be paid, opens the detail of a result, and on leaving runs the mission notices of
/// every draw of the visit (oldest first) and, when any of them sent goods to the present box, one BadgeInfo.
/// </summary>
public partial class GachaContent : BaseContents
{
    public const float RequestTimeout = 62f;
    public const float MaskFadeSeconds = 0.5f;

    public GachaEffectController? gachaEffectController;
    public GameObject? tapObject;
    public GameObject? skipObject;
    /// <summary>
    /// Holds the EffectLayer object that Build makes, the parent of the mask, so the mask shows
    /// only while both are active.
    /// </summary>
    public GameObject? gachaEffectCamera;
    public GameObject? gachaEffectMask;
    public CanvasGroup? gachaEffectMaskGroup;
    public GachaResultController? gachaResultController;
    public GameObject? singleOkButton;
    public GameObject? okButton;
    public GameObject? retryButton;

    private readonly List<uint> unlockEpisodeIds = [];
    // Every successful answer of this visit, oldest first: each one's mission notices are queued on leaving.
    private readonly List<GachaPlayResponse> visitResponses = [];
    private GachaContentArgument? contentArg = GachaContentArgument.GetDefault();
    private Routine? afterRoutine;
    private Routine? effectRoutine;
    /// <summary>
    /// Concerns the latest draw, whereas visitPresentBox adds up the visit: if the first draw sends
    /// goods to the box and the second does not, this ends false and visitPresentBox stays true, so
    /// Leave still asks for the badge.
    /// </summary>
    private bool isPresentBox;
    private bool isSkip;
    private bool isRetry;
    private bool isFinishResult;
    private bool visitPresentBox;
    /// <summary>
    /// Set by GachaPlay just before it calls ActiveProcess, which uses it up; it tells a repeat,
    /// whose earlier answers must be kept, from a new visit, which clears them.
    /// </summary>
    private bool drawingAgain;

    public GachaContentArgument? ContentArg => contentArg;

    public bool IsRetry => isRetry;

    public bool IsFinishResult => isFinishResult;

    public IReadOnlyList<uint> UnlockEpisodeIds => unlockEpisodeIds;

    /// <summary>The draws of this visit whose notices are still to be queued.</summary>
    public int VisitDrawCount => visitResponses.Count;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        if (contentArg is not { IsValid: true })
        {
            ShowTitle();
        }
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        yield return base.ActiveTransitionProcess(arg);
        yield return ActiveProcess(arg as GachaContentArgument);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        afterRoutine = null;
        effectRoutine = null;
        gachaEffectController?.ClearGachaEffectAnimation();
    }

    /// <summary>
    /// A missing store or a null pattern gives false. Held tickets are looked at before the cost: a
    /// Point pattern that costs 300 and has a TicketId with a TicketCount of 1 passes with 0 points
    /// and one ticket held.
    /// </summary>
    public bool IsRetryCheck(GachaPattern? pattern) => DataManager.Instance is { } store && GachaDrawStore.IsRetryCheck(store, pattern);

    public IEnumerator ActiveProcess(GachaContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= GachaContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        if (!contentArg.IsValid)
        {
            Log.Warning("GachaContent argument validation failed");
            yield break;
        }
        gachaEffectCamera?.SetActive(false);
        gachaEffectMask?.SetActive(false);
        if (gachaEffectMaskGroup is not null)
        {
            gachaEffectMaskGroup.Alpha = 1f;
        }
        HideButtons();
        unlockEpisodeIds.Clear();
        isPresentBox = false;
        isRetry = false;
        isFinishResult = false;
        // After a detail the draw is already in the store and in visitResponses, so this branch
        // has to leave before Apply and Add, or goods would be added and notices queued twice.
        if (contentArg.IsDetailShow)
        {
            yield return AfterDetail();
            yield break;
        }
        if (!drawingAgain)
        {
            visitResponses.Clear();
            visitPresentBox = false;
        }
        drawingAgain = false;
        var response = contentArg.GachaResponse!;
        var store = DataManager.Instance;
        // Has to come before IsRetryCheck below, which looks at the balances left after this draw:
        // with 500 points, a Point pattern costing 300 leaves 200 and is not offered again unless
        // tickets cover it.
        var applied = store is null ? null : GachaDrawStore.Apply(store, response);
        gachaResultController?.Hide();
        gachaResultController?.SetEmpty();
        if (gachaResultController is not null)
        {
            yield return StartRoutine(gachaResultController.SetController(response.OutputInfo));
        }
        if (applied is not null)
        {
            unlockEpisodeIds.AddRange(applied.UnlockEpisodeIds);
            isPresentBox = applied.IsPresentBox;
        }
        visitResponses.Add(response);
        visitPresentBox |= isPresentBox;

        ModalDialog.Instance?.StartSimpleConnecting(0f);
        if (APIManager.Instance is { } api && store is not null)
        {
            var list = StartRoutine(api.RetryRequestGachaList(store.PlayerId, RequestTimeout));
            yield return list;
            // isRetry becomes true only here, on a fresh list; after a failed request that does
            // not ask for the title, the results are still played and end with the single OK
            // button.
            if (list.Result is QFResponse<GachaListResponse> { IsError: false, Data: { } gachas })
            {
                store.UpdateGachaListResponse(gachas);
                isRetry = IsRetryCheck(store.GetGachaPatternOfId(contentArg.GachaId, contentArg.PatternId));
            }
            else if (list.Result is QFResponse<GachaListResponse> failed)
            {
                yield return failed.ResultErrorHandling();
                if (failed.IsReturnTitle)
                {
                    ModalDialog.Instance?.StopSimpleConnecting();
                    ShowTitle();
                    yield break;
                }
            }
        }
        ModalDialog.Instance?.StopSimpleConnecting();
        // The flags are kept in the argument too, because the fields are reset when ActiveProcess
        // runs again and AfterDetail reads them back from there.
        contentArg.IsRetryCheck = isRetry;
        contentArg.IsPresentBox = isPresentBox;
        gachaEffectController?.InitializeController(response.OutputInfo?.GachaEffectType ?? GachaEffectTypes.Normal);
        tapObject?.SetActive(true);
        isSkip = false;
        skipObject?.SetActive(false);
    }

    public void StartAnimationTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        tapObject?.SetActive(false);
        gachaEffectController?.StartAnimation();
        isSkip = false;
        skipObject?.SetActive(true);
    }

    public void SkipAnimationTapped()
    {
        if (!isActive || isSkip)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        isSkip = true;
        skipObject?.SetActive(false);
        gachaEffectController?.SkipAnimation();
    }

    public void FinishAnimation()
    {
        if (!isActive)
        {
            return;
        }
        skipObject?.SetActive(false);
        // A finish event that arrives while the results are already fading in is dropped, so the
        // reveal is not started twice.
        if (effectRoutine is not { IsRunning: true })
        {
            effectRoutine = StartRoutine(GachaResultEffects());
        }
    }

    public void FinishSpawnAnimation()
    {
        if (gachaResultController is not null)
        {
            StartRoutine(gachaResultController.OpenAnimationEnumerator());
        }
    }

    public void FinishResultAnimation()
    {
        if (unlockEpisodeIds.Count > 0)
        {
            var notice = new MessageListWithIconDialogArgument(ContentTypes.Gacha);
            // The ids are copied, since ActiveProcess clears the list on the next draw; the dialog
            // opens only when SetEpisodeArgument returns true.
            if (notice.SetEpisodeArgument([.. unlockEpisodeIds]))
            {
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.MessageListWithIcon, notice);
            }
        }
        ShowButtons(isRetry);
        isFinishResult = true;
    }

    public void OkButtonTapped()
    {
        // afterRoutine guards the way out: a second tap while Leave is running could process the
        // same notices twice.
        if (!isActive || afterRoutine is { IsRunning: true })
        {
            return;
        }
        HideButtons();
        AudioManager.Instance?.PlayTap();
        afterRoutine = StartRoutine(GachaAfterRequest());
    }

    public void RetryButtonTapped()
    {
        if (!isActive || contentArg is null)
        {
            return;
        }
        // No running routine is checked here, so hiding the buttons is what keeps a second tap
        // from sending another draw.
        retryButton?.SetActive(false);
        okButton?.SetActive(false);
        AudioManager.Instance?.PlayTap();
        StartRoutine(GachaPlay(contentArg.GachaId, contentArg.PatternId));
    }

    public void TestButtonTapped()
    {
        if (!isActive || afterRoutine is { IsRunning: true })
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        afterRoutine = StartRoutine(GachaAfterRequest());
    }

    /// <summary>
    /// The output number is looked up among characters, weapons, accessories, then items, and the
    /// first match decides. IsDetailShow is set before the detail opens so that the next
    /// ActiveProcess takes the AfterDetail path.
    /// </summary>
    public void ResultIconTapped(int outputNo, long id)
    {
        if (!isActive || !isFinishResult || contentArg?.GachaResponse?.OutputInfo is not { } info)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("icon tapped outputNo:" + outputNo);
        var manager = SceneContentsManager.Instance;
        if (info.GetCharacterOfOutputNo(outputNo) is { } character)
        {
            CharacterData? owned = DataManager.Instance?.GetCharacterDataOfCharacterId(character.CharacterID);
            contentArg.IsDetailShow = true;
            manager?.ShowContents(contentArg, ContentTypes.CharacterDetail, new CharacterDetailContentArgument(ContentTypes.Gacha, owned, ContentTypes.Gacha));
        }
        else if (info.GetWeaponOfOutputNo(outputNo) is { } weapon)
        {
            // Takes the first id that is not null: a null OutputWeaponId with a WeaponID of 12
            // opens 12, while two nulls give 0 and open nothing, without trying the accessories.
            // The accessory branch works alike.
            if ((weapon.OutputWeaponId ?? weapon.Weapon?.WeaponID ?? 0) is var weaponId and not 0)
            {
                contentArg.IsDetailShow = true;
                manager?.ShowContents(contentArg, ContentTypes.WeaponDetail, new WeaponDetailContentArgument(ContentTypes.Gacha, weaponId, ContentTypes.Gacha));
            }
        }
        else if (info.GetAccessoryOfOutputNo(outputNo) is { } accessory)
        {
            if ((accessory.OutputAccessoryId ?? accessory.Accessory?.AccessoryID ?? 0) is var accessoryId and not 0)
            {
                contentArg.IsDetailShow = true;
                manager?.ShowContents(contentArg, ContentTypes.AccessoryDetail, new AccessoryDetailContentArgument(ContentTypes.Gacha, accessoryId, ContentTypes.Gacha));
            }
        }
        else if (info.GetItemOfOutputNo(outputNo)?.Item is { } item)
        {
            contentArg.IsDetailShow = true;
            manager?.ShowDialog(DialogTypes.ItemDetail, new ItemDetailDialogArgument(ContentTypes.Gacha, item.ItemID));
        }
    }

    /// <summary>
    /// The white mask is made opaque before it is shown, so it covers the end of the effect and the
    /// switch to the results; only then does it fade.
    /// </summary>
    private IEnumerator GachaResultEffects()
    {
        gachaEffectCamera?.SetActive(true);
        if (gachaEffectMaskGroup is not null)
        {
            gachaEffectMaskGroup.Alpha = 1f;
        }
        gachaEffectMask?.SetActive(true);
        if (gachaEffectController is not null)
        {
            yield return StartRoutine(gachaEffectController.EndAnimation());
        }
        gachaResultController?.Show();
        gachaEffectMaskGroup?.TweenFade(0f, MaskFadeSeconds);
        // The tween itself is not waited on, so this wait of the same length keeps the mask active
        // until it has faded out.
        yield return new WaitForSeconds(MaskFadeSeconds);
        gachaEffectMask?.SetActive(false);
        gachaEffectCamera?.SetActive(false);
        if (gachaResultController is not null)
        {
            StartRoutine(gachaResultController.SpawnAnimationEnumerator());
        }
        effectRoutine = null;
    }

    /// <summary>
    /// Restores the finished state without effect or reveal: flags from the argument, icons through
    /// SetSkipController, buttons at once. Neither the store nor visitResponses is touched.
    /// </summary>
    private IEnumerator AfterDetail()
    {
        isRetry = contentArg!.IsRetryCheck;
        isPresentBox = contentArg.IsPresentBox;
        contentArg.IsDetailShow = false;
        gachaEffectController?.SetEmpty();
        tapObject?.SetActive(false);
        skipObject?.SetActive(false);
        if (gachaResultController is not null)
        {
            gachaResultController.Hide();
            gachaResultController.SetEmpty();
            yield return StartRoutine(gachaResultController.SetSkipController(contentArg.GachaResponse?.OutputInfo, isPresentBox));
            gachaResultController.ShowSkip();
        }
        ShowButtons(contentArg.IsRetryCheck);
        isFinishResult = true;
    }

    /// <summary>
    /// Checks the version and the gacha switch first, since the play request is what makes the
    /// draw. A failure that does not ask for the title goes through Leave, so the notices of
    /// earlier draws still run; success hands the new answer to ActiveProcess.
    /// </summary>
    private IEnumerator GachaPlay(uint gachaId, uint patternId)
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        if (ApplicationManager.Instance is { } app)
        {
            var check = StartRoutine(app.CheckVersion());
            yield return check;
            if (check.Result is VersionMaintenanceResponse { ChangeTitleScene: true })
            {
                dialogs?.StopSimpleConnecting();
                ShowTitle();
                yield break;
            }
            if (check.Result is VersionMaintenanceResponse { IsError: true })
            {
                dialogs?.StopSimpleConnecting();
                yield return Leave();
                yield break;
            }
            if (!app.GachaEnable)
            {
                dialogs?.StopSimpleConnecting();
                var closed = false;
                dialogs?.ShowInformationDialog("ガチャ機能制限", "ただいまガチャをご利用いただけません", "OK", () => closed = true, true);
                // The callback sets closed and this loop polls it once a frame; with no dialog
                // host nothing could set it, so the wait is skipped.
                while (dialogs is not null && !closed)
                {
                    yield return null;
                }
                yield return Leave();
                yield break;
            }
        }
        QFResponse<GachaPlayResponse>? response = null;
        if (APIManager.Instance is { } api && DataManager.Instance is { } store)
        {
            var play = StartRoutine(api.RetryRequestGachaPlay(store.PlayerId, gachaId, patternId, RequestTimeout));
            yield return play;
            response = play.Result as QFResponse<GachaPlayResponse>;
        }
        // Also taken when the API or the store was missing: response is then null, there is no
        // error to handle, and the path goes straight to Leave.
        if (response is not { IsError: false, Data: { } drawn })
        {
            if (response is not null)
            {
                yield return response.ResultErrorHandling();
            }
            dialogs?.StopSimpleConnecting();
            if (response is { IsReturnTitle: true })
            {
                ShowTitle();
                yield break;
            }
            yield return Leave();
            yield break;
        }
        contentArg!.GachaResponse = drawn;
        // Must be false before ActiveProcess: an earlier icon tap may have left it true, and the
        // new draw would then be taken for a return from a detail and not be applied.
        contentArg.IsDetailShow = false;
        contentArg.IsRetryCheck = false;
        contentArg.IsPresentBox = false;
        drawingAgain = true;
        yield return ActiveProcess(contentArg);
        dialogs?.StopSimpleConnecting();
    }

    private IEnumerator GachaAfterRequest()
    {
        ModalDialog.Instance?.StartSimpleConnecting(0f);
        yield return Leave();
    }

    // The road out, from OK and from a draw again that failed: the notices of every draw of the visit, one BadgeInfo
    // when any of them sent goods to the present box, then back to the opening screen; the title ends it at once.
    private IEnumerator Leave()
    {
        if (contentArg is { IsValid: true } && ApplicationManager.Instance is { } app)
        {
            // Loops over a copy, because each answer is removed from visitResponses once its
            // notices have run; one already processed is not queued again if the loop ends early.
            foreach (var response in visitResponses.ToArray())
            {
                var notice = StartRoutine(app.NoticeAPIPostProcessing(response));
                yield return notice;
                visitResponses.Remove(response);
                if (notice.Result is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
                {
                    ToTitle();
                    yield break;
                }
            }
        }
        if (visitPresentBox && APIManager.Instance is { } api && DataManager.Instance is { } store)
        {
            var badge = StartRoutine(api.RetryRequestBadgeInfo(store.PlayerId, RequestTimeout));
            yield return badge;
            // Cleared whether the request succeeded or failed, so the badge is asked for once; a
            // failure that does not ask for the title still goes on to ReturnContents.
            visitPresentBox = false;
            if (badge.Result is QFResponse<BadgeInfoResponse> { IsError: false, Data: { } counts })
            {
                store.UpdateBadgeInfo(counts);
            }
            else if (badge.Result is QFResponse<BadgeInfoResponse> failed)
            {
                yield return failed.ResultErrorHandling();
                if (failed.IsReturnTitle)
                {
                    ToTitle();
                    yield break;
                }
            }
        }
        if (contentArg is { } arg)
        {
            SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
        }
    }

    private static void ToTitle()
    {
        ModalDialog.Instance?.StopSimpleConnecting();
        ShowTitle();
    }

    private static void ShowTitle() => FindFirstObjectByType<ITitleReturn>()?.ShowTitleScene();

    private void HideButtons()
    {
        singleOkButton?.SetActive(false);
        okButton?.SetActive(false);
        retryButton?.SetActive(false);
    }

    /// <summary>
    /// With retry true, OK and the repeat button stand side by side; with false, the single OK
    /// stands alone in the middle.
    /// </summary>
    private void ShowButtons(bool retry)
    {
        singleOkButton?.SetActive(!retry);
        okButton?.SetActive(retry);
        retryButton?.SetActive(retry);
    }
}
