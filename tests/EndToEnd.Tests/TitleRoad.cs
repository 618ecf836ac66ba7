using System.Numerics;
using Nocthelm.App;
using Nocthelm.App.Scenes;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Net;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.TestSupport;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The program's start headless: a manual-clock host on a data folder, the local server in this process (by default
/// as the program starts it: past the tutorial, no login bonus), the game's scenes from "Boot", and a pointer that
/// plays the interface as a person would. The client's random source is seeded, so a road plays the same each time.
/// <see cref="Restart"/> starts the program again on the same folder.
/// </summary>
public sealed class TitleRoad : IDisposable
{
    public const int FrameBudget = 20000;
    public const int RandomSeed = 1;

    private readonly bool ownsFolder;
    private readonly IWallClock? clock;
    private readonly string? start;
    private readonly bool firstTimeHelp;
    private RecordingRelay? relay;

    /// <summary>
    /// A road on the server <paramref name="options"/> ask for; <paramref name="clock"/> is the device's clock (the
    /// server's when it is one, else a <see cref="RoadClock"/> shared with a server the road starts); <paramref name="start"/> a developer start (an <c>open:</c> target) run in place of "Boot".
    /// Unless <paramref name="firstTimeHelp"/> is set, the device has seen every screen's first-time help, so roads
    /// that pass those screens are not stopped by it.
    /// </summary>
    public TitleRoad(LocalServerOptions? options = null, string? dataDirectory = null, IWallClock? clock = null, string? start = null, bool firstTimeHelp = false)
    {
        if (clock is null && options is not null && options.Clock == TimeProvider.System)
        {
            throw new ArgumentException("A road's server and device share one clock: give the options a RoadClock or a clock of the test's own.", nameof(options));
        }
        var roadClock = new RoadClock();
        this.clock = clock ?? options?.Clock as IWallClock ?? roadClock;
        // A named start is its open: target; some names are also scenes of the game, which would load bare.
        this.start = start is null ? null : OpenStart.Resolve(start);
        this.firstTimeHelp = firstTimeHelp;
        ownsFolder = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("nocthelm-title-road-").FullName;
        Server = Task.Run(() => LocalServerHost.StartAsync(options ?? new LocalServerOptions
        {
            NewPlayerTutorialProgress = Users.TutorialDone,
            LoginBonus = false,
            Clock = roadClock,
        })).GetAwaiter().GetResult();
        Start();
    }

    public EngineHost Host { get; private set; } = null!;

    public LocalServerHost Server { get; }

    public string DataDirectory { get; }

    public UITestPointer Pointer { get; private set; } = null!;

    public Autoplay Player { get; private set; } = null!;

    /// <summary>The web pages the road asked for; none reaches a browser.</summary>
    public UnopenedPages Pages { get; } = new();

    /// <summary>Information lines of the client since the last start (logging is on).</summary>
    public List<string> Lines { get; } = [];

    public GameStarter? Starter => EngineObject.FindFirstObjectByType<GameStarter>();

    public ModalDialog Dialogs => EngineObject.FindFirstObjectByType<ModalDialog>()!;

    /// <summary>The dialog on top of the dialog layer, or null.</summary>
    public ModalDialogView? TopDialog => Dialogs.Parent_DialogView is { ChildCount: > 0 } parent
        ? parent.GetChild(parent.ChildCount - 1).GetComponent<ModalDialogView>()
        : null;

    /// <summary>
    /// Steps frames until the condition holds, each once every request and bundle read in flight has ended; a wait
    /// that fails says what the screen was showing.
    /// </summary>
    public void StepUntil(Func<bool> condition)
    {
        try
        {
            SettledFrames.StepUntil(condition, () => Host.Step(), () => HttpRequest.InFlightCount == 0 && AssetBundle.ReadsInFlight == 0, FrameBudget);
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidOperationException($"{e.Message} {RoadState.Describe(this)}", e);
        }
    }

    /// <summary>Plays the steps the screens ask for (title, terms, entry, download) until the condition holds.</summary>
    public void PlayUntil(Func<bool> condition) => StepUntil(() =>
    {
        if (condition())
        {
            return true;
        }
        Player.PlayNextStep();
        return condition();
    });

    /// <summary>
    /// Taps what <paramref name="find"/> names as a person would: once the scene has faded in, <paramref name="ready"/>
    /// holds and the object is shown with nothing over its centre.
    /// </summary>
    public void Tap(Func<GameObject?> find, Func<bool>? ready = null)
    {
        GameObject? target = null;
        StepUntil(() => (ready?.Invoke() ?? true) && (target = find()) is { } shown && IsUncovered(shown));
        Pointer.Click(target!);
    }

