using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Messages;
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
}
