/*
 * Sends each listed command one damaged request after another and collects the answers that are
 * not a known result code. Requests holds, for every path, a function that builds an acceptable
 * request and the dotted names of the keys to damage. For each pair of key and wrong value the
 * test builds a new request, lets Set spoil that single key and posts it through SendAsync. The
 * server and its player are shared by all tries of a path, so state left by one try is there for
 * the next.
 */
using System.Net;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// Every key a command reads, nested ones included, given a value of the wrong kind, null or left out: the answer is a
/// result code (the parameter error where the key is needed), never a failure of the server.
/// </summary>
public sealed class WrongTypeTests
{
    /// <summary>
    /// Any member of ResultCode will do, success included, since some wrong values are fine for
    /// some keys: "x" is a valid text for a name.
    /// </summary>
    private static readonly int[] KnownCodes = [.. Enum.GetValues<ResultCode>().Select(c => (int)c)];

    // null for a key left out.
    private static readonly string?[] WrongValues =
        [null, "null", "\"x\"", "\"900001\"", "1.5", "-1", "4294967296", "true", "[]", "{}", "[1]", "[null]", "[\"x\"]", "[{}]"];

    /// <summary>
    /// A property on purpose: it is read after the static fields are set. A field with this
    /// initializer would run before Requests, which is declared below it, and fail on null.
    /// </summary>
    public static TheoryData<string> Commands => new(Requests.Keys);

    /// <summary>Each command with a request it accepts (a run is open for the commands that end one) and the keys it reads.</summary>
    private static readonly Dictionary<string, (Func<QuestFixture, string, JsonObject> Data, string[] Keys)> Requests = new()
    {
        ["UserEntry"] = ((_, _) => new() { ["nnm"] = "名前", ["age"] = 2 }, ["nnm", "age"]),
        ["Login"] = ((_, _) => new() { ["uid"] = "0123456789abcdef0123456789abcdef" }, ["uid"]),
        ["TutorialUpdate"] = ((_, _) => new() { ["tutorial"] = 99 }, ["tutorial"]),
        ["StRecovery"] = ((_, _) => new(), ["id"]),
        ["QuestStart"] = ((f, _) => Object(f.Start()), ["id", "qid", "qcg", "main", "m1", "m2", "dflg", "aflg", "helper", "helper.pid", "helper.luck"]),
        ["QuestContinue"] = ((_, run) => new() { ["qid"] = QuestFixture.FirstQuest, ["qtid"] = run }, ["qid", "qtid"]),
        ["QuestEnd"] = ((f, run) => Object(f.Win(run)),
        [
            "qid", "qtid", "qrt", "turn", "kill", "chain", "ccnt", "cbreak", "helpabt", "cls", "cls.0", "cls.0.tcid", "cls.0.dead",
            "cls.0.abt", "cls.0.kill", "cls.0.mwpn", "cls.0.mwpn.skl", "cls.0.spwls",
        ]),
        ["HelperEdit"] = ((f, _) => new() { ["et"] = 1, ["tcid"] = f.Characters[0] }, ["et", "tcid"]),
        ["FollowAdd"] = ((_, _) => new() { ["add_pid"] = 900001 }, ["add_pid"]),
        ["EpisodeUnlock"] = ((_, _) => new() { ["epid"] = 1 }, ["epid"]),
        ["EpisodeReward"] = ((_, _) => new() { ["epid"] = 1 }, ["epid"]),
        ["DeckEdit"] = ((f, _) => Deck(f), ["deck_no", "deck1", "deck1.main", "deck1.m1", "deck1.m2", "deck5", "deck5.m2"]),
        ["EquipEdit"] = ((f, _) => new()
        {
            ["eqls"] = new JsonArray(new JsonObject
            {
                ["tcid"] = f.Characters[0],
                ["mtwid"] = 0,
                ["spwids"] = new JsonArray(new JsonObject { ["no"] = 1, ["wid"] = 0 }),
                ["taid1"] = 0,
                ["taid2"] = 0,
                ["taid3"] = 0,
                ["taid4"] = 0,
                ["taid5"] = 0,
            }),
        }, ["eqls", "eqls.0", "eqls.0.tcid", "eqls.0.mtwid", "eqls.0.spwids", "eqls.0.spwids.0", "eqls.0.spwids.0.no", "eqls.0.spwids.0.wid", "eqls.0.taid1"]),
        ["TransferPassword"] = ((_, _) => new() { ["tpw"] = "abcd1234" }, ["tpw"]),
        ["Transfer"] = ((_, _) => new() { ["tid"] = "ABCDEFGH", ["tpw"] = "abcd1234" }, ["tid", "tpw"]),
    };

