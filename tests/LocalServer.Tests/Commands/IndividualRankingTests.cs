/*
 * Drives a test server through its ranking commands and checks the JSON answers against scores
 * written straight into the store. A ranking test starts a BoardFixture, which runs the live
 * schedule on a manual clock and adds store players; it places them with SetScore relative to the
 * rivals' scores, sends the request and reads the lists. The later tests compare the lists with
 * those TreeRankingAnswer builds from the same store and time. The order of requests matters: an
 * answer also records the asking player's best place and, from the result time on, delivers that
 * player's rewards.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>The individual ranking: places over the rivals and the store's players, the lists around them, the border players and the rank rewards.</summary>
public sealed class IndividualRankingTests
{
    // Live from the fixture clock's start (2026/12/26 09:00), counted from 2026/12/27 10:00.
    private const string Live = """
        [{"rkgid":1,"announce":"2026/12/26 00:00:00","start":"2026/12/26 09:00:00","end":"2026/12/27 09:00:00","result":"2026/12/27 10:00:00","close":"2026/12/28 10:00:00"}]
        """;

    /// <summary>
    /// The same wall time as "start" in the schedule above, read at offset zero and turned into
    /// Unix milliseconds, the unit of the reached column. Tests add a few milliseconds to it to
    /// decide which of two equal scores came first.
    /// </summary>
    private static readonly long EventStart = new DateTimeOffset(2026, 12, 26, 9, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>
    /// Scores[1] is the rival's score in ranking 1, the rkgid of the schedule above and of the rows
    /// SetScore writes. A score above zero matters because the other tests count on 40 ranked
    /// rivals when they work out places.
    /// </summary>
    [Fact]
    public void TheFortyRivalsHaveTheirIdsDistinctNamesAndAScore()
    {
        // Compares in sequence, so the ids must run from 910001 to 910040 in the order the rivals
        // are listed, without a gap.
        Assert.Equal(Enumerable.Range(910001, 40).Select(i => (uint)i), Rivals.All.Select(r => r.PlayerId));
        Assert.Equal(40, Rivals.All.Select(r => r.NickName).Distinct().Count());
        Assert.All(Rivals.All, r => Assert.InRange(r.NickName.Length, 1, 8));
        Assert.All(Rivals.All, r => Assert.True(r.Scores[1] > 0));
    }

    // Places go by score, then the instant it was reached (a rival's is the event's start), then player id.
    [Fact]
    public async Task TiesGoToTheEarlierInstantThenTheLowerPlayerId()
    {
        await using var board = await BoardFixture.StartAsync(3);
        var rivalScore = Rivals.All.Max(r => r.Scores[1]);
        // Should several rivals share the highest score, the one with the lowest id stands first
        // among them, as their instants are equal too.
        var rival = Rivals.All.Where(r => r.Scores[1] == rivalScore).Min(r => r.PlayerId);
        // Three store players share a score one point above the best rival. The one at +5 ms must
        // come third, behind the two at +1 ms, whatever the ids are.
        board.SetScore(board.Others[0], rivalScore + 1, EventStart + 5);
        board.SetScore(board.Others[1], rivalScore + 1, EventStart + 1);
        board.SetScore(board.Others[2], rivalScore + 1, EventStart + 1);
        // Same score and same instant as the rival, so nothing but the player id is left to
        // separate the two.
        board.SetScore(board.PlayerId, rivalScore, EventStart);

        var ranking = await board.Server.OkAsync("IndividualRanking", board.PlayerId);

        // Player ids are drawn at random: the same instant falls back on the lower id.
        uint[] sameInstant = [Math.Min(board.Others[1], board.Others[2]), Math.Max(board.Others[1], board.Others[2])];
        uint[] withRival = [Math.Min(board.PlayerId, rival), Math.Max(board.PlayerId, rival)];
        Assert.Equal([.. sameInstant, board.Others[0], .. withRival], Ids(ranking["top"]!).Take(5));
        // The three store players hold places 1 to 3, so the player is 4th with a lower id than
        // the rival and 5th with a higher one. QuestRanking has to report the same place as the
        // list.
        Assert.Equal(board.PlayerId < rival ? 4 : 5, (await board.Server.OkAsync("QuestRanking", board.PlayerId))["info"]!["pos"]!.GetValue<int>());
        // One millisecond later is enough to put the player behind the rival whichever id is
        // lower; Skip(3) passes over the three store players still ahead.
        board.SetScore(board.PlayerId, rivalScore, EventStart + 1);
        Assert.Equal([rival, board.PlayerId], Ids((await board.Server.OkAsync("IndividualRanking", board.PlayerId))["top"]!).Skip(3).Take(2));
    }

    // 40 rivals and the player: the window holds five places on each side, cut at the ends.
    [Theory]
    [InlineData("top", 1, "1 2 3 4 5 6")]
    [InlineData("middle", 21, "16 17 18 19 20 21 22 23 24 25 26")]
    [InlineData("bottom", 41, "36 37 38 39 40 41")]
    [InlineData("none", 0, "")]
    public async Task TheTopHoldsThirtyAndTheWindowFivePlacesEachSide(string where, int place, string window)
    {
        await using var board = await BoardFixture.StartAsync(0);
        var rivals = Rivals.All.Select(r => r.Scores[1]).OrderDescending().ToList();
        // In the middle case the player takes the twentieth highest rival score but reaches it
        // later, so 20 rivals stand ahead and the place is 21, with a window from 16 to 26. A
        // score of 1 puts it behind the 40 rivals, at 41.
        var score = where switch { "top" => rivals[0] + 1, "middle" => rivals[19], "bottom" => 1, _ => 0 };
        // For a score of 0 no row is written at all: the player is then unranked and its window
        // must be empty, while the top list is still full.
        if (score > 0)
        {
            // Reached after the event's start: behind a rival of the same score.
            board.SetScore(board.PlayerId, score, EventStart + 1);
        }

        var ranking = await board.Server.OkAsync("IndividualRanking", board.PlayerId);

        // The filter keeps the answer's own key order, so this checks that the four keys are
        // present and come in this order; other keys are ignored.
        Assert.Equal(["top", "current", "reward", "dt"], ranking.Select(p => p.Key).Where(k => k is "top" or "current" or "reward" or "dt"));
        Assert.Equal(Enumerable.Range(1, 30), Places(ranking["top"]!));
        Assert.Equal(window, string.Join(' ', Places(ranking["current"]!)));
        Assert.Equal("2026/12/26 09:00:00", ranking["dt"]!.GetValue<string>());
        if (place > 0)
        {
            var own = ranking["current"]!.AsArray().Single(e => (uint)e!["user"]!["pid"]! == board.PlayerId)!["user"]!;
            // This is the first answer the player gets, so the best place already equals the
            // current one: the request that computes a place counts it as well.
            Assert.Equal((place, place, score), ((int)own["pos"]!, (int)own["best"]!, (long)own["pt"]!));
        }

        var scores = ranking["top"]!.AsArray().Select(e => (long)e!["user"]!["pt"]!).ToList();
        // Sorting a copy and comparing it with the list proves the scores do not rise from one
        // place to the next; equal neighbours pass.
        Assert.Equal(scores.OrderDescending(), scores);
    }

    /// <summary>
    /// The place is recorded when an answer is given, not when the score is set. The QuestRanking
    /// call while the player leads is therefore needed: without it the player would first be
    /// answered at place 3 and have no best place of 1.
    /// </summary>
    [Fact]
    public async Task TheBestPlaceIsTheBestOneTheRankingAnswered()
    {
        await using var board = await BoardFixture.StartAsync(2);
        board.SetScore(board.PlayerId, 1_000_000, EventStart + 10);
        await board.Server.OkAsync("QuestRanking", board.PlayerId);
        board.SetScore(board.Others[0], 2_000_000, EventStart);
        board.SetScore(board.Others[1], 3_000_000, EventStart);

        var top = (await board.Server.OkAsync("IndividualRanking", board.PlayerId))["top"]!.AsArray();

        // Read as place:best. The two store players who overtook have 0, since no request was made
        // for them, while the player keeps 1 although it now stands third.
        Assert.Equal("1:0 2:0 3:1", string.Join(' ', top.Take(3).Select(e => $"{e!["user"]!["pos"]}:{e["user"]!["best"]}")));
        // The stored value is checked too: the later answer at place 3 must not overwrite the
        // better place 1.
        Assert.Equal(1, board.Best(board.PlayerId));
    }

    [Fact]
    public async Task EachBandNamesThePlayerAtItsLowerRankWhenThatPlaceExists()
    {
        await using var board = await BoardFixture.StartAsync(0);
        board.SetScore(board.PlayerId, 500, EventStart);

        var ranking = await board.Server.OkAsync("IndividualRanking", board.PlayerId);
        var top = ranking["top"]!.AsArray();
        var bands = ranking["reward"]!.AsArray();

        // Each band is written as upper rank-lower rank. The bands join without gaps, and a lower
        // rank of 0 marks the last one as open-ended.
        Assert.Equal("1-1 2-3 4-10 11-30 31-100 101-0", string.Join(' ', bands.Select(b => $"{b!["ur"]}-{b["lr"]}")));
        // The first four bands end at 1, 3, 10 and 30, all inside the thirty places of the top
        // list, so their border players can be looked up there.
        foreach (var (band, lower) in bands.Take(4).Select(b => (b!, (int)b!["lr"]!)))
        {
            // The list starts at place 1, so place n is at index n - 1: the band 4-10 takes its
            // player from top[9].
            var entry = top[lower - 1]!["user"]!;
            // Comparing text makes the check strict: the band's player must hold pid, nnm and pt
            // in this order and nothing else.
            Assert.Equal(new JsonObject { ["pid"] = (uint)entry["pid"]!, ["nnm"] = (string)entry["nnm"]!, ["pt"] = (int)entry["pt"]! }.ToJsonString(), band["player"]!.ToJsonString());
        }

        // 41 players are ranked: no one stands at place 100, and the open band has no border.
        Assert.All(bands.Skip(4), b => Assert.False(b!.AsObject().ContainsKey("player")));
        // The rewards do not depend on someone standing at the border: the two bands without a
        // player must list theirs as well.
        Assert.All(bands, b => Assert.NotEmpty(b!["rwls"]!.AsArray()));
        Assert.DoesNotContain(bands.SelectMany(b => b!["rwls"]!.AsArray()), r => (int)r!["rwcg"]! == 99);
    }

    /// <summary>
    /// A user id is what a player logs in with, so it must not reach other players. The uid field
    /// in an entry carries the player id padded with zeros to nine digits instead, for example
    /// 000910001 for the first rival.
    /// </summary>
    [Fact]
    public async Task EveryEntryCarriesThePublicIdAndNoAnswerHoldsAUserId()
    {
        await using var board = await BoardFixture.StartAsync(4);
        foreach (var (other, i) in board.Others.Select((o, i) => (o, i)))
        {
            board.SetScore(other, 100_000 + i, EventStart);
        }

        board.SetScore(board.PlayerId, 99_999, EventStart);
        // The whole answer is kept as text, so that a user id would be found in any field, not
        // just in those the test reads.
        var text = (await board.Server.Client.PostAsync("IndividualRanking", board.PlayerId)).ToJsonString();
        var ranking = JsonNode.Parse(text)!;

        var entries = ranking["top"]!.AsArray().Concat(ranking["current"]!.AsArray()).Select(e => e!["user"]!).ToList();
        Assert.All(entries, u => Assert.Equal(((uint)u["pid"]!).ToString("D9", System.Globalization.CultureInfo.InvariantCulture), (string)u["uid"]!));
        Assert.Contains(entries, u => (uint)u["pid"]! == board.Others[0]);
        Assert.All(board.UserIds, userId => Assert.DoesNotContain(userId, text, StringComparison.Ordinal));
        var store = entries.First(u => (uint)u["pid"]! == board.Others[0]);
        Assert.Equal("テスト", (string)store["nnm"]!);
        Assert.NotNull(ranking["top"]![0]!["chara"]!["cid"]);
    }

    /// <summary>
    /// Rewards go out with the player's own request once the result time is reached. The store
    /// player who has not asked yet has no present, and gets its own with the QuestRanking call
    /// further down.
    /// </summary>
    [Fact]
    public async Task TheResultPhaseDeliversTheBandsRewardsOnce()
    {
        await using var board = await BoardFixture.StartAsync(1);
        board.SetScore(board.PlayerId, 10_000_000, EventStart);
        board.SetScore(board.Others[0], 9_000_000, EventStart);
        await board.Server.OkAsync("IndividualRanking", board.PlayerId);
        // Being first while the ranking is live must not deliver anything yet.
        Assert.Empty(board.RankPresents(board.PlayerId));

        // 25 hours after the start is 2026/12/27 10:00, exactly the result time, so the phase has
        // to include its first instant.
        board.Clock.Advance(TimeSpan.FromHours(25));
        // Three requests over both commands follow one another; the exact list below would show
        // doubled presents if any of them delivered again.
        await board.Server.OkAsync("QuestRanking", board.PlayerId);
        await board.Server.OkAsync("IndividualRanking", board.PlayerId);
        await board.Server.OkAsync("QuestRanking", board.PlayerId);

        Assert.Equal(["1x3000:「星の試練」1位の報酬です", "6x1:「星の試練」1位の報酬です"], board.RankPresents(board.PlayerId));
        Assert.Empty(board.RankPresents(board.Others[0]));
        // This call reports the phase and delivers the store player's presents at the same time,
        // so the check after it depends on it.
        Assert.Equal(4, (await board.Server.OkAsync("QuestRanking", board.Others[0]))["info"]!["phase"]!.GetValue<int>());
        Assert.Equal(["1x2000:「星の試練」2位の報酬です", "6x1:「星の試練」2位の報酬です"], board.RankPresents(board.Others[0]));
    }

    // The lists as the plain JSON-tree build gives them, for the player's own place at the top, in the middle (tied
    // on score and instant with a rival and a store player), at the foot (behind players tied among themselves) and
    // unranked, on a board that holds players with missing or odd data.
    [Theory]
    [InlineData("top")]
    [InlineData("middle")]
    [InlineData("foot")]
    [InlineData("none")]
    public async Task TheWrittenListsHoldWhatTheTreeBuildHolds(string where)
    {
        // With the six players scored below and the 40 rivals, 46 are ranked without the viewer
        // and 47 with it. The expected window sizes and the list of shown players rest on these
        // numbers.
        await using var board = await BoardFixture.StartAsync(5);
        var (_, showcase) = board.Server.Host.SeedPlayer();
        var odd = board.Server.Host.Store.Run(db => OddPlayers.Make(db, board.PlayerId, board.Others, showcase));
        var rivals = Rivals.All.Select(r => r.Scores[1]).OrderDescending().ToList();
        board.SetScore(odd.Gone, rivals[0] + 5, EventStart + 1);
        // LostHelper and NoLeader tie on score and instant and are parted by id; OddRecord and
        // Gone share a lower score and are parted by the instant. They take the first four places,
        // or 2 to 5 when the viewer is on top.
        board.SetScore(odd.LostHelper, rivals[0] + 10, EventStart + 3);
        board.SetScore(odd.NoLeader, rivals[0] + 10, EventStart + 3);
        board.SetScore(odd.OddRecord, rivals[0] + 5, EventStart);
        board.SetScore(odd.Showcase, rivals[19], EventStart);
        board.SetScore(odd.Plain, 1, EventStart + 1);
        switch (where)
        {
            case "top":
                board.SetScore(board.PlayerId, rivals[0] + 100, EventStart + 7);
                break;
            case "middle":
                board.SetScore(board.PlayerId, rivals[19], EventStart);
                break;
            case "foot":
                board.SetScore(board.PlayerId, 1, EventStart + 2);
                break;
        }

        var clock = board.Clock;
        // Built from the store before the request is sent and for the same clock reading, so both
        // builds see the same scores, best places and time.
        var expected = board.Server.Host.Store.Read(db => TreeRankingAnswer.Build(db, board.Server.Host.Options.Schedule!, board.PlayerId, clock.GetLocalNow()));
        var ranking = await board.Server.OkAsync("IndividualRanking", board.PlayerId);

        foreach (var key in new[] { "top", "current", "reward" })
        {
            // Both sides are serialized with the same options, so a difference in text is a
            // difference in content or in the order of keys.
            Assert.Equal(expected[key]!.ToJsonString(ResponseWriter.Json), ranking[key]!.ToJsonString(ResponseWriter.Json));
        }

        // The odd players are listed in the top thirty (the one without a profile as an empty entry), the plain one
        // around the player at the foot.
        var listed = ranking["top"]!.AsArray().Concat(ranking["current"]!.AsArray()).ToList();
        Assert.Contains(listed, e => e!.AsObject().Count == 0);
        uint[] shown = [odd.LostHelper, odd.NoLeader, odd.OddRecord, odd.Showcase, odd.Plain];
        // Plain has a score of 1 and is 46th at best, so it shows up in no list except the window
        // of a viewer at the foot. The profile-less player's empty entry has no "user" and yields
        // null, which matches no id.
        Assert.Equal(where == "foot" ? shown : shown[..^1], shown.Where(id => listed.Any(e => (uint?)e!["user"]?["pid"] == id)));
        // The window has 11 entries in the middle and 6 at either end: at the top the places 1 to
        // 6, at the foot 42 to 47.
        Assert.Equal(where == "none" ? 0 : where == "foot" ? 6 : where == "top" ? 6 : 11, ranking["current"]!.AsArray().Count);
    }

    // The top list and the band borders are kept between answers: an answer after any change to the store, after time
    // has passed or to another viewer holds what the plain build holds then, never what an earlier answer held.
    [Theory]
    [InlineData("a player's score rises into the top")]
    [InlineData("a leader's score falls out of the top")]
    [InlineData("a leader changes its nickname")]
    [InlineData("a leader's weapons grow")]
    [InlineData("the viewer follows a leader")]
    [InlineData("a leader follows the viewer")]
    [InlineData("the viewer changes its nickname")]
    [InlineData("a player around the viewer follows it")]
    [InlineData("minutes pass")]
    [InlineData("another player asked first")]
    public async Task TheNextAnswerAfterAChangeHoldsWhatTheTreeBuildHolds(string change)
    {
        await using var board = await BoardFixture.StartAsync(5);
        var host = board.Server.Host;
        var (_, showcase) = host.SeedPlayer();
        var odd = host.Store.Run(db => OddPlayers.Make(db, board.PlayerId, board.Others, showcase));
        var rivals = Rivals.All.Select(r => r.Scores[1]).OrderDescending().ToList();
        board.SetScore(odd.LostHelper, rivals[0] + 10, EventStart + 3);
        board.SetScore(odd.OddRecord, rivals[0] + 5, EventStart);
        board.SetScore(odd.NoLeader, rivals[3], EventStart + 1);
        // If the rivals' scores all differ, Showcase is 28th and the viewer 23rd or 24th. That
        // keeps Showcase both in the top thirty and within five places of the viewer, even when a
        // change moves the two by one place.
        board.SetScore(odd.Showcase, rivals[22], EventStart + 1);
        board.SetScore(odd.Plain, 1, EventStart + 1);
        board.SetScore(board.PlayerId, rivals[19], EventStart);

        // The first answers keep the best places; the one before the change then leaves the store as it was.
        await board.Server.OkAsync("IndividualRanking", board.PlayerId);
        await board.Server.OkAsync("IndividualRanking", odd.Plain);
        // In the last case the earlier answer goes to another viewer and the store is then left
        // alone, which shows whether anything of that viewer's answer is carried over into the
        // next one.
        var before = await board.Server.OkAsync("IndividualRanking", change == "another player asked first" ? odd.Plain : board.PlayerId);
        void Follow(uint player, uint followed) => host.Store.Run(db =>
        {
            Follows.Add(db, player, followed);
            return 0;
        });
        // OddRecord is the leader several cases change, so it has to be in the top list
        // beforehand; otherwise those cases would test nothing.
        Assert.Contains(before["top"]!.AsArray(), e => (uint?)e!["user"]?["pid"] == odd.OddRecord);
        switch (change)
        {
            case "a player's score rises into the top":
                board.SetScore(odd.Plain, rivals[0] + 50, EventStart + 1);
                break;
            case "a leader's score falls out of the top":
                board.SetScore(odd.OddRecord, 2, EventStart);
                break;
            case "a leader changes its nickname":
                host.Store.Run(db => db.Execute("UPDATE users SET nickname = '改名' WHERE player_id = $pid", ("$pid", odd.OddRecord)));
                break;
            case "a leader's weapons grow":
                host.Store.Run(db => db.Execute("UPDATE weapons SET body = json_set(body, '$.lv', 77) WHERE player_id = $pid", ("$pid", odd.LostHelper)));
                break;
            case "the viewer follows a leader":
                Follow(board.PlayerId, odd.OddRecord);
                break;
            case "a leader follows the viewer":
                Follow(odd.NoLeader, board.PlayerId);
                break;
            case "the viewer changes its nickname":
                host.Store.Run(db => db.Execute("UPDATE users SET nickname = '新しい名' WHERE player_id = $pid", ("$pid", board.PlayerId)));
                break;
            case "a player around the viewer follows it":
                Follow(odd.Showcase, board.PlayerId);
                break;
            case "minutes pass":
                // Nothing in the store changes here, just the time. Seven minutes stay well inside
                // the live period, so the phase is the same and the difference must come from
                // values that depend on the clock.
                board.Clock.Advance(TimeSpan.FromMinutes(7));
                break;
        }

        // Read after the change and with the advanced clock, so it describes what the very next
        // answer has to hold.
        var expected = host.Store.Read(db => TreeRankingAnswer.Build(db, host.Options.Schedule!, board.PlayerId, board.Clock.GetLocalNow()));
        var ranking = await board.Server.OkAsync("IndividualRanking", board.PlayerId);

        foreach (var key in new[] { "top", "current", "reward" })
        {
            Assert.Equal(expected[key]!.ToJsonString(ResponseWriter.Json), ranking[key]!.ToJsonString(ResponseWriter.Json));
        }

        Assert.Contains(ranking["current"]!.AsArray(), e => (uint?)e!["user"]?["pid"] == odd.Showcase);
        if (change != "another player asked first")
        {
            // Proves that the change really is visible in the top list. Without this a change that
            // touched nothing there would pass even if an old list were returned.
            Assert.NotEqual(before["top"]!.ToJsonString(), ranking["top"]!.ToJsonString());
        }
    }

    // PlayerInfo as the friend commands show it, from the same writer: the odd players, a support player and an unknown
    // id. The list kept for every viewer holds the players' texts written and encoded once: written for a viewer, each
    // player is the same bytes as in the list read for that viewer alone (escapes, Japanese text and follows either way
    // included); a support player of our own is left to the viewer's own list.
    [Fact]
    public async Task APlayerInfoHoldsWhatTheTreeBuildHoldsAloneAndInAListKeptForManyViewers()
    {
        await using var board = await BoardFixture.StartAsync(5);
        var (_, showcase) = board.Server.Host.SeedPlayer();
        var odd = board.Server.Host.Store.Run(db => OddPlayers.Make(db, board.PlayerId, board.Others, showcase));
        var now = board.Clock.GetLocalNow();
        board.Server.Host.Store.Read(db =>
        {
            var support = (uint)db.Scalar("SELECT MIN(pid) FROM support_players");
            uint[] ids = [odd.Gone, odd.LostHelper, odd.NoLeader, odd.OddRecord, odd.Showcase, odd.Plain, board.PlayerId, support, 123_456_789u];
            foreach (var id in ids)
            {
                // The null-conditional calls let an id without an info compare as null on both
                // sides, as for Gone, so the two builds must also agree on who has none.
                Assert.Equal(TreeRankingAnswer.Info(db, board.PlayerId, id, now)?.ToJsonString(ResponseWriter.Json), PlayerInfos.Of(db, board.PlayerId, id, now)?.ToJsonString(ResponseWriter.Json));
            }

            Assert.Null(PlayerInfos.Of(db, board.PlayerId, odd.Gone, now));

            var own = PlayerInfoList.Read(db, board.PlayerId, ids, now);
            // This list is read without a viewer. The time, the viewer and the set of players it
            // follows are therefore handed over at each Write, while the list above had its viewer
            // and time when it was read.
            var kept = PlayerInfoList.ForMany(db, ids, now);
            var follows = Follows.Followed(db, board.PlayerId).ToHashSet();
            foreach (var id in ids.Where(id => id != support))
            {
                // Any values will do, as the same ones go to both lists; they check that the
                // ranking part is written alike too.
                var ranked = new PlayerInfoList.Ranked(1234, 7, 3);
                Assert.Equal(Written(w => own.Write(w, id, ranked)), Written(w => kept.Write(w, id, ranked, now, board.PlayerId, follows)));
            }

            // Backslashes are doubled first. The other way round, those added in front of the
            // quotes would be doubled as well. A name a"b\ becomes a\"b\\, and its other
            // characters must appear unescaped.
            var escaped = OddPlayers.OddName.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);
            Assert.Contains($"\"nnm\":\"{escaped}\"", Written(w => kept.Write(w, odd.LostHelper, null, now, board.PlayerId, follows)), StringComparison.Ordinal);
            Assert.False(kept.Holds(support));
            return 0;
        });
    }

    private static string Written(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer hands its bytes to the buffer when it is flushed, which disposing does. The
        // block has to end before the buffer is read, or the text would be missing or cut short.
        using (var writer = new Utf8JsonWriter(buffer, ResponseWriter.WriterOptions))
        {
            write(writer);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Needs a "user" in each entry and throws on the empty entry of a player without a profile, so
    /// boards with such players read the pid with null checks instead.
    /// </summary>
    private static IEnumerable<uint> Ids(JsonNode list) => list.AsArray().Select(e => (uint)e!["user"]!["pid"]!);

    private static IEnumerable<int> Places(JsonNode list) => list.AsArray().Select(e => (int)e!["user"]!["pos"]!);

    /// <summary>A player on a live ranking with <c>others</c> more players of the store, whose scores the tests set in the store.</summary>
    private sealed class BoardFixture : IAsyncDisposable
    {
        /// <summary>
        /// Private because the server and its players can be created just asynchronously;
        /// StartAsync does that and then passes the finished parts in.
        /// </summary>
        private BoardFixture(ServerFixture server, uint playerId, uint[] others, List<string> userIds)
        {
            UserIds = userIds;
            Server = server;
            PlayerId = playerId;
            Others = others;
        }

        public ServerFixture Server { get; }

        public uint PlayerId { get; }

        public uint[] Others { get; }

        /// <summary>
        /// The cast holds because StartAsync starts the server with a ManualClock. Advancing it
        /// moves the time the server sees.
        /// </summary>
        public ManualClock Clock => (ManualClock)Server.Host.Options.Clock;

        public static async Task<BoardFixture> StartAsync(int others)
        {
            // In this raw string single braces are JSON and double braces insert a value, so the
            // array in Live becomes the "rankings" member.
            var schedule = Schedule.Parse($$"""
                {"welcome":{"rwcg":2,"rwcnt":1000,"rwid":0,"rwrk":0,"rwlv":0,"msg":"ようこそ"},"notices":[],"campaigns":[],"rankings":{{Live}}}
                """);
            var server = await ServerFixture.StartAsync(new ManualClock(), schedule);
            var (userId, playerId) = await server.NewPlayerAsync("わたし");
            var ids = new List<uint>();
            var userIds = new List<string> { userId };
            for (var i = 0; i < others; i++)
            {
                var other = await server.NewPlayerAsync();
                ids.Add(other.PlayerId);
                userIds.Add(other.UserId);
            }

            return new BoardFixture(server, playerId, [.. ids], userIds);
        }

        /// <summary>
        /// Writes the row directly, so a test can choose any score and instant. On a second call
        /// for the same player just these two columns are replaced; the best place recorded by
        /// earlier answers survives, which the best-place test relies on.
        /// </summary>
        public void SetScore(uint playerId, long score, long reached) => Server.Host.Store.Run(db => db.Execute(
            "INSERT INTO ranking_scores (rkgid, player_id, score, reached) VALUES (1, $pid, $score, $at) " +
            "ON CONFLICT (rkgid, player_id) DO UPDATE SET score = excluded.score, reached = excluded.reached",
            ("$pid", playerId), ("$score", score), ("$at", reached)));

        public long Best(uint playerId) =>
            Server.Host.Store.Run(db => db.Scalar("SELECT best FROM ranking_scores WHERE rkgid = 1 AND player_id = $pid", ("$pid", playerId)));

        /// <summary>The user ids the players log in with.</summary>
        public List<string> UserIds { get; }

        /// <summary>
        /// The prcg filter leaves out the welcome present and the login prizes. Each present reads
        /// as category x count:message, in the order of the present ids.
        /// </summary>
        public List<string> RankPresents(uint playerId) => Server.Host.Store.Run(db => db.Query(
            "SELECT rwcg, rwcnt, msg FROM presents WHERE player_id = $pid AND prcg = 3 ORDER BY prid",
            r => $"{r.GetInt64(0)}x{r.GetInt64(1)}:{r.GetString(2)}",
            ("$pid", playerId)));

        public ValueTask DisposeAsync() => Server.DisposeAsync();
    }
}
