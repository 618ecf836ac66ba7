using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Net;
using Nocthelm.TestSupport;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Assets;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Battle;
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
/// The draw screen as built, on a canned server, over masters with characters 10130001 and 10130002 (owned, with
/// episode 8), episode 7 of 10130001, weapon 101, accessory 1, items 1001 and the ticket 5; the player holds 1000
/// diamonds (400 paid), 50 friend points and two tickets; gacha 1's pattern 1 costs 300 diamonds.
/// </summary>
public sealed class GachaScreenHost : IDisposable
{
    public const string Time = "\"server_time\":\"2026/12/26 09:30:00\"";

    private readonly LocalBundleFolder folder = new();

    public GachaScreenHost()
    {
        _ = new GameObject("LocalAssetLoader", typeof(LocalAssetLoader));
        LocalAssetLoader.BaseDownloadingURL = folder.Root;
        Masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        Store = new GameObject("DataManager").AddComponent<DataManager>();
        Store.PlayerId = 7;
        Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character(10130001), SampleRows.Character(10130002)));
        Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(101)));
        Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(1)));
        Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(1001), SampleRows.Item(5)));
        Install<ScenarioMasterResponse>(RecordHost.Table("ls", ContentRows.Scenario(1)));
        Install<EpisodeMasterResponse>(RecordHost.Table("ls", Episode(7, 10130001), Episode(8, 10130002)));
        Masters.IsMasterLoadCompleted = true;
        // The day changes tomorrow and the assets stand at the server's version 3, so the version check passes.
        Store.SettingChangeDateTime(new DateTime(2026, 12, 26, 9, 0, 0));
        Store.UpdateAssetBundleVersion(3);
        Store.UpdateUserInfoResponse(Decode<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse(
            """{"nnm":"灯","cmt":"","rk":3,"exp":1,"next_exp":2,"money":500,"free_pt":600,"paid_pt":400,"fd_pt":50,"st":10,"st_sec":60,"max_st":30,"bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}""")!.AsObject())));
        Store.UpdateItemListResponse(Decode<ItemListResponse>(RecordHost.Table("ls", SampleRows.ItemInfo(5, 2))));
        Store.UpdateEquipmentListResponse(Decode<EquipmentListResponse>(RecordHost.Answer(new() { ["wpnls"] = new JsonArray(), ["accls"] = new JsonArray() })));
        Store.UpdateCharacterListResponse(Decode<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData(dataId: 9).With("""{"cid":10130002,"epls":[{"epid":8,"flg1":2,"flg2":2,"flg3":2,"flg4":2,"flg5":2,"flg6":2,"flg":2}]}"""))));
        ResourceLoader.Create();
        Windows = ModalDialog.Create();
        Title = new GameObject("Title").AddComponent<TitleReturnSpy>();
        App = new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        Manager = new GameObject("SceneContentsManager").AddComponent<GachaExitProbe>();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        var holder = new GameObject("Templates");
        Screen = GachaContent.Build(canvas, holder.Transform);
        EngineObject.KeepAsPermanentTemplate(holder);
        Api.Wire.Host.Step();
        APIErrorDialogs.Service = Api.Dialogs;
    }

    public ApiHost Api { get; } = new();

    public MasterDataLoader Masters { get; }

    public DataManager Store { get; }

    public ModalDialog Windows { get; }

    public TitleReturnSpy Title { get; }

    public ApplicationManager App { get; }

    public GachaExitProbe Manager { get; }

    public GachaContent Screen { get; }

    public EngineHost Host => Api.Wire.Host;

    /// <summary>The commands sent, by name.</summary>
    public IEnumerable<string> Commands => Api.Server.Requests.Select(r => r.Target.Split('?')[0].Split('/')[^1]);

    public static Answer Ok(string keys = "") => Answer.Json("{\"result\":0," + Time + (keys.Length > 0 ? "," + keys : string.Empty) + "}");

    public static Answer Failed(int code) => Answer.Json("{\"result\":" + code + "," + Time + "}");

    /// <summary>The gacha list holding gacha 1 with pattern 1 changed by <paramref name="patch"/>; none with a null patch.</summary>
    public static Answer GachaList(string? patch = "{}") => patch is null
        ? Ok("\"ls\":[]")
        : Ok("\"ls\":[{\"gid\":1,\"stno\":0,\"dt\":\"2026/12/26 00:00:00\",\"puls\":[],\"lots\":["
            + JsonNode.Parse("""{"gpid":1,"cnt":10,"pcnt":0,"pmcnt":-1,"limited":2,"discount":2,"ctcg":1,"ctiid":0,"ctv":300,"tiid":0,"ticnt":0}""")!.AsObject().With(patch).ToJsonString()
            + "]}]");

    public static Answer AppInfo(bool gacha = true) => Answer.Json(
        "{\"result\":0," + Time + ",\"ver\":\"" + PlayerSettingsValue.BUNDLE_VERSION + "\",\"next_ver\":\"" + PlayerSettingsValue.BUNDLE_VERSION
        + "\",\"mst\":" + AppInfoAnswer.Masters + ",\"asset_ver\":3,\"gacha\":" + (gacha ? 1 : 0) + "}");

    public static string Badge => "\"pcnt\":2,\"mcnt\":1";

    /// <summary>A GachaPlay answer with the given lists, balances and missions; the ticket count when <paramref name="ticket"/> is set.</summary>
    public static GachaPlayResponse Play(string lists, string missions = "[]", int grade = 2, int diamonds = 700, (uint Id, int Count)? ticket = null)
    {
        var answer = RecordHost.Answer(JsonNode.Parse(
            $$"""{"receive":{"pcg":{{grade}},{{lists}}},"iid":{{ticket?.Id ?? 0}},"cnt":{{ticket?.Count ?? 0}},"money":480,"free_pt":{{diamonds - 300}},"paid_pt":300,"fd_pt":40,"misls":{{missions}}}""")!.AsObject());
        var response = RecordHost.Read<GachaPlayResponse>(answer);
        Assert.False(response.IsError);
        return response.Data!;
    }

    public static Answer PlayAnswer(string lists, string missions = "[]") => Answer.Json(RecordHost.Answer(JsonNode.Parse(
        $$"""{"receive":{"pcg":1,{{lists}}},"iid":0,"cnt":0,"money":460,"free_pt":100,"paid_pt":300,"fd_pt":40,"misls":{{missions}}}""")!.AsObject()).ToJsonString());

    public static GachaContentArgument Argument(GachaPlayResponse response) => new(ContentTypes.ShopGacha, ContentTypes.ShopGacha, 1, 1, response);

    /// <summary>Shows the screen with the argument and steps until the effect waits for its tap.</summary>
    public void Enter(GachaContentArgument arg)
    {
        var entry = Screen.StartRoutine(Screen.ActiveTransitionProcess(arg));
        StepUntil(() => entry.IsDone);
        Screen.ContentActive(arg);
    }

    /// <summary>Taps through the effect (skipped) and the reveal (skipped) until the buttons are shown.</summary>
    public void PlayThrough()
    {
        Screen.StartAnimationTapped();
        Host.StepFrames(5);
        Screen.SkipAnimationTapped();
        StepUntil(() => Screen.gachaResultController!.skipButton!.ActiveSelf || Screen.IsFinishResult);
        Screen.gachaResultController!.SkipButtonTapped();
        StepUntil(() => Screen.IsFinishResult);
    }

    /// <summary>
    /// Taps the draw-again button and steps until the draw is sent; the masters were loaded by hand, so the version
    /// check is told that no master load is complete and compares no master versions.
    /// </summary>
    public void DrawAgain()
    {
        Masters.IsMasterLoadCompleted = false;
        Screen.RetryButtonTapped();
        StepUntil(() => Commands.Contains("GachaPlay") || Title.Returns > 0 || Manager.Calls.Count > 0 || Windows.Parent_DialogView is { ChildCount: > 0 });
        Masters.IsMasterLoadCompleted = true;
    }

    /// <summary>Steps until the condition holds, letting each frame's requests and bundle reads finish first.</summary>
    public void StepUntil(Func<bool> condition) => SettledFrames.StepUntil(condition, () => Host.Step(1f / 60f),
        () => HttpRequest.InFlightCount == Api.Server.HeldOpen && AssetBundle.ReadsInFlight == 0, ApiHost.FrameBudget);

    public T Decode<T>(JsonObject answer) where T : APIResponse, new()
    {
        var response = RecordHost.Read<T>(answer);
        Assert.False(response.IsError, string.Join("; ", Api.Wire.Warnings));
        return response.Data!;
    }

    public void Dispose()
    {
        Api.Dispose();
        folder.Dispose();
    }

    private static JsonObject Episode(uint id, uint character) => JsonNode.Parse(
        $$"""{"epid":{{id}},"cid":{{character}},"sid":1,"sort":1,"ucrk":0,"ulove":0,"uepid":0,"uqid":0,"ucls":[],"item":null,"fcg":0,"fid":0,"frk":0,"flv":0,"fcnt":0}""")!.AsObject();

    private void Install<T>(JsonObject answer) where T : MasterResponse, new() => Masters.InstallMaster(Decode<T>(answer));
}

/// <summary>A screen manager that notes where the draw screen goes and which dialogs it opens.</summary>
public sealed class GachaExitProbe : SceneContentsManager
{
    public List<(string Call, ContentTypes Content, BaseContentsArgument? Arg)> Calls { get; } = [];

    public List<BaseDialogArgument?> Dialogs { get; } = [];

    public override void ShowContents(BaseContentsArgument? senderArg, ContentTypes contentType, BaseContentsArgument? arg) =>
        Calls.Add(("show", contentType, arg));

    public override void ReturnContents(ContentTypes contentType, BaseContentsArgument? arg) => Calls.Add(("return", contentType, arg));

    public override void ShowDialog(DialogTypes dialogType, bool activeSkip, BaseDialogArgument? arg) => Dialogs.Add(arg);
}
