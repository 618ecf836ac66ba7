using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>A player past the tutorial on the fixture masters, with the requests of a run of quest 9010101.</summary>
public sealed class QuestFixture : IAsyncDisposable
{
    public const uint FirstQuest = 9010101;

    private QuestFixture(ServerFixture server, uint playerId, long[] characters)
    {
        Server = server;
        PlayerId = playerId;
        Characters = characters;
    }

    public ServerFixture Server { get; }

    public uint PlayerId { get; }

    /// <summary>The player's three starters' data ids, in order.</summary>
    public long[] Characters { get; }

    public ManualClock Clock => (ManualClock)Server.Host.Options.Clock;

    /// <summary>A server whose random source has <paramref name="seed"/>, running only the campaign of <paramref name="campaign"/> (none when empty).</summary>
    /// <remarks>
    /// With <paramref name="events"/> (schedule entries as JSON list text) the layout's event 1 holds the quests 2010001
    /// and 2010002, the second once-only.
    /// </remarks>
    /// <remarks>
    /// <paramref name="rankings"/> (schedule entries as JSON list text) places ranking event 1, whose quests are
    /// 5010001 to 5010003, under <paramref name="rankingRule"/>.
    /// </remarks>
    public static async Task<QuestFixture> StartAsync(int seed = 3, string campaign = "", string events = "", string rankings = "[]", int rankingRule = 1)
    {
        var campaigns = campaign.Length == 0 ? string.Empty : $$"""{"kind":"{{campaign}}","start":"2026/12/26 00:00:00","end":"2026/12/27 00:00:00"}""";
        var schedule = Schedule.Parse($$"""
            {"welcome":{"rwcg":2,"rwcnt":1000,"rwid":0,"rwrk":0,"rwlv":0,"msg":"ようこそ"},"notices":[],"campaigns":[{{campaigns}}],"events":{{(events.Length == 0 ? "[]" : events)}},"rankings":{{rankings}}}
            """);
        var server = await ServerFixture.StartAsync(new LocalServerOptions
        {
            Masters = new FixtureMasters
            {
                EventLayout = events.Length == 0 ? "[]" : """[{"eid":1,"quests":[2010001,2010002],"once":[2010002]}]""",
                RankingRule = rankingRule,
            },
            Clock = new ManualClock(),
            Random = new Random(seed),
            Schedule = schedule,
            NewPlayerTutorialProgress = 99,
        });
        var (_, playerId) = await server.NewPlayerAsync();
        var characters = (await server.OkAsync("CharaList", playerId))["ls"]!.AsArray().Select(c => (long)c!["tcid"]!).ToArray();
        return new QuestFixture(server, playerId, characters);
    }

    /// <summary>The QuestStart keys of quest 9010101 with the whole party, no boost and no support player, with <paramref name="changes"/> applied.</summary>
    public (string Key, object Value)[] Start(params (string Key, object Value)[] changes) => With(
        [
            ("qid", FirstQuest), ("qcg", 9), ("main", Characters[0]), ("m1", Characters[1]), ("m2", Characters[2]),
            ("dflg", 2), ("aflg", 2), ("helper", new { pid = 0, luck = 0 }),
        ],
        changes);

    /// <summary>A won report of a run of 9010101 (3 enemies, no continue, nobody down, 4 turns), with <paramref name="changes"/> applied.</summary>
    public (string Key, object Value)[] Win(string runId, params (string Key, object Value)[] changes) => With(
        [
            ("qid", FirstQuest), ("qtid", runId), ("qrt", 1), ("turn", 4), ("kill", 3), ("chain", 5), ("ccnt", 0), ("cbreak", 1),
            ("cls", Members(Characters)), ("helpabt", 0),
        ],
        changes);

    public static object[] Members(IEnumerable<long> characters, int kill = 1) =>
        characters.Select((c, i) => (object)new
        {
            tcid = c,
            leader = i == 0 ? 1 : 2,
            dead = 0,
            abt = 1,
            kill,
            mwpn = new { twid = 0, skl = 2 },
            spwls = Array.Empty<object>(),
        }).ToArray();

    /// <summary>Starts a run and returns its answer.</summary>
    public Task<JsonObject> StartRunAsync(params (string Key, object Value)[] changes) => Server.OkAsync("QuestStart", PlayerId, Start(changes));

    /// <summary>The rows a quest command may change, as text, to compare before and after.</summary>
    public string StoreState() => Server.Host.Store.Run(db => string.Join(
        '\n',
        db.Query("SELECT rank, exp, money, free_pt, paid_pt, friend_pt, stamina, stamina_since FROM users WHERE player_id = $pid",
            r => string.Join(',', Enumerable.Range(0, 8).Select(r.GetInt64)), ("$pid", PlayerId)).Concat(
        db.Query("SELECT qid, prg, missions FROM quest_status ORDER BY qid", r => $"{r.GetInt64(0)}:{r.GetInt32(1)}:{r.GetString(2)}")).Concat(
        db.Query("SELECT qid, qtid, continues FROM quest_runs", r => $"run {r.GetInt64(0)} {r.GetString(1)} {r.GetInt32(2)}")).Concat(
        db.Query("SELECT body FROM characters ORDER BY tcid", r => r.GetString(0))).Concat(
        db.Query("SELECT iid, cnt FROM items ORDER BY iid", r => $"item {r.GetInt64(0)} {r.GetInt32(1)}")).Concat(
        db.Query("SELECT COUNT(*) FROM weapons", r => $"weapons {r.GetInt64(0)}")).Concat(
        db.Query("SELECT mid, prg, flg FROM missions ORDER BY mid", r => $"mission {r.GetInt64(0)} {r.GetInt32(1)} {r.GetInt32(2)}"))));

    public ValueTask DisposeAsync() => Server.DisposeAsync();

    private static (string Key, object Value)[] With((string Key, object Value)[] fields, (string Key, object Value)[] changes) =>
        fields.Select(f => changes.FirstOrDefault(c => c.Key == f.Key) is { Key: not null } change ? change : f).ToArray();
}
