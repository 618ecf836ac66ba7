using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>
/// A host with the scene's dialog layer as the game builds it, an audio manager whose tap and pop-up sources can be
/// watched, and a behaviour to run routines on.
/// </summary>
public abstract class DialogHost : CanvasHost
{
    protected DialogHost(IEnumerable<int>? illustrations = null)
    {
        var audio = new GameObject("AudioManager", typeof(AudioManager)).GetComponent<AudioManager>()!;
        audio.tapAudioSource = Source("Tap");
        audio.popupAudioSource = Source("Popup");
        Audio = audio;
        Dialogs = ModalDialog.Create(illustrations);
        Runner = new GameObject("Runner", typeof(RoutineRunner)).GetComponent<RoutineRunner>()!;
        Host.Step();
    }

    protected ModalDialog Dialogs { get; }

    protected AudioManager Audio { get; }

    protected RoutineRunner Runner { get; }

    protected int DialogCount => Dialogs.Parent_DialogView!.ChildCount;

    /// <summary>The newest dialog under the default parent.</summary>
    protected ModalDialogView TopDialog => Dialogs.Parent_DialogView!.GetChild(DialogCount - 1).GetComponent<ModalDialogView>()!;

    /// <summary>Steps half a second, by which the dialog's body has finished entering (it takes a quarter), so outside taps count.</summary>
    protected void WaitUntilEntered() => Host.StepFrames(30);

    protected void TapOk(ModalDialogView view) => Pointer.Click(view.OkButton!.GameObject);

    protected void TapCancel(ModalDialogView view) => Pointer.Click(view.CancelButton!.GameObject);

    /// <summary>Taps the dimmed screen beside the dialog's body.</summary>
    protected void TapOutside() => Pointer.MoveTo(new System.Numerics.Vector2(60f, 60f)).Press().Release();

    private static AudioSource Source(string name)
    {
        var source = new GameObject(name, typeof(AudioSource)).GetComponent<AudioSource>()!;
        source.Clip = AudioClip.Create(name, new float[8000], 1, 8000);
        return source;
    }
}
