/*
 * Builds the shared fixture for the result panel tests: decoded master tables, a filled player
 * store and the panels on one canvas. Masters are installed and loading is completed before the
 * store receives equipment and characters, and the panels are built last, followed by one frame.
 * End supplies the run's reply, with a patch laid over its default keys. Its three character
 * entries have ids 1, 2 and 9 in roles 1, 3 and 4, while the store knows only 1 and 2.
 */
using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.BattleView;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.BattleView;

/// <summary>
/// The result screen's panels over masters with main-story quest 1001 and ranking quest 1002 (missions 1 and 2),
/// the sample character, weapon 101 and item 1001, and the player's characters 1 and 2 in the store.
/// </summary>
public sealed class ResultPanelHost : IDisposable
{
    private readonly RecordHost records = new();

    public ResultPanelHost()
    {
        records.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings()));
        records.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        records.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(id: 101)));
        records.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(id: 1)));
        records.Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(1001)));
        // The two quests come from the same sample row; the patched key on 1002 is what sets the
        // ranking case apart from the main-story one.
        records.Install<QuestMasterResponse>(RecordHost.Table("ls", ContentRows.Quest(1001), ContentRows.Quest(1002).With("""{"qcg":5}""")));
        records.Install<QuestMissionMasterResponse>(RecordHost.Answer(ContentRows.QuestMissionTable()));
        records.CompleteLoading();
        // Owned weapon 5 refers to weapon master 101 installed above, so a test can look it up by
        // its data id and reach its master.
        records.Store.UpdateEquipmentListResponse(records.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(dataId: 5, id: 101)),
            ["accls"] = new JsonArray(),
        })));
        // These love figures differ on purpose from those in End (level 4 against 5, next 1,200
        // against 1,100), so a test can see whether a panel shows the stored values or the run's.
        records.Store.UpdateCharacterListResponse(records.Decode<CharacterListResponse>(RecordHost.Table(
            "ls",
            [.. new long[] { 1, 2 }.Select(id => SampleRows.CharacterData(dataId: id).With("""{"taid1":0,"taid3":0,"spwids":[],"love":4,"ct_love":3,"nt_love":1200}"""))])));
        Loader = ResourceLoader.Create();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        // Reward icon templates hang under their own object outside the canvas, shared by the
        // achievement and reward panels.
        var templates = new GameObject("Templates").Transform;
        Achieve = BattleResultAchievePanelController.Build(canvas, new(0f, 0f), templates);
        Support = SupportPlayerPanelController.Build(canvas, new(0f, 0f), null);
        Party = BattleResultPartyPanelController.Build(canvas, new(0f, 0f));
        Rewards = BattleResultRewardPanelController.Build(canvas, new(0f, 0f), templates);
        Icon = BattleRewardIconController.BuildTemplate(canvas);
        // One frame passes before any test touches the panels.
        Host.Step();
    }

    public EngineHost Host => records.Host;

    public ResourceLoader Loader { get; }

    public Nocthelm.Store.DataManager Store => records.Store;

    public Nocthelm.Store.MasterDataLoader Masters => records.Masters;

    public BattleResultAchievePanelController Achieve { get; }

    public SupportPlayerPanelController Support { get; }

    public BattleResultPartyPanelController Party { get; }

    public BattleResultRewardPanelController Rewards { get; }

    /// <summary>
    /// A single icon that tests fill repeatedly, so each filling has to overwrite what the one
    /// before left behind.
    /// </summary>
    public BattleRewardIconController Icon { get; }

    /// <summary>A won run's QuestEnd reply with the patch's keys set; mission 1 complete.</summary>
    public QuestEndResponse End(string patch = "{}") => records.Decode<QuestEndResponse>(RecordHost.Answer(JsonNode.Parse(
        """
        {"misls":[],"qexp":12345,"qmo":1500,"rk":3,"exp":1,"next_exp":2,"rkpt":2500,"total_rkpt":9000,
         "tcls":[{"tcid":1,"role":1,"love":5,"get_love":7,"ct_love":2,"nt_love":1100,"ttllove":3,"epls":[],"msgls":[]},
                 {"tcid":2,"role":3,"love":4,"get_love":3,"ct_love":6,"nt_love":2,"ttllove":3,"epls":[],"msgls":[]},
                 {"tcid":9,"role":4,"love":2,"get_love":1,"ct_love":1,"nt_love":5,"ttllove":3,"epls":[],"msgls":[]}],
         "first":null,"qreward":null,"reward":null,"lucks":[],"qmreward":null,"nqmls":[1],"qmls":[1],"rkptls":[],
         "chid":0,"stgid":4,"qid":0,"hqls":[],"qls":[],"aphalf":0,"expup":1}
        """)!.AsObject().With(patch)));

    /// <summary>
    /// Lets a test decode other replies through the same record host that End uses.
    /// </summary>
    public T Decode<T>(JsonObject answer) where T : APIResponse, new() => records.Decode<T>(answer);

    /// <summary>
    /// The record host owns the engine host, so disposing it ends both.
    /// </summary>
    public void Dispose() => records.Dispose();
}
