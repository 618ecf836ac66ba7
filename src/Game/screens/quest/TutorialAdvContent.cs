using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Messages;
using Nocthelm.Records;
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
public partial class TutorialAdvContent : StoryPlayerContent
{
    public const string PrologueLabel = "prologue";
    public const string CommonChapterFile = "adv/chapter/tutorialcommon.chapter.asset";
    public const string PrologueChapterFile = "adv/chapter/tutorial.chapter.asset";

    private TutorialAdvContentArgument? contentArg = TutorialAdvContentArgument.GetDefault();
    private Routine? tutorialUpdateCoroutine;

    public TutorialAdvContent() => scenarioLabel = PrologueLabel;

    public TutorialAdvContentArgument? ContentArg => contentArg;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        yield return ActiveProcess(arg as TutorialAdvContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    /// <summary>Loads the two built-in chapters and boots the engine; the story starts when the screen is active.</summary>
    public IEnumerator ActiveProcess(TutorialAdvContentArgument? arg)
    {
        var scenario = Engine;
        BeginLoading(scenario, ScenarioFileLoadType.Local);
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
        if (scenario != null)
        {
            yield return BootFrom(scenario, [CommonChapterFile, PrologueChapterFile]);
        }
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

    public override void FindAsset(ScenarioFileManager manager, ScenarioFileInfo fileInfo, ScenarioSettingData settingData, out ScenarioAssetFile? file) =>
        file = new TutorialAssetFileCustom(manager, fileInfo, settingData);

    /// <summary>Records the prologue's step, once per showing.</summary>
    protected override void Leave() => tutorialUpdateCoroutine ??= StartRoutine(TutorialUpdate());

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
                SceneContentsManager.Instance?.ReturnContents(contentArg?.ReturnContent ?? ContentTypes.Tutorial, null);
                yield break;
            }
            yield return result.ResultErrorHandling();
        }
        dialogs?.StopSimpleConnecting();
        dialogs?.StopLoading();
        FindFirstObjectByType<ITitleReturn>()?.ShowTitleScene();
    }
}
