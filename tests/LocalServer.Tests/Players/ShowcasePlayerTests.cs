using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Players;

/// <summary>On the shipped masters the showcase player holds what the growth screens need: each of their commands succeeds on it as seeded.</summary>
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
}
