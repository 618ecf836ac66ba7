using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Screens.Home;

namespace Nocthelm.App.Scenes;

/// <summary>
/// Drives the "title" demo as the start-up sequence will: the title animation, then a tap opens the terms window
/// and the user-entry window while they are still needed; a declined or cancelled window waits for the next tap,
/// and a finished entry shows the demo player's id on the ID line.
/// </summary>
public sealed class TitleDemo : Behaviour
{
    private const uint DemoPlayerId = 10001;

    public TitleView? view;
    public DemoFirstPlay? firstPlay;
    public TermsOfServiceController? termsTemplate;
    public UserEntryController? entryTemplate;

    private bool readyStart;
    private Routine? running;

    protected override void Start()
    {
        view!.Prepare(Application.Version);
        view.ShowPlayerId(null);
        view.tapArea?.OnClick.AddListener(TapToStart);
        StartRoutine(Intro());
    }

    private IEnumerator Intro()
    {
        yield return view!.PlayIntro();
        readyStart = true;
    }

    private void TapToStart()
    {
        if (!readyStart || running is { IsDone: false })
        {
            return;
        }
        readyStart = false;
        AudioManager.Instance?.PlayTap();
        running = StartRoutine(FirstPlay());
    }

    private IEnumerator FirstPlay()
    {
        if (!firstPlay!.TermsAccepted)
        {
            var terms = Open(termsTemplate!);
            while (!terms.IsDone)
            {
                yield return null;
            }
            var accepted = terms.ConfirmCompleted;
            terms.Dispose();
            if (!accepted)
            {
                readyStart = true;
                yield break;
            }
        }
        if (firstPlay.UserId is null)
        {
            var entry = Open(entryTemplate!);
            while (!entry.IsDone)
            {
                yield return null;
            }
            entry.Dispose();
        }
        if (firstPlay.UserId is not null)
        {
            view!.ShowPlayerId(DemoPlayerId);
        }
        readyStart = true;
    }

    private T Open<T>(T template) where T : Component
    {
        var window = Instantiate(template.GameObject, view!.windowParent);
        window.Transform.SetAsLastSibling();
        return window.GetComponent<T>()!;
    }
}
