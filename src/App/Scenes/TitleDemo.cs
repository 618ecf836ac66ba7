using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Screens.Home;
using Nocthelm.Store;

namespace Nocthelm.App.Scenes;

/// <summary>
/// Drives the "title" demo as the start-up sequence will: the title animation, then a tap opens the terms window
/// and the user-entry window while the data store says they are still needed (the entry goes to the game server);
/// a declined, cancelled or failed window waits for the next tap. The ID line shows the player id of the last login.
/// </summary>
public sealed class TitleDemo : Behaviour
{
    public TitleView? view;
    public TermsOfServiceController? termsTemplate;
    public UserEntryController? entryTemplate;

    private bool readyStart;
    private Routine? running;

    protected override void Start()
    {
        view!.Prepare(Application.Version);
        view.ShowPlayerId(DataManager.Instance!.AccountPlayerId is var id and not 0 ? id : null);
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
        var store = DataManager.Instance!;
        if (!store.IsTermsOfService)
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
        if (!store.IsUserEntry)
        {
            var entry = Open(entryTemplate!);
            while (!entry.IsDone)
            {
                yield return null;
            }
            entry.Dispose();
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
