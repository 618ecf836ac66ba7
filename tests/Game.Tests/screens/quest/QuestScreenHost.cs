using System.Collections;
using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Foundation;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Quest;

/// <summary>
/// A 1920x1080 canvas with the master-data loader (marked loaded) and the player data store running on a wall clock
/// 100 s past the store's start, so a campaign that is off has ended, and helpers that fill them.
/// </summary>
public abstract class QuestScreenHost : CanvasHost
{
    private static readonly DateTime Start = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc);

    protected QuestScreenHost()
        : this(new FixedWallClock(Start))
    {
    }

    private QuestScreenHost(FixedWallClock clock)
        : base(clock)
    {
        Masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        Masters.IsMasterLoadCompleted = true;
        Store = new GameObject("DataManager").AddComponent<DataManager>();
        _ = QFTime.realtimeSinceStartup;
        clock.Now = Start.AddSeconds(100);
    }

    protected MasterDataLoader Masters { get; }

    protected DataManager Store { get; }

    /// <summary>A quest row of the main story (type 9) with the given stamina, or of another type.</summary>
    protected static JsonObject Quest(uint id, int stamina = 5, int type = 9, string patch = "{}") =>
        ContentRows.Quest(id).With($$"""{"qnm":"クエスト{{id}}","st":{{stamina}},"qcg":{{type}}}""").With(patch);

    protected void Install<T>(JsonObject answer) where T : MasterResponse, new()
    {
        var response = RecordHost.Read<T>(answer);
        Assert.False(response.IsError);
        Masters.InstallMaster(response.Data!);
    }

    protected void InstallQuests(params JsonObject[] quests) => Install<QuestMasterResponse>(RecordHost.Table("ls", quests));

    /// <summary>Starts the main-story half-stamina campaign for an hour.</summary>
    protected void StartHalfStamina() => Store.UpdateCampaignInfo(false, 0, false, 0, false, 0, true, 60);

    /// <summary>Stage master rows with the given ids, each with its own icon id unless the patch says otherwise.</summary>
    protected void InstallStages(params uint[] ids) =>
        Install<StageMasterResponse>(RecordHost.Table("ls", [.. ids.Select(id => ContentRows.Stage(id).With($$"""{"stgnm":"ステージ{{id}}","iimg":{{id}},"timg":{{id}}}"""))]));

    /// <summary>A chapter master row of the given number listing the stages.</summary>
    protected void InstallChapter(uint id, int chapterNo, params uint[] stageIds) =>
        Install<ChapterMasterResponse>(RecordHost.Table("ls", ContentRows.Chapter(id).With($$"""{"cno":{{chapterNo}},"ttl":"第{{chapterNo}}章","stgls":[{{string.Join(",", stageIds)}}]}""")));

    /// <summary>The player's chapter record: each stage with one quest of the given progress (quest id = stage id × 10 + 1).</summary>
    protected static QuestChapter PlayerChapter(uint id, params (uint Stage, int Progress)[] stages)
    {
        var rows = string.Join(",", stages.Select(s => $$"""{"stgid":{{s.Stage}},"qls":[{"qid":{{s.Stage * 10 + 1}},"prg":{{s.Progress}},"mls":[]}],"hqls":[{"qid":{{s.Stage * 10 + 9}},"prg":1,"mls":[]}]}"""));
        var response = RecordHost.Read<QuestListFixture>(RecordHost.Answer(new JsonObject { ["chls"] = JsonNode.Parse($$"""[{"chid":{{id}},"stgls":[{{rows}}]}]""") }));
        Assert.False(response.IsError);
        return response.Data!.chls[0];
    }

    /// <summary>A loader routine that answers with the sprite, counting its calls.</summary>
    protected static IEnumerator Loaded(Sprite? sprite, List<int>? calls = null, int id = 0)
    {
        calls?.Add(id);
        yield return new AssetLoadSprite { LoadCompleted = sprite is not null, LoadSprite = sprite };
    }

    /// <summary>Starts the routine on <paramref name="owner"/> and steps frames until it has ended.</summary>
    protected void Run(Behaviour owner, IEnumerator routine)
    {
        var run = owner.StartRoutine(routine);
        StepUntil(() => run.IsDone);
    }
}
