/*
 * Carries a request for a screen across a scene load. ShowContents, ReturnContents and
 * ForceShowContents look up the scene that holds the screen, store the request in the cooperation
 * fields and run ChangeScene, which covers the window, runs the leave hook, picks the music and
 * loads the scene. The loaded event then reaches OnSceneLoaded, whose StartSceneLoad takes the
 * stored request, empties the fields, hands the request to the new scene's manager and lifts the
 * cover. The fields must therefore be set before ChangeScene runs. A leave or arrival hook whose
 * result is false diverts the change to the title.
 */
using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// The persistent scene navigator: the scene table, the scene history (one record per scene left going forward),
/// the fade cover, and the change of scene with its leave and arrival hooks, memory release and music.
/// </summary>
public partial class AppContentsManager : QFSingletonDontDestroy<AppContentsManager>, ITitleReturn
{
    public const string TitleSceneName = "Title";
    public const string TitleMusic = "title";
    public const string HomeMusic = "home";
    public const float MusicFadeTime = 1f;

    /// <summary>Scenes that play their own music (or none); every other scene is of the home family.</summary>
    private static readonly string[] OwnMusicScenes = ["BattleGame", "Adv", "MainQuest", "Shop", "Tutorial", "ShopGacha", "Gacha"];

    public GameObject? fadeImage;
    public CanvasGroup? fadeCanvasGroup;
    public float fadeTime = 0.5f;
    public ContentTypes startContent;
    public List<SceneContentData> sceneContents = [];

    /// <summary>
    /// The request waiting for the next scene. It is kept here because the manager that will show
    /// the screen is found only after the load.
    /// </summary>
    private ContentTypes cooperationContentType;
    private BaseContentsArgument? cooperationContentArg;
    private SceneHistoryData? cooperationSceneHistoryData;
    private readonly Stack<SceneHistoryData?> sceneHistoryDataStack = new();
    private bool sceneLoaded;
    private string? currentSceneName;

    public bool SceneLoaded => sceneLoaded;

    public string? CurrentSceneName => currentSceneName;

    public int SceneHistoryCount => sceneHistoryDataStack.Count;

    /// <summary>
    /// Null means either an empty stack or a stored null record; SceneHistoryCount tells the two
    /// apart.
    /// </summary>
    public SceneHistoryData? PopSceneHistoryData() => sceneHistoryDataStack.TryPop(out var data) ? data : null;

    public SceneHistoryData? PeekSceneHistoryData() => sceneHistoryDataStack.TryPeek(out var data) ? data : null;

    public void PushSceneHistoryData(SceneHistoryData? data)
    {
        // A null record is warned about but still pushed, so the count grows and a later pop takes
        // this entry, not the record beneath it.
        if (data is null)
        {
            Log.Warning("【Warning】SceneHistoryData push null");
        }
        sceneHistoryDataStack.Push(data);
    }

    public void ClearSceneHistoryData() => sceneHistoryDataStack.Clear();

    /// <summary>
    /// The first matching row in table order wins, and null means that no scene holds the screen.
    /// </summary>
    public SceneContentData? GetSceneContentDataOfType(ContentTypes contentType) =>
        sceneContents.Find(row => row.FindContent(contentType));

    /// <summary>A screen of another scene, going forward: the leaving scene's history becomes a record.</summary>
    public IEnumerator ShowContents(ContentTypes contentType, BaseContentsArgument? arg, BaseContentsArgument?[] historyArgs)
    {
        var row = GetSceneContentDataOfType(contentType);
        if (row is null)
        {
            Log.Warning("【Warning】content notfound all scene...");
            yield break;
        }
        SetCooperation(contentType, arg, null);
        // currentSceneName still names the scene being left. A Stack puts the last item it reads
        // on top, so the arguments are reversed to keep the first one there: [A, B, C] is read as
        // C, B, A and pops as A, B, C.
        PushSceneHistoryData(new SceneHistoryData(currentSceneName ?? string.Empty, new Stack<BaseContentsArgument?>(historyArgs.Reverse())));
        yield return ChangeScene(row);
    }

    /// <summary>
    /// A screen of another scene, going back: the top record, when it is that scene's, gives the screen its stored
    /// argument and the rest as history. A record of another scene is put back, and the scene starts afresh.
    /// </summary>
    public IEnumerator ReturnContents(ContentTypes contentType, BaseContentsArgument? arg)
    {
        var row = GetSceneContentDataOfType(contentType);
        if (row is null)
        {
            Log.Warning("【Warning】content notfound all scene...");
            yield break;
        }
        var record = PopSceneHistoryData();
        // The argument starts as null because the caller's arg counts only when a matching record
        // merges it. With no record to pop, the screen opens with neither argument nor history.
        SetCooperation(contentType, null, record);
        if (record is not null && record.SceneName == row.SceneName)
        {
            cooperationContentArg = record.Merge(contentType, arg);
        }
        else if (record is not null)
        {
            // Putting the record back leaves the stack as it was before the call, and the field is
            // emptied so that the new scene does not receive another scene's history.
            PushSceneHistoryData(record);
            cooperationSceneHistoryData = null;
            Log.Warning("【Warning】scene historydata unmatch scene name...");
        }
        yield return ChangeScene(row);
    }