    /// <summary>
    /// One test case per command, with 14 values for each key: DeckEdit with its 7 keys sends 98
    /// requests. Failures are gathered and asserted at the end, so one run shows every bad pair and
    /// not just the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Commands))]
    public async Task EveryKeyOfTheWrongKindIsAnsweredWithAResultCode(string path)
    {
        await using var fixture = await QuestFixture.StartAsync();
        var (data, keys) = Requests[path];
        var failures = new List<string>();
        foreach (var key in keys)
        {
            foreach (var value in WrongValues)
            {
                // Each try gets a run of its own, because a request the command tolerates may use
                // up the run it names.
                var run = path is "QuestEnd" or "QuestContinue" ? await OpenRunAsync(fixture) : string.Empty;
                var request = data(fixture, run);
                // Set before the key is damaged, so that the cases for id itself can still
                // overwrite or remove it.
                request["id"] = fixture.PlayerId;
                Set(request, key, value);
                var (status, result) = await SendAsync(fixture, path, request);
                if (status != HttpStatusCode.OK || !KnownCodes.Contains(result))
                {
                    failures.Add($"{key} = {value ?? "(missing)"}: HTTP {(int)status}, result {result}");
                }
            }
        }

        Assert.Empty(failures);
    }

    private static async Task<string> OpenRunAsync(QuestFixture fixture)
    {
        // Refilled before every start, so that no run is refused for lack of stamina: QuestEnd
        // alone opens 18 × 14 = 252 of them.
        fixture.Server.Host.Store.Run(db => db.Execute("UPDATE users SET stamina = 999, max_stamina = 999 WHERE player_id = $pid", ("$pid", fixture.PlayerId)));
        return (await fixture.StartRunAsync())["qtid"]!.GetValue<string>();
    }

    private static async Task<(HttpStatusCode Status, int Result)> SendAsync(QuestFixture fixture, string path, JsonObject request)
    {
        var client = fixture.Server.Client;
        // The common fields come first, with ts taken from the data the test client itself builds.
        // The damaged request's fields follow; they are cloned because a node can't belong to two
        // objects.
        var ordered = new JsonObject { ["device_type"] = 1, ["ts"] = JsonNode.Parse(client.Data(null))!["ts"]!.GetValue<string>() };
        foreach (var (key, value) in request)
        {
            ordered[key] = value?.DeepClone();
        }

        var (url, body) = client.Envelope(path, ordered.ToJsonString());
        using var response = await client.SendRawAsync(url, body);
        var text = await response.Content.ReadAsStringAsync();
        // The body is parsed only on HTTP 200, since an error page need not be JSON. The -1 merely
        // fills the result, as the caller already counts the status as a failure.
        return response.StatusCode == HttpStatusCode.OK ? (response.StatusCode, JsonNode.Parse(text)!["result"]!.GetValue<int>()) : (response.StatusCode, -1);
    }

    /// <summary>Sets the key at the dotted <paramref name="key"/> (numbers index arrays) to the JSON text <paramref name="value"/>, or removes it when null.</summary>
    private static void Set(JsonObject request, string key, string? value)
    {
        // For "cls.0.mwpn.skl" the loop goes from cls to its entry 0 and on to mwpn, and skl is
        // then set there. All steps but the last must exist, which holds because every try starts
        // from an undamaged request.
        var steps = key.Split('.');
        JsonNode parent = request;
        foreach (var step in steps[..^1])
        {
            parent = int.TryParse(step, out var at) ? parent[at]! : parent[step]!;
        }

        var last = steps[^1];
        // The JSON text "null" also parses to a null node. Whether to remove the key or write an
        // explicit null is therefore decided by value below, never by node.
        var node = value is null ? null : JsonNode.Parse(value);
        if (parent is JsonArray array)
        {
            var at = int.Parse(last, System.Globalization.CultureInfo.InvariantCulture);
            if (value is null)
            {
                // Removes the element itself: without eqls.0, the list eqls is sent empty.
                array.RemoveAt(at);
            }
            else
            {
                array[at] = node;
            }
        }
        else if (value is null)
        {
            parent.AsObject().Remove(last);
        }
        else
        {
            parent[last] = node;
        }
    }

    /// <summary>
    /// Turns the fixture's name and value pairs into a tree that Set can walk, nested values
    /// included, since each is serialized by its runtime type.
    /// </summary>
    private static JsonObject Object((string Key, object Value)[] fields)
    {
        var data = new JsonObject();
        foreach (var (key, value) in fields)
        {
            data[key] = System.Text.Json.JsonSerializer.SerializeToNode(value);
        }

        return data;
    }

    /// <summary>
    /// Fills all five decks with the same three characters, so that a damaged key is the only thing
    /// that differs from an accepted request.
    /// </summary>
    private static JsonObject Deck(QuestFixture fixture)
    {
        var data = new JsonObject();
        for (var no = 1; no <= 5; no++)
        {
            data["deck" + no] = new JsonObject { ["main"] = fixture.Characters[0], ["m1"] = fixture.Characters[1], ["m2"] = fixture.Characters[2] };
        }

        data["deck_no"] = 1;
        return data;
    }
}
