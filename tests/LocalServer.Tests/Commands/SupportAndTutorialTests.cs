/*
 * Exercises the server's support players, the player's own support character, follows and the
 * tutorial, through commands and direct looks into the database. Tests on support and follows use
 * QuestFixture, which brings a player, their characters and help for starting and winning a run;
 * tutorial tests start a bare server, since they need to choose the player's tutorial step.
 * Refusals are checked twice, by result code and by the state left afterwards, because a refused
 * command must change nothing.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>The support players, the support character, follows and the tutorial's steps.</summary>
public sealed class SupportAndTutorialTests
{
    [Fact]
    public async Task HelperListOffersTheFiveSupportPlayersInOrderWithTheirFriendPoints()
    {
        await using var quest = await QuestFixture.StartAsync();
        // Following only the second player makes the difference visible in one list: 20 friend
        // points for the followed one, 10 for its neighbours.
        await quest.Server.OkAsync("FollowAdd", quest.PlayerId, ("add_pid", 900002));

        var list = (await quest.Server.OkAsync("HelperList", quest.PlayerId))["ls"]!.AsArray();

        Assert.Equal([900001u, 900002u, 900003u, 900004u, 900005u], list.Select(h => (uint)h!["user"]!["pid"]!));
        // The keys are compared as a sequence, so their order in the answer is part of what is
        // checked.
        Assert.Equal(["user", "chara", "equip", "follow", "follower", "fd_pt"], list[0]!.AsObject().Select(p => p.Key));
        Assert.Equal([(0, 10), (1, 20), (0, 10)], list.Take(3).Select(h => ((int)h!["follow"]!, (int)h["fd_pt"]!)));
    }

    [Fact]
    public async Task AFollowedSupportPlayerGivesTwentyFriendPointsAndTheClientsLuckIsNotTrusted()
    {
        await using var quest = await QuestFixture.StartAsync();
        await quest.Server.OkAsync("FollowAdd", quest.PlayerId, ("add_pid", 900001));
        // The follow is in place before the run starts. The request claims a luck of 9999, yet the
        // reward stays at the 20 points of a followed player.
        var runId = (await quest.StartRunAsync(("helper", new { pid = 900001, luck = 9999 })))["qtid"]!.GetValue<string>();

        var end = await quest.Server.OkAsync("QuestEnd", quest.PlayerId, quest.Win(runId, ("helpabt", 2)));

        Assert.Equal("[20]", end["qreward"]!["fpls"]!.ToJsonString());
    }

    /// <summary>
    /// Edit 1 needs a character id and edit 0 needs none; a mismatch, or an edit of 2, answers 2.
    /// An id the player does not own answers 30. After a refusal the support character is still the
    /// first one, which is where a new player starts.
    /// </summary>
    [Theory]
    [InlineData(1, "own", 0, "own")]
    [InlineData(0, "none", 0, "none")]
    [InlineData(1, "other", 30, "first")]
    [InlineData(1, "none", 2, "first")]
    [InlineData(0, "own", 2, "first")]
    [InlineData(2, "own", 2, "first")]
    public async Task HelperEditSetsOrClearsTheSupportCharacter(int edit, string character, int code, string after)
    {
        await using var quest = await QuestFixture.StartAsync();
        // The same names serve for the request and for the expected outcome, and "none" falls
        // through to 0, the value UserInfo sends once the support character is cleared.
        long Id(string which) => which switch
        {
            "own" => quest.Characters[2],
            "first" => quest.Characters[0],
            "other" => 999,
            _ => 0,
        };

        Assert.Equal(code, await quest.Server.ResultAsync("HelperEdit", quest.PlayerId, ("et", edit), ("tcid", Id(character))));
        Assert.Equal(Id(after), (await quest.Server.OkAsync("UserInfo", quest.PlayerId))["hlp_tcid"]!.GetValue<long>());
    }

    /// <summary>
    /// Following someone already followed succeeds without a second row, so "again" ends with one
    /// follow just like "support". The player's own id and an unknown id both answer 52, and a
    /// reached limit answers 38.
    /// </summary>
    [Theory]
    [InlineData("support", 0, 1)]
    [InlineData("again", 0, 1)]
    [InlineData("self", 52, 0)]
    [InlineData("nobody", 52, 0)]
    [InlineData("over the limit", 38, 0)]
    public async Task FollowAddFollowsASupportPlayerOnceWithinTheLimit(string who, int code, int follows)
    {
        await using var quest = await QuestFixture.StartAsync();
        quest.Server.Host.Store.Run(db =>
        {
            if (who == "again")
            {
                db.Execute("INSERT INTO follows (player_id, follow_pid) VALUES ($pid, 900004)", ("$pid", quest.PlayerId));
            }

            if (who == "over the limit")
            {
                // Lowers the allowed number of follows to 0, so that the very first follow is
                // already over the limit.
                db.Execute("UPDATE users SET follow_count = 0");
            }

            return 0;
        });
        var target = who switch
        {
            "self" => quest.PlayerId,
            "nobody" => 900009u,
            _ => 900004u,
        };

        var answer = await quest.Server.Client.PostAsync("FollowAdd", quest.PlayerId, ("add_pid", target));

        Assert.Equal(code, answer["result"]!.GetValue<int>());
        if (code == 0)
        {
            Assert.Equal(("[]", 900004u, 1), (answer["misls"]!.ToJsonString(), (uint)answer["receive"]!["user"]!["pid"]!, (int)answer["receive"]!["follow"]!));
        }

        Assert.Equal(follows, quest.Server.Host.Store.Run(db => db.Scalar("SELECT COUNT(*) FROM follows")));
    }

    /// <summary>
    /// Progress moves from 1 to 10 to 99. Repeating 10 or 99 is accepted, while skipping a step,
    /// going back or naming an unknown step answers 2 and leaves the progress as it was.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 0)]
    [InlineData(10, 10, 0)]
    [InlineData(10, 99, 0)]
    [InlineData(99, 99, 0)]
    [InlineData(1, 99, 2)]
    [InlineData(99, 10, 2)]
    [InlineData(1, 5, 2)]
    [InlineData(10, 0, 2)]
    public async Task TutorialUpdateTakesOnlyTheTutorialsOwnSteps(int progress, int step, int code)
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Masters = new FixtureMasters(), NewPlayerTutorialProgress = progress });
        var (_, playerId) = await server.NewPlayerAsync();

        Assert.Equal(code, await server.ResultAsync("TutorialUpdate", playerId, ("tutorial", step)));
        Assert.Equal(code == 0 ? step : progress, (await server.OkAsync("UserInfo", playerId))["tutorial"]!.GetValue<int>());
    }

    [Fact]
    public async Task TheTutorialBattleStartsOnlyAtItsStepAndItsEndClosesTheRunWithoutReward()
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Masters = new FixtureMasters() });
        var (_, playerId) = await server.NewPlayerAsync();
        var characters = (await server.OkAsync("CharaList", playerId))["ls"]!.AsArray().Select(c => (long)c!["tcid"]!).ToArray();
        (string, object)[] start =
        [
            ("qid", 1000000), ("qcg", 1), ("main", characters[0]), ("m1", 0), ("m2", 0), ("dflg", 2), ("aflg", 2), ("helper", new { pid = 0, luck = 0 }),
        ];
        // The same request is sent twice with only the tutorial step changed between: at step 1 it
        // answers 48, at step 10 it opens a run.
        Assert.Equal(48, await server.ResultAsync("QuestStart", playerId, start));
        await server.OkAsync("TutorialUpdate", playerId, ("tutorial", 10));
        var run = await server.OkAsync("QuestStart", playerId, start);

        // Reaching 99 removes the open run, so the QuestEnd below finds nothing to close, answers
        // 49 and leaves the money at 10000.
        await server.OkAsync("TutorialUpdate", playerId, ("tutorial", 99));

        Assert.Equal(0, server.Host.Store.Run(db => db.Scalar("SELECT COUNT(*) FROM quest_runs")));
        Assert.Equal(49, await server.ResultAsync("QuestEnd", playerId, ("qid", 1000000), ("qtid", run["qtid"]!.GetValue<string>()), ("qrt", 2)));
        Assert.Equal(10000, (await server.OkAsync("UserInfo", playerId))["money"]!.GetValue<int>());
    }

    [Fact]
    public async Task TheTutorialQuestPaysItsRewardsOnceHoweverOftenItIsWon()
    {
        // Starting at step 10 lets the tutorial quest begin at once, and as the test never moves
        // on to 99 it can be started again. The fixed seed makes the random draws repeatable.
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { NewPlayerTutorialProgress = 10, Random = new Random(1) });
        var (_, playerId) = await server.NewPlayerAsync();
        var leader = (long)(await server.OkAsync("CharaList", playerId))["ls"]![0]!["tcid"]!;

        async Task<string> WinAsync()
        {
            var run = await server.OkAsync("QuestStart", playerId,
                ("qid", 1000000), ("qcg", 1), ("main", leader), ("m1", 0), ("m2", 0), ("dflg", 2), ("aflg", 2), ("helper", new { pid = 0, luck = 0 }));
            // Counts the enemies over the waves the server sent, so that the reported kills agree
            // with this run.
            var enemies = run["waves"]!.AsArray().Sum(w => w!["enls"]!.AsArray().Count);
            await server.OkAsync("QuestEnd", playerId,
                ("qid", 1000000), ("qtid", run["qtid"]!.GetValue<string>()), ("qrt", 1), ("turn", 3), ("kill", enemies), ("chain", 0), ("ccnt", 0),
                ("cbreak", 0), ("cls", QuestFixture.Members([leader], enemies)), ("helpabt", 0));
            // Flattens whatever a win could pay into one text: user figures, items, number of
            // presents and missions. Sorting items and missions by id keeps row order from causing
            // a difference.
            return server.Host.Store.Run(db => string.Join(
                '\n',
                db.Query("SELECT rank, exp, money, free_pt, friend_pt FROM users WHERE player_id = $pid",
                    r => string.Join(',', Enumerable.Range(0, 5).Select(r.GetInt64)), ("$pid", playerId)).Concat(
                db.Query("SELECT iid, cnt FROM items WHERE player_id = $pid ORDER BY iid", r => $"item {r.GetInt64(0)} {r.GetInt32(1)}", ("$pid", playerId))).Concat(
                db.Query("SELECT COUNT(*) FROM presents WHERE player_id = $pid", r => $"presents {r.GetInt64(0)}", ("$pid", playerId))).Concat(
                db.Query("SELECT mid, prg, flg FROM missions WHERE player_id = $pid ORDER BY mid", r => $"mission {r.GetInt64(0)} {r.GetInt32(1)} {r.GetInt32(2)}", ("$pid", playerId)))));
        }

        var before = (await server.OkAsync("UserInfo", playerId))["free_pt"]!.GetValue<int>();
        var afterFirst = await WinAsync();
        var firstPaid = (await server.OkAsync("UserInfo", playerId))["free_pt"]!.GetValue<int>();
        var afterSecond = await WinAsync();
        var afterThird = await WinAsync();

        // Without this check, a quest that never paid anything would also pass the comparison
        // below.
        Assert.True(firstPaid > before, $"{before} -> {firstPaid}");
        Assert.Equal([afterFirst, afterFirst], [afterSecond, afterThird]);
    }
}