    public IEnumerator ForceShowContents(ContentTypes contentType, BaseContentsArgument? arg)
    {
        // This comes before the lookup, so the history is gone even when no scene holds the
        // screen.
        ClearSceneHistoryData();
        var row = GetSceneContentDataOfType(contentType);
        if (row is null)
        {
            Log.Warning("【Warning】content notfound all scene...");
            yield break;
        }
        cooperationContentType = contentType;
        cooperationContentArg = arg;
        yield return ChangeScene(row);
    }

    public void ShowTitleScene() => StartRoutine(ShowTitleSceneEnumerator());

    public IEnumerator ShowTitleSceneEnumerator()
    {
        ClearSceneHistoryData();
        cooperationContentType = ContentTypes.Title;
        cooperationContentArg = null;
        yield return ChangeScene(TitleSceneName, true, true, true);
    }

    public IEnumerator ChangeScene(string sceneName, bool cleanUp, bool gcCollect, bool illustration)
    {
        yield return FadeOutSceneLoad();
        var dialogs = FindFirstObjectByType<ModalDialog>();
        if (dialogs != null)
        {
            dialogs.StartLoading(1f, illustration);
        }
        var manager = FindFirstObjectByType<SceneContentsManager>();
        if (manager != null)
        {
            var leave = StartRoutine(manager.LeaveSceneProcessing());
            yield return leave;
            // Only a result of exactly false changes the target; null or any other value lets the
            // change go on. The stored request is replaced along with the scene name, while
            // cleanUp and gcCollect keep the values passed for the first target.
            if (leave.Result is false)
            {
                ClearSceneHistoryData();
                sceneName = TitleSceneName;
                cooperationContentType = ContentTypes.Title;
                cooperationContentArg = null;
            }
            manager.CleanUp();
        }
        if (cleanUp)
        {
            yield return Resources.UnloadUnusedAssets();
        }
        if (gcCollect)
        {
            GC.Collect();
        }
        // The music is chosen before the load because ChooseMusic compares the target with
        // currentSceneName, which names the scene being left until OnSceneLoaded replaces it.
        yield return ChooseMusic(sceneName, dialogs);
        var load = SceneManager.LoadSceneAsync(sceneName);
        if (load is null)
        {
            yield return SceneNotLoaded(dialogs);
            yield break;
        }
        load.AllowSceneActivation = false;
        // Activation is held off while loading, so the wait ends at 0.9 rather than 1, and the new
        // scene takes over only after the line below allows it.
        while (load.Progress < 0.9f)
        {
            yield return null;
        }
        load.AllowSceneActivation = true;
    }

    /// <summary>
    /// Alpha is set to 0 before the cover is activated, so it fades in from clear instead of
    /// appearing at once. SceneLoaded turns false only when the cover is opaque.
    /// </summary>
    public IEnumerator FadeOutSceneLoad()
    {
        if (fadeCanvasGroup != null)
        {
            fadeCanvasGroup.Alpha = 0f;
        }
        fadeImage?.SetActive(true);
        yield return Fade(1f);
        sceneLoaded = false;
    }

    /// <summary>
    /// The cover is deactivated after the fade, not before, or the fade would not be seen;
    /// SceneLoaded turns true last.
    /// </summary>
    public IEnumerator FadeInSceneLoad()
    {
        yield return Fade(0f);
        fadeImage?.SetActive(false);
        sceneLoaded = true;
    }

    /// <summary>Arrival in a loaded scene: its hook, the requested screen with its argument and history, the fade-in.</summary>
    public IEnumerator StartSceneLoad()
    {
        Log.Info("start scene load start...");
        // The old scene's ring went with it: the new scene's turns over the cover while it arrives and its first
        // screen gets ready, so no wait is plain black.
        var loading = FindFirstObjectByType<ModalDialog>();
        // Read once and used for every loading ring below, so starts and stops stay paired. It is
        // false for the scene already active at start-up, because Create leaves the cover
        // inactive.
        var covered = fadeImage is { ActiveSelf: true };
        if (covered && loading != null)
        {
            loading.StartSimpleLoading(1f);
        }
        var manager = FindFirstObjectByType<SceneContentsManager>();
        if (manager != null)
        {
            var arrive = StartRoutine(manager.ArriveSceneProcessing());
            yield return arrive;
            if (arrive.Result is false)
            {
                yield return ShowTitleSceneEnumerator();
                yield break;
            }
        }
        // The request is copied and the fields emptied before FirstView runs. Emptying them
        // afterwards could wipe a new request stored while the first screen was opening, and
        // leaving them filled would repeat this one in the next scene.
        var (contentType, arg, history) = (cooperationContentType, cooperationContentArg, cooperationSceneHistoryData);
        SetCooperation(ContentTypes.None, null, null);
        var dialogs = FindFirstObjectByType<ModalDialog>();
        if (dialogs != null)
        {
            dialogs.StopAllWindow();
            if (covered)
            {
                dialogs.StartSimpleLoading(1f);
            }
        }
        if (manager != null)
        {
            yield return manager.FirstView(contentType, arg, history);
        }
        if (dialogs != null && covered)
        {
            dialogs.StopSimpleLoading();
        }
        yield return FadeInSceneLoad();
    }

