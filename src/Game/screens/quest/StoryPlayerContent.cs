using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// A story screen that plays one label: it boots from its chapters while it enters, jumps to the label once active
/// (or shows its empty panel when there is nothing to play), and leaves by its own way when the story ends, is
/// skipped or cannot load.
/// </summary>
public abstract class StoryPlayerContent : StoryContent
{
    public const string LoadErrorTitleText = "ロードエラー";
    public const string LoadErrorMessageText = "シナリオの読み込みに失敗しました。";

    public ScenarioConfig? advConfig;
    public GameObject? emptyPanel;

    protected string? scenarioLabel;

    protected override string LoadErrorTitle => LoadErrorTitleText;

    protected override string LoadErrorMessage => LoadErrorMessageText;

    protected override bool ShouldEndOnLeave => !string.IsNullOrEmpty(scenarioLabel);

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        var scenario = Engine;
        if (isAdvReady && !string.IsNullOrEmpty(scenarioLabel) && scenario != null)
        {
            Show(emptyPanel, false);
            scenario.JumpScenario(scenarioLabel);
            return;
        }
        Show(emptyPanel, true);
    }

    /// <summary>The return button takes the screen's way out at once, whether a story plays or not.</summary>
    public override void ReturnButtonTapped()
    {
        if (IsActive)
        {
            Leave();
        }
    }

    /// <summary>The story's files come from the downloaded bundles.</summary>
    public override void FindAsset(ScenarioFileManager manager, ScenarioFileInfo fileInfo, ScenarioSettingData settingData, out ScenarioAssetFile? file) =>
        file = new AssetFileCustom(manager, fileInfo, settingData);

    /// <summary>The story's end takes the screen's way out.</summary>
    protected override void ScenarioEnded() => Leave();

    /// <summary>After the window: a story still playing ends (its end leaves), else the screen leaves now.</summary>
    public override void FinishLoadError()
    {
        scenarioLabel = string.Empty;
        var scenario = Engine;
        if (scenario != null && !scenario.IsEndScenario)
        {
            scenario.EndScenario();
            return;
        }
        Leave();
    }

    /// <summary>A story screen whose idle panel is its empty panel, with the engine's configuration for the player's volumes.</summary>
    protected static T BuildPlayer<T>(RectTransform parent, ScenarioEngine engine, ContentTypes type, string name) where T : StoryPlayerContent
    {
        var screen = BuildStory<T>(parent, engine, type, name, out var empty);
        screen.advConfig = engine.GetComponent<ScenarioConfig>();
        screen.emptyPanel = empty.GameObject;
        return screen;
    }

    /// <summary>The screen's way out once its story is over.</summary>
    protected abstract void Leave();

    /// <summary>Installs this showing's handlers and hides the empty panel.</summary>
    protected void BeginLoading(ScenarioEngine? scenario, ScenarioFileLoadType loadType)
    {
        isAdvReady = false;
        isError = false;
        if (scenario != null)
        {
            InstallEngineHandlers(scenario, loadType);
        }
        Show(emptyPanel, false);
    }

    /// <summary>Loads the chapters and, when every one is chapter data, boots the engine with the player's volumes and name.</summary>
    protected IEnumerator BootFrom(ScenarioEngine scenario, IEnumerable<string> chapterFiles)
    {
        var imports = new ScenarioImports();
        yield return LoadChapters(scenario, chapterFiles, " is not chapter file", imports);
        if (!chaptersLoaded)
        {
            yield break;
        }
        Log.Info("Adv Engine Boot Loading...");
        yield return BootEngine(scenario, imports);
        ApplyVolumes(advConfig);
        isAdvReady = true;
        SetUserName(scenario);
    }
}
