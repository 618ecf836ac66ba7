/*
 * Runs the promotion scene as a chain of coroutines. Start launches RunStartUp, which waits for
 * StartUp; that makes the two server requests, runs the game start, loads the figure through
 * LoadFigure and hands it to Stage. Stage shows the pictures and schedules StartAnimation, which
 * runs StartMovie for the voice and the peep. The steps share spineController, set by LoadFigure
 * and again by Stage, actionTime, which Stage copies from the chosen entry, and isAnimation, which
 * keeps two runs from overlapping.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Screens.Home;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Promotion;

/// <summary>
/// The promotion scene's one component: it starts the game's services itself (app info, domain info, the game-start
/// loads) on a device with a registered user, stages one character's home figure before its pictures, and five
/// seconds later plays one of the character's voice lines, ending with the figure's peep.
/// </summary>
public partial class MovieContent : Behaviour
{
    public const float RequestTimeout = 62f;
    public const float StartDelay = 5f;
    public const string NoUser = "User not entry ";
    public const string DownloadFailed = "AssetBundle Download Failed";
    public const string AnimationNotFound = "HomeCharacterAnimation not found...";
    /// <summary>
    /// Like AssetsNotFound, a prefix: the spine id is appended when it is logged.
    /// </summary>
    public const string SpineLoadError = "spine load error outgame spine id:";
    public const string AssetsNotFound = "character movie assets not found id:";

    /// <summary>
    /// Selects both the skeleton that LoadFigure requests and the picture entry that Stage looks
    /// up, so an entry with this SpineId must be in characterMovieAssets.
    /// </summary>
    public int spineId;
    public uint characterVoiceId;
    public uint voiceId = 30;
    public Transform? parentSpine;
    public Image? BGImage;
    public Image? NameImage;
    public Image? TextImage;
    /// <summary>
    /// Searched from the front by SpineId; if two entries share an id, the first one is staged.
    /// </summary>
    public List<CharacterMovieAssets> characterMovieAssets = [];

    private GameObject? spineObject;
    private HomeCharacterAnimation? spineController;
    private bool isAnimation;
    /// <summary>
    /// Seconds before the end of the clip at which the figure peeps. It stays 0 until Stage finds
    /// an entry, so a run started earlier would peep as the clip ends.
    /// </summary>
    private float actionTime;

    /// <summary>True once the figure and pictures are staged and the run is scheduled.</summary>
    public bool IsStaged { get; private set; }

    public bool IsAnimation => isAnimation;

    /// <summary>True once the start-up has ended, staged or stopped on one of its failures.</summary>
    public bool StartUpEnded { get; private set; }

    public HomeCharacterAnimation? SpineController => spineController;

    /// <summary>Starts one voice-and-peep run; ignored without a figure or while one runs.</summary>
    public void StartAnimation()
    {
        if (spineController == null || isAnimation)
        {
            return;
        }
        // Raised before the routine starts because StartMovie lowers it. With no loader and no
        // wait that routine has nothing to yield on, so raising the flag afterwards could leave it
        // set and block later runs.
        isAnimation = true;
        StartRoutine(StartMovie());
    }

    /// <summary>Stages the entry of <see cref="spineId"/> on <paramref name="controller"/>: its pictures, then the run after five seconds.</summary>
    public bool Stage(HomeCharacterAnimation? controller)
    {
        // Stored before the lookup, so the controller is replaced even when no entry is found and
        // the method returns false. It may be null after a failed load: the pictures still appear,
        // and the delayed run then stops at the guard in StartAnimation.
        spineController = controller;
        var entry = characterMovieAssets.Find(a => a.SpineId == spineId);
        if (entry is null)
        {
            Log.Info(AssetsNotFound + spineId.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        Show(BGImage, entry.BG);
        Show(TextImage, entry.Text);
        Show(NameImage, entry.Name);
        actionTime = entry.actionTime;
        IsStaged = true;
        StartRoutine(AnimationAfterDelay());
        return true;
    }

    /// <summary>
    /// Plays the voice if it can be had, then peeps actionTime seconds before its end. A missing
    /// loader, clip or audio manager leaves the delay at 0 and skips the sound, but the peep still
    /// happens.
    /// </summary>
    public IEnumerator StartMovie()
    {
        var delay = 0f;
        if (ResourceLoader.Instance is { } loader)
        {
            var load = StartRoutine(loader.GetCharacterVoice(characterVoiceId, voiceId));
            yield return load;
            if (load.Result is AssetLoadAudioClip { LoadCompleted: true, LoadAudioClip: { } clip } && AudioManager.Instance is { } audio)
            {
                delay = clip.Length;
                // The clip is registered first because PlayVoice is given just its name; StopVoice
                // comes before the new line so that it does not cut that line off.
                audio.RegistVoiceAudioSource(clip);
                audio.StopVoice();
                audio.PlayVoice(clip.Name, false);
            }
        }
        // A 4 second clip with an actionTime of 1.5 gives a wait of 2.5 seconds. Without a clip
        // the result is -1.5, so the wait is skipped and the peep comes at once.
        var wait = delay - actionTime;
        if (wait > 0f)
        {
            yield return new WaitForSeconds(wait);
        }
        spineController?.Peep();
        // Lowered with the peep rather than at the end of the clip, so a new run is accepted while
        // the last actionTime seconds of the voice are still playing.
        isAnimation = false;
    }

    protected override void Start() => StartRoutine(RunStartUp());

    /// <summary>
    /// Wraps StartUp so that each of its early exits comes back here and sets StartUpEnded;
    /// IsStaged tells whether the scene was really staged.
    /// </summary>
    private IEnumerator RunStartUp()
    {
        yield return StartUp();
        StartUpEnded = true;
    }

    /// <summary>
    /// Does the start-up in order, each step needing the one before. Every exit closes the loading
    /// window opened at the top, and a new exit must do the same. The dialogs are optional, while a
    /// missing application, API or data manager ends the start-up.
    /// </summary>
    private IEnumerator StartUp()
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleLoading(0.2f);
        var app = ApplicationManager.Instance;
        var api = APIManager.Instance;
        var store = DataManager.Instance;
        if (app is null || api is null || store is null)
        {
            dialogs?.StopSimpleLoading();
            yield break;
        }
        app.Initialize();
        var appInfoRequest = StartRoutine(api.RetryRequestAppInfo(RequestTimeout));
        yield return appInfoRequest;
        // Data must be present as well as IsError false, because GameStart is given this data. A
        // response that fails either test goes through its own error handling; a result of another
        // type ends the start-up without it.
        if (appInfoRequest.Result is not QFResponse<AppInfoResponse> { IsError: false, Data: { } appInfo } appInfoResponse)
        {
            if (appInfoRequest.Result is QFResponse<AppInfoResponse> failed)
            {
                yield return failed.ResultErrorHandling();
            }
            dialogs?.StopSimpleLoading();
            yield break;
        }
        if (!store.IsUserEntry)
        {
            dialogs?.StopSimpleLoading();
            Log.Info(NoUser);
            yield break;
        }
        Time.TargetFrameRate = 60;
        var domainRequest = StartRoutine(api.RetryRequestDomainInfo(RequestTimeout));
        yield return domainRequest;
        // Unlike the app info, a domain answer without data passes this test, which is why the URL
        // below has a fallback.
        if (domainRequest.Result is not QFResponse<DomainInfoResponse> { IsError: false } domain)
        {
            if (domainRequest.Result is QFResponse<DomainInfoResponse> failed)
            {
                yield return failed.ResultErrorHandling();
            }
            dialogs?.StopSimpleLoading();
            yield break;
        }
        AssetBatchLoader.Instance?.SetServerUrl(domain.Data?.AssetBundleURL ?? string.Empty);
        // Keeps the screen awake during GameStart. Both the not-ready exit and the normal path
        // below put the system setting back, and an exit added in between has to do so too.
        Application.SleepTimeout = Application.NeverSleep;
        yield return StartRoutine(app.GameStart(appInfoResponse.Data));
        if (!app.GameStartReady)
        {
            yield return new WaitForSeconds(1f);
            dialogs?.StopSimpleLoading();
            Application.SleepTimeout = Application.SystemSleepSetting;
            yield break;
        }
        Application.SleepTimeout = Application.SystemSleepSetting;
        // The pattern also matches when there is no loader instance, so that case ends here as a
        // failed download.
        if (AssetBatchLoader.Instance is not { AssetBundlesLoadCompleted: true })
        {
            dialogs?.StopSimpleLoading();
            Log.Info(DownloadFailed);
            yield break;
        }
        yield return LoadFigure();
        Stage(spineController);
        dialogs?.StopSimpleLoading();
    }

    /// <summary>
    /// Replaces any earlier figure with a new one under parentSpine. On failure it logs or simply
    /// ends, leaving spineController null after a replacement or a first load, and StartUp still
    /// goes on to Stage.
    /// </summary>
    private IEnumerator LoadFigure()
    {
        if (spineObject != null)
        {
            // The controller belongs to the object being destroyed, so the reference is dropped
            // with it; otherwise a failed reload would leave a destroyed component for Stage.
            spineController = null;
            Destroy(spineObject);
            spineObject = null;
        }
        if (ResourceLoader.Instance is not { } loader)
        {
            yield break;
        }
        var load = StartRoutine(loader.HomeCharacterSkeletonTemplate(spineId));
        yield return load;
        if (load.Result is not AssetLoadTemplate { LoadCompleted: true, LoadObject: { } template })
        {
            Log.Info(SpineLoadError + spineId.ToString(CultureInfo.InvariantCulture));
            yield break;
        }
        spineObject = Instantiate(template, parentSpine);
        spineController = spineObject.GetComponent<HomeCharacterAnimation>();
        if (spineController != null)
        {
            // Automatic animation is switched off so that the figure's movement is left to the
            // peep that StartMovie triggers.
            spineController.SetAutoAnimation(false);
            spineController.SetCenterSpawnPosition();
        }
        else
        {
            Log.Info(AnimationNotFound);
        }
        yield return null;
    }

    private IEnumerator AnimationAfterDelay()
    {
        yield return new WaitForSeconds(StartDelay);
        StartAnimation();
    }

    /// <summary>
    /// Undoes both halves of what Hidden sets up in Build: the object is inactive and its image
    /// disabled, so switching on one alone would show nothing. A null sprite is still assigned and
    /// the image is still shown.
    /// </summary>
    private static void Show(Image? image, Sprite? sprite)
    {
        if (image == null)
        {
            return;
        }
        image.Sprite = sprite;
        image.GameObject.SetActive(true);
        image.Enabled = true;
    }
}
