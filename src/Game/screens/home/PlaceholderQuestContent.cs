/*
 * Runs a quest screen that shows nothing but the home character and a way back. On entry the base
 * transition runs first, then ActiveProcess settles the argument and either shows the figure again
 * or loads its template and instantiates it. Leaving merely hides the figure, so a later visit
 * needs no load; CleanUp destroys it and drops the argument. Subclasses supply the title and a
 * default argument. A failed load is logged and leaves the screen open without a figure.
 */
using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The placeholder quest screens (lock quests 240, episode quests 241), reached only by a screen jump: the home
/// character at the left over the corridor art, and a return button. The figure is made once and kept across
/// visits until the scene is cleaned up.
/// </summary>
public abstract partial class PlaceholderQuestContent<TArgument> : BaseContents where TArgument : BaseContentsArgument
{
    public const string DownloadFailed = "AssetBundle Download Failed";
    public const string AnimationNotFound = "HomeCharacterAnimation not found...";
    public const string SpineLoadError = "spine load error";

    public Transform? parentSpine;

    protected TArgument? contentArg;
    protected GameObject? spineObject;

    public TArgument? ContentArg => contentArg;

    /// <summary>The title written on the screen's title strip.</summary>
    public abstract string ScreenTitle { get; }

    public GameObject? SpineObject => spineObject;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        yield return base.ActiveTransitionProcess(arg);
        // An argument of another type becomes null in the cast and is treated like a missing one.
        yield return ActiveProcess(arg as TArgument);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        // The figure is hidden before the base transition starts, so it is not seen while the
        // screen goes away.
        spineObject?.SetActive(false);
        yield return base.DeactiveTransitionProcess();
    }

    public override void DeactiveSkipTransition()
    {
        spineObject?.SetActive(false);
        base.DeactiveSkipTransition();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        if (spineObject != null)
        {
            Destroy(spineObject);
        }
        spineObject = null;
    }

    public void ReturnButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Without a stored argument the player goes to Home. The null passes no argument to the
        // screen returned to.
        SceneContentsManager.Instance?.ReturnContents(contentArg?.ReturnContent ?? Records.ContentTypes.Home, null);
    }

    /// <summary>The screen's argument at its defaults.</summary>
    protected abstract TArgument DefaultArgument();

    private IEnumerator ActiveProcess(TArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            // An earlier argument object is reused but reset, so entering without an argument does
            // not inherit the former visit's return screen.
            contentArg ??= DefaultArgument();
            contentArg.SetDefault();
        }
        if (AssetBatchLoader.Instance is not { AssetBundlesLoadCompleted: true })
        {
            Log.Info(DownloadFailed);
            yield break;
        }
        // The figure of an earlier visit is shown again as it stands; its skeleton id is not read
        // anew, so a changed home character appears only after CleanUp.
        if (spineObject != null)
        {
            spineObject.SetActive(true);
            yield break;
        }
        if (DataManager.Instance?.HomeCharacterOutGameSkeletonId is not { } spineId || ResourceLoader.Instance is not { } loader)
        {
            yield break;
        }
        var load = StartRoutine(loader.HomeCharacterSkeletonTemplate(spineId));
        yield return load;
        // The result must be a completed template load with an object in it; anything else counts
        // as a failure, and spineObject stays null so that the next visit tries again.
        if (load.Result is not AssetLoadTemplate { LoadCompleted: true, LoadObject: { } template })
        {
            Log.Info(SpineLoadError);
            yield break;
        }
        spineObject = Instantiate(template, parentSpine);
        // A figure without the animation component is still kept and shown; it just isn't moved to
        // the left position.
        if (spineObject.GetComponent<HomeCharacterAnimation>() is { } figure)
        {
            figure.SetLeftSpawnPosition();
        }
        else
        {
            Log.Info(AnimationNotFound);
        }
        yield return null;
    }
}
