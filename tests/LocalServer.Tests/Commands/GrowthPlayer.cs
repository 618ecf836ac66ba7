using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// A server on the shipped masters with a signed-in player past the tutorial and a neighbour, whose state the tests
/// set straight in the store: money, items and the records of characters and weapons.
/// </summary>
public sealed class GrowthPlayer : IAsyncDisposable
{
    private GrowthPlayer(ServerFixture server, uint playerId, uint neighbourId, string neighbourUserId)
    {
        Server = server;
        PlayerId = playerId;
        NeighbourId = neighbourId;
        NeighbourUserId = neighbourUserId;
    }

    public ServerFixture Server { get; }

    public uint PlayerId { get; }

    public uint NeighbourId { get; }

    /// <summary>The neighbour's login secret, which no answer about it may carry.</summary>
    public string NeighbourUserId { get; }

    public static async Task<GrowthPlayer> StartAsync(LocalServerOptions? options = null)
    {
        var server = await ServerFixture.StartAsync(options ?? new LocalServerOptions());
        var (neighbourUserId, neighbour) = server.Host.SeedPlayer("隣人");
        var (userId, playerId) = server.Host.SeedPlayer("育成");
        await server.OkAsync("Login", null, ("uid", userId));
        return new GrowthPlayer(server, playerId, neighbour, neighbourUserId);
    }

    public T Store<T>(Func<PlayerDb, T> work) => Server.Host.Store.Run(work);

    public void SetMoney(long money) => Store(db => db.Execute("UPDATE users SET money = $m WHERE player_id = $pid", ("$m", money), ("$pid", PlayerId)));

    public void SetItem(uint itemId, int count) => Store(db =>
    {
        Inventory.AddItem(db, PlayerId, itemId, count - Inventory.ItemCount(db, PlayerId, itemId));
        return 0;
    });

    public int Item(uint itemId) => Store(db => Inventory.ItemCount(db, PlayerId, itemId));

    public long Money => Store(db => Users.Wallet(db, PlayerId).Money);

    /// <summary>The player's characters in data id order (the three starters).</summary>
    public List<JsonObject> Characters(uint? playerId = null) =>
        Store(db => Inventory.Characters(db, playerId ?? PlayerId).Select(c => c!.AsObject()).ToList());

    public void EditCharacter(long tcid, Action<JsonObject> edit) => Store(db =>
    {
        var character = Inventory.Character(db, PlayerId, tcid)!;
        edit(character);
        Inventory.UpdateCharacter(db, PlayerId, character);
        return 0;
    });

    /// <summary>Gives the player (or <paramref name="owner"/>) a weapon of <paramref name="weaponId"/> at the rank, level and experience given; answers its data id.</summary>
    public long AddWeapon(uint weaponId, int rank = 0, int level = 1, long exp = 0, uint? owner = null) => Store(db =>
        Inventory.AddWeapon(db, owner ?? PlayerId, new System.Text.Json.Nodes.JsonObject { ["wid"] = weaponId, ["rk"] = rank, ["lv"] = level, ["atk"] = 100, ["twid"] = 0, ["exp"] = exp }));

    public long AddAccessory(uint accessoryId, int luck, uint? owner = null) => Store(db =>
        Inventory.AddAccessory(db, owner ?? PlayerId, new System.Text.Json.Nodes.JsonObject { ["aid"] = accessoryId, ["luck"] = luck, ["spls"] = new JsonArray(), ["taid"] = 0 }));

    public JsonObject? Weapon(long twid) => Store(db => Inventory.Weapon(db, PlayerId, twid));

    public void EditWeapon(long twid, Action<JsonObject> edit) => Store(db =>
    {
        var weapon = Inventory.Weapon(db, PlayerId, twid)!;
        edit(weapon);
        Inventory.UpdateWeapon(db, PlayerId, weapon);
        return 0;
    });

    /// <summary>Everything of the player that a command may change, as text: user row, items, characters, weapons, accessories.</summary>
    public string Snapshot() => Store(db => string.Join('\n',
        db.Query("SELECT * FROM users WHERE player_id = $pid", Row, ("$pid", PlayerId))
            .Concat(db.Query("SELECT iid, cnt FROM items WHERE player_id = $pid ORDER BY iid", Row, ("$pid", PlayerId)))
            .Concat(db.Query("SELECT body FROM characters WHERE player_id = $pid ORDER BY tcid", Row, ("$pid", PlayerId)))
            .Concat(db.Query("SELECT body FROM weapons WHERE player_id = $pid ORDER BY twid", Row, ("$pid", PlayerId)))
            .Concat(db.Query("SELECT body FROM accessories WHERE player_id = $pid ORDER BY taid", Row, ("$pid", PlayerId)))
            .Concat(db.Query("SELECT follow_pid FROM follows WHERE player_id = $pid ORDER BY follow_pid", Row, ("$pid", PlayerId)))));

    /// <summary>Sends a command for the player; answers its result code and the answer.</summary>
    public async Task<(int Code, JsonObject Answer)> SendAsync(string path, params (string Key, object Value)[] fields)
    {
        var answer = await Server.Client.PostAsync(path, PlayerId, fields);
        return (answer["result"]!.GetValue<int>(), answer);
    }

    /// <summary>Sends a command and checks its code; a refusal must leave the player's state as it was.</summary>
    public async Task<JsonObject> ExpectAsync(int code, string path, params (string Key, object Value)[] fields)
    {
        var before = Snapshot();
        var (result, answer) = await SendAsync(path, fields);
        Assert.Equal(code, result);
        if (code != (int)ResultCode.None)
        {
            Assert.Equal(before, Snapshot());
        }

        return answer;
    }

    public ValueTask DisposeAsync() => Server.DisposeAsync();

    private static string Row(Microsoft.Data.Sqlite.SqliteDataReader reader) =>
        string.Join('|', Enumerable.Range(0, reader.FieldCount).Select(i => reader.GetValue(i)?.ToString()));
}
