using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>
/// A home feature against a scripted server: the API client, masters, the store with the starting player, the
/// dialog layer, a watched tap sound, a screen manager that notes what it is asked, and a canvas to build on.
/// </summary>
public abstract class HomeFeatureHost : IDisposable
{
    protected HomeFeatureHost()
    {
        Masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        Store = new GameObject("DataManager").AddComponent<DataManager>();
        Store.PlayerId = 7;
        PlayerAnswers.Seed(Store);
        Windows = ModalDialog.Create();
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        Tap = new GameObject("Tap").AddComponent<AudioSource>();
        Tap.Clip = AudioClip.Create("tap", new float[8000], 1, 8000);
        audio.tapAudioSource = Tap;
        Manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        Canvas = UINode.Create("Canvas");
        Canvas.Add<Canvas>();
    }

    protected ApiHost Api { get; } = new();

    protected MasterDataLoader Masters { get; }

    protected DataManager Store { get; }

    protected ModalDialog Windows { get; }

    protected AudioSource Tap { get; }

    protected ScreenRequestLog Manager { get; }

    protected RectTransform Canvas { get; }

    /// <summary>The texts of the error windows shown, each once, in order.</summary>
    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        Api.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Steps until the condition holds, tapping OK on every error window as a player would.</summary>
    protected void Step(Func<bool> condition) => Api.StepUntil(() =>
    {
        if (Windows.Parent_DialogView!.ChildCount > 0 && Windows.Parent_DialogView.GetChild(0).GetComponent<ModalDialogView>() is { } shown)
        {
            if (Errors.Count == 0 || Errors[^1] != shown.MessageText!.Text)
            {
                Errors.Add(shown.MessageText!.Text);
            }
            shown.OkButtonTapped();
        }
        return condition();
    });

    /// <summary>The entering road, then activation, then the entry routine to its end.</summary>
    protected void Enter(Nocthelm.Shell.BaseContents screen, Nocthelm.Shell.BaseContentsArgument? arg, Func<bool> entered)
    {
        var entering = Api.Start(screen.ActiveTransitionProcess(arg));
        Api.StepUntil(() => entering.IsDone);
        screen.ContentActive(arg);
        Step(entered);
    }
}