    /// <summary>
    /// The event reports later loads only, so the scene that is already active is passed in by hand
    /// to get its arrival too.
    /// </summary>
    protected override void Start()
    {
        SceneManager.SceneLoaded += OnSceneLoaded;
        OnSceneLoaded(SceneManager.ActiveScene);
    }

    /// <summary>
    /// The event is static and would otherwise keep calling a destroyed navigator.
    /// </summary>
    protected override void OnDestroy() => SceneManager.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        currentSceneName = scene.Name;
        StartRoutine(StartSceneLoad());
    }

    private IEnumerator ChangeScene(SceneContentData row) => ChangeScene(row.SceneName, row.Cleanup, row.GCCollect, row.Illustration);

    private void SetCooperation(ContentTypes contentType, BaseContentsArgument? arg, SceneHistoryData? history)
    {
        cooperationContentType = contentType;
        cooperationContentArg = arg;
        cooperationSceneHistoryData = history;
    }

    /// <summary>
    /// The title cross-fades to its own music; the scenes with music of their own start in silence; the home family
    /// starts the home music when it is entered from outside and leaves it playing between its scenes.
    /// </summary>
    private IEnumerator ChooseMusic(string sceneName, ModalDialog? dialogs)
    {
        var audio = AudioManager.Running;
        if (sceneName == TitleSceneName)
        {
            // Every loaded bundle is let go on the way back to the title.
            LocalAssetLoader.CompulsoryClean();
            if (dialogs != null)
            {
                dialogs.ClearFloatingQueue();
            }
            audio?.BGMPlayCrossFade(TitleMusic, MusicFadeTime, ForgetStoppedMusic);
            yield break;
        }
        if (Array.IndexOf(OwnMusicScenes, sceneName) >= 0)
        {
            audio?.BGMStop(true);
            yield break;
        }
        // Home music starts only when no scene was current, or when the one being left is the
        // title or in OwnMusicScenes. Leaving Shop for a scene outside that list starts it; moving
        // between two scenes outside the list ends here and leaves the music alone.
        if (audio is null || !(currentSceneName is null || currentSceneName == TitleSceneName || Array.IndexOf(OwnMusicScenes, currentSceneName) >= 0))
        {
            yield break;
        }
        // ForgetStoppedMusic clears the home music once it has been stopped, so it may have to be
        // registered again before it can play.
        if (!audio.ExistsBGM(HomeMusic))
        {
            yield return StartRoutine(audio.RegistBgm(HomeMusic));
        }
        audio.BGMPlayCrossFade(HomeMusic, MusicFadeTime, ForgetStoppedMusic);
    }

    private static void ForgetStoppedMusic(string stopped)
    {
        // The title music stays registered, which matters because ChooseMusic plays it without
        // checking that it exists.
        if (stopped != TitleMusic)
        {
            AudioManager.Running?.ClearBgm(stopped);
        }
    }

    /// <summary>
    /// Waits for the OK button before going to the title; without a dialog it goes there at once.
    /// The title change runs as its own routine, so the failed change can end without waiting for
    /// it.
    /// </summary>
    private IEnumerator SceneNotLoaded(ModalDialog? dialogs)
    {
        var dialog = dialogs?.CreateSystemDialog("エラー", "シーンを読み込めませんでした\n<size=80%>※正常にアプリがダウンロードされていない可能性があります</size>");
        if (dialog != null)
        {
            var closed = false;
            dialog.ShowSingleButtonWindow("OK", () => closed = true, false);
            while (!closed)
            {
                yield return null;
            }
            dialog.Dispose();
        }
        StartRoutine(ShowTitleSceneEnumerator());
    }

    /// <summary>
    /// Turns the tween's completion callback into a wait the caller can yield on. Without a canvas
    /// group it ends at once, so scene changes still work with no cover.
    /// </summary>
    private IEnumerator Fade(float alpha)
    {
        if (fadeCanvasGroup == null)
        {
            yield break;
        }
        var done = false;
        fadeCanvasGroup.TweenFade(alpha, fadeTime).OnComplete(() => done = true);
        while (!done)
        {
            yield return null;
        }
    }
}
