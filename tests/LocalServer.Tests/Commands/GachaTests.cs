/*
 * Checks gacha listing, charging, drawing and handing over, mostly through GachaList and GachaPlay
 * on a running server. StartAsync joins the test schedule, a manual clock and a scripted random
 * source, so that a test decides both the time and the result of each draw. Tests set wallet and
 * items straight in the store, play through ExpectAsync, which also checks that a refusal changes
 * nothing, and compare the answer with the store. The last two tests skip the server and measure
 * the built-in schedule's odds over many seeded draws.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Commands;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// Gacha lists and draws on the shipped masters with gachas of the tests' own. The clock starts on 2026/12/26 at
/// 09:00; the game day changes at 04:00. Gacha 1 is open with one pattern of each cost, gacha 5 starts next year,
/// gacha 6 has ended; gacha 7's one tier holds seven entries of equal weight (a scripted draw of (k + 0.5) / 7 takes
/// the k-th); gacha 8 is a step-up whose third step's last result is of rank A or above.
/// </summary>
public sealed class GachaTests
{
    /// <summary>
    /// The patterns of gacha 1 differ in what they charge, as the play test shows: 11 is free, 12
    /// and 16 take free diamonds before paid ones, 13 takes paid ones only, 14 friend points and 15
    /// two of item 3004. Pattern 12 also accepts one ticket 1003. Many expected values below are
    /// worked out from these numbers, so change them together.
    /// </summary>
    private const string Gachas = """
        {"ls": [
          {"gid": 1, "start": "2026/01/01 00:00:00", "dt": "2027/01/01 00:00:00", "puls": [], "lots": [
            {"gpid": 11, "cnt": 1, "pmcnt": -1, "limited": 1, "discount": 2, "ctcg": 88, "ctiid": 0, "ctv": 0, "tiid": 0, "ticnt": 0},
            {"gpid": 12, "cnt": 1, "pmcnt": -1, "limited": 2, "discount": 2, "ctcg": 1, "ctiid": 0, "ctv": 30, "tiid": 1003, "ticnt": 1},
            {"gpid": 13, "cnt": 1, "pmcnt": -1, "limited": 2, "discount": 2, "ctcg": 99, "ctiid": 0, "ctv": 100, "tiid": 0, "ticnt": 0},
            {"gpid": 14, "cnt": 1, "pmcnt": -1, "limited": 2, "discount": 2, "ctcg": 3, "ctiid": 0, "ctv": 50, "tiid": 0, "ticnt": 0},
            {"gpid": 15, "cnt": 1, "pmcnt": -1, "limited": 2, "discount": 2, "ctcg": 8, "ctiid": 3004, "ctv": 2, "tiid": 0, "ticnt": 0},
            {"gpid": 16, "cnt": 1, "pmcnt": 1, "limited": 2, "discount": 1, "ctcg": 1, "ctiid": 0, "ctv": 10, "tiid": 0, "ticnt": 0}],
           "pool": [{"share": 1, "ls": [{"cg": 8, "id": 2001, "cnt": 1, "w": 1}]}]},
          {"gid": 5, "start": "2027/01/01 00:00:00", "dt": "2028/01/01 00:00:00", "puls": [], "lots": [
            {"gpid": 51, "cnt": 1, "pmcnt": -1, "limited": 2, "discount": 2, "ctcg": 88, "ctiid": 0, "ctv": 0, "tiid": 0, "ticnt": 0}],
           "pool": [{"share": 1, "ls": [{"cg": 8, "id": 2001, "cnt": 1, "w": 1}]}]},
          {"gid": 6, "start": "2026/01/01 00:00:00", "dt": "2026/12/01 00:00:00", "puls": [], "lots": [
            {"gpid": 61, "cnt": 1, "pmcnt": -1, "limited": 2, "discount": 2, "ctcg": 88, "ctiid": 0, "ctv": 0, "tiid": 0, "ticnt": 0}],
           "pool": [{"share": 1, "ls": [{"cg": 8, "id": 2001, "cnt": 1, "w": 1}]}]},
          {"gid": 7, "start": "2026/01/01 00:00:00", "dt": "2027/01/01 00:00:00", "puls": [], "lots": [
            {"gpid": 71, "cnt": 10, "pmcnt": -1, "limited": 2, "discount": 2, "ctcg": 1, "ctiid": 0, "ctv": 300, "tiid": 0, "ticnt": 0},
            {"gpid": 72, "cnt": 1, "pmcnt": -1, "limited": 2, "discount": 2, "ctcg": 88, "ctiid": 0, "ctv": 0, "tiid": 0, "ticnt": 0}],
           "pool": [{"share": 1, "ls": [
             {"cg": 5, "id": 10010001, "rk": 3}, {"cg": 5, "id": 10130001, "rk": 4}, {"cg": 5, "id": 10050001, "rk": 5},
             {"cg": 6, "id": 104}, {"cg": 6, "id": 101}, {"cg": 7, "id": 1}, {"cg": 8, "id": 2001, "cnt": 3}]}]},
          {"gid": 8, "start": "2026/01/01 00:00:00", "dt": "2027/01/01 00:00:00", "puls": [], "lots": [
            {"gpid": 81, "cnt": 10, "pmcnt": -1, "limited": 2, "discount": 1, "ctcg": 88, "ctiid": 0, "ctv": 0, "tiid": 0, "ticnt": 0, "stno": 1},
            {"gpid": 82, "cnt": 10, "pmcnt": -1, "limited": 2, "discount": 2, "ctcg": 88, "ctiid": 0, "ctv": 0, "tiid": 0, "ticnt": 0, "stno": 2},
            {"gpid": 83, "cnt": 10, "pmcnt": -1, "limited": 2, "discount": 2, "ctcg": 88, "ctiid": 0, "ctv": 0, "tiid": 0, "ticnt": 0, "stno": 3, "last": {"least": 4}}],
           "pool": [{"share": 99, "ls": [{"cg": 8, "id": 2001, "cnt": 1}]}, {"share": 1, "ls": [{"cg": 5, "id": 10020001, "rk": 4}]}]}
        ]}
        """;

    /// <summary>
    /// The returned clock is the one the server reads, so advancing it moves the server's game day.
    /// Without a random source of its own a test gets a script of 0.5, which is enough where the
    /// pool has a single entry.
    /// </summary>
    private static async Task<(GrowthPlayer Player, ManualClock Clock)> StartAsync(Random? random = null, bool gacha = true)
    {
        var clock = new ManualClock();
        var player = await GrowthPlayer.StartAsync(new LocalServerOptions
        {
            Clock = clock,
            Gachas = GachaSchedule.Parse(Gachas),
            Random = random ?? new ScriptedRandom(0.5),
        });
        // The switch is set on the running host, after the player has signed in.
        player.Server.Host.Options.Gacha = gacha;
        return (player, clock);
    }

    // The play before the request (a pattern of gacha 1, or 0), the request, the holdings (free and paid diamonds,
    // friend points, tickets 1003 and keys 3004) and the switch; on success the item spent with its count left.
    [Theory]
    [InlineData(0, 99, 11, 0, 0, 0, 0, 0, true, 53, "")]
    [InlineData(0, 1, 99, 0, 0, 0, 0, 0, true, 53, "")]
    [InlineData(0, 5, 51, 0, 0, 0, 0, 0, true, 53, "")]
    [InlineData(0, 6, 99, 0, 0, 0, 0, 0, true, 53, "")]
    [InlineData(0, 6, 61, 0, 0, 0, 0, 0, true, 21, "")]
    [InlineData(0, 1, 11, 0, 0, 0, 0, 0, false, 53, "")]
    [InlineData(11, 1, 11, 0, 0, 0, 0, 0, true, 22, "")]
    [InlineData(16, 1, 16, 100, 0, 0, 0, 0, true, 22, "")]
    [InlineData(0, 1, 11, 0, 0, 0, 0, 0, true, 0, "0:0")]
    [InlineData(0, 1, 12, 29, 0, 0, 0, 0, true, 16, "")]
    [InlineData(0, 1, 12, 20, 10, 0, 0, 0, true, 0, "0:0")]
    [InlineData(0, 1, 12, 0, 0, 0, 1, 0, true, 0, "1003:0")]
    [InlineData(0, 1, 12, 100, 0, 0, 2, 0, true, 0, "1003:1")]
    [InlineData(0, 1, 13, 1000, 99, 0, 0, 0, true, 16, "")]
    [InlineData(0, 1, 13, 0, 100, 0, 0, 0, true, 0, "0:0")]
    [InlineData(0, 1, 14, 1000, 1000, 49, 0, 0, true, 18, "")]
    [InlineData(0, 1, 14, 0, 0, 50, 0, 0, true, 0, "0:0")]
    [InlineData(0, 1, 15, 1000, 1000, 1000, 0, 1, true, 20, "")]
    [InlineData(0, 1, 15, 0, 0, 0, 0, 3, true, 0, "3004:1")]
    [InlineData(0, 1, 16, 10, 0, 0, 0, 0, true, 0, "0:0")]
    public async Task GachaPlayRefusesInTheOrderOfItsChecksAndChargesTheTicketOrTheCost(
        int playedBefore, int gid, int gpid, int free, int paid, int friend, int tickets, int keys, bool gachaOn, int code, string spent)
    {
        // The cases pin the order of the checks. An unknown pattern of the ended gacha 6 gets 53
        // while its real pattern gets 21, so the pattern is looked up before the end date is
        // tested. A pattern already used up gets 22 even when the wallet could pay. With 100 free
        // diamonds and two tickets, the ticket goes and the diamonds stay.
        var (player, _) = await StartAsync(gacha: gachaOn);
        await using var __ = player;
        if (playedBefore != 0)
        {
            // Enough for pattern 16, which costs 10; what is left over does not matter, as the
            // wallet is set again below.
            SetWallet(player, 100, 0, 0);
            await player.ExpectAsync(0, "GachaPlay", ("gid", 1), ("gpid", playedBefore));
        }

        SetWallet(player, free, paid, friend);
        player.SetItem(1003, tickets);
        player.SetItem(3004, keys);

        var answer = await player.ExpectAsync(code, "GachaPlay", ("gid", gid), ("gpid", gpid));

        if (code == 0)
        {
            Assert.Equal(spent, $"{answer["iid"]}:{answer["cnt"]}");
            // An item spent means that no currency may move, so the expected cost is then 0.
            var cost = spent != "0:0" ? 0 : gpid switch { 12 => 30, 13 => 100, 14 => 50, 16 => 10, _ => 0 };
            // Free diamonds go first and paid ones cover the rest: with 20 free and 10 paid
            // against a cost of 30, fromFree is 20 and the paid side loses the other 10.
            var fromFree = gpid is 12 or 16 ? Math.Min(free, cost) : 0;
            var (money, freeAfter, paidAfter, friendAfter) = player.Store(db => Users.Wallet(db, player.PlayerId));
            Assert.Equal(
                (free - fromFree, paid - (gpid is 12 or 13 or 16 ? cost - fromFree : 0), friend - (gpid == 14 ? cost : 0), money),
                (freeAfter, paidAfter, friendAfter, answer["money"]!.GetValue<int>()));
            // The answer must carry the balances after the charge, equal to those in the store.
            Assert.Equal((freeAfter, paidAfter, friendAfter), (answer["free_pt"]!.GetValue<int>(), answer["paid_pt"]!.GetValue<int>(), answer["fd_pt"]!.GetValue<int>()));
            Assert.Equal("""{"no":1,"item":{"iid":2001,"cnt":1}}""", answer["receive"]!["ils"]!.AsArray().Single()!.ToJsonString());
        }
    }

    [Fact]
    public async Task ATenDrawHandsEveryResultOverAtItsPositionAndSendsPiecesBeyondTheBoxToThePresents()
    {
        // Tier, then entry: new student 1, starter 13 raised to A, starter 5 at S (raised), weapon 104, weapon 101,
        // accessory 1, whetstones, weapon 101, accessory 1, student 1 again (held now, as crystals).
        int[] entries = [0, 1, 2, 3, 4, 5, 6, 4, 5, 0];
        // Each draw takes two numbers from the script, one for the tier and one for the entry, so
        // ten draws need twenty. Entry 3, for example, becomes 3.5 / 7 = 0.5, the middle of the
        // fourth of seven equal parts. A change in how many numbers a draw takes would shift all
        // later results.
        var random = new ScriptedRandom([.. entries.SelectMany(k => new[] { 0.5, (k + 0.5) / 7 })]);
        var (player, _) = await StartAsync(random);
        await using var __ = player;
        SetWallet(player, 300, 0, 0);
        // Three starter weapons; the new student brings a fourth; three more places are left.
        player.Store(db => db.Execute("UPDATE users SET box_count = 7 WHERE player_id = $pid", ("$pid", player.PlayerId)));
        // Both counts start from zero so that the totals checked below come from this draw alone.
        player.SetItem(2001, 0);
        player.SetItem(2002, 0);
        // The player may already have presents, so the count is kept to skip them afterwards.
        var presentsBefore = (await player.Server.OkAsync("PresentList", player.PlayerId))["prls"]!.AsArray().Count;

        var answer = await player.ExpectAsync(0, "GachaPlay", ("gid", 7), ("gpid", 71));

        var receive = answer["receive"]!.AsObject();
        // The results are spread over four lists by kind; together their positions must cover 1 to
        // 10 with no gap and no repeat.
        var positions = new[] { "cls", "wls", "als", "ils" }.SelectMany(k => receive[k]!.AsArray().Select(e => e!["no"]!.GetValue<int>())).Order();
        Assert.Equal(Enumerable.Range(1, 10), positions);
        var students = receive["cls"]!.AsArray().Select(c => (c!["no"]!.GetValue<int>(), c["cg"]!.GetValue<int>(), c["cid"]!.GetValue<uint>(), c["rk"]!.GetValue<int>(), c["cnt"]!.GetValue<int>())).ToList();
        // The third number is the student, the second the outcome: 1 for a new student, 2 for a
        // held one raised in rank, 3 for one already held at that rank. The last is the count of
        // item 2002 that comes with it: 1, 5, 5 and 10.
        Assert.Equal([(1, 1, 10010001u, 3, 1), (2, 2, 10130001u, 4, 5), (3, 2, 10050001u, 5, 5), (10, 3, 10010001u, 3, 10)], students);
        Assert.All(receive["cls"]!.AsArray(), c => Assert.Equal(2002, c!["iid"]!.GetValue<int>()));
        var weapons = receive["wls"]!.AsArray().Select(w => (w!["no"]!.GetValue<int>(), w["gflg"]!.GetValue<int>(), w["wid"]!.GetValue<int>(), w["wpn"]?["wid"]?.GetValue<int>())).ToList();
        // Weapons that found a place have gflg 1 and their full record; the one drawn eighth has
        // gflg 2 and no record, because the box was full by then.
        Assert.Equal([(4, 1, 104, 104), (5, 1, 101, 101), (8, 2, 101, null)], weapons);
        var accessories = receive["als"]!.AsArray().Select(a => (a!["no"]!.GetValue<int>(), a["gflg"]!.GetValue<int>(), a["aid"]!.GetValue<int>(), a["acc"]?["aid"]?.GetValue<int>())).ToList();
        Assert.Equal([(6, 1, 1, 1), (9, 2, 1, null)], accessories);
        Assert.Equal("""[{"no":7,"item":{"iid":2001,"cnt":3}}]""", receive["ils"]!.ToJsonString());
        // The best of the ten results sets the grade, here the student of rank 5.
        Assert.Equal(3, receive["pcg"]!.GetValue<int>());
        Assert.Equal("[3,6]", answer["misls"]!.ToJsonString());
        Assert.Equal((0, 0, 0), (answer["free_pt"]!.GetValue<int>(), answer["iid"]!.GetValue<int>(), answer["cnt"]!.GetValue<int>()));

        // The 21 of item 2002 are the sum over the four students: 1 + 5 + 5 + 10.
        Assert.Equal((3, 21), (player.Item(2001), player.Item(2002)));
        var characters = player.Characters().ToDictionary(c => c["cid"]!.GetValue<uint>(), c => c["rk"]!.GetValue<int>());
        Assert.Equal((3, 4, 5), (characters[10010001], characters[10130001], characters[10050001]));
        var box = player.Store(db => (Inventory.WeaponIds(db, player.PlayerId).Count, Inventory.AccessoryIds(db, player.PlayerId).Count));
        // Weapons and accessories share the box: three starters, the new student's weapon and two
        // drawn ones make six, and one accessory fills the seventh place.
        Assert.Equal((6, 1), box);
        var presents = (await player.Server.OkAsync("PresentList", player.PlayerId))["prls"]!.AsArray().Skip(presentsBefore)
            .Select(p => (p!["rwcg"]!.GetValue<int>(), p["rwid"]!.GetValue<int>(), p["rwlv"]!.GetValue<int>())).ToList();
        // The overflow arrives in draw order, the weapon of position 8 before the accessory of
        // position 9.
        Assert.Equal([(6, 101, 1), (7, 1, 1)], presents);
    }

    // One single draw of gacha 7's k-th entry: the effect grade.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    public async Task TheEffectGradeFollowsTheBestResult(int entry, int grade)
    {
        // The first number picks the only tier, the second the entry. Students of rank 3, 4 and 5
        // give grades 1, 2 and 3; weapon 104 gives 2, and the other weapon, the accessory and the
        // item give 1.
        var (player, _) = await StartAsync(new ScriptedRandom(0.5, (entry + 0.5) / 7));
        await using var __ = player;

        var answer = await player.ExpectAsync(0, "GachaPlay", ("gid", 7), ("gpid", 72));

        Assert.Equal(grade, answer["receive"]!["pcg"]!.GetValue<int>());
    }

    [Fact]
    public async Task TheDailyFreeDrawLeavesTheListUntilTheNextGameDay()
    {
        var (player, clock) = await StartAsync();
        await using var _ = player;
        // Asks the server anew on each call, so that the list reflects the clock at that moment.
        async Task<List<int>> Patterns() => (await player.Server.OkAsync("GachaList", player.PlayerId))["ls"]!.AsArray()
            .Single(g => g!["gid"]!.GetValue<int>() == 1)!["lots"]!.AsArray().Select(p => p!["gpid"]!.GetValue<int>()).ToList();

        Assert.Equal([11, 12, 13, 14, 15, 16], await Patterns());
        await player.ExpectAsync(0, "GachaPlay", ("gid", 1), ("gpid", 11));
        Assert.Equal([12, 13, 14, 15, 16], await Patterns());

        // From 09:00 this reaches 03:59 of the next day, one minute before the game day changes;
        // the following minute brings the pattern back.
        clock.Advance(TimeSpan.FromHours(18) + TimeSpan.FromMinutes(59));
        Assert.Equal([12, 13, 14, 15, 16], await Patterns());
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal([11, 12, 13, 14, 15, 16], await Patterns());
        var free = (await player.Server.OkAsync("GachaList", player.PlayerId))["ls"]!.AsArray()[0]!["lots"]!.AsArray()[0]!;
        Assert.Equal((1, -1, 1), (free["pcnt"]!.GetValue<int>(), free["pmcnt"]!.GetValue<int>(), free["limited"]!.GetValue<int>()));
    }

    [Fact]
    public async Task GachaListShowsTheOpenGachasOnlyAndAStepUpsCurrentStep()
    {
        var (player, _) = await StartAsync();
        await using var _ = player;

        var list = await player.Server.OkAsync("GachaList", player.PlayerId);

        // Gacha 5 has not begun and gacha 6 is over, so neither is listed.
        Assert.Equal([1, 7, 8], list["ls"]!.AsArray().Select(g => g!["gid"]!.GetValue<int>()));
        Assert.Equal(1, list["btnid"]!.GetValue<int>());
        var stepUp = list["ls"]!.AsArray()[2]!;
        // Of the three step patterns only the one for the current step is sent. A gacha without
        // steps reports step 0, as checked below.
        Assert.Equal((1, "2027/01/01 00:00:00", "[81]"), (stepUp["stno"]!.GetValue<int>(), stepUp["dt"]!.GetValue<string>(), new JsonArray([.. stepUp["lots"]!.AsArray().Select(p => (JsonNode)p!["gpid"]!.GetValue<int>())]).ToJsonString()));
        Assert.Equal(0, list["ls"]!.AsArray()[0]!["stno"]!.GetValue<int>());
    }

    [Fact]
    public async Task TheStepUpsThirdStepGuaranteesOneResultOfRankAOrAbove()
    {
        // Every draw falls in the first tier (whetstones only) unless the guarantee leaves it nothing.
        var (player, _) = await StartAsync(new ScriptedRandom(0.0));
        await using var _ = player;
        async Task<int> Step() => (await player.Server.OkAsync("GachaList", player.PlayerId))["ls"]!.AsArray()
            .Single(g => g!["gid"]!.GetValue<int>() == 8)!["stno"]!.GetValue<int>();

        // The player is still on step 1, so the pattern of step 2 is refused and the step does not
        // move.
        await player.ExpectAsync(22, "GachaPlay", ("gid", 8), ("gpid", 82));
        var first = await player.ExpectAsync(0, "GachaPlay", ("gid", 8), ("gpid", 81));
        Assert.Equal(2, await Step());
        var second = await player.ExpectAsync(0, "GachaPlay", ("gid", 8), ("gpid", 82));
        Assert.Equal(3, await Step());
        var third = await player.ExpectAsync(0, "GachaPlay", ("gid", 8), ("gpid", 83));
        // After the third step the cycle begins again at step 1.
        Assert.Equal(1, await Step());

        Assert.All(new[] { first, second }, a => Assert.Equal(10, a["receive"]!["ils"]!.AsArray().Count));
        // The guarantee touches only the last result: nine whetstones come from the first tier,
        // and the tenth draw, which must be of rank 4 or above, is left with the second tier's one
        // student.
        Assert.Equal(9, third["receive"]!["ils"]!.AsArray().Count);
        var student = third["receive"]!["cls"]!.AsArray().Single()!;
        Assert.Equal((10, 10020001u, 4), (student["no"]!.GetValue<int>(), student["cid"]!.GetValue<uint>(), student["rk"]!.GetValue<int>()));
    }

    [Fact]
    public async Task AnIdenticalResendIsAnsweredByteForByteAndChargedOnce()
    {
        // The random source keeps moving, so a second real draw would hardly produce the same
        // bytes as the first.
        var (player, _) = await StartAsync(new Random(7));
        await using var _ = player;
        // The balance covers two plays at 300 each, so a wrongly repeated charge would go through
        // and show as 0 instead of 300.
        SetWallet(player, 600, 0, 0);
        var client = player.Server.Client;
        var (url, body) = client.Envelope("GachaPlay", client.Data(player.PlayerId, ("gid", 7), ("gpid", 71)));

        var first = await (await client.SendRawAsync(url, body)).Content.ReadAsByteArrayAsync();
        var second = await (await client.SendRawAsync(url, body)).Content.ReadAsByteArrayAsync();

        Assert.Equal(first, second);
        Assert.Equal(300, player.Store(db => Users.Wallet(db, player.PlayerId).Free));
    }

    [Fact]
    public async Task TheGachaSwitchIsAnnouncedInAppInfo()
    {
        var (player, _) = await StartAsync(gacha: false);
        await using var _ = player;

        var info = await player.Server.OkAsync("AppInfo");
        // The same server is asked before and after, which shows that the switch takes effect
        // without a restart.
        player.Server.Host.Options.Gacha = true;
        var opened = await player.Server.OkAsync("AppInfo");

        Assert.Equal((2, 1), (info["gacha"]!.GetValue<int>(), opened["gacha"]!.GetValue<int>()));
    }

    /// <summary>
    /// The fixed seed makes the run repeatable, which matters because the margin is narrow: for a
    /// tier with half the share, the standard deviation over 10,000 draws is about 0.5 points, so
    /// one point is only two of them. Another seed, or a change in how draws use random numbers,
    /// can fail the test with correct odds.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void OverTenThousandDrawsEachTierTakesItsShareWithinOnePoint(uint gachaId)
    {
        var gacha = GachaSchedule.BuiltIn.Find(gachaId)!;
        var random = new Random(20261227);
        var counts = new int[gacha.Pool.Count];
        const int Draws = 10_000;
        for (var n = 0; n < Draws; n++)
        {
            counts[GachaDraw.Draw(gacha, random, _ => true).Tier]++;
        }

        // Shares are weights, so each is compared as a percentage of their sum, which need not be
        // 100.
        var total = gacha.Pool.Sum(t => t.Share);
        for (var tier = 0; tier < counts.Length; tier++)
        {
            Assert.InRange(100.0 * counts[tier] / Draws, (100 * gacha.Pool[tier].Share / total) - 1, (100 * gacha.Pool[tier].Share / total) + 1);
        }
    }

    [Fact]
    public void APickupTakesItsStatedPartOfItsTier()
    {
        var gacha = GachaSchedule.BuiltIn.Find(3)!;
        var random = new Random(5);
        var top = gacha.Pool[0];
        var picked = 0;
        const int Draws = 10_000;
        for (var n = 0; n < Draws; n++)
        {
            // The filter admits only the entries of the first tier, so the rate of entry 104 is
            // measured within that tier and not over the whole pool. PickupPart is compared as a
            // percentage.
            picked += GachaDraw.Draw(gacha, random, e => top.Entries.Contains(e)).Entry.Id == 104 ? 1 : 0;
        }

        Assert.InRange(100.0 * picked / Draws, top.PickupPart - 1, top.PickupPart + 1);
    }

    /// <summary>
    /// Sets absolute amounts, replacing whatever an earlier play left, and does not touch the
    /// player's money.
    /// </summary>
    private static void SetWallet(GrowthPlayer player, int free, int paid, int friend) =>
        player.Store(db => db.Execute(
            "UPDATE users SET free_pt = $f, paid_pt = $p, friend_pt = $fp WHERE player_id = $pid",
            ("$f", free), ("$p", paid), ("$fp", friend), ("$pid", player.PlayerId)));
}
