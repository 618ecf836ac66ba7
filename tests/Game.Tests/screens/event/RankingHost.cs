using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Event;

/// <summary>
/// The ranking screens' host: a canned server, the master loader (marked loaded) and the data store, a canvas, the
/// dialog layer and a screen manager that records what it is asked to show.
/// </summary>
public abstract class RankingHost : IDisposable
{
    protected RankingHost()
    {
        Masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        Masters.IsMasterLoadCompleted = true;
        Store = new GameObject("DataManager").AddComponent<DataManager>();
        _ = Nocthelm.Foundation.QFTime.realtimeSinceStartup;
        ModalDialog.Create();
        Canvas = UINode.Create("Canvas");
        Canvas.Add<Canvas>();
        Manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
    }

    protected ApiHost Api { get; } = new();

    protected MasterDataLoader Masters { get; }

    protected DataManager Store { get; }

    protected RectTransform Canvas { get; }

    protected ScreenRequestLog Manager { get; }

    public void Dispose() => Api.Dispose();

    protected void Install<T>(JsonObject answer) where T : MasterResponse, new()
    {
        var response = RecordHost.Read<T>(answer);
        Assert.False(response.IsError);
        Masters.InstallMaster(response.Data!);
    }

    /// <summary>The ranking event master row of event 1, "月下杯".</summary>
    protected void InstallRankingEvent() =>
        Install<RankingEventMasterResponse>(RecordHost.Table("ls", JsonNode.Parse(ContentRows.RankingEventRow)!));

    /// <summary>Quest rows with the given ids, stamina and support flag.</summary>
    protected void InstallQuests(params (uint Id, int Stamina, int Helper)[] quests) =>
        Install<QuestMasterResponse>(RecordHost.Table("ls", [.. quests.Select(q => (JsonNode)ContentRows.Quest(q.Id).With($$"""{"st":{{q.Stamina}},"hflg":{{q.Helper}},"qcg":5}"""))]));

    /// <summary>A player whose box holds <paramref name="boxCount"/> pieces and who owns <paramref name="owned"/> weapons.</summary>
    protected void HoldWeapons(int boxCount, int owned)
    {
        Store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse(
            $$$"""
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":20,"paid_pt":0,"fd_pt":5,"st":10,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":{{{boxCount}}},"follow_cnt":20,"age":1,"total_pay":0,"tutorial":99,
             "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
            """)!.AsObject())).Data);
        Store.UpdateEquipmentListResponse(RecordHost.Read<EquipmentListResponse>(RecordHost.Answer(new JsonObject
        {
            ["wpnls"] = new JsonArray([.. Enumerable.Range(1, owned).Select(i => SampleRows.WeaponData(dataId: i, id: 101))]),
            ["accls"] = new JsonArray(),
        })).Data);
    }

    /// <summary>Counts the requests of one command (its path's name).</summary>
    protected int Sent(string command) => Api.Server.Requests.Count(r => r.Target.StartsWith("/1.0.0/" + command + "?", StringComparison.Ordinal));

    protected void Settle()
    {
        var frames = 0;
        Api.StepUntil(() => ++frames > 60);
    }
}
