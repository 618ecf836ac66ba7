using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// The scene's screen manager: shows one screen at a time with its argument, keeps the argument history for the
/// way back, shows at most one dialog over the screen, makes the shared screens and dialogs from their templates on
/// first use, and hands a screen of another scene to the scene navigator. A screen no scene holds gets a notice.
/// </summary>
public class SceneContentsManager : QFSingleton<SceneContentsManager>
{
    public const string NotReadyTitle = "準備中";
    public const string NotReadyMessage = "この機能は準備中です。";
    public const string NotReadyButton = "閉じる";

    /// <summary>The shared screens, in the order they are cleaned up.</summary>
    private static readonly ContentTypes[] SharedContents =
        [ContentTypes.CharacterDetail, ContentTypes.SpecialAbilityList, ContentTypes.WeaponDetail, ContentTypes.AccessoryDetail];

    /// <summary>The shared dialogs, in the order they are cleaned up, and whether they are.</summary>
    private static readonly (DialogTypes Type, bool CleanedUp)[] SharedDialogs =
    [
        (DialogTypes.Menu, true), (DialogTypes.Help, false), (DialogTypes.CharacterReplace, true),
        (DialogTypes.WeaponReplace, true), (DialogTypes.WeaponExchange, true), (DialogTypes.AccessoryReplace, true),
        (DialogTypes.AccessoryExchange, true), (DialogTypes.SpecialAbility, true), (DialogTypes.ItemDetail, true),
        (DialogTypes.BoxExtend, true), (DialogTypes.FollowExtend, true), (DialogTypes.StaminaRecovery, true),
        (DialogTypes.Purchase, true), (DialogTypes.ContactUs, true), (DialogTypes.Reward, false),
        (DialogTypes.MessageList, false), (DialogTypes.MessageListWithIcon, false), (DialogTypes.CharacterSort, false),
        (DialogTypes.WeaponSort, false), (DialogTypes.AccessorySort, false), (DialogTypes.BoxOver, false),
    ];

    /// <summary>The shared dialogs whose lists are handed the dialog canvas.</summary>
    private static readonly DialogTypes[] DialogCanvasUsers =
        [DialogTypes.Help, DialogTypes.Reward, DialogTypes.MessageList, DialogTypes.MessageListWithIcon];

    public Transform? Parent_View;
    public Transform? Parent_Dialog;
    public RectTransform? ViewCanvas;
    public RectTransform? DialogCanvas;

    /// <summary>The templates of the shared screens and dialogs the scene offers; a missing one makes nothing.</summary>
    public Dictionary<ContentTypes, GameObject> contentTemplates = [];
    public Dictionary<DialogTypes, GameObject> dialogTemplates = [];

    public ContentTypes firstContentType;
    public List<BaseContents> contents = [];
    public List<BaseDialog> dialogs = [];

    private readonly Dictionary<ContentTypes, BaseContents> sharedContents = [];
    private readonly Dictionary<DialogTypes, BaseDialog> sharedDialogs = [];
    private Stack<BaseContentsArgument?> historyContentsArgument = new();
    private BaseContents? currentContent;
    private BaseDialog? currentDialog;

    public BaseContents? CurrentContent => currentContent;

    public BaseDialog? CurrentDialog => currentDialog;

    public virtual IEnumerator FirstView(ContentTypes contentType, BaseContentsArgument? arg, SceneHistoryData? historyData)
    {
        if (historyData is not null)
        {
            CopyContentsArgument(historyData.ContentsData);
        }
        var content = GetContent(contentType == ContentTypes.None ? firstContentType : contentType);
        if (content is null)
        {
            Log.Warning("【Warning】first view notfound in scene...");
            yield break;
        }
        currentContent = content;
        yield return content.ActiveTransitionProcess(arg);
        content.ContentActive(arg);
    }

    /// <summary>Before the scene is left: the scene's screens, its dialogs, then the shared ones that hold anything.</summary>
    public virtual void CleanUp()
    {
        contents.ForEach(c => c.CleanUp());
        dialogs.ForEach(d => d.CleanUp());
        foreach (var type in SharedContents)
        {
            if (sharedContents.TryGetValue(type, out var content) && content != null)
            {
                content.CleanUp();
            }
        }
        foreach (var (type, cleanedUp) in SharedDialogs)
        {
            if (cleanedUp && sharedDialogs.TryGetValue(type, out var dialog) && dialog != null)
            {
                dialog.CleanUp();
            }
        }
        ClearContentsArgument();
    }

