/*
 * Builds the state that both in-battle dialogs read, then lets tests tap buttons and inspect the
 * result. Master tables come first, then the player's info, and after that the scene objects that
 * look those records up. Both dialogs share one game manager, one battle data object and one chest
 * counter. Tests drive them through Tap, read the open views with Shown and find the reported
 * choices in Ends.
 */
using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>
/// The defeat dialog and the quest menu as the battle scene builds them, over a battle flow that records the end
/// records it reports, with quest 1001 (missions 1 and 2 of <paramref name="missions"/>, no third) whose mission
/// 1 the player has completed, and the player's diamonds.
/// </summary>
public sealed class InBattleDialogHost : IDisposable
{
    private readonly RecordHost records = new();

    public InBattleDialogHost(int? continueCost = 10, int freeDiamonds = 0, int paidDiamonds = 0, params JsonObject[] missions)
    {
        // A null cost leaves the settings table uninstalled, which lets a test see the cost the
        // dialog falls back to.
        if (continueCost is { } cost)
        {
            records.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings().With($$"""{"qcontinue":{{cost}}}""")));
        }

        records.Install<QuestMasterResponse>(RecordHost.Table("ls", ContentRows.Quest(1001)));
        // Passing any mission replaces both default ones, but the content rows stay 1 and 2, so a
        // custom mission has to refer to one of those.
        records.Install<QuestMissionMasterResponse>(RecordHost.Answer(new JsonObject
        {
            ["qmls"] = new JsonArray(missions.Length > 0 ? missions : [ContentRows.QuestMission(1, 1), ContentRows.QuestMission(2, 2)]),
            ["qmcls"] = new JsonArray(ContentRows.QuestMissionContent(1), ContentRows.QuestMissionContent(2).With("""{"mrm":"3ターン以内にクリア"}""")),
        }));
        records.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(id: 101)));
        // The quest lookup further down reads the installed tables, so the installs have to stand
        // before it.
        records.CompleteLoading();
        records.Store.UpdateUserInfoResponse(records.Decode<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse($$"""
            {"nnm":"灯","cmt":"","rk":3,"free_pt":{{freeDiamonds}},"paid_pt":{{paidDiamonds}},"st":20,"st_sec":0,"max_st":20,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}
            """)!.AsObject())));
        Loader = ResourceLoader.Create();

        var scene = new GameObject("Battle");
        Game = scene.AddComponent<BattleGameManager>();
        Layout = scene.AddComponent<BattleLayoutManager>();
        Chests = scene.AddComponent<DropItemIconManager>();
        var setting = scene.AddComponent<BattleSetting>();
        var data = scene.AddComponent<BattleDataManager>();
        Game.battleLayoutManager = Layout;
        // Ends is filled by its property initializer before the constructor body runs, so its Add
        // method can be bound here. A battle end is thereby recorded in place of being carried
        // out.
        Game.battleEndAction = Ends.Add;
        Chests.battleLayoutManager = Layout;
        setting.questMaster = records.Masters.GetQuestOfId(1001);
        // Listing mission 1 in mls is what makes its row show as completed; mission 2 is absent
        // and shows as open.
        data.questStatus = new QuestStatus(1001, 3, setting.questMaster) { mls = [1] };

        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>();
        GameOver = GameOverDialogDisplay.Build(canvas);
        Menu = QuestMenuDialogDisplay.Build(canvas);
        // The links are set before the first frame and before a test can open a dialog, since
        // opening reads missions, diamonds and chests through them.
        foreach (var dialog in new QuestMissionDialogBase[] { GameOver, Menu })
        {
            dialog.battleGameManager = Game;
            dialog.battleSetting = setting;
            dialog.battleDataManager = data;
            dialog.dropItemIconManager = Chests;
        }

        Pointer = new UITestPointer(Host);
        // One frame passes here so that a test starts from objects that have already been through
        // an update.
        Host.Step();
    }

    public EngineHost Host => records.Host;

    public ResourceLoader Loader { get; }

    public BattleGameManager Game { get; }

    public BattleLayoutManager Layout { get; }

    public DropItemIconManager Chests { get; }

    public GameOverDialogDisplay GameOver { get; }

    public QuestMenuDialogDisplay Menu { get; }

    public UITestPointer Pointer { get; }

    public List<RealBattleResultData?> Ends { get; } = [];

    /// <summary>Taps the button at <paramref name="path"/> under the dialog's object and lets a frame pass.</summary>
    public void Tap(Behaviour dialog, string path)
    {
        // A wrong path throws here, so a mistyped button name cannot look like a tap that had no
        // effect.
        var target = dialog.Transform.Find(path) ?? throw new InvalidOperationException("no object " + path);
        Pointer.Click(target.GameObject);
        Host.Step();
    }

    /// <summary>Which of the dialog's views stand: the dialog itself, then each named view.</summary>
    public static string Shown(Behaviour dialog, params string[] views) =>
        string.Join(",", new[] { dialog.GameObject.ActiveSelf ? "dialog" : "-" }
            .Concat(views.Select(v => dialog.Transform.Find(v)!.GameObject.ActiveSelf ? v : "-")));

    /// <summary>
    /// The engine host belongs to the records host, so disposing that one is enough.
    /// </summary>
    public void Dispose() => records.Dispose();
}
