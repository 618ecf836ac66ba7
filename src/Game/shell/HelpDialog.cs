/*
 * Shows a screen's help pictures as pages that can be turned. DialogActive starts ActiveProcess,
 * which loads the pictures, fills nodeList and hands it to the list controller; DialogDeactive
 * stops that work if it is still running. The transition methods empty the view before it opens
 * and after it has closed. Closing by button or by an outside tap hands dialogArg back to the
 * scene's manager.
 */
using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The help dialog (3): a screen's help pages, loaded from their bundle on every opening and leafed through in an
/// endless carousel from page 1. The pictures are held only while it is open.
/// </summary>
public partial class HelpDialog : BaseDialog, ICanvasRectTransformUser
{
    public HelpListController? listController;
    public Button? closeButton;
    public GameObject? emptyLabel;

    private HelpDialogArgument? dialogArg;
    /// <summary>
    /// The loaded pages, in the order of the asset; the same list object is passed to the list
    /// controller.
    /// </summary>
    private readonly List<Sprite> nodeList = [];
    private Routine? activeProcessCoroutine;
    private Routine? loadCoroutine;

    public HelpDialogArgument? DialogArg => dialogArg;

    public IReadOnlyList<Sprite> NodeList => nodeList;

    /// <summary>True while the pages are being loaded.</summary>
    public bool IsLoading => activeProcessCoroutine is { IsRunning: true };

    public void SetCanvasRectTransform(RectTransform canvas) => listController?.SetCanvasRectTransform(canvas);

    public override void DialogActive(BaseDialogArgument? arg)
    {
        base.DialogActive(arg);
        // An argument of another type becomes null here and is then treated like a missing one.
        activeProcessCoroutine = StartRoutine(ActiveProcess(arg as HelpDialogArgument));
    }

    public override void DialogDeactive()
    {
        base.DialogDeactive();
        // Without this, a load that ends after closing would go on to fill nodeList and switch the
        // list on again.
        StopLoad();
    }

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        SetUIEmpty();
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        SetUIEmpty();
        base.ActiveSkipTransition(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        yield return base.DeactiveTransitionProcess();
        // Emptied only after the closing transition, so the pages stay visible while it plays, and
        // before the unload, because sprites still held in nodeList would count as used.
        SetUIEmpty();
        Resources.UnloadUnusedAssets();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        SetUIEmpty();
        Resources.UnloadUnusedAssets();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
        nodeList.Clear();
    }

    public override void OutSideTapProcess() => SceneContentsManager.Instance?.HideDialog(dialogArg);

    public void CloseButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    public void RightButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // A single page has nothing to turn to; the tap is heard but the list stays still.
        if (listController is { PageCount: > 1 })
        {
            listController.ScrollNextPage();
        }
    }

    public void LeftButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (listController is { PageCount: > 1 })
        {
            listController.ScrollPreviewPage();
        }
    }

    /// <summary>Loads the pages named by the argument; without a valid one the dialog stays empty, without the empty label.</summary>
    private IEnumerator ActiveProcess(HelpDialogArgument? arg)
    {
        // Stored before the check, so that closing hands back even an invalid argument.
        dialogArg = arg;
        if (arg is null || !arg.IsValid)
        {
            activeProcessCoroutine = null;
            yield break;
        }
        nodeList.Clear();
        if (ResourceLoader.Instance is { } loader)
        {
            loadCoroutine = StartRoutine(loader.GetHelpDataAsset(arg.HelpImagePath));
            yield return loadCoroutine;
            // A failed load, or no loader at all, leaves nodeList empty and ends in the empty
            // label below rather than in an error.
            if (loadCoroutine.Result is AssetLoadData<HelpScriptableObject> { LoadCompleted: true, LoadData: { } help })
            {
                // Empty entries are dropped, so an asset with 5 images of which 1 is null gives 4
                // pages.
                nodeList.AddRange(help.images.Where(image => image is not null));
            }
            loadCoroutine = null;
        }
        listController?.Active(nodeList, 1);
        emptyLabel?.SetActive(nodeList.Count == 0);
        activeProcessCoroutine = null;
    }

    private void StopLoad()
    {
        // The load is a routine of its own beside the one waiting for it, so both are stopped.
        StopRoutine(loadCoroutine);
        StopRoutine(activeProcessCoroutine);
        loadCoroutine = null;
        activeProcessCoroutine = null;
    }

    private void SetUIEmpty()
    {
        listController?.Deactive();
        nodeList.Clear();
        // Hidden here so that the "no help" line appears only once a load has ended without pages,
        // not while one is running.
        emptyLabel?.SetActive(false);
    }
}