    /// <summary>The scene-arrival hook; a last value of false sends the player to the title.</summary>
    public virtual IEnumerator ArriveSceneProcessing()
    {
        yield return true;
    }

    /// <summary>The scene-leave hook; a last value of false sends the player to the title.</summary>
    public virtual IEnumerator LeaveSceneProcessing()
    {
        yield return true;
    }

    public virtual void ForceShowContents(ContentTypes contentType, BaseContentsArgument? arg) =>
        StartRoutine(ForceShowContentsEnumerator(contentType, arg));

    /// <summary>Shows a screen and forgets the history of this scene and of the earlier ones.</summary>
    public virtual IEnumerator ForceShowContentsEnumerator(ContentTypes contentType, BaseContentsArgument? arg)
    {
        if (currentDialog != null)
        {
            yield return HideDialogEnumerator(null, true);
        }
        var next = GetContent(contentType);
        if (!CanShow(next, contentType))
        {
            yield break;
        }
        ClearContentsArgument();
        if (next is not null)
        {
            Navigator?.ClearSceneHistoryData();
            yield return Swap(next, arg);
            yield break;
        }
        yield return LeaveForAnotherScene();
        yield return Navigator?.ForceShowContents(contentType, arg);
    }

    public virtual void ShowContents(BaseContentsArgument? senderArg, ContentTypes contentType, BaseContentsArgument? arg) =>
        StartRoutine(ShowContentsEnumerator(senderArg, contentType, arg));

    public virtual IEnumerator ShowContentsEnumerator(BaseContentsArgument? senderArg, ContentTypes contentType, BaseContentsArgument? arg)
    {
        var next = GetContent(contentType);
        if (!CanShow(next, contentType))
        {
            yield break;
        }
        PushContentsArgument(senderArg);
        if (next is not null)
        {
            yield return Swap(next, arg);
            yield break;
        }
        yield return LeaveForAnotherScene();
        yield return Navigator?.ShowContents(contentType, arg, GetHistoryData());
    }

    public virtual void ReturnContents(ContentTypes contentType, BaseContentsArgument? arg) =>
        ReturnContents(contentType, true, false, arg);

    public virtual void ReturnContents(ContentTypes contentType, bool activeSkip, bool deactiveSkip, BaseContentsArgument? arg) =>
        StartRoutine(ReturnContentsEnumerator(contentType, arg, activeSkip, deactiveSkip));

    /// <summary>Back to a screen with the top of the history (whatever screen it belongs to) and the returned argument merged in.</summary>
    public virtual IEnumerator ReturnContentsEnumerator(ContentTypes contentType, BaseContentsArgument? arg, bool activeSkip, bool deactiveSkip)
    {
        var next = GetContent(contentType);
        if (next is null)
        {
            if (IsHeldNowhere(contentType))
            {
                ShowNotReady();
                yield break;
            }
            yield return LeaveForAnotherScene();
            yield return Navigator?.ReturnContents(contentType, arg);
            yield break;
        }
        var returnArg = PeekContentsArgument();
        returnArg?.Merge(arg);
        var previous = currentContent;
        previous?.ContentDeactive(null);
        if (activeSkip && next.IsActiveSkip)
        {
            next.ActiveSkipTransition(returnArg);
        }
        else
        {
            yield return next.ActiveTransitionProcess(returnArg);
        }
        if (previous != null && previous != next)
        {
            yield return Leave(previous, deactiveSkip && previous.IsDeactiveSkip);
        }
        currentContent = next;
        PopContentsArgument();
        next.ContentActive(returnArg);
    }

    /// <summary>Shows a screen named by data with the argument its maker gives (none without one).</summary>
    public virtual void JumpContents(ContentTypes senderContent, BaseContentsArgument? senderArg, ContentTypes showContent, uint? subContentId) =>
        ShowContents(senderArg, showContent, JumpContentArguments.Create(showContent, senderContent, subContentId));

    public virtual void ShowDialog(DialogTypes dialogType, BaseDialogArgument? arg) => ShowDialog(dialogType, false, arg);

    public virtual void ShowDialog(DialogTypes dialogType, bool activeSkip, BaseDialogArgument? arg) =>
        StartRoutine(ShowDialogEnumerator(dialogType, activeSkip, arg));

