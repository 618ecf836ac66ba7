using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Net;
using Nocthelm.TestSupport;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.Store;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Gacha;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Gacha;

/// <summary>
/// The lobby and the confirmation as built, on a canned server, over gacha masters 1 to 3 ("星灯ガチャ", ...) and
/// item 5 (a ticket, "星灯チケット"); the player holds 1000 diamonds (400 paid), 50 friend points and two tickets.
/// The stored gacha list is given by each test.
/// </summary>
public sealed class GachaLobbyHost : IDisposable
{
    public GachaLobbyHost()
    {
        Masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        Store = new GameObject("DataManager").AddComponent<DataManager>();
        Store.PlayerId = 7;
        Install<GachaMasterResponse>(RecordHost.Table("ls", Gacha(1, "星灯ガチャ"), Gacha(2, "夜明けガチャ"), Gacha(3, "潮騒ガチャ")));
        Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(5).With("""{"inm":"星灯チケット"}""")));
        Masters.IsMasterLoadCompleted = true;
        Store.UpdateUserInfoResponse(Decode<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse(
            """{"nnm":"灯","cmt":"","rk":3,"exp":1,"next_exp":2,"money":500,"free_pt":600,"paid_pt":400,"fd_pt":50,"st":10,"st_sec":60,"max_st":30,"bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}""")!.AsObject())));
        Store.UpdateItemListResponse(Decode<ItemListResponse>(RecordHost.Table("ls", SampleRows.ItemInfo(5, 2))));
        ResourceLoader.Create();
        Windows = ModalDialog.Create();
        Title = new GameObject("Title").AddComponent<TitleReturnSpy>();
        Manager = new GameObject("SceneContentsManager").AddComponent<GachaExitProbe>();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        Lobby = ShopGachaContent.Build(canvas, canvas);
        var holder = new GameObject("Templates");
        Confirm = EngineObject.Instantiate(GachaConfirmDialog.BuildTemplate(holder.Transform), canvas, false);
        EngineObject.KeepAsPermanentTemplate(holder);
        Api.Wire.Host.Step();
        APIErrorDialogs.Service = Api.Dialogs;
    }

    public const string Pattern = """{"gpid":1,"cnt":10,"pcnt":0,"pmcnt":-1,"limited":2,"discount":2,"ctcg":1,"ctiid":0,"ctv":300,"tiid":0,"ticnt":0}""";

    public ApiHost Api { get; } = new();

    public MasterDataLoader Masters { get; }

    public DataManager Store { get; }

    public ModalDialog Windows { get; }

    public TitleReturnSpy Title { get; }

    public GachaExitProbe Manager { get; }

    public ShopGachaContent Lobby { get; }

    public GachaConfirmDialog Confirm { get; }

    public EngineHost Host => Api.Wire.Host;

    public IEnumerable<string> Commands => Api.Server.Requests.Select(r => r.Target.Split('?')[0].Split('/')[^1]);

    /// <summary>A pattern of the list: the sample pattern 1 changed by <paramref name="patch"/>.</summary>
    public static JsonObject Lot(string patch = "{}", uint id = 1) => JsonNode.Parse(Pattern)!.AsObject().With(patch).With($$"""{"gpid":{{id}}}""");

    /// <summary>A gacha of the list with its patterns.</summary>
    public static JsonObject Entry(uint gachaId, params JsonObject[] lots) => new()
    {
        ["gid"] = gachaId, ["stno"] = 0, ["dt"] = "2026/12/26 00:00:00", ["puls"] = new JsonArray(), ["lots"] = new JsonArray([.. lots]),
    };

    /// <summary>Stores the list as the server's fresh answer.</summary>
    public void StoreList(params JsonObject[] gachas) =>
        Store.UpdateGachaListResponse(Decode<GachaListResponse>(RecordHost.Table("ls", [.. gachas])));

    /// <summary>Shows the lobby with the argument and steps until its pages are built.</summary>
    public void Enter(ShopGachaContentArgument? arg)
    {
        Lobby.ActiveSkipTransition(arg);
        Lobby.ContentActive(arg);
        StepUntil(() => Lobby.Initialized);
    }

    /// <summary>The page of the carousel that shows <paramref name="gachaId"/>.</summary>
    public GachaListNodeController Page(uint gachaId) =>
        Lobby.GetComponentsInChildren<GachaListNodeController>(false).First(p => p.GachaId == gachaId);

    /// <summary>Steps until the condition holds, letting each frame's requests and bundle reads finish first.</summary>
    public void StepUntil(Func<bool> condition) => SettledFrames.StepUntil(condition, () => Host.Step(1f / 60f),
        () => HttpRequest.InFlightCount == Api.Server.HeldOpen && AssetBundle.ReadsInFlight == 0, ApiHost.FrameBudget);

    public T Decode<T>(JsonObject answer) where T : APIResponse, new()
    {
        var response = RecordHost.Read<T>(answer);
        Assert.False(response.IsError, string.Join("; ", Api.Wire.Warnings));
        return response.Data!;
    }

    public void Dispose() => Api.Dispose();

    private static JsonObject Gacha(uint id, string name) => JsonNode.Parse(
        $$"""{"gid":{{id}},"nm":"{{name}}","rm":"","gtp":1,"bimg":1,"ttlimg":{{id}},"timg":{{id}},"durl":"https://nocthelm.invalid/gacha/{{id}}","url":"","steps":[]}""")!.AsObject();

    private void Install<T>(JsonObject answer) where T : MasterResponse, new() => Masters.InstallMaster(Decode<T>(answer));
}
