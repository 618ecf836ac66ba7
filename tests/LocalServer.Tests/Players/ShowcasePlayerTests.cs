/*
 * Checks the seeded player by sending real commands to a running server and reading the store
 * beside them. xUnit makes a new instance for each test, so InitializeAsync starts a server, seeds
 * the player and logs it in before every one, and a test may spend what it finds without
 * disturbing the next. Most tests first pin the seeded state the command depends on, then send the
 * command. Where a refusal is expected, PostAsync is used in place of OkAsync and the result code
 * is compared.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Players;

/// <summary>On the shipped masters the showcase player holds what the growth, home and event screens need: each of their commands succeeds on it as seeded.</summary>
public sealed class ShowcasePlayerTests : IAsyncLifetime
{
    /// <summary>
    /// Set in InitializeAsync, which xUnit awaits before the test body; the constructor leaves it
    /// null.
    /// </summary>
    private ServerFixture server = null!;
    private uint playerId;

    public async Task InitializeAsync()
    {
        server = await ServerFixture.StartAsync(new LocalServerOptions());
        var (userId, id) = server.Host.SeedPlayer();
        playerId = id;
        // Login goes by user id with no player id, while the later commands pass playerId. The
        // login bonus looked for among the presents depends on this call.
        await server.OkAsync("Login", null, ("uid", userId));
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Reads the store again at each call, so a call made after a command sees what that command
    /// wrote.
    /// </summary>
    private JsonObject[] Characters() => [.. server.Host.Store.Run(db => Inventory.Characters(db, playerId)).OfType<JsonObject>()];

    [Fact]
    public async Task TheTrainedStarterRanksUpAndTheSeasonedWeaponEvolves()
    {
        var trained = Characters().Single(c => (uint?)c["cid"] == ShowcasePlayer.TrainedStarterId);
        Assert.Equal(40, (int?)trained["lv"]);
        // The query narrows by wid only. Each match is then read through Inventory.Weapon to
        // compare its rank, and Single demands exactly one weapon at the evolving rank.
        var weaponId = server.Host.Store.Run(db => db.Query(
            "SELECT twid FROM weapons WHERE player_id = $pid AND wid = $wid", r => r.GetInt64(0),
            ("$pid", playerId), ("$wid", (long)ShowcasePlayer.EvolvingWeaponId))).Single(twid =>
            (int?)server.Host.Store.Run(db => Inventory.Weapon(db, playerId, twid))!["rk"] == ShowcasePlayer.EvolvingWeaponRank);

        // The command names the rank to reach, not the present one, hence the seeded rk plus 1.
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
    public async Task TheBaseAccessoryMixesToItsMostLuckAndTheFirstStarterOpensItsNextSlot()
    {
        var accessories = server.Host.Store.Run(db => db.Query(
            "SELECT body FROM accessories WHERE player_id = $pid AND aid = $aid ORDER BY taid", r => JsonNode.Parse(r.GetString(0))!.AsObject(),
            ("$pid", playerId), ("$aid", (long)ShowcaseEquipment.MixBaseId)));
        var mixBase = accessories.Single(a => (int?)a["luck"] == ShowcaseEquipment.MixBaseLuck);
        // The comparison is by reference, so only the base itself is left out, even if another
        // accessory had the same fields. Every other accessory with this aid counts as material.
        var materials = accessories.Where(a => a != mixBase).Select(a => (long)a["taid"]!).ToArray();
        Assert.Equal(ShowcaseEquipment.MixMaterials, materials.Length);
        var first = Characters().Single(c => (uint?)c["cid"] == NewPlayer.StarterCharacterIds[0]);
        // The third slot must already be open, as the extension below asks for number 4.
        Assert.Equal(1, (int?)first["acc3flg"]);

        // One material goes into this mix and the rest are held back for the second mix at the
        // end.
        var mixed = await server.OkAsync("AccessoryMix", playerId, ("taid", (long)mixBase["taid"]!), ("tals", materials.Take(1).ToArray()));
        await server.OkAsync("AccessoryExtend", playerId, ("tcid", (long)first["tcid"]!), ("no", 4));

        Assert.Equal(40, mixed["acc"]!["luck"]!.GetValue<int>());
        // The first mix already brought the luck to 40, so mixing the remaining materials into the
        // same base must answer 66 and not succeed.
        Assert.Equal(66, (await server.Client.PostAsync("AccessoryMix", playerId, ("taid", (long)mixBase["taid"]!), ("tals", materials.Skip(1).ToArray())))["result"]!.GetValue<int>());
    }

    [Fact]
    public async Task TheBoxHoldsPiecesOfEveryRarityAndAWornAccessoryAndSparesBreakAndSell()
    {
        var masters = BuiltInMasters.Instance;
        var weapons = server.Host.Store.Run(db => Inventory.WeaponBodies(db, playerId)).Select(b => JsonNode.Parse(b)!.AsObject()).ToList();
        // A weapon body carries no rarity here, so it is looked up in the masters by wid. Single
        // also fails the test if a wid has no master row or more than one.
        var rarities = weapons.Select(w => masters.Rows("Weapon").Single(m => (uint)m!["wid"]! == (uint)w["wid"]!)!["rare"]!.GetValue<int>()).ToHashSet();
        // The first argument is the set that must be contained: rarities {1, 2, 3, 4, 5} would
        // pass, {2, 3, 4} would fail.
        Assert.Superset(new HashSet<int> { 2, 3, 4, 5 }, rarities);
        Assert.Contains(weapons, w => (uint)w["wid"]! == 104);
        // Both conditions must hold for the same weapon: its own rk is 1 and its master's qt is 2.
        Assert.Contains(weapons, w => (int)w["rk"]! == 1 && masters.Rows("Weapon").Single(m => (uint)m!["wid"]! == (uint)w["wid"]!)!["qt"]!.GetValue<int>() == 2);
        var second = Characters().Single(c => (uint?)c["cid"] == NewPlayer.StarterCharacterIds[1]);
        // A taid1 of 0 would mean nothing is worn there, and the refused sale at the end needs a
        // real accessory id.
        Assert.NotEqual(0L, (long)second["taid1"]!);
        Assert.Equal(5, server.Host.Store.Run(db => Inventory.ItemCount(db, playerId, 1003)));

        // The two picks have different wids, so the sale can't name the weapon that the break has
        // just used up.
        var spare = weapons.First(w => (uint)w["wid"]! == 203);
        var other = weapons.First(w => (uint)w["wid"]! == 201);
        await server.OkAsync("EquipBreak", playerId, ("twls", new[] { (long)spare["twid"]! }), ("tals", Array.Empty<long>()));
        await server.OkAsync("EquipSell", playerId, ("twls", new[] { (long)other["twid"]! }), ("tals", Array.Empty<long>()));
        // The accessory is still worn by the second starter, so selling it must answer 63.
        Assert.Equal(63, (await server.Client.PostAsync("EquipSell", playerId, ("twls", Array.Empty<long>()), ("tals", new[] { (long)second["taid1"]! })))["result"]!.GetValue<int>());
    }

    [Fact]
    public async Task TheFinishedProcurementRunIsCollectedAndATicketDrawsOnce()
    {
        var info = await server.OkAsync("ProcurementInfo", playerId);
        Assert.Equal((2, (int)ShowcaseEquipment.ProcurementPlace), (info["procflg"]!.GetValue<int>(), info["procid"]!.GetValue<int>()));

        // Read before the collection and the draw, then compared with the draw's reply: an equal
        // free_pt shows that neither of them changed the free points.
        var free = (await server.OkAsync("UserInfo", playerId))["free_pt"]!.GetValue<int>();
        var collected = await server.OkAsync("ProcResult", playerId, ("quick", 2));
        var drawn = await server.OkAsync("GachaPlay", playerId, ("gid", 1), ("gpid", 102));

        Assert.Equal(10, collected["receive"]!["ils"]!.AsArray().Count);
        Assert.Equal((1003, 4, free), (drawn["iid"]!.GetValue<int>(), drawn["cnt"]!.GetValue<int>(), drawn["free_pt"]!.GetValue<int>()));
    }

    [Fact]
    public async Task ItsFirstLoginOfTheDayBringsTheLoginBonusBesideTheFiveWaitingPresents()
    {
        var box = (await server.OkAsync("PresentList", playerId))["prls"]!.AsArray().OfType<JsonObject>().ToList();
        Assert.Contains(box, p => (int)p["prcg"]! == Presents.LoginBonusType);
        // Seeded presents are told from the login bonus by their message text, as both lie in the
        // same box.
        var seeded = box.Where(p => ShowcaseHomeGoods.Presents.Any(g => g.Message == (string)p["msg"]!)).ToList();
        // The presents were given when the player was seeded, a moment before this clock reading (a second may turn between).
        var now = new DateTimeOffset(DateTime.ParseExact((string)seeded[0]["dt"]!, Nocthelm.LocalServer.Wire.ServerTime.Format, System.Globalization.CultureInfo.InvariantCulture), server.Host.Options.Clock.GetLocalNow().Offset);
        // The lower bound of zero rejects presents dated ahead of the server's clock.
        Assert.InRange(server.Host.Options.Clock.GetLocalNow() - now, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        Assert.All(seeded, p => Assert.Equal((string)seeded[0]["dt"]!, (string)p["dt"]!));
        // Each text is category, count and id: "8x2:1002" is rwcg 8, rwcnt 2, rwid 1002. The order
        // of the box is compared too.
        Assert.Equal(
            ["2x5000:0", "1x10:0", "8x2:1002", "6x1:104", "2x1000:0"],
            seeded.Select(p => $"{p["rwcg"]}x{p["rwcnt"]}:{p["rwid"]}"));
        // The last present runs out after one day, the others after LifetimeDays. Both limits are
        // counted from the giving time parsed above, so a clock that has moved on since can't
        // upset them.
        Assert.Equal(Nocthelm.LocalServer.Wire.ServerTime.ToText(now.AddDays(1)), (string)seeded[^1]["limit"]!);
        Assert.All(seeded.SkipLast(1), p => Assert.Equal(Nocthelm.LocalServer.Wire.ServerTime.ToText(now.AddDays(Presents.LifetimeDays)), (string)p["limit"]!));
    }

    [Fact]
    public async Task TheMissionPrizesWaitAndTheRankingScoreStands()
    {
        var missions = await server.OkAsync("MissionList", playerId);
        var achieved = new[] { "daily", "weekly", "normal" }.SelectMany(k => missions[k]!.AsArray())
            .Where(m => (int)m!["flg"]! == Missions.Achieved).Select(m => (uint)m!["mid"]!);
        // Both sides are sorted because the ids come from three lists in turn; a missing, extra or
        // repeated id still fails.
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
        // The flags follow the order of ConditionFlags. Five read 1 and only the last reads 2, yet
        // the unlock below succeeds with the item in the inventory.
        Assert.Equal([1, 1, 1, 1, 1, 2], Episodes.ConditionFlags.Select(f => (int)waiting[f]!));
        Assert.Equal(ShowcaseHomeGoods.EpisodeItemCount, server.Host.Store.Run(db => Inventory.ItemCount(db, playerId, ShowcaseHomeGoods.EpisodeItemId)));

        await server.OkAsync("EpisodeUnlock", playerId, ("epid", (int)ShowcaseHomeGoods.WaitingEpisodeId));
        // The unlock must take exactly one item.
        Assert.Equal(ShowcaseHomeGoods.EpisodeItemCount - 1, server.Host.Store.Run(db => Inventory.ItemCount(db, playerId, ShowcaseHomeGoods.EpisodeItemId)));
    }
}
