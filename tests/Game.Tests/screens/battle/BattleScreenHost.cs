using System.Collections;
using System.Text.Json.Nodes;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Net;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Battle;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.Store;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.Server;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Screens.Battle;

/// <summary>
/// The battle screen over the battle objects the battle scene builds (the battle fixture of <see cref="BattleFlowHost"/>),
/// player 7 with 10 free and 5 paid diamonds, a screen manager that records what it is asked to show, a canned
/// game server and dialogs that are tapped at once.
/// </summary>
public sealed class BattleScreenHost : IDisposable
{
    public const string Ok = """{"result":0,"server_time":"2026/12/26 09:30:00"}""";

    public BattleScreenHost()
    {
        Flow.Records.Store.PlayerId = 7;
        Flow.Records.Store.UpdateUserInfoResponse(Flow.Records.Decode<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse("""
            {"nnm":"灯","cmt":"","rk":3,"free_pt":10,"paid_pt":5,"st":20,"st_sec":0,"max_st":20,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":10}
            """)!.AsObject())));
        Audio = Flow.Audio;
        Audio.clipLoader = LoadMusic;
        new GameObject("APIManager").AddComponent<APIManager>().BaseURL = Server.BaseUrl;
        APIErrorDialogs.Service = Dialogs;
        Title = new GameObject("Title").AddComponent<TitleReturnSpy>();
        Manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        var canvas = UINode.Create("Screens");
        canvas.Add<Canvas>();
        Screen = BattleContent.Build(canvas, Flow.Parts);
        Manager.contents = [Screen];
    }

    public BattleFlowHost Flow { get; } = new();

    public CannedHttpServer Server { get; } = new();

    public TappingDialogs Dialogs { get; } = new();

    public TitleReturnSpy Title { get; }

    public ScreenRequestLog Manager { get; }

    public BattleContent Screen { get; }

    public AudioManager Audio { get; }

    /// <summary>The music bundles asked for, each answered on the next frame with a clip named after its asset.</summary>
    public List<string> MusicAsked { get; } = [];

    /// <summary>The names of the battle tracks playing.</summary>
    public IEnumerable<string> BattleMusicPlaying() =>
        Audio.GetComponentsInChildren<AudioSource>().Where(s => s.IsPlaying && s.Clip!.Name.Contains("battle", StringComparison.Ordinal)).Select(s => s.Clip!.Name).Order();

    /// <summary>The argument of a run of <paramref name="questId"/> (1002 is the tutorial) with one wave of enemy 1.</summary>
    public static BattleContentArgument Run(uint questId, QuestTypes type)
    {
        var arg = BattleFlowHost.Argument(questId, [1]);
        arg.questStartData!.qtid = "run-1";
        arg.qcg = type;
        arg.isDropup = true;
        return arg;
    }

    /// <summary>Shows the screen as the scene's first with the argument and steps until it is active.</summary>
    public void Show(BattleContentArgument arg)
    {
        Manager.StartRoutine(Manager.FirstView(ContentTypes.Battle, arg, null));
        StepUntil(() => Screen.IsActive);
    }

    /// <summary>Steps a quarter second at a time, each once every request and bundle read has ended, until the condition holds.</summary>
    public void StepUntil(Func<bool> condition) => SettledFrames.StepUntil(
        condition, () => Flow.Host.Step(BattleFlowHost.Frame), () => HttpRequest.InFlightCount == Server.HeldOpen && AssetBundle.ReadsInFlight == 0, 2000);

    /// <summary>The result argument the screen handed to the result screen, with the battle screen's argument as the sender's.</summary>
    public BattleResultContentArgument Result()
    {
        var (content, sender, arg) = Assert.Single(Manager.Shown);
        Assert.Equal(ContentTypes.BattleResult, content);
        Assert.Same(Screen.contentArg, sender);
        return Assert.IsType<BattleResultContentArgument>(arg);
    }

    private IEnumerator LoadMusic(string bundle, string asset)
    {
        MusicAsked.Add(bundle);
        yield return null;
        yield return AudioClip.Create(asset, new float[4800], 1, AudioMixer.SampleRate);
    }

    public void Dispose()
    {
        Server.Dispose();
        Flow.Dispose();
    }
}
