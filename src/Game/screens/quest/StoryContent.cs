using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// What every story screen does with the scenario engine: installs its file and load-error handlers while it is
/// entered, loads its chapter files, boots the engine from them, names the player, and shows one load-error window
/// per showing. A chapter whose file fails does not hold the screen: the wait ends on the error, the screen enters
/// with nothing to play, and the window's OK takes the screen's normal way out.
/// </summary>
public abstract partial class StoryContent : BaseContents
{
    public const string UserNameParameter = "username";
    public const string ChapterFolder = "adv/chapter";
    public const string ChapterExtension = ".chapter.asset";
    public const string LoadErrorButton = "OK";

    public ScenarioEngine? engine;
    public GameObject? advPlayingPanel;

    protected bool isAdvReady;
    protected bool isError;

    /// <summary>Whether the last <see cref="LoadChapters"/> loaded every file as chapter data.</summary>
    protected bool chaptersLoaded;

    /// <summary>The scene's scenario engine, found at first use and kept.</summary>
    public ScenarioEngine? Engine => engine != null ? engine : engine = FindFirstObjectByType<ScenarioEngine>();

    public bool IsAdvReady => isAdvReady;

    protected abstract string LoadErrorTitle { get; }

    protected abstract string LoadErrorMessage { get; }

    /// <summary>The file of a chapter named by the scenario master: "adv/chapter/" + name + ".chapter.asset".</summary>
    public static string ChapterFileName(string chapterName) => ChapterFolder + "/" + chapterName + ChapterExtension;

    public abstract void ReturnButtonTapped();

    /// <summary>Ends the story playing; what follows comes from the engine's end event.</summary>
    public void SkipButtonTapped()
    {
        var scenario = Engine;
        if (IsActive && CanSkip && scenario != null)
        {
            scenario.EndScenario();
        }
    }

    public void OnBeginPage(ScenarioPage page)
    {
        if (IsActive)
        {
            ShowPage(true);
        }
    }

    public void OnEndPage(ScenarioPage page)
    {
        if (IsActive)
        {
            ShowPage(false);
        }
    }

    public void OnEndScenario(ScenarioEngine player)
    {
        if (IsActive)
        {
            ShowPage(false);
            ScenarioEnded();
        }
    }

    /// <summary>The engine's find-asset hook: every file this screen's stories need.</summary>
    public abstract void FindAsset(ScenarioFileManager manager, ScenarioFileInfo fileInfo, ScenarioSettingData settingData, out ScenarioAssetFile? file);

    /// <summary>After the load-error window: the screen's way out.</summary>
    public abstract void FinishLoadError();

    /// <summary>The first failed file of a showing opens the window; the others show nothing.</summary>
    public void CallbackFileLoadError(ScenarioAssetFile file)
    {
        Log.Error(file.LoadErrorMsg + "\n" + file.FileName);
        if (isError)
        {
            return;
        }
        isError = true;
        ModalDialog.Instance?.ShowInformationDialog(LoadErrorTitle, LoadErrorMessage, LoadErrorButton, FinishLoadError, false);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        var scenario = Engine;
        if (scenario != null)
        {
            scenario.FileManager.FindAsset -= FindAsset;
            if (ShouldEndOnLeave && !scenario.IsEndScenario)
            {
                scenario.EndScenario();
            }
        }
        isAdvReady = false;
        isError = false;
    }

    /// <summary>Whether leaving the screen ends a scenario still playing.</summary>
    protected abstract bool ShouldEndOnLeave { get; }

    /// <summary>The handlers of this showing, and where the engine's own files come from.</summary>
    protected void InstallEngineHandlers(ScenarioEngine scenario, ScenarioFileLoadType loadType)
    {
        scenario.FileManager.LoadErrorCallback = CallbackFileLoadError;
        scenario.FileManager.LoadType = loadType;
        scenario.FileManager.FindAsset -= FindAsset;
        scenario.FileManager.FindAsset += FindAsset;
    }

    /// <summary>
    /// Loads the chapter files in order into <paramref name="imports"/>, with this screen as their holder, and stops
    /// at the first that is not chapter data (<see cref="chaptersLoaded"/> stays false). Such a file logs its name
    /// and <paramref name="notChapter"/>; a failed file has gone to the load-error window already.
    /// </summary>
    protected IEnumerator LoadChapters(ScenarioEngine scenario, IEnumerable<string> fileNames, string notChapter, ScenarioImports imports)
    {
        chaptersLoaded = false;
        foreach (var fileName in fileNames)
        {
            var file = scenario.FileManager.Load(fileName, this);
            while (!file.IsLoadEnd && !file.IsLoadError)
            {
                yield return null;
            }
            if (file.IsLoadError && !file.IsLoadEnd)
            {
                yield break;
            }
            if (!ScenarioChapter.TryFrom(file.Object, out var chapter))
            {
                Log.Error(fileName + notChapter);
                yield break;
            }
            imports.AddChapter(chapter);
        }
        chaptersLoaded = true;
    }

    /// <summary>Boots the engine and waits for its boot.</summary>
    protected static IEnumerator BootEngine(ScenarioEngine scenario, ScenarioImports imports)
    {
        scenario.Boot(imports, "");
        while (scenario.IsWaitBootLoading)
        {
            yield return null;
        }
        Log.Info("Adv Engine Boot Loaded");
    }

    /// <summary>The player's name for the scenario texts; empty while no player is logged in.</summary>
    protected static void SetUserName(ScenarioEngine scenario) => scenario.Parameters[UserNameParameter] = DataManager.Instance?.NickName ?? string.Empty;

    /// <summary>The engine's volumes from the player's sound settings, when a configuration is given.</summary>
    protected static void ApplyVolumes(ScenarioConfig? config)
    {
        var audio = AudioManager.Instance;
        if (config == null || audio == null)
        {
            return;
        }
        config.BgmVolume = audio.GetAdvBgmVolume();
        config.AmbienceVolume = audio.GetAdvBgmVolume();
        config.SeVolume = audio.GetAdvSEVolume();
        config.VoiceVolume = audio.GetAdvVoiceVolume();
        Log.Info(FormattableString.Invariant($"Adv volume bgm:{config.BgmVolume} se:{config.SeVolume} voice:{config.VoiceVolume}"));
    }

    /// <summary>Whether the skip button may end the story now.</summary>
    protected virtual bool CanSkip => true;

    /// <summary>The panels while a page is on screen, and while none is.</summary>
    protected virtual void ShowPage(bool playing) => Show(advPlayingPanel, playing);

    /// <summary>What the screen does when its story has ended while it is active.</summary>
    protected virtual void ScenarioEnded()
    {
    }

    protected static void Show(GameObject? panel, bool shown)
    {
        if (panel != null)
        {
            panel.SetActive(shown);
        }
    }
}