    /// <summary>One dialog at a time: a dialog over a dialog replaces it, and the replaced one is not restored.</summary>
    public virtual IEnumerator ShowDialogEnumerator(DialogTypes dialogType, bool activeSkip, BaseDialogArgument? arg)
    {
        var dialog = GetDialog(dialogType);
        if (dialog is null)
        {
            Log.Warning("【Warning】dialog notfound in scene...");
            ShowNotReadyNotice();
            yield break;
        }
        var previous = currentDialog;
        if (previous != null)
        {
            previous.DialogDeactive();
        }
        else
        {
            currentContent?.CooperationContentDeactive(dialogType);
        }
        if (activeSkip && dialog.IsActiveSkip)
        {
            dialog.ActiveSkipTransition(arg);
        }
        else
        {
            yield return dialog.ActiveTransitionProcess(arg);
        }
        dialog.DialogActive(arg);
        if (previous != null)
        {
            yield return Leave(previous, previous.IsDeactiveSkip);
        }
        currentDialog = dialog;
    }

    public virtual void HideDialog(BaseDialogArgument? arg) => StartRoutine(HideDialogEnumerator(arg, false));

    public virtual void HideDialogSkipTransition(BaseDialogArgument? arg) => StartRoutine(HideDialogEnumerator(arg, true));

    public virtual IEnumerator HideDialogEnumerator(BaseDialogArgument? arg, bool deactiveSkip)
    {
        var dialog = currentDialog;
        if (dialog == null)
        {
            yield break;
        }
        dialog.DialogDeactive();
        if (currentContent != null)
        {
            yield return currentContent.CooperationActiveBeforeProcess(arg);
        }
        yield return Leave(dialog, deactiveSkip && dialog.IsDeactiveSkip);
        currentDialog = null;
        currentContent?.CooperationContentActive(arg);
    }

    /// <summary>Replaces the history by the given one, same order and top; nothing changes without one.</summary>
    public void CopyContentsArgument(Stack<BaseContentsArgument?>? contentArgs)
    {
        if (contentArgs is not null)
        {
            historyContentsArgument = new Stack<BaseContentsArgument?>(contentArgs.Reverse());
        }
    }

    public BaseContentsArgument? PopContentsArgument() => historyContentsArgument.TryPop(out var arg) ? arg : null;

    public BaseContentsArgument? PeekContentsArgument() => historyContentsArgument.TryPeek(out var arg) ? arg : null;

    public void PushContentsArgument(BaseContentsArgument? arg)
    {
        if (arg is null)
        {
            Log.Warning("【Warning】contents argument push null");
        }
        historyContentsArgument.Push(arg);
    }

    public void ClearContentsArgument() => historyContentsArgument.Clear();

    /// <summary>The argument history, top first.</summary>
    public BaseContentsArgument?[] GetHistoryData() => historyContentsArgument.ToArray();

    public BaseContents? GetContent(ContentTypes contentType) =>
        Array.IndexOf(SharedContents, contentType) >= 0
            ? GenerateContent(contentType)
            : contents.Find(c => c != null && c.ContentType == contentType);

    public BaseDialog? GetDialog(DialogTypes dialogType) =>
        Array.Exists(SharedDialogs, d => d.Type == dialogType)
            ? GenerateDialog(dialogType)
            : dialogs.Find(d => d != null && d.DialogType == dialogType);

    /// <summary>A shared screen, made from its template under <see cref="Parent_View"/> on first use and moved to the front.</summary>
    public BaseContents? GenerateContent(ContentTypes contentType)
    {
        if (!sharedContents.TryGetValue(contentType, out var content) || content == null)
        {
            content = Generate<BaseContents>(contentTemplates.GetValueOrDefault(contentType), Parent_View);
            if (content is null)
            {
                return null;
            }
            sharedContents[contentType] = content;
            if (contentType == ContentTypes.SpecialAbilityList && ViewCanvas != null)
            {
                (content as ICanvasRectTransformUser)?.SetCanvasRectTransform(ViewCanvas);
            }
            return content;
        }
        content.Transform.SetAsLastSibling();
        return content;
    }

