/*
 * Runs the life of the home screen from arrival to clean-up. ActiveTransitionProcess hands over to
 * ActiveProcess, which settles the argument, fills the panels, builds the talk list, attaches the
 * store and procurement listeners, and then loads background, character and event picture in turn.
 * ContentActive relies on that state to open the information page or start the greeting.
 * DeactiveProcess detaches the listeners and hides the character for reuse, whereas CleanUp
 * destroys it and drops the argument and sprites. The character data and talk list are shared with
 * the message code, which does nothing while the data is null.
 */
using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The hub every road returns to. Arriving sends no request: the screen builds itself from the player data store
/// and the master tables, shows the background of the hour, the home character with its balloon, the header, the
/// badges, the notice banners, the campaigns and the home event's picture.
/// </summary>
public partial class HomeContent : BaseContents
{
    public const string AssetBundleDownloadFailed = "AssetBundle Download Failed";
    public const string BackgroundLoadError = "background load error ";
    public const string SpineLoadError = "spine load error";
    public const string AnimationNotFound = "HomeCharacterAnimation not found...";
    /// <summary>
    /// A prefix: the event's image id is appended when the warning is logged.
    /// </summary>
    public const string EventHomeImageLoadError = "event home image load error id:";
    public const string BannerTapped = "information banner tapped content type:";
    /// <summary>
    /// This name and the night one are passed to GetBackgroundSprite, so they have to match what
    /// the loader knows.
    /// </summary>
    public const string EveningBackground = "bg_home_evening";
    public const string NightBackground = "bg_home_night";

    public Sprite? defaultBackground;
    public Image? backgroundImage;
    public TitleImageScaler? backgroundImageScaler;
    public Transform? parentSpine;
    public PlayerInfoPanelController? headerPanelController;
    public GameObject? HomeButtonPanel;
    public GameObject? normalModeView;
    public BadgeController? presentBadgeController;
    public BadgeController? missionBadgeController;
    public InformationBannerController? informationBannerController;
    public MessageViewController? messageViewController;
    public GameObject? homeEventObject;
    public Image? homeEventImage;
    public CampaignPanelController? campaignPanelController;
    public GameObject? debugMenus;
    public ShowPanelTypes panelType;
    /// <summary>
    /// While true, taps on the notice banners are ignored.
    /// </summary>
    public bool runAnimation;

    // The common menu's "調達" asked from the quest panel: once that panel is out, the procurement panel comes in.
    private bool procurementAfterQuest;

    /// <summary>Where the screen reads the player's state; the running data store when the scene hands none.</summary>
    public IHomeStore? store;

    /// <summary>Where the screen loads its pictures and figure; the device's bundles when the scene hands none.</summary>
    public IHomeAssets? assets;

    /// <summary>
    /// Starts as the default, becomes null in CleanUp, and is created again by ActiveProcess when
    /// an arrival brings no argument.
    /// </summary>
    private HomeContentArgument? contentArg = HomeContentArgument.GetDefault();
    private GameObject? spineObject;
    private HomeCharacterAnimation? spineController;
    private CharacterData? homeCharacterData;

    /// <summary>The button panel that is open.</summary>
    public enum ShowPanelTypes
    {
        Home = 0,
        /// <summary>
        /// Also opened straight away by an arrival whose argument asks for Procurement.
        /// </summary>
        Gatherer = 1,
        Quest = 2,
    }

    public HomeContentArgument? ContentArg => contentArg;

    /// <summary>
    /// Resolved on first use and then kept; while Running() gives null, each access asks again, so
    /// callers must handle null.
    /// </summary>
    private IHomeStore? Store => store ??= StoreHome.Running();

    private IHomeAssets Assets => assets ??= new LoadedHomeAssets();

    public GameObject? SpineObject => spineObject;

    public HomeCharacterAnimation? SpineController => spineController;

    public CharacterData? HomeCharacterData => homeCharacterData;

