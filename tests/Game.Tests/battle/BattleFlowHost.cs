using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Game.Tests.Assets;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>
/// A battle scene wired as the battle screen's scene is, on a manual host stepped a quarter second at a time (the
/// bundle reads settled before each frame of the load, the first wave's walk-in ended at the start), with
/// a party of three from the store (weapon 101 with skill 11 of attack 1; the ability is attack 301), enemies 1 (biting), 2 (a biting boss), 3 (weakening) and 4 (a boss whose step names are not plain), a bundle folder without battle bundles (every load fails unless a test adds its bundle, no unit has a skeleton, the battle starts all the same), the command canvas (action panels, the strip of choices, the auto button and the detail dialogs) and
/// a timeline of what shows: banners, touch blocking, the auto hold, the turn and wave, the continue dialog and the
/// end records reported.
/// </summary>
public sealed class BattleFlowHost : IDisposable
{
    public const float Frame = 0.25f;

    private readonly RecordHost records = new();
    private HashSet<string> shown = [];

    // The banners and dialogs the timeline notes, by the name it gives them.
    private readonly (GameObject Banner, string Name)[] banners;

    /// <param name="developer">Whether the battle is built in a developer's run (set on the host before anything is built).</param>
    public BattleFlowHost(bool developer = false)
    {
        DeveloperMode.Enabled = developer;
        records.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings()));
        records.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        records.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(id: 101, category: 1), SampleRows.Weapon(id: 201, category: 7).With("""{"bimg":2,"biimg":2}""")));
        records.Install<SkillMasterResponse>(RecordHost.Table("ls", SampleRows.Skill(11).With("""{"atkidls":[1]}""")));
        records.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(id: 1)));
        records.Install<QuestMasterResponse>(RecordHost.Table("ls", ContentRows.Quest(1001), ContentRows.Quest(1002).With("""{"qcg":1,"nbgm":1}"""), ContentRows.Quest(1003).With("""{"cflg":2}""")));
        records.Install<EnemyMasterResponse>(RecordHost.Table(
            "ls", ContentRows.Enemy(1), ContentRows.Enemy(2).With("""{"encg":2,"nm":"黒犬"}"""), ContentRows.Enemy(3).With("""{"enboidls":[2]}"""),
            ContentRows.Enemy(4).With("""{"encg":2,"nm":"影","enboidls":[3]}""")));
        records.Install<EnemybehavioralorderMasterResponse>(RecordHost.Table(
            "ls", ContentRows.EnemyBehaviour(1), ContentRows.EnemyBehaviour(2).With("""{"atkls":[{"atkid":2,"eftp":1,"efab":"","anim":"skill"}]}"""),
            ContentRows.EnemyBehaviour(3).With("""{"atkls":[{"atkid":1,"eftp":1,"efab":"fx one","anim":"../bite"}]}""")));
        records.Install<AttackMasterResponse>(RecordHost.Table(
            "ls",
            JsonNode.Parse("""{"atkid":1,"cmrtp":1,"attack1":{"acttp":1,"effv":1.0,"sap":1.0,"cotp":5,"efftc":0}}""")!,
            JsonNode.Parse("""{"atkid":301,"cmrtp":2,"attack1":{"acttp":1,"effv":2.0,"sap":1.0,"cotp":5,"efftc":0}}""")!,
            JsonNode.Parse("""{"atkid":2,"cmrtp":4,"attack1":{"acttp":3,"effv":-0.1,"sap":0.0,"cotp":5,"efftc":3}}""")!));
        records.CompleteLoading();
        records.Store.UpdateEquipmentListResponse(records.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(dataId: 5, id: 101, attack: 100)),
            ["accls"] = new JsonArray(),
        })));
        records.Store.UpdateCharacterListResponse(records.Decode<CharacterListResponse>(RecordHost.Table(
            "ls",
            [.. new long[] { 1, 2, 3 }.Select(id => SampleRows.CharacterData(dataId: id).With("""{"taid1":0,"taid3":0,"spwids":[]}"""))])));

        Log.MessageReceived += Collect;
        records.Store.UpdateAllQuestResponse(records.Decode<AllQuestResponse>(RecordHost.Answer(new()
        {
            ["chls"] = new JsonArray(JsonNode.Parse("""{"chid":1,"stgls":[{"stgid":101,"qls":[{"qid":1001,"prg":1,"mls":[]},{"qid":1003,"prg":1,"mls":[]}],"hqls":[]}]}""")),
        })));
        _ = new GameObject("LocalAssetLoader", typeof(LocalAssetLoader));
        LocalAssetLoader.BaseDownloadingURL = Bundles.Root;
        ResourceLoader.Create();
        SoundGroups.Define();
        Audio = AudioManager.Create();
        _ = new GameObject("CharacterVoiceManager", typeof(CharacterVoiceManager));

        var canvas = UINode.Create("CommandCanvas");
        canvas.Add<Canvas>();
        Parts = BattleScene.BuildBattle(canvas);
        banners =
        [
            (Layout.battleStart!, "start"), (Layout.battleWave!, "wave"), (Layout.battleBoss!, "boss"), (Layout.battleTurn!, "turn"),
            (Layout.battleWin!, "win"), (Layout.battleLose!, "lose"), (Layout.continueDialog!.GameObject, "continue"), (Layout.friendButton!, "support"),
        ];
    }

    /// <summary>The battle objects as the battle scene builds them.</summary>
    public BattleSceneParts Parts { get; }

    public EngineHost Host => records.Host;

    /// <summary>The masters and the player's store the battle reads.</summary>
    public RecordHost Records => records;

    public BattleGameManager Game => Parts.Game;

    public BattleDataManager Data => Parts.Data;

    public BattleLayoutManager Layout => Parts.Layout;

    public AudioManager Audio { get; }

    /// <summary>The folder the battle reads its bundles from.</summary>
    public LocalBundleFolder Bundles { get; } = new();

    public BattleDialogs Dialogs => Parts.Dialogs;

    public List<RealBattleResultData?> Ends { get; } = [];

    /// <summary>The bundles read, in order.</summary>
    public List<string> Loads { get; } = [];

    public List<string> Errors { get; } = [];

    public List<string> Warnings { get; } = [];

    /// <summary>Seconds of game time since the flow was set up, with what appeared ("+x") or went ("-x").</summary>
    public List<string> Timeline { get; } = [];

    public float FlowTime { get; private set; }

    /// <summary>Quest 1001 of the given waves, each a list of enemy ids on cells 1, 2, ...</summary>
    public static BattleContentArgument Argument(params uint[][] waves) => Argument(1001, waves);

    /// <summary>The quest (1002 is the tutorial, 1003 allows no continue) of the given waves, each a list of enemy ids on cells 1, 2, ...</summary>
    public static BattleContentArgument Argument(uint questId, params uint[][] waves) => new()
    {
        mainCharacterDataId = 1,
        member1CharacterDataId = 2,
        member2CharacterDataId = 3,
        questStartData = new QuestStartResponse
        {
            qid = questId,
            waves = [.. waves.Select((enemies, i) => new BattleWaveInfo
            {
                wno = (uint)i + 1,
                enls = [.. enemies.Select((id, cell) => new BattleEnemyInfo { enid = id, enemylv = 1, gridid = (uint)cell + 1, drops = [] })],
            })],
        },
    };

    /// <summary>An action entry of that kind and range, of amount and power 1.</summary>
    public AttackTypeDataBase Entry(BattleAttackTypes kind, TargetGroupTypes range) => new()
    {
        attackTypeId = (int)kind,
        battleAttackType = kind,
        categoryId = Data.attackTypeSetting!.GetCategoryId(kind),
        rangePattern = range,
        amount = 1,
        skillAttackPower = 1,
    };

    /// <summary>A support player lending the sample character with weapons 101, 201 and 101.</summary>
    public HelperInfo Helper() => records.Decode<HelperListResponse>(RecordHost.Table("ls", OtherPlayerRows.Helper())).HelperList[0];

    /// <summary>Starts the battle and steps until the flow is set up; the timeline counts from there.</summary>
    public void Start(BattleContentArgument arg)
    {
        Data.Initialize(arg, Ends.Add);
        SettledFrames.StepUntil(() => Data.startflag, () => Host.Step(Frame), () => AssetBundle.ReadsInFlight == 0, 1000);
        foreach (var enemy in Game.enemyCharacterManager!.enemyCharacterControllerList.Values)
        {
            Tweens.Kill(enemy.Transform, complete: true);
        }

        FlowTime = 0;
        Timeline.Clear();
        shown = Snapshot();
    }

    /// <summary>Steps the host for that many seconds of game time, noting every change.</summary>
    public void Run(float seconds)
    {
        for (var left = seconds; left > Frame / 2; left -= Frame)
        {
            Host.Step(Frame);
            FlowTime += Frame;
            Note();
        }
    }

    /// <summary>Steps the host a frame at a time until <paramref name="done"/>; fails when it has not come in 400 frames.</summary>
    public void RunUntil(Func<bool> done)
    {
        for (var frames = 0; !done(); frames++)
        {
            Assert.True(frames < 400, "the awaited state never came");
            Run(Frame);
        }
    }

    /// <summary>Notes what changed by a call made between frames, at the current time.</summary>
    public void Note()
    {
        var now = Snapshot();
        var at = FlowTime.ToString("0.##", CultureInfo.InvariantCulture);
        Timeline.AddRange(shown.Except(now).Order().Select(s => at + " -" + s));
        Timeline.AddRange(now.Except(shown).Order().Select(s => at + " +" + s));
        shown = now;
    }

    public void Dispose()
    {
        Log.MessageReceived -= Collect;
        records.Dispose();
        Bundles.Dispose();
    }

    private HashSet<string> Snapshot()
    {
        var now = new HashSet<string>
        {
            "turn" + Game.turnNumber,
            "wave" + Game.waveNumber,
        };
        now.UnionWith(banners.Where(b => b.Banner.ActiveSelf).Select(b => b.Name));

        if (!Layout.canvasGroup[0].BlocksRaycasts)
        {
            now.Add("blocked");
        }

        if (!Game.autoGoFlag)
        {
            now.Add("hold");
        }

        now.UnionWith(Ends.Select((e, i) => $"end{i + 1}:{e?.endPaturn}"));
        return now;
    }

    private void Collect(string text, string stackTrace, LogLevel level)
    {
        const string read = "download asset local pass:";
        if (text.StartsWith(read, StringComparison.Ordinal))
        {
            Loads.Add(Path.GetRelativePath(Bundles.Root, text[read.Length..]));
        }
        else if (level == LogLevel.Error && !text.StartsWith("Failed downloading bundle", StringComparison.Ordinal) && !text.StartsWith("スパイン取得できてません", StringComparison.Ordinal))
        {
            Errors.Add(text);
        }
        else if (level == LogLevel.Warning)
        {
            Warnings.Add(text);
        }
    }
}
