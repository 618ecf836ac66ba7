using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// The tutorial prologue: plays the built-in prologue chapters (a new player has no bundles yet) and, when the story
/// ends or is skipped, records tutorial step 10 and goes back to the tutorial screen; any failure of that ends at
/// the title. A prologue that cannot load takes the same road once its error window closes, so it cannot hold the
/// player in the tutorial.
/// </summary>
public partial class TutorialAdvContent : StoryContent
{
    public const string PrologueLabel = "prologue";
    public const string CommonChapterFile = "adv/chapter/tutorialcommon.chapter.asset";
    public const string PrologueChapterFile = "adv/chapter/tutorial.chapter.asset";
    public const string LoadErrorTitleText = "ロードエラー";
    public const string LoadErrorMessageText = "シナリオの読み込みに失敗しました。";

    public ScenarioConfig? advConfig;
    public GameObject? emptyPanel;

    private TutorialAdvContentArgument? contentArg = TutorialAdvContentArgument.GetDefault();
    private Routine? tutorialUpdateCoroutine;
    private string? scenarioLabel = PrologueLabel;

    public TutorialAdvContentArgument? ContentArg => contentArg;

    protected override string LoadErrorTitle => LoadErrorTitleText;

    protected override string LoadErrorMessage => LoadErrorMessageText;

    protected override bool ShouldEndOnLeave => !string.IsNullOrEmpty(scenarioLabel);

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        yield return ActiveProcess(arg as TutorialAdvContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    /// <summary>Loads the two built-in chapters and boots the engine; the story starts when the screen is active.</summary>
    public IEnumerator ActiveProcess(TutorialAdvContentArgument? arg)
    {
        isAdvReady = false;
        isError = false;
        var scenario = Engine;
        if (scenario != null)
        {
            InstallEngineHandlers(scenario, ScenarioFileLoadType.Local);
        }
        Show(emptyPanel, false);
        tutorialUpdateCoroutine = null;
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= new TutorialAdvContentArgument();
            contentArg.SetDefault();
        }
        if (scenario == null)
        {
            yield break;
        }
        var imports = new ScenarioImports();
        yield return LoadChapters(scenario, [CommonChapterFile, PrologueChapterFile], " is not chapter file", imports);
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

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        var scenario = Engine;
        if (isAdvReady && scenarioLabel is not null && scenario != null)
        {
            Show(emptyPanel, false);
            scenario.JumpScenario(scenarioLabel);
            return;
        }
        Show(emptyPanel, true);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        tutorialUpdateCoroutine = null;
        scenarioLabel = null;
    }

    /// <summary>Leaves the tutorial for the title; the progress stays as it was.</summary>
    public override void ReturnButtonTapped()
    {
        if (IsActive)
        {
            FindFirstObjectByType<ITitleReturn>()?.ShowTitleScene();
        }
    }

    public override void SkipButtonTapped()
    {
        var scenario = Engine;
        if (IsActive && scenario != null)
        {
            scenario.EndScenario();
        }
    }

    public override void OnBeginPage(ScenarioPage page)
    {
        if (IsActive)
        {
            SetPlaying(true);
        }
    }

    public override void OnEndPage(ScenarioPage page)
    {
        if (IsActive)
        {
            SetPlaying(false);
        }
    }

    public override void OnEndScenario(ScenarioEngine player)
    {
        if (IsActive)
        {
            SetPlaying(false);
            StartTutorialUpdate();
        }
    }

    public override void FindAsset(ScenarioFileManager manager, ScenarioFileInfo fileInfo, ScenarioSettingData settingData, out ScenarioAssetFile? file) =>
        file = new TutorialAssetFileCustom(manager, fileInfo, settingData);

    /// <summary>After the window: a story still playing ends (its end records the step), else the step is recorded now.</summary>
    public override void FinishLoadError()
    {
        scenarioLabel = null;
        var scenario = Engine;
        if (scenario != null && !scenario.IsEndScenario)
        {
            scenario.EndScenario();
            return;
        }
        StartTutorialUpdate();
    }

    private void StartTutorialUpdate() => tutorialUpdateCoroutine ??= StartRoutine(TutorialUpdate());

    /// <summary>
    /// Records the prologue's step; on success back to the tutorial screen (the connecting indicator stays: that
    /// screen stops it), on any failure its error handling and then the title.
    /// </summary>
    private IEnumerator TutorialUpdate()
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        var store = DataManager.Instance;
        var api = APIManager.Instance;
        if (store != null && api != null)
        {
            var call = api.RetryRequestTutorialUpdate(store.PlayerId, GameSettings.TUTORIAL_PROLOGUE, APIManager.TIMEOUT);
            yield return call;
            var result = (QFResponse<TutorialUpdateResponse>)call.Current!;
            if (!result.IsError)
            {
                store.UpdateTutorialProgress(GameSettings.TUTORIAL_PROLOGUE);
                SceneContentsManager.Instance?.ReturnContents(contentArg?.ReturnContent ?? Records.ContentTypes.Tutorial, null);
                yield break;
            }
            yield return result.ResultErrorHandling();
        }
        dialogs?.StopSimpleConnecting();
        dialogs?.StopLoading();
        FindFirstObjectByType<ITitleReturn>()?.ShowTitleScene();
    }
}
