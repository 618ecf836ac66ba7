/*
 * Runs the login bonus screen as a queue of calendars. ActiveTransitionProcess fills the queue,
 * puts the first calendar on the panel and then loads the background and the guide's figure.
 * ContentActive relies on that work when it starts the greeting and the stamp animation. From then
 * on the panel's finish event, wired to FinishLoginBonus in Build, drives the screen: each call
 * takes one more calendar, and a call that finds the queue empty leaves for home. Hiding the
 * screen keeps the figure for the next visit; CleanUp destroys it.
 */
using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The login bonus (60): each calendar reached today in turn, with its stamps and today's prize, beside the guide
/// character's greeting; after the last calendar the home screen. It sends no request: the prizes go to the
/// present box on the server's side.
/// </summary>
public partial class LoginBonusContent : BaseContents
{
    public const string BackgroundName = "bg_loginbonus";
    public const string Greeting = "今日のログインボーナスです!\nこの調子で頑張りましょうね♪";

    /// <summary>The guide character, 水無瀬 琴葉.</summary>
    public uint characterId = 10140001;
    public Transform? parentSpine;
    public LoginBonusPanelController? loginBonusPanelController;
    public Image? backgroundImage;
    public TitleImageScaler? backgroundImageScaler;
    public MessageViewController? messageViewController;

    /// <summary>Where the screen loads its picture and figure; the device's bundles when none is set.</summary>
    public IHomeAssets? assets;

    /// <summary>
    /// Calendars still waiting; the one on the panel has already been taken out, so QueuedCalendars
    /// does not count it.
    /// </summary>
    private readonly Queue<List<AchieveLoginBonus>> bonusQueue = new();
    private LoginBonusContentArgument? contentArg = LoginBonusContentArgument.GetDefault();
    private GameObject? spineObject;
    /// <summary>
    /// Null until a figure with this component is loaded, and again after CleanUp, so its use in
    /// ContentActive is conditional.
    /// </summary>
    private HomeCharacterAnimation? spineController;

    public int QueuedCalendars => bonusQueue.Count;

    public GameObject? SpineObject => spineObject;

    private IHomeAssets Assets => assets ??= new LoadedHomeAssets();

    /// <summary>Today's entries by calendar, in the order each calendar first appears; calendars the masters lack are dropped.</summary>
    public static List<List<AchieveLoginBonus>> Calendars(IEnumerable<AchieveLoginBonus> reached, Func<uint, bool> known)
    {
        // Insertion order is what keeps the calendars in order of first appearance: entries of
        // calendars 7, 3, 7 give the group of 7 with two entries, then the group of 3.
        var groups = new OrderedDictionary<uint, List<AchieveLoginBonus>>();
        foreach (var bonus in reached)
        {
            if (!groups.TryGetValue(bonus.LoginBonusID, out var group))
            {
                groups[bonus.LoginBonusID] = group = [];
            }
            group.Add(bonus);
        }
        // Filtering after the grouping asks about each calendar once, however many entries it has.
        return [.. groups.Where(g => known(g.Key)).Select(g => g.Value)];
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        yield return base.ActiveTransitionProcess(arg);
        yield return ActiveProcess(arg as LoginBonusContentArgument);
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        spineController?.Stand();
        var name = MasterDataLoader.Instance?.GetCharacterOfId(characterId)?.ShortName ?? string.Empty;
        messageViewController?.ShowMessage(name, Greeting);
        loginBonusPanelController?.StartAnimation();
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        // Hidden, not destroyed, so that Character can show the same figure again; the skipped
        // transition below does likewise.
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
        spineController = null;
        if (spineObject != null)
        {
            Destroy(spineObject);
        }
        spineObject = null;
    }

    /// <summary>The calendar was tapped past: the next one, or home with the notices page to open.</summary>
    public void FinishLoginBonus()
    {
        loginBonusPanelController?.SetEmpty();
        // With three calendars, activation has taken the first and two are left here: the first
        // two calls show those, and the third finds nothing and goes home.
        if (bonusQueue.TryDequeue(out var next))
        {
            loginBonusPanelController?.SetController(next);
            loginBonusPanelController?.StartAnimation();
            return;
        }
        loginBonusPanelController?.GameObject.SetActive(false);
        SceneContentsManager.Instance?.ShowContents(null, ContentTypes.Home,
            new HomeContentArgument(ContentTypes.LoginBonus, ContentTypes.Title, HomeContentTypes.None, false, true));
    }

    private IEnumerator ActiveProcess(LoginBonusContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            // CleanUp leaves the argument null, so a later activation without one must create it
            // before resetting it.
            contentArg ??= LoginBonusContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        messageViewController?.Hide();
        // A visit that ended early can leave calendars behind; without this they would be shown
        // again ahead of today's.
        bonusQueue.Clear();
        var masters = MasterDataLoader.Instance;
        // With no masters loaded the comparison with true fails for every id, so all calendars are
        // dropped and the queue stays empty.
        foreach (var calendar in Calendars(DataManager.Instance?.LoginBonusList ?? [], id => masters?.ExistsLoginBonus(id) == true))
        {
            bonusQueue.Enqueue(calendar);
        }
        loginBonusPanelController?.GameObject.SetActive(true);
        // Set before any download, so the calendar is on the panel even when the bundles are
        // missing or a load fails. With nothing queued the panel is given null.
        loginBonusPanelController?.SetController(bonusQueue.TryDequeue(out var first) ? first : null);
        if (!Assets.AssetBundlesLoadCompleted)
        {
            Log.Warning(HomeContent.AssetBundleDownloadFailed);
            yield break;
        }
        var background = StartRoutine(Assets.GetBackgroundSprite(BackgroundName, null));
        yield return background;
        // On failure the image is left as it was: disabled since Build on a first visit, so the
        // night sky beneath shows. The figure is loaded either way.
        if (background.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } sprite } && backgroundImage != null)
        {
            backgroundImage.Sprite = sprite;
            backgroundImage.Enabled = true;
            backgroundImageScaler?.SizeFit();
        }
        else
        {
            Log.Warning(HomeContent.BackgroundLoadError + BackgroundName);
        }
        yield return Character();
    }

    private IEnumerator Character()
    {
        // A figure from an earlier visit is only hidden, so it is shown again without another load
        // or a second copy.
        if (spineObject != null)
        {
            spineObject.SetActive(true);
            yield break;
        }
        // The home character's figure stands in only when the masters have no record of the guide;
        // with neither available, the screen goes on without a figure.
        var modelId = MasterDataLoader.Instance?.GetCharacterOfId(characterId) is { } guide
            ? guide.OutGameModelID
            : DataManager.Instance?.HomeCharacterOutGameSkeletonId;
        if (modelId is not { } model)
        {
            yield break;
        }
        var load = StartRoutine(Assets.HomeCharacterSkeletonTemplate(model));
        yield return load;
        if (load.Result is not AssetLoadTemplate { LoadCompleted: true, LoadObject: { } template })
        {
            Log.Warning(HomeContent.SpineLoadError);
            yield break;
        }
        spineObject = Instantiate(template, parentSpine);
        spineController = spineObject.GetComponent<HomeCharacterAnimation>();
        if (spineController != null)
        {
            spineController.SetLeftSpawnPosition();
        }
        else
        {
            // The figure stays on screen but is not moved to the left position, and ContentActive
            // has no controller to call Stand on.
            Log.Warning(HomeContent.AnimationNotFound);
        }
        yield return null;
    }
}