    /// <summary>A shared dialog, made from its template under <see cref="Parent_Dialog"/> on first use and moved to the front.</summary>
    public BaseDialog? GenerateDialog(DialogTypes dialogType)
    {
        if (!sharedDialogs.TryGetValue(dialogType, out var dialog) || dialog == null)
        {
            dialog = Generate<BaseDialog>(dialogTemplates.GetValueOrDefault(dialogType) ?? CommonDialogTemplate(dialogType), Parent_Dialog);
            if (dialog is null)
            {
                return null;
            }
            sharedDialogs[dialogType] = dialog;
            if (Array.IndexOf(DialogCanvasUsers, dialogType) >= 0 && DialogCanvas != null)
            {
                (dialog as ICanvasRectTransformUser)?.SetCanvasRectTransform(DialogCanvas);
            }
            return dialog;
        }
        dialog.Transform.SetAsLastSibling();
        return dialog;
    }

    private static AppContentsManager? Navigator => AppContentsManager.Running;

    /// <summary>
    /// The reward result, the two unlock notices, the help pages and the contact dialog, which any screen of any scene may open: a scene that does not
    /// bring its own template has one built here the first time it asks, kept with the scene's templates.
    /// </summary>
    private GameObject? CommonDialogTemplate(DialogTypes dialogType)
    {
        Func<Transform, BaseDialog>? build = dialogType switch
        {
            DialogTypes.Reward => RewardDialog.BuildTemplate,
            DialogTypes.MessageList => MessageListDialog.BuildTemplate,
            DialogTypes.MessageListWithIcon => MessageListWithIconDialog.BuildTemplate,
            DialogTypes.Help => HelpDialog.BuildTemplate,
            DialogTypes.ContactUs => ContactUsDialog.BuildTemplate,
            _ => null,
        };
        if (build is null)
        {
            return null;
        }
        var holder = new GameObject("Templates");
        var template = build(holder.Transform).GameObject;
        EngineObject.KeepAsTemplate(holder);
        dialogTemplates[dialogType] = template;
        return template;
    }

    private static T? Generate<T>(GameObject? template, Transform? parent) where T : class
    {
        if (template == null)
        {
            return null;
        }
        var copy = Instantiate(template, parent);
        copy.Transform.SetAsLastSibling();
        return copy.GetComponent<T>();
    }

    /// <summary>False, with its warning or notice, for the current screen and for a screen no scene holds.</summary>
    private bool CanShow(BaseContents? next, ContentTypes contentType)
    {
        if (next is not null && next == currentContent)
        {
            Log.Warning("【Warning】 currentContent == nextContent");
            return false;
        }
        if (next is null && IsHeldNowhere(contentType))
        {
            ShowNotReady();
            return false;
        }
        return true;
    }

    /// <summary>Whether no scene of the scene table holds the screen: then nothing can show it.</summary>
    public static bool IsHeldNowhere(ContentTypes contentType) => Navigator?.GetSceneContentDataOfType(contentType) is null;

    /// <summary>Enter the new screen while the old one is still shown, then let the old one leave.</summary>
    private IEnumerator Swap(BaseContents next, BaseContentsArgument? arg)
    {
        var previous = currentContent;
        previous?.ContentDeactive(null);
        yield return next.ActiveTransitionProcess(arg);
        if (previous != null)
        {
            yield return Leave(previous, previous.IsDeactiveSkip);
        }
        currentContent = next;
        next.ContentActive(arg);
    }

    private IEnumerator LeaveForAnotherScene()
    {
        var previous = currentContent;
        if (previous != null)
        {
            previous.ContentDeactive(null);
            yield return Leave(previous, previous.IsDeactiveSkip);
        }
        Log.Info("content notfound in scene...");
    }

    private static IEnumerator Leave(BaseContents screen, bool skip)
    {
        if (skip)
        {
            screen.DeactiveSkipTransition();
            yield break;
        }
        yield return screen.DeactiveTransitionProcess();
    }

    private static IEnumerator Leave(BaseDialog dialog, bool skip)
    {
        if (skip)
        {
            dialog.DeactiveSkipTransition();
            yield break;
        }
        yield return dialog.DeactiveTransitionProcess();
    }

    /// <summary>A screen no scene holds (server data can name any): the current screen stays, and the player is told.</summary>
    private static void ShowNotReady()
    {
        Log.Warning("【Warning】content notfound all scene...");
        ShowNotReadyNotice();
    }

    /// <summary>The "準備中" notice of a feature not built yet.</summary>
    public static void ShowNotReadyNotice() =>
        ModalDialog.Instance?.ShowInformationDialog(NotReadyTitle, NotReadyMessage, NotReadyButton, null, true);
}
