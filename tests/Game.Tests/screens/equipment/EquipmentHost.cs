using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Shell;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Server;
using Nocthelm.UIToolkit;
using Nocthelm.Game.Tests.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Equipment;

/// <summary>
/// The accessory screens' world: accessory masters 1 (NQ, abilities 1 and 2), 2 (HQ, a hidden ability between two
/// visible ones, made for character 10130001), 3 (SHQ, no abilities) and 4 (made only for another character); the
/// player's accessories 8 (master 1, luck 3), 9 (master 2, luck 4), 10 (master 3, luck 7), 11 (master 1, luck 12)
/// and 12 (master 4, luck 5); weapons 5, 7 and 8 (master 101), 6 and 13 (master 201), 9 (master 301, made only for
/// character 10130001) and 14 (master 302, made for someone else); character 1 (10130001: main weapon 5, sub weapons 6
/// and 7, accessory 8 in slot 1 and 9 in slot 3, slot 3 unlocked) and character 2 (10130002: main weapon 8, no
/// accessory); the resource loader and a 1920x1080 canvas.
/// </summary>
public sealed class EquipmentHost : IDisposable
{
    private readonly RecordHost records = new();
    private readonly List<CannedHttpServer> servers = [];

    public EquipmentHost()
    {
        records.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings()));
        records.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character(), SampleRows.Character(id: 10130002).With("""{"cnm":"星野 ひかり"}""")));
        records.Install<WeaponMasterResponse>(RecordHost.Table(
            "ls",
            SampleRows.Weapon(id: 101),
            SampleRows.Weapon(id: 201, category: 7),
            SampleRows.Weapon(id: 301).With("""{"tg":[10130001]}"""),
            SampleRows.Weapon(id: 302).With("""{"tg":[10130099]}""")));
        records.Install<AccessoryMasterResponse>(RecordHost.Table(
            "ls",
            SampleRows.Accessory(id: 1),
            SampleRows.Accessory(id: 2).With("""
                {"anm":"星砂の指輪","qt":2,"tg":[10130001],"spls":[{"spid":1,"spvl":100,"no":1,"lcid":0,"lcvl":0},
                 {"spid":3,"spvl":10,"no":2,"lcid":0,"lcvl":0},{"spid":2,"spvl":20,"no":3,"lcid":1,"lcvl":20}]}
                """),
            SampleRows.Accessory(id: 3).With("""{"anm":"夜明けの耳飾り","qt":3,"spls":[]}"""),
            SampleRows.Accessory(id: 4).With("""{"anm":"黄昏の腕輪","rare":4,"tg":[10130099],"spls":[]}""")));
        records.Install<SpecialAbilityMasterResponse>(RecordHost.Table(
            "spls",
            SampleRows.Ability(id: 1),
            SampleRows.Ability(id: 2),
            SampleRows.Ability(id: 3).With("""{"hflg":1}""")));
        records.Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(3004).With("""{"inm":"虹のプリズム","iimg":3004}""")));
        records.CompleteLoading();
        records.Store.UpdateEquipmentListResponse(records.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(
                SampleRows.WeaponData(dataId: 5), SampleRows.WeaponData(dataId: 6, id: 201), SampleRows.WeaponData(dataId: 7), SampleRows.WeaponData(dataId: 8),
                SampleRows.WeaponData(dataId: 9, id: 301), SampleRows.WeaponData(dataId: 13, id: 201), SampleRows.WeaponData(dataId: 14, id: 302)),
            ["accls"] = new JsonArray(
                SampleRows.AccessoryData(dataId: 8, id: 1, luck: 3, slots: "[1]"),
                SampleRows.AccessoryData(dataId: 9, id: 2, luck: 4, slots: "[1,3]"),
                SampleRows.AccessoryData(dataId: 10, id: 3, luck: 7, slots: "[]"),
                SampleRows.AccessoryData(dataId: 11, id: 1, luck: 12, slots: "[1,2]"),
                SampleRows.AccessoryData(dataId: 12, id: 4, luck: 5, slots: "[]")),
        })));
        records.Store.UpdateCharacterListResponse(records.Decode<CharacterListResponse>(RecordHost.Table(
            "ls",
            SampleRows.CharacterData(dataId: 1).With("""{"acc3flg":1}"""),
            SampleRows.CharacterData(dataId: 2).With("""{"cid":10130002,"taid1":0,"taid3":0,"spwids":[],"mtwid":8}"""))));
        Loader = ResourceLoader.Create();
        Canvas = UINode.Create("Canvas");
        Canvas.Add<Canvas>();
    }

    public RecordHost Records => records;

    public EngineHost Host => records.Host;

    public Nocthelm.Store.DataManager Store => records.Store;

    public ResourceLoader Loader { get; }

    public RectTransform Canvas { get; }

    public AccessoryData Accessory(long dataId) => Store.GetAccessoryDataOfId(dataId)!;

    public CharacterData Character(long dataId) => Store.GetCharacterDataOfId(dataId)!;

    public SceneContentsManager? Manager { get; private set; }

    /// <summary>The home screen a forced return lands on.</summary>
    public StepScreen? Home { get; private set; }

    /// <summary>The screen the dialogs open over: it records what each closing dialog hands back.</summary>
    public StepScreen? Screen { get; private set; }

    /// <summary>A scene manager showing a plain picker screen, offering the given dialog templates; stepped until shown.</summary>
    public SceneContentsManager OpenScene(params (DialogTypes Type, Func<Transform, BaseDialog> Build)[] dialogs) =>
        OpenScene(ContentTypes.EquipmentSelectAccessory, [], dialogs);

    /// <summary>
    /// A scene manager holding the given screens beside a plain picker, opener and home screen (each a recording
    /// stand-in for a type no given screen has), offering the dialog templates; <paramref name="first"/> is shown.
    /// </summary>
    public SceneContentsManager OpenScene(ContentTypes first, Func<RectTransform, RectTransform, BaseContents>[] screens,
        params (DialogTypes Type, Func<Transform, BaseDialog> Build)[] dialogs)
    {
        var manager = WithFilter
            ? new GameObject("EquipmentChangeSceneContentsManager").AddComponent<EquipmentChangeSceneContentsManager>()
            : new GameObject("SceneContentsManager").AddComponent<SceneContentsManager>();
        manager.Parent_Dialog = Canvas;
        manager.Parent_View = Canvas;
        manager.ViewCanvas = Canvas;
        var built = screens.Select(build => build(Canvas, Canvas)).ToList();
        Screen = StepScreen.Build("Picker", ContentTypes.EquipmentSelectAccessory, Canvas, animated: false);
        Opener = StepScreen.Build("Opener", ContentTypes.EquipmentChangeSimple, Canvas, animated: false);
        Home = StepScreen.Build("Home", ContentTypes.Home, Canvas, animated: false);
        manager.contents = [.. built, .. new[] { Screen, Opener, Home }.Where(s => !built.Exists(b => b.ContentType == s.ContentType))];
        var holder = new GameObject("Templates").Transform;
        manager.contentTemplates[ContentTypes.AccessoryDetail] = AccessoryDetailContent.BuildTemplate(holder).GameObject;
        // Shared dialogs come from templates, the scene's own from its dialog list: each is offered both ways.
        foreach (var (type, build) in dialogs)
        {
            manager.dialogTemplates[type] = build(holder).GameObject;
            manager.dialogs.Add(build(Canvas));
        }
        EngineObject.KeepAsPermanentTemplate(holder.GameObject);
        new GameObject("Runner", typeof(RoutineRunner)).GetComponent<RoutineRunner>()!.StartRoutine(manager.FirstView(first, null, null));
        Host.StepFrames(30);
        Manager = manager;
        return manager;
    }

    /// <summary>True: the scene's manager is the equipment-change scene's, which keeps the special-ability filter.</summary>
    public bool WithFilter { get; set; }

    /// <summary>The equipment screen a picker returns to.</summary>
    public StepScreen? Opener { get; private set; }

    /// <summary>Sets the held prisms (item 3004, the sample character's slot cost: 1 for slot 3, 2 for slot 4, 3 for slot 5).</summary>
    public void HoldPrisms(int count) => Store.UpdateItemListResponse(records.Decode<ItemListResponse>(
        RecordHost.Table("ls", SampleRows.ItemInfo(3004, count), SampleRows.ItemInfo(1001, 5))));

    /// <summary>The API client pointed at a canned server, its error dialogs tapped away, and the game's dialog layer.</summary>
    public CannedHttpServer StartServer()
    {
        var server = new CannedHttpServer();
        servers.Add(server);
        var api = new GameObject("APIManager").AddComponent<APIManager>();
        api.BaseURL = server.BaseUrl;
        Dialogs = ModalDialog.Create();
        APIErrorDialogs.Service = ErrorDialogs;
        return server;
    }

    public TappingDialogs ErrorDialogs { get; } = new();

    public ModalDialog? Dialogs { get; set; }

    /// <summary>Steps frames until the condition holds, each once every request in flight is answered.</summary>
    public void StepUntil(Func<bool> condition) => Nocthelm.TestSupport.SettledFrames.StepUntil(
        condition, () => Host.Step(), () => Nocthelm.Engine.Net.HttpRequest.InFlightCount == servers.Sum(s => s.HeldOpen), ApiHost.FrameBudget);

    public void Dispose()
    {
        servers.ForEach(s => s.Dispose());
        records.Dispose();
    }
}
