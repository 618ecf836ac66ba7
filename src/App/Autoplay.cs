using System.Diagnostics;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

using static Nocthelm.App.AutoplayScreens;

namespace Nocthelm.App;

/// <summary>
/// A scripted first play through the real interface: a click on the title, the terms accepted, "テスト隊長" entered
/// as over twenty, the tutorial's first starter picked and confirmed, the prologue skipped, the tutorial battle put on
/// auto with its help pages tapped through, the download confirmed, then a wait until the home screen is active, the
/// news page it opens on arrival closed. A step that does not come (a returning player) is skipped. In the window it is the input source, handing
/// the test pointer's frames over one a frame; headless, the pointer steps the host itself.
/// </summary>
public sealed class Autoplay
{
    public const string PlayerName = "テスト隊長";
    public const string DownloadConfirmTitle = "ダウンロード確認";

    private readonly Queue<InputFrame> queue = new();
    // The screens and dialogs already played, held weakly: a strong hold kept every one of them (the tutorial's battle
    // with all its pictures) alive at home.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, object> handled = new();
    private readonly InputFrame idle = new();
    private readonly Stopwatch sinceTap = new();
    private readonly DateTime processStart;
    private readonly TextWriter output;
    private readonly UITestPointer pointer;
    private bool titleBuilt;
    private bool titleShown;
    private bool reported;
    private bool homeReached;

    /// <summary>A player for the window: <see cref="Read"/> is its input source; <paramref name="route"/> goes on from home.</summary>
    public Autoplay(EngineHost host, TextWriter output, AutoplayRoute? route = null)
    {
        this.output = output;
        Route = route;
        processStart = Process.GetCurrentProcess().StartTime;
        pointer = new UITestPointer(host, frame => queue.Enqueue(Copy(frame)));
    }

    /// <summary>A player for a headless host, whose pointer steps the host.</summary>
    public Autoplay(UITestPointer pointer, TextWriter output, AutoplayRoute? route = null)
    {
        this.output = output;
        Route = route;
        processStart = Process.GetCurrentProcess().StartTime;
        this.pointer = pointer;
    }

    /// <summary>The steps played so far, in order: "title", "terms", "entry", "starter", "confirm", "prologue", "auto", "download" (the news page's close is not listed).</summary>
    public List<string> Played { get; } = [];

    /// <summary>The road on from home, if any.</summary>
    public AutoplayRoute? Route { get; }

    /// <summary>True while home is shown with no page over it; with a route, once home was reached and the route has ended.</summary>
    public bool Finished => Route is null ? AtHome : (homeReached || AtHome) && Route.Finished;

    /// <summary>True while the home screen is active and faded in, no page over it (the timing line of the click is printed the first time).</summary>
    private bool AtHome
    {
        get
        {
            if (!HomeShown() || NewsPage() is not null)
            {
                return false;
            }
            homeReached = true;
            if (!reported)
            {
                reported = true;
                output.WriteLine(FormattableString.Invariant($"tap-to-home-ms {sinceTap.ElapsedMilliseconds}"));
                output.WriteLine(MemoryShares.AtHome());
            }
            return true;
        }
    }

    /// <summary>The window's input source: the next frame of the script, planning the next step when none waits.</summary>
    public InputFrame Read()
    {
        // The title was drawn in the frame before the first one that finds it already built.
        if (!titleShown && titleBuilt)
        {
            titleShown = true;
            output.WriteLine(FormattableString.Invariant($"title-first-frame-ms {(long)(DateTime.Now - processStart).TotalMilliseconds}"));
        }
        titleBuilt = titleBuilt || EngineObject.FindFirstObjectByType<GameStarter>() is not null;
        if (queue.Count == 0)
        {
            PlayNextStep();
        }
        if (queue.TryDequeue(out var next))
        {
            idle.PointerPosition = next.PointerPosition;
            return next;
        }
        return idle;
    }

    /// <summary>True the first time <paramref name="screen"/> is asked about.</summary>
    private bool First(object screen) => handled.TryAdd(screen, screen);

