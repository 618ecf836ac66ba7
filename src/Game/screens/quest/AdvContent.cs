/*
 * Runs the scenario browser from engine boot to playback and back. ActiveTransitionProcess loads
 * the chapters and boots the engine, and isAdvReady turns true only after that. ContentActive then
 * makes the buttons once, and a tap leads through PlayScenario to a jump in the engine. The same
 * flag gates skipping, ending on leave and playing, so none of them touches an engine that has not
 * booted.
 */
using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// The scenario browser, a developer screen: boots the engine with the chapters it is given and shows one button per
/// label; a button plays its label, and the return button goes back to the title.
/// </summary>
public partial class AdvContent : StoryContent
{
    public const string LoadErrorTitleText = "Load Error";
    public const string LoadErrorMessageText = "シナリオデータの読み込みに失敗しました。";

    /// <summary>
    /// Chapter names, turned into file names by ChapterFileName on each transition into the screen.
    /// </summary>
    public List<string> loadChapters = [];
    public GameObject? advReadyPanel;
    public GameObject? buttonPrototype;
    public Transform? buttonParent;

    /// <summary>
    /// Set once the buttons were requested, so that showing the screen again does not add a second
    /// set to the grid.
    /// </summary>
    private bool isInitialized;
    private AdvContentArgument? contentArg = AdvContentArgument.GetDefault();

    public AdvContentArgument? ContentArg => contentArg;

    protected override string LoadErrorTitle => LoadErrorTitleText;

    protected override string LoadErrorMessage => LoadErrorMessageText;

    protected override bool ShouldEndOnLeave => isAdvReady;

    protected override bool CanSkip => isAdvReady;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        if (arg is AdvContentArgument given)
        {
            contentArg = given;
        }
        else
        {
            // CleanUp leaves the field null, hence the new object; an argument kept from an
            // earlier visit is reset, so its return screen becomes the title again.
            contentArg ??= new AdvContentArgument();
            contentArg.SetDefault();
        }
        Log.Info("Adv Engine Boot Loading...");
        // Lowered before the boot, so that a repeated entry cannot play or skip until the engine
        // is ready again.
        isAdvReady = false;
        isError = false;
        var scenario = Engine;
        if (scenario != null)
        {
            InstallEngineHandlers(scenario, ScenarioFileLoadType.Server);
            var imports = new ScenarioImports();
            yield return LoadChapters(scenario, loadChapters.Select(ChapterFileName), " is  not scenario file", imports);
            // When the chapters did not load, the boot is skipped and isAdvReady stays false,
            // which also keeps GenerateScenarioButtons from making buttons.
            if (chaptersLoaded)
            {
                yield return BootEngine(scenario, imports);
                isAdvReady = true;
                SetUserName(scenario);
            }
        }
        // Runs last and on every path, so the transition completes even without an engine or
        // chapters.
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        if (!isInitialized)
        {
            GenerateScenarioButtons();
            isInitialized = true;
        }
    }

    /// <summary>
    /// Generates without looking at isInitialized, then sets it so that a later ContentActive adds
    /// nothing.
    /// </summary>
    public void ContentInitialize(BaseContentsArgument? arg)
    {
        GenerateScenarioButtons();
        isInitialized = true;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
    }

    public override void ReturnButtonTapped()
    {
        if (IsActive)
        {
            SceneContentsManager.Instance?.ReturnContents(ReturnContent, null);
        }
    }

    /// <summary>Plays the label the tapped button is named after.</summary>
    public void PlayScenario(GameObject sender)
    {
        var scenario = Engine;
        if (IsActive && isAdvReady && scenario != null)
        {
            scenario.JumpScenario(sender.Name);
        }
    }

    public override void FindAsset(ScenarioFileManager manager, ScenarioFileInfo fileInfo, ScenarioSettingData settingData, out ScenarioAssetFile? file) =>
        file = new AssetFileCustom(manager, fileInfo, settingData);

    /// <summary>After the window: a story still playing ends, and the browser returns to the title.</summary>
    public override void FinishLoadError()
    {
        var scenario = Engine;
        if (isAdvReady && scenario != null && !scenario.IsEndScenario)
        {
            scenario.EndScenario();
        }
        SceneContentsManager.Instance?.ReturnContents(ReturnContent, null);
    }

    /// <summary>
    /// Falls back to the title when CleanUp has already dropped the argument.
    /// </summary>
    private ContentTypes ReturnContent => contentArg?.ReturnContent ?? ContentTypes.Title;

    /// <summary>One button per label the engine knows, in its order, each named after its label.</summary>
    private void GenerateScenarioButtons()
    {
        var scenario = Engine;
        if (!isAdvReady || scenario == null || buttonPrototype == null || buttonParent == null)
        {
            return;
        }
        foreach (var label in scenario.Labels)
        {
            var button = Instantiate(buttonPrototype, buttonParent);
            button.Name = label;
            // The handler captures this clone and PlayScenario reads its name at the tap, so the
            // object name must stay equal to the label.
            button.GetComponent<Button>()?.OnClick.AddListener(() => PlayScenario(button));
            button.SetActive(true);
            var caption = button.GetComponentInChildren<Label>(true);
            if (caption != null)
            {
                caption.Text = label;
            }
        }
    }

    /// <summary>The label buttons show while no page is on screen.</summary>
    protected override void ShowPage(bool playing)
    {
        // The panel is the inverse of the page: playing hides the buttons, and the end of the
        // story brings them back.
        Show(advReadyPanel, !playing);
        base.ShowPage(playing);
    }
}
