/*
 * Checks how the server judges episode conditions and what EpisodeUnlock and EpisodeReward do with
 * them. In the expected texts, flg1 to flg6 are 1 when met and 2 when not, and flg goes from 2 to
 * 1 once the reward has been taken. Tests prepare a player by winning a quest run (StartRunAsync,
 * then QuestEnd with its qtid) and by adding item 3007, send the command, and read statuses back
 * through CharaList.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>Episode conditions evaluated by the server, the unlock item and the first-read reward.</summary>
public sealed class EpisodeTests
{
    [Fact]
    public async Task ANewPlayersStartersCarryTheirEpisodesWithTheConditionsMetSoFar()
    {
        await using var quest = await QuestFixture.StartAsync();

        var characters = (await quest.Server.OkAsync("CharaList", quest.PlayerId))["ls"]!.AsArray();

        // Episode 2 waits on flg4, which a quest win meets, and on flg6, which the unlock meets.
        // The tests below build on this starting state.
        Assert.Equal(
            "[{\"epid\":1,\"flg1\":1,\"flg2\":1,\"flg3\":1,\"flg4\":1,\"flg5\":1,\"flg6\":1,\"flg\":2}," +
            "{\"epid\":2,\"flg1\":1,\"flg2\":1,\"flg3\":1,\"flg4\":2,\"flg5\":1,\"flg6\":2,\"flg\":2}," +
            "{\"epid\":3,\"flg1\":1,\"flg2\":2,\"flg3\":2,\"flg4\":1,\"flg5\":1,\"flg6\":1,\"flg\":2}," +
            "{\"epid\":5,\"flg1\":1,\"flg2\":1,\"flg3\":1,\"flg4\":2,\"flg5\":1,\"flg6\":1,\"flg\":2}]",
            characters[0]!["epls"]!.ToJsonString());
        Assert.Equal("[{\"epid\":4,\"flg1\":1,\"flg2\":1,\"flg3\":1,\"flg4\":1,\"flg5\":2,\"flg6\":1,\"flg\":2}]", characters[1]!["epls"]!.ToJsonString());
        Assert.Equal("[]", characters[2]!["epls"]!.ToJsonString());
    }

    /// <summary>
    /// Episode 4 gives 35 although its flg5 is unmet: its flg6 is already 1, and that is checked
    /// before the other conditions (36) and the item (20). Holding the item does not open episode 2
    /// for its reward, which stays at 36 until the unlock.
    /// </summary>
    [Theory]
    [InlineData("EpisodeUnlock", 999, "", 37)]
    [InlineData("EpisodeUnlock", 4, "", 35)]
    [InlineData("EpisodeUnlock", 2, "", 36)]
    [InlineData("EpisodeUnlock", 2, "cleared", 20)]
    [InlineData("EpisodeUnlock", 2, "cleared item", 0)]
    [InlineData("EpisodeReward", 999, "", 37)]
    [InlineData("EpisodeReward", 2, "cleared item", 36)]
    [InlineData("EpisodeReward", 1, "", 0)]
    public async Task EpisodeCommandsRefuseInCheckOrder(string path, int episode, string setup, int code)
    {
        await using var quest = await QuestFixture.StartAsync();
        // setup is a list of words: "cleared item" runs both steps, an empty text neither.
        if (setup.Contains("cleared"))
        {
            var runId = (await quest.StartRunAsync())["qtid"]!.GetValue<string>();
            await quest.Server.OkAsync("QuestEnd", quest.PlayerId, quest.Win(runId));
        }

        if (setup.Contains("item"))
        {
            quest.Server.Host.Store.Run(db =>
            {
                Inventory.AddItem(db, quest.PlayerId, 3007, 1);
                return 0;
            });
        }

        // Taken after the setup, so that only a write by the refused command could make a
        // difference.
        var before = quest.StoreState();

        Assert.Equal(code, await quest.Server.ResultAsync(path, quest.PlayerId, ("epid", episode)));
        if (code != 0)
        {
            Assert.Equal(before, quest.StoreState());
        }
    }

    [Fact]
    public async Task UnlockingSpendsTheItemAndOpensTheEpisodesThatNeedIt()
    {
        await using var quest = await QuestFixture.StartAsync();
        var runId = (await quest.StartRunAsync())["qtid"]!.GetValue<string>();
        await quest.Server.OkAsync("QuestEnd", quest.PlayerId, quest.Win(runId));
        quest.Server.Host.Store.Run(db =>
        {
            Inventory.AddItem(db, quest.PlayerId, 3007, 3);
            return 0;
        });

        var unlock = await quest.Server.OkAsync("EpisodeUnlock", quest.PlayerId, ("epid", 2));

        // cnt is what is left, 3 - 1 = 2, not what was spent.
        Assert.Equal(("[2]", 3007u, 2), (unlock["epls"]!.ToJsonString(), unlock["iid"]!.GetValue<uint>(), unlock["cnt"]!.GetValue<int>()));
        var statuses = (await quest.Server.OkAsync("CharaList", quest.PlayerId))["ls"]![0]!["epls"]!.AsArray();
        Assert.Equal("{\"epid\":2,\"flg1\":1,\"flg2\":1,\"flg3\":1,\"flg4\":1,\"flg5\":1,\"flg6\":1,\"flg\":2}", statuses[1]!.ToJsonString());
        // Episode 3 now has flg3 met as well, but still waits on flg2.
        Assert.Equal("{\"epid\":3,\"flg1\":1,\"flg2\":2,\"flg3\":1,\"flg4\":1,\"flg5\":1,\"flg6\":1,\"flg\":2}", statuses[2]!.ToJsonString());
        // The second unlock gives 35 and costs nothing: the item list read after it still shows 2.
        Assert.Equal(35, await quest.Server.ResultAsync("EpisodeUnlock", quest.PlayerId, ("epid", 2)));
        Assert.Equal("[{\"iid\":3007,\"cnt\":2},{\"iid\":4010,\"cnt\":2}]", (await quest.Server.OkAsync("ItemList", quest.PlayerId))["ls"]!.ToJsonString());
    }

    [Fact]
    public async Task TheFirstReadRewardIsGivenOnceAndALaterRequestAnswersTheTotals()
    {
        await using var quest = await QuestFixture.StartAsync();

        var first = await quest.Server.OkAsync("EpisodeReward", quest.PlayerId, ("epid", 1));
        var again = await quest.Server.OkAsync("EpisodeReward", quest.PlayerId, ("epid", 1));

        // Both fields are taken out before the exact text comparison, since the time differs from
        // run to run.
        first.Remove("server_time");
        first.Remove("mainte_info");
        // receive holds the gain of 500 and the fields after it the new totals: 10000 + 500 =
        // 10500.
        Assert.Equal(
            "{\"result\":0,\"misls\":[],\"receive\":{\"cls\":[],\"wls\":[],\"als\":[],\"money\":500,\"free_pt\":0,\"paid_pt\":0,\"fd_pt\":0}," +
            "\"money\":10500,\"free_pt\":300,\"paid_pt\":0,\"fd_pt\":0}",
            first.ToJsonString());
        Assert.Null(again["receive"]);
        Assert.Equal(10500, again["money"]!.GetValue<int>());
        Assert.Equal(1, (await quest.Server.OkAsync("CharaList", quest.PlayerId))["ls"]![0]!["epls"]![0]!["flg"]!.GetValue<int>());
    }
}