    /// <summary>
    /// Waits for the test store's own confirmation over the game, checks that it names <paramref name="product"/> at
    /// <paramref name="price"/>, and taps "購入する" or, without <paramref name="buy"/>, "キャンセル".
    /// </summary>
    public void AnswerStoreSheet(string product, string price, bool buy = true)
    {
        TestStoreSheet? sheet = null;
        StepUntil(() => (sheet = EngineObject.FindFirstObjectByType<TestStoreSheet>()) is { IsShown: true });
        Assert.Equal((product, price), (sheet!.productText!.Text, sheet.priceText!.Text));
        Tap(() => sheet.Transform.FindInDescendants(buy ? "BuyButton" : "CancelButton", includeInactive: false)?.GameObject);
        StepUntil(() => !sheet.IsShown);
    }

    /// <summary>True when the scene has faded in and the topmost element under the object's centre is the object or one of its children.</summary>
    public bool IsUncovered(GameObject target) => AutoplayTour.IsUncovered(Pointer, target);

    /// <summary>Steps until an error dialog (one with a code) is on top and taps its button; returns its texts.</summary>
    public ShownDialog TapErrorDialog()
    {
        StepUntil(() => TopDialog?.CodeText?.Text is { Length: > 0 });
        var dialog = TopDialog!;
        var shown = new ShownDialog(dialog.TitleText!.Text, dialog.MessageText!.Text, dialog.CodeText!.Text, dialog.OkButtonText!.Text);
        Host.Step();
        Pointer.Click(dialog.OkButton!.GameObject);
        StepUntil(() => dialog == null);
        return shown;
    }

    /// <summary>
    /// Runs a routine to its end, tapping the first button of every dialog it shows; returns the dialogs' titles
    /// followed by their codes, in order.
    /// </summary>
    public List<string> RunTappingDialogs(Routine routine)
    {
        var shown = new List<string>();
        var tapped = new HashSet<ModalDialogView>(ReferenceEqualityComparer.Instance);
        StepUntil(() =>
        {
            if (TopDialog is { } top && tapped.Add(top))
            {
                shown.Add(top.TitleText?.Text + top.CodeText?.Text);
                Host.Step();
                Pointer.Click(top.OkButton!.GameObject);
            }
            return routine.IsDone;
        });
        return shown;
    }

    /// <summary>The title ready for a tap again after the sequence ended.</summary>
    public bool IsReArmed => Starter is { IsReadyStart: true, IsRunning: false };

    public void ClickTitle()
    {
        StepUntil(() => Starter is { IsReadyStart: true });
        Pointer.Click(Starter!.view!.tapArea!.GameObject);
    }

    public void Restart()
    {
        PlayerPrefs.Save();
        Stop();
        Start();
    }

    /// <summary>Puts a recording relay between the client and the server from the next request on; it ends with the road.</summary>
    public RecordingRelay RecordExchanges()
    {
        relay ??= new RecordingRelay(Server.BaseAddress);
        ClientSettings.Current.ApiBaseUrl = relay.BaseAddress;
        return relay;
    }

    public void Dispose()
    {
        Stop();
        relay?.Dispose();
        Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        if (ownsFolder)
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }

    private void Start()
    {
        Host = new EngineHost(new EngineHostOptions
        {
            DataDirectory = DataDirectory,
            ScreenSize = new Vector2(1920f, 1080f),
            WallClock = clock,
            Random = new SeededRandomSource(RandomSeed),
            UrlOpener = Pages,
        });
        if (!firstTimeHelp)
        {
            foreach (var key in HelpTopics.All.Select(t => t.FirstTimeKey).OfType<string>())
            {
                PlayerPrefs.SetInt(key, 1);
            }
        }
        Log.MessageReceived += Collect;
        ClientSettings.Current.ApiBaseUrl = Server.BaseAddress;
        SoundGroups.Define();
        GameScenes.Register(keepLogging: true);
        Pointer = new UITestPointer(Host);
        Player = new Autoplay(Pointer, TextWriter.Null);
        Lines.Clear();
        if (start is not null)
        {
            ClientSettings.Current.ServerReady = Task.FromResult(Server);
            OpenStart.Register(start);
            SceneManager.LoadScene(start);
            // The player is entered on a worker thread, which the frames do not wait for.
            StepUntil(() => OpenStart.Shown || SleepFrame());
            return;
        }
        SceneManager.LoadScene(BootScene.Name);
        StepUntil(() => Starter is not null);
    }

    private void Stop()
    {
        if (start is not null)
        {
            ClientSettings.Current.ServerReady = Task.CompletedTask;
        }
        Log.MessageReceived -= Collect;
        Host.Dispose();
    }

    private static bool SleepFrame()
    {
        Thread.Sleep(1);
        return false;
    }

    private void Collect(string text, string stackTrace, LogLevel level) => Lines.Add(text);
}