    /// <summary>The background of the hour on the device clock: evening, night, else the default (none).</summary>
    public static string? BackgroundName =>
        ApplicationManager.IsEveningTime ? EveningBackground : ApplicationManager.IsNightTime ? NightBackground : null;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // The base transition finishes before the screen starts to build. An argument of another
        // type becomes null in the cast and is treated as an arrival without one.
        yield return base.ActiveTransitionProcess(arg);
        yield return ActiveProcess(arg as HomeContentArgument);
    }

    /// <summary>
    /// Active: the first arrival after start-up opens the information page when an address is known, and the
    /// greeting waits for it to close; otherwise the character greets at once.
    /// </summary>
    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        procurementController?.SetActive(true);
        // The page needs both the flag and a non-empty address; a null address fails the Length
        // pattern as well.
        if (contentArg is { InformationForceShow: true } && ModalDialog.Instance is { InformationWebViewURL.Length: > 0 } dialogs)
        {
            // Cleared before the page opens, so the same argument does not open it a second time.
            contentArg.InformationForceShow = false;
            // Added before the page is shown; CloseInformationWindow takes itself off again and
            // then starts the greeting that the return below skips.
            dialogs.WebViewCloseAddListener(CloseInformationWindow);
            dialogs.ShowInformationWebView();
            return;
        }
        if (contentArg is not null)
        {
            // The request lapses when no address is known, so an address that turns up later does
            // not open the page for this argument.
            contentArg.InformationForceShow = false;
        }
        StartCharacterMessage();
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        // Runs before the base transition, so the listeners are already off while the screen
        // leaves.
        DeactiveProcess();
        yield return base.DeactiveTransitionProcess();
    }

    public override void DeactiveSkipTransition()
    {
        DeactiveProcess();
        base.DeactiveSkipTransition();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        // Repeats the detaching of DeactiveProcess, so clean-up does not depend on a deactivation
        // having come first.
        Store?.RemoveStaminaRecovered(StaminaRecovered);
        procurementController?.SetActive(false);
        procurementController?.RemoveProcurementPhaseChanged();
        messageViewController?.Kill();
        ForgetCharacterMessages();
        // The tap listener must come off while spineController still points to the figure, before
        // the field is cleared and the object destroyed.
        spineController?.TapEvent.RemoveListener(CharacterTapped);
        spineController = null;
        if (spineObject != null)
        {
            Destroy(spineObject);
        }
        // A null here is what makes the next arrival load a new figure in Character.
        spineObject = null;
        if (backgroundImage != null)
        {
            backgroundImage.Sprite = null;
        }
        if (homeEventImage != null)
        {
            homeEventImage.Sprite = null;
        }
    }

    /// <summary>A tap on a notice banner: the purchase dialog, a web page, or the screen the notice names.</summary>
    public void InformationBannerTapped(BannerListNodeData? nodeData)
    {
        if (!IsActive || nodeData is null || runAnimation)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info(BannerTapped + nodeData.ContentType);
        switch (nodeData.ContentType)
        {
            case ContentTypes.DialogPurchase:
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.Purchase, new PurchaseDialogArgument(ContentTypes.Home));
                break;
            case ContentTypes.Web:
                ModalDialog.Instance?.ShowWebView(nodeData.ContentURL ?? string.Empty);
                break;
            default:
                // Any type without a case of its own is taken as a screen to jump to, with the
                // home argument passed along.
                SceneContentsManager.Instance?.JumpContents(ContentTypes.Home, contentArg, nodeData.ContentType, nodeData.SubContentId);
                break;
        }
    }

    private IEnumerator ActiveProcess(HomeContentArgument? arg)
    {
        debugMenus?.SetActive(false);
        // A given argument replaces the kept one; without one, the kept or newly made argument is
        // reset to its defaults, so choices from an earlier visit do not carry over.
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= HomeContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        headerPanelController?.ReflectionPanel();
        campaignPanelController?.Show();
        normalModeView?.SetActive(true);
        // Hidden on each arrival; only a successful load in HomeEvent shows it again.
        homeEventObject?.SetActive(false);
        if (arg is { HomeContentType: HomeContentTypes.Procurement })
        {
            LeaveHomePanel(ShowPanelTypes.Gatherer, ProcurementTitle);
        }
        SetBadges();
        // Comes before the store is read: with no home character the old talk list must not
        // survive, and the tap index returns to 0, which DeactiveProcess leaves untouched.
        ForgetCharacterMessages();
        if (Store is { HomeCharacterId: { } characterId } player)
        {
            homeCharacterData = player.GetCharacterDataOfCharacterId(characterId);
            if (homeCharacterData is { } character)
            {
                BuildCharacterMessageList(character);
            }
        }
        // Attached after the talk list is built, because both callbacks edit that list and a later
        // build would replace their changes. Each listener added here has its removal in
        // DeactiveProcess and CleanUp.
        Store?.AddStaminaRecovered(StaminaRecovered);
        procurementController?.AddProcurementPhaseChanged(ProcurementPhaseChanged);
        // Without the bundles the arrival ends here: header, badges and talk list are ready, but
        // banners, background, character and event picture are left out.
        if (Assets is not { AssetBundlesLoadCompleted: true } loader)
        {
            Log.Warning(AssetBundleDownloadFailed);
            yield break;
        }
        informationBannerController?.Active(InformationBannerTapped);
        // The three loads run one after another. A failed one logs a warning and ends only its own
        // routine, so the next still runs.
        yield return Background(loader);
        yield return Character(loader);
        yield return HomeEvent(loader);
    }

    private IEnumerator Background(IHomeAssets loader)
    {
        // Stays in place when no hour background applies or the load fails, so the image gets the
        // default instead of the previous hour's picture.
        var sprite = defaultBackground;
        if (BackgroundName is { } name)
        {
            var load = StartRoutine(loader.GetBackgroundSprite(name, defaultBackground));
            yield return load;
            if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } loaded })
            {
                sprite = loaded;
            }
            else
            {
                Log.Warning(BackgroundLoadError + name);
            }
        }
        if (backgroundImage != null)
        {
            backgroundImage.Sprite = sprite;
        }
        backgroundImageScaler?.SizeFit();
    }

    private IEnumerator Character(IHomeAssets loader)
    {
        // A figure hidden by DeactiveProcess is just shown again, with its tap listener still
        // attached; the skeleton id is read only when there is no figure.
        if (spineObject != null)
        {
            spineObject.SetActive(true);
            yield break;
        }
        if (Store?.HomeCharacterOutGameSkeletonId is not { } spineId)
        {
            yield break;
        }
        var load = StartRoutine(loader.HomeCharacterSkeletonTemplate(spineId));
        yield return load;
        if (load.Result is not AssetLoadTemplate { LoadCompleted: true, LoadObject: { } template })
        {
            Log.Warning(SpineLoadError);
            yield break;
        }
        spineObject = Instantiate(template, parentSpine);
        spineController = spineObject.GetComponent<HomeCharacterAnimation>();
        // Without the animation component the figure still stands on the screen, but taps are not
        // wired and PlaySpineEmotion does nothing.
        if (spineController != null)
        {
            spineController.SetCenterSpawnPosition();
            spineController.TapEvent.AddListener(CharacterTapped);
        }
        else
        {
            Log.Warning(AnimationNotFound);
        }
        yield return null;
    }

    private IEnumerator HomeEvent(IHomeAssets loader)
    {
        // No current event, or an event without a home image in the master table, is a normal case
        // and ends without a warning.
        if (Store?.HomeEventId is not { } eventId || MasterDataLoader.Instance?.GetEventOfId(eventId)?.HomeImageId is not { } imageId)
        {
            yield break;
        }
        var load = StartRoutine(loader.GetEventHomeSprite(imageId));
        yield return load;
        if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } sprite } && homeEventImage != null)
        {
            homeEventImage.Sprite = sprite;
            homeEventObject?.SetActive(true);
            yield break;
        }
        // Reached when the load fails or there is no homeEventImage to take the sprite; the event
        // object stays hidden.
        Log.Warning(EventHomeImageLoadError + imageId);
    }

    private void DeactiveProcess()
    {
        // Hidden, not destroyed, so the next arrival can skip the load.
        spineObject?.SetActive(false);
        Store?.RemoveStaminaRecovered(StaminaRecovered);
        procurementController?.SetActive(false);
        procurementController?.RemoveProcurementPhaseChanged();
        informationBannerController?.Deactive();
        messageViewController?.Kill();
        // With the data null, a late stamina or phase callback, or the closing of the information
        // page, returns early without touching the list or speaking.
        homeCharacterData = null;
        homeCharacterMessageList = [];
    }
}
