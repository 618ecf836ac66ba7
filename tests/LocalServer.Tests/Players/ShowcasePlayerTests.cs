using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Players;

/// <summary>On the shipped masters the showcase player holds what the growth, home and event screens need: each of their commands succeeds on it as seeded.</summary>
public sealed class ShowcasePlayerTests : IAsyncLifetime
{
    private ServerFixture server = null!;
    private uint playerId;

    public async Task InitializeAsync()
    {
        server = await ServerFixture.StartAsync(new LocalServerOptions());
        var (userId, id) = server.Host.SeedPlayer();
        playerId = id;
        await server.OkAsync("Login", null, ("uid", userId));
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    private JsonObject[] Characters() => [.. server.Host.Store.Run(db => Inventory.Characters(db, playerId)).OfType<JsonObject>()];

    [Fact]
    public async Task TheTrainedStarterRanksUpAndTheSeasonedWeaponEvolves()
    {
        var trained = Characters().Single(c => (uint?)c["cid"] == ShowcasePlayer.TrainedStarterId);
        Assert.Equal(40, (int?)trained["lv"]);
        var weaponId = server.Host.Store.Run(db => db.Query(
            "SELECT twid FROM weapons WHERE player_id = $pid AND wid = $wid", r => r.GetInt64(0),
            ("$pid", playerId), ("$wid", (long)ShowcasePlayer.EvolvingWeaponId))).Single(twid =>
            (int?)server.Host.Store.Run(db => Inventory.Weapon(db, playerId, twid))!["rk"] == ShowcasePlayer.EvolvingWeaponRank);

        await server.OkAsync("CharacterEvolution", playerId, ("tcid", (long)trained["tcid"]!), ("rk", (int)trained["rk"]! + 1));
        await server.OkAsync("WeaponEvolution", playerId, ("twid", weaponId), ("weid", 1));
    }

    [Fact]
    public async Task TheNewPlayersStarterLevelsUpAndARecipeIsMade()
    {
        var first = Characters().Single(c => (uint?)c["cid"] == NewPlayer.StarterCharacterIds[0]);
        Assert.Equal(1, (int?)first["lv"]);

        await server.OkAsync("CharacterMix", playerId, ("tcid", (long)first["tcid"]!), ("hp", 3), ("str", 1), ("vit", 0),
            ("dex", 0), ("agi", 0), ("mnd", 0));
        await server.OkAsync("RecipeCreate", playerId, ("rid", 4), ("cnt", 1), ("twls", new JsonArray()), ("tals", new JsonArray()));
    }

    [Fact]
    public async Task ItsFirstLoginOfTheDayBringsTheLoginBonusBesideTheFiveWaitingPresents()
    {
        var box = (await server.OkAsync("PresentList", playerId))["prls"]!.AsArray().OfType<JsonObject>().ToList();
        var now = server.Host.Options.Clock.GetLocalNow();

        Assert.Contains(box, p => (int)p["prcg"]! == Presents.LoginBonusType);
        var seeded = box.Where(p => ShowcaseHomeGoods.Presents.Any(g => g.Message == (string)p["msg"]!)).ToList();
        Assert.Equal(
            ["2x5000:0", "1x10:0", "8x2:1002", "6x1:104", "2x1000:0"],
            seeded.Select(p => $"{p["rwcg"]}x{p["rwcnt"]}:{p["rwid"]}"));
        Assert.Equal(Nocthelm.LocalServer.Wire.ServerTime.ToText(now.AddDays(1)), (string)seeded[^1]["limit"]!);
        Assert.All(seeded.SkipLast(1), p => Assert.Equal(Nocthelm.LocalServer.Wire.ServerTime.ToText(now.AddDays(Presents.LifetimeDays)), (string)p["limit"]!));
    }

    [Fact]
    public async Task TheMissionPrizesWaitAndTheRankingScoreStands()
    {
        var missions = await server.OkAsync("MissionList", playerId);
        var achieved = new[] { "daily", "weekly", "normal" }.SelectMany(k => missions[k]!.AsArray())
            .Where(m => (int)m!["flg"]! == Missions.Achieved).Select(m => (uint)m!["mid"]!);
        Assert.Equal(ShowcaseHomeGoods.AchievedMissions.Order(), achieved.Order());

        var info = (await server.OkAsync("QuestRanking", playerId))["info"]!;
        Assert.Equal((2, ShowcaseHomeGoods.RankingScore), ((int)info["phase"]!, (int)info["pt"]!));
        Assert.InRange((int)info["pos"]!, 1, 41);
        await server.OkAsync("PresentGet", playerId, ("ptp", 2), ("rcg", 1), ("pridls", new[] { 0L }));
    }

    [Fact]
    public async Task TheFirstStartersSecondEpisodeWaitsOnlyForItsItem()
    {
        var student = Characters().Single(c => (uint?)c["cid"] == ShowcaseHomeGoods.EpisodeStudentId);
        Assert.Equal((4, 5), ((int)student["rk"]!, (int)student["love"]!));
        Assert.Equal(1, (int)Episodes.Status(student, ShowcaseHomeGoods.ReadEpisodeId)!["flg"]!);
        var waiting = Episodes.Status(student, ShowcaseHomeGoods.WaitingEpisodeId)!;
        Assert.Equal([1, 1, 1, 1, 1, 2], Episodes.ConditionFlags.Select(f => (int)waiting[f]!));
        Assert.Equal(ShowcaseHomeGoods.EpisodeItemCount, server.Host.Store.Run(db => Inventory.ItemCount(db, playerId, ShowcaseHomeGoods.EpisodeItemId)));

        await server.OkAsync("EpisodeUnlock", playerId, ("epid", (int)ShowcaseHomeGoods.WaitingEpisodeId));
        Assert.Equal(ShowcaseHomeGoods.EpisodeItemCount - 1, server.Host.Store.Run(db => Inventory.ItemCount(db, playerId, ShowcaseHomeGoods.EpisodeItemId)));
    }
}
