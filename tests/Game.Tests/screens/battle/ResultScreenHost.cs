using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.Store;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Battle;

/// <summary>
/// The result screen on a canned server, over masters with main-story quest 1001 (missions 1 and 2), ranking quest
/// 1002, event quest 1004 and main-story quest 1003 with the story 77 after it; episode 7, character message 3, and
/// a screen manager that notes where the screen goes and which notices it opens.
/// </summary>
public sealed class ResultScreenHost : IDisposable
{
    public const string Time = "\"server_time\":\"2026/12/26 09:30:00\"";

    public ResultScreenHost()
    {
        Masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        Store = new GameObject("DataManager").AddComponent<DataManager>();
        Store.PlayerId = 7;
        Install<QuestMasterResponse>(RecordHost.Table(
            "ls", ContentRows.Quest(1001), ContentRows.Quest(1002).With("""{"qcg":5}"""), ContentRows.Quest(1003).With("""{"asid":77}"""),
            ContentRows.Quest(1004).With("""{"qcg":2}""")));
        Install<QuestMissionMasterResponse>(RecordHost.Answer(ContentRows.QuestMissionTable()));
        Install<ScenarioMasterResponse>(RecordHost.Table("ls", ContentRows.Scenario(1)));
        Install<EpisodeMasterResponse>(RecordHost.Table("ls", JsonNode.Parse(
            """{"epid":7,"cid":10130001,"sid":1,"sort":1,"ucrk":0,"ulove":0,"uepid":0,"uqid":0,"ucls":[],"item":null,"fcg":0,"fid":0,"frk":0,"flv":0,"fcnt":0}""")!));
        Install<MessageMasterResponse>(RecordHost.Answer(new JsonObject
        {
            ["ls"] = new JsonArray(new JsonObject
            {
                ["cid"] = 10130001,
                ["msgls"] = new JsonArray(JsonNode.Parse("""{"msgid":3,"msg":"おはよう","siid":28,"fid":0,"ttl":"朝の挨拶","ulove":0,"emo":1}""")),
            }),
        }));
        Masters.IsMasterLoadCompleted = true;
        ResourceLoader.Create();
        Windows = ModalDialog.Create();
        Title = new GameObject("Title").AddComponent<TitleReturnSpy>();
        Manager = new GameObject("SceneContentsManager").AddComponent<ResultExitProbe>();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        Screen = BattleResultContent.Build(canvas, canvas);
        Api.Wire.Host.Step();
        APIErrorDialogs.Service = Api.Dialogs;
    }

    public ApiHost Api { get; } = new();

    public MasterDataLoader Masters { get; }

    public DataManager Store { get; }

    public ModalDialog Windows { get; }

    public TitleReturnSpy Title { get; }

    public ResultExitProbe Manager { get; }

    public BattleResultContent Screen { get; }

    /// <summary>The commands sent, by name.</summary>
    public IEnumerable<string> Commands => Api.Server.Requests.Select(r => r.Target.Split('?')[0].Split('/')[^1]);

    /// <summary>A support player; 1 followed, 2 not.</summary>
    public static HelperInfo Helper(int follow)
    {
        var helper = JsonSerializer.Deserialize<HelperInfo>(OtherPlayerRows.Helper().With($$"""{"follow":{{follow}}}"""))!;
        Assert.True(helper.Validation());
        return helper;
    }

    /// <summary>A run of the quest with that outcome, the figures of a win and the support player.</summary>
    public static BattleResultContentArgument Run(QuestResultCodeTypes code, uint questId = 1001, HelperInfo? helper = null, bool skip = false) =>
        new(ContentTypes.Battle, ContentTypes.Home, null, questId, questId switch { 1002 => QuestTypes.Ranking, 1004 => QuestTypes.Event, _ => QuestTypes.MainStory },
            "run-1", helper, false, skip, code, 4, 9, 1, [new BattleCharacterInfo(1, 1, 0, 0, 3, new BattleWeaponInfo(5, 2), null)], 2);

    /// <summary>An answer of success with the given keys.</summary>
    public static Answer Ok(string keys = "") => Answer.Json("{\"result\":0," + Time + (keys.Length > 0 ? "," + keys : string.Empty) + "}");

    /// <summary>A won run's QuestEnd reply with the patch's keys.</summary>
    public static Answer Won(string patch = "{}") => Answer.Json(RecordHost.Answer(JsonNode.Parse(
        """
        {"misls":[],"qexp":50,"qmo":100,"rk":3,"exp":1,"next_exp":2,"rkpt":0,"total_rkpt":0,
         "tcls":[{"tcid":1,"role":1,"love":5,"get_love":7,"ct_love":2,"nt_love":1100,"ttllove":3,"epls":[],"msgls":[]}],
         "first":null,"qreward":null,"reward":null,"lucks":[],"qmreward":null,"nqmls":[1],"qmls":[1],"rkptls":[],
         "chid":0,"stgid":102,"qid":0,"hqls":[],"qls":[],"aphalf":0,"expup":0}
        """)!.AsObject().With(patch)).ToJsonString());

    /// <summary>The answers of the refresh, in its order, the last one that of the quest lists.</summary>
    public static Answer[] Refresh(bool ranking) =>
    [
        Ok("\"nnm\":\"灯\",\"cmt\":\"\",\"rk\":3,\"st\":10,\"st_sec\":60,\"max_st\":30,\"bp\":5,\"bp_sec\":0,\"max_bp\":5,\"box_cnt\":100,\"follow_cnt\":20,\"age\":1,\"tutorial\":99"),
        Ok("\"pcnt\":2,\"mcnt\":1"),
        Ok("\"ls\":[{\"iid\":1001,\"cnt\":4}]"),
        Ok("\"wpnls\":[],\"accls\":[]"),
        Ok("\"ls\":[]"),
        .. ranking ? new[] { Ok(), Ok() } : [Ok("\"chls\":" + new JsonArray(ContentRows.QuestChapter()).ToJsonString())],
    ];

    /// <summary>Shows the screen with the argument and steps until it is revealed or the condition holds.</summary>
    public void Enter(BattleResultContentArgument arg, Func<bool>? until = null)
    {
        Screen.ActiveSkipTransition(arg);
        Screen.ContentActive(arg);
        Api.StepUntil(until ?? (() => Screen.Initialized));
    }

    /// <summary>The sent body of the request with that index, after the player id, as key=value pairs in their order.</summary>
    public string Sent(int index)
    {
        var data = JsonNode.Parse(Api.Server.Requests[index].Body)!["data"]!.AsObject();
        return string.Join(",", data.Skip(3).Select(p => p.Key + "=" + p.Value!.ToJsonString()));
    }

    public void Dispose() => Api.Dispose();

    private void Install<T>(JsonObject answer) where T : MasterResponse, new()
    {
        var response = RecordHost.Read<T>(answer);
        Assert.False(response.IsError);
        Masters.InstallMaster(response.Data!);
    }
}
