/*
 * Checks DeckEdit and EquipEdit through requests to a running test server: which edits are
 * accepted, which code a refusal gives, and that a refused edit leaves the lists as they were.
 * Each case starts its own server with two players, and PlayerWithNeighbourAsync returns a
 * dictionary from the short names in the case data to real ids. The tests swap names for ids, send
 * the edit, then read the state back with DeckList or CharaList.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// The deck and equipment edits the shell sends when a scene is left. In the cases, a, b and c are the player's
/// three characters, wa, wb and wc their main weapons, acc an accessory of the player's, and x, wx and accx the
/// same of another player.
/// </summary>
public sealed class EditTests
{
    /// <summary>
    /// 0 stands for an empty place, allowed for a member but not for main. Deck numbers run from 1
    /// to 5, so 0 and 6 give 2; a foreign or repeated character gives 30, as does an empty main.
    /// </summary>
    [Theory]
    [InlineData("a", "b", "c", 3, 0)]
    [InlineData("c", "0", "a", 5, 0)]
    [InlineData("a", "b", "c", 0, 2)]
    [InlineData("a", "b", "c", 6, 2)]
    [InlineData("0", "b", "c", 1, 30)]
    [InlineData("x", "b", "c", 1, 30)]
    [InlineData("a", "x", "0", 1, 30)]
    [InlineData("a", "b", "a", 1, 30)]
    [InlineData("a", "b", "b", 1, 30)]
    public async Task DeckEditTakesOnlyThePlayersOwnCharactersOncePerDeck(string main, string member1, string member2, int deckNo, int code)
    {
        await using var server = await ServerFixture.StartAsync();
        var (names, playerId) = await PlayerWithNeighbourAsync(server);
        var before = (await server.OkAsync("DeckList", playerId)).ToJsonString();
        var edited = new JsonObject { ["main"] = names[main], ["m1"] = names[member1], ["m2"] = names[member2] };
        // All five decks go out in one request. Only deck 2 carries the case and the others hold a
        // valid a, b, c, so a refusal must come from deck 2 or deck_no. The same characters may
        // stand in several decks.
        var decks = Enumerable.Range(1, 5).Select(no => ("deck" + no, (object)(no == 2 ? edited : DeckOf(names, "a", "b", "c")))).ToList();
        decks.Add(("deck_no", deckNo));

        Assert.Equal(code, await server.ResultAsync("DeckEdit", playerId, [.. decks]));
        var after = await server.OkAsync("DeckList", playerId);
        if (code == 0)
        {
            // Index 1 is deck 2. DeckOf picks the three fields in the order used for edited, since
            // the check compares text.
            Assert.Equal(edited.ToJsonString(), DeckOf(after["ls"]![1]!).ToJsonString());
            Assert.Equal(deckNo, after["deckno"]!.GetValue<int>());
        }
        else
        {
            Assert.Equal(JsonNode.Parse(before)!["ls"]!.ToJsonString(), after["ls"]!.ToJsonString());
        }
    }

    /// <summary>
    /// The first case swaps the weapons of a and b and passes, while a taking wb alone gives 59
    /// because b still wears it. Wearing is therefore judged on the outcome of the whole list, not
    /// entry by entry.
    /// </summary>
    [Theory]
    [InlineData("""[{"tcid":"a","mtwid":"wb","spwids":[],"taid1":0},{"tcid":"b","mtwid":"wa","spwids":[{"no":1,"wid":0}],"taid1":"acc"}]""", 0)]
    [InlineData("""[{"tcid":"x","mtwid":"wa","spwids":[],"taid1":0}]""", 30)]
    [InlineData("""[{"tcid":"a","mtwid":"wx","spwids":[],"taid1":0}]""", 28)]
    [InlineData("""[{"tcid":"a","mtwid":"wa","spwids":[{"no":2,"wid":"wx"}],"taid1":0}]""", 28)]
    [InlineData("""[{"tcid":"a","mtwid":"wa","spwids":[],"taid1":"accx"}]""", 29)]
    [InlineData("""[{"tcid":"a","mtwid":"wb","spwids":[],"taid1":0}]""", 59)]
    [InlineData("""[{"tcid":"a","mtwid":"wa","spwids":[{"no":1,"wid":"wc"}],"taid1":0}]""", 59)]
    [InlineData("""[{"tcid":"a","mtwid":"wa","spwids":[],"taid1":"acc"},{"tcid":"b","mtwid":"wb","spwids":[],"taid1":"acc"}]""", 59)]
    [InlineData("""[{"tcid":"a","mtwid":"wa","spwids":[{"no":5,"wid":0}],"taid1":0}]""", 2)]
    public async Task EquipEditAppliesOnlyThePlayersOwnEquipmentWornOnce(string list, int code)
    {
        await using var server = await ServerFixture.StartAsync();
        var (names, playerId) = await PlayerWithNeighbourAsync(server);
        var eqls = JsonNode.Parse(list)!.AsArray();
        foreach (var entry in eqls.Select(e => e!.AsObject()))
        {
            // The keys are copied to a list first because the loop writes to the object it walks
            // over.
            foreach (var key in entry.Select(p => p.Key).ToList())
            {
                // Strings are names to look up; numbers and the nested spwids array are kept. Kept
                // nodes are cloned because System.Text.Json does not attach a node that already
                // has a parent.
                entry[key] = entry[key] is JsonValue value && value.TryGetValue<string>(out var name) ? names[name] : entry[key]!.DeepClone();
            }

            foreach (var place in entry["spwids"]!.AsArray().Select(p => p!.AsObject()))
            {
                place["wid"] = place["wid"] is JsonValue wid && wid.TryGetValue<string>(out var name) ? names[name] : place["wid"]!.DeepClone();
            }

            for (var slot = 2; slot <= 5; slot++)
            {
                entry["taid" + slot] = 0;
            }
        }

        var before = (await server.OkAsync("CharaList", playerId))["ls"]!.ToJsonString();

        Assert.Equal(code, await server.ResultAsync("EquipEdit", playerId, ("eqls", eqls)));
        var after = (await server.OkAsync("CharaList", playerId))["ls"]!.AsArray();
        if (code == 0)
        {
            Assert.Equal((names["wb"], names["wa"]), (after[0]!["mtwid"]!.GetValue<long>(), after[1]!["mtwid"]!.GetValue<long>()));
            Assert.Equal(names["acc"], after[1]!["taid1"]!.GetValue<long>());
            // A place sent with wid 0 is stored as no place at all.
            Assert.Equal("[]", after[1]!["spwids"]!.ToJsonString());
        }
        else
        {
            Assert.Equal(before, after.ToJsonString());
        }
    }

    // Two players; names the first one's characters, weapons and one accessory, and the second one's likewise.
    private static async Task<(Dictionary<string, long> Names, uint PlayerId)> PlayerWithNeighbourAsync(ServerFixture server)
    {
        var (_, other) = await server.NewPlayerAsync("隣");
        var (_, playerId) = await server.NewPlayerAsync();
        // The name 0 maps to id 0, so an empty place goes through the same lookup as a character.
        var names = new Dictionary<string, long> { ["0"] = 0 };
        var characters = (await server.OkAsync("CharaList", playerId))["ls"]!.AsArray();
        for (var i = 0; i < 3; i++)
        {
            names["abc"[i].ToString()] = characters[i]!["tcid"]!.GetValue<long>();
            names["w" + "abc"[i]] = characters[i]!["mtwid"]!.GetValue<long>();
        }

        var neighbour = (await server.OkAsync("CharaList", other))["ls"]![0]!;
        names["x"] = neighbour["tcid"]!.GetValue<long>();
        names["wx"] = neighbour["mtwid"]!.GetValue<long>();
        names["acc"] = AddAccessory(server, playerId);
        names["accx"] = AddAccessory(server, other);
        return (names, playerId);
    }

    private static long AddAccessory(ServerFixture server, uint playerId) => server.Host.Store.Run(db =>
    {
        // The insert and last_insert_rowid run on the same db within one Run call, because SQLite
        // keeps that value per connection. The row id is what the requests send as taid1.
        db.Execute("INSERT INTO accessories (player_id, aid, body) VALUES ($pid, 1, '{}')", ("$pid", playerId));
        return db.Scalar("SELECT last_insert_rowid()");
    });

    private static JsonObject DeckOf(Dictionary<string, long> names, string main, string member1, string member2) =>
        new() { ["main"] = names[main], ["m1"] = names[member1], ["m2"] = names[member2] };

    private static JsonObject DeckOf(JsonNode deck) =>
        new() { ["main"] = deck["main"]!.DeepClone(), ["m1"] = deck["m1"]!.DeepClone(), ["m2"] = deck["m2"]!.DeepClone() };
}