    /// <summary>Plays the one step the screen now asks for, if any; false when there is nothing to do this frame.</summary>
    public bool PlayNextStep()
    {
        if (Finished)
        {
            return false;
        }
        // A route goes on from home through the screens it opens, so it keeps playing once home was reached.
        if (Route is not null && (homeReached || AtHome))
        {
            return Route.PlayNextStep(pointer);
        }
        if (HomeShown() && NewsPage() is { } news)
        {
            pointer.Click(news.webViewModalWindow!.Transform.FindInDescendants("CloseButton")!.GameObject);
            return true;
        }
        // The login bonus on the way home: each calendar is tapped on once its prompt shows, as a player would.
        if (SceneShown() && Live<LoginBonusContent>() is { IsActive: true, loginBonusPanelController: { tapLabel.ActiveSelf: true, tapButton: { } tapButton } })
        {
            pointer.Click(tapButton.GameObject);
            return true;
        }
        if (TopDialog() is { } confirm && confirm.TitleText?.Text == TutorialContent.ConfirmTitle && confirm.OkButton != null && First(confirm))
        {
            Played.Add("confirm");
            pointer.Click(confirm.OkButton.GameObject);
            return true;
        }
        if (TopDialog() is null && SceneShown() && Live<TutorialContent>() is { IsActive: true, characterPanel.ActiveSelf: true } tutorial && First(tutorial))
        {
            Played.Add("starter");
            pointer.Click(tutorial.characterPanel.Transform.Find("CharacterButton1")!.GameObject);
            return true;
        }
        if (Live<TutorialManager>() is { tutoDiolog.ActiveSelf: true } help)
        {
            pointer.Click(help.tutoDiolog.Transform.Find("TapArea")!.GameObject);
            return true;
        }
        if (SceneShown() && Live<AutoActionManager>() is { AUTOFLAG: false } auto
            && EngineObject.FindFirstObjectByType<SceneContentsManager>() is { CurrentContent: { ContentType: ContentTypes.Battle, IsActive: true } })
        {
            if (First(auto))
            {
                Played.Add("auto");
            }
            pointer.Click(auto.GameObject);
            return true;
        }
        if (Live<TutorialAdvContent>() is { IsActive: true, advPlayingPanel.ActiveSelf: true } prologue && First(prologue))
        {
            Played.Add("prologue");
            pointer.Click(prologue.advPlayingPanel.Transform.Find("SkipButton")!.GameObject);
            return true;
        }
        if (TopDialog() is { } dialog && dialog.TitleText?.Text == DownloadConfirmTitle && dialog.OkButton != null && First(dialog))
        {
            Played.Add("download");
            pointer.Click(dialog.OkButton.GameObject);
            return true;
        }
        if (Live<UserEntryController>() is { } entry && First(entry))
        {
            Played.Add("entry");
            pointer.Click(entry.nameInputField!.GameObject).Type(PlayerName);
            pointer.Click(entry.adultToggle!.GameObject).Click(entry.entryButton!.GameObject);
            return true;
        }
        if (Live<TermsOfServiceController>() is { } terms && First(terms))
        {
            Played.Add("terms");
            pointer.Click(terms.Transform.Find("Window/OkButton")!.GameObject);
            return true;
        }
        if (Live<GameStarter>() is { IsReadyStart: true, view.tapArea: { } tapArea } starter && First(starter))
        {
            Played.Add("title");
            sinceTap.Restart();
            pointer.Click(tapArea.GameObject);
            return true;
        }
        return false;
    }

    private static bool HomeShown() =>
        EngineObject.FindFirstObjectByType<SceneContentsManager>() is { CurrentContent: { ContentType: ContentTypes.Home, IsActive: true } } && SceneShown();

    // The news page the first arrival at home opens, while its window is up.
    private static ModalDialog? NewsPage() => EngineObject.FindFirstObjectByType<ModalDialog>() is { } dialogs && dialogs.IsWebView() ? dialogs : null;

    private static InputFrame Copy(InputFrame frame)
    {
        var copy = new InputFrame { PointerPosition = frame.PointerPosition, ScrollDelta = frame.ScrollDelta };
        copy.Events.AddRange(frame.Events);
        return copy;
    }
}
