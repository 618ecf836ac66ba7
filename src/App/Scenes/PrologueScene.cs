using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The developer start "prologue": the tutorial prologue at once, from its built-in chapters. No player is logged
/// in, so the step it records at its end is refused and the road ends at the title card.
/// </summary>
public sealed class PrologueScene : Behaviour, ITitleReturn
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        AudioManager.Create();
        ModalDialog.Create();
        new GameObject(nameof(APIManager), typeof(APIManager));
        new GameObject(nameof(DataManager), typeof(DataManager));
        new GameObject(nameof(PrologueScene), typeof(PrologueScene));

        var manager = new GameObject(nameof(SceneContentsManager)).AddComponent<SceneContentsManager>();
        var view = StorySceneParts.CreateView(manager);
        manager.contents = [TutorialAdvContent.Build(view, AdvScene.CreateEngine())];
        manager.firstContentType = ContentTypes.TutorialAdv;
    }

    /// <summary>The title of this start is the title card.</summary>
    public void ShowTitleScene() => SceneManager.LoadScene("start");

    protected override void Start() => SceneContentsManager.Instance?.ForceShowContents(ContentTypes.TutorialAdv, null);
}
