/*
 * Changes the options of a running server and checks that its next answers follow them. Every test
 * starts a ServerFixture for itself, so a switch set in one can't reach another. The test then
 * writes to server.Host.Options, with no restart, and reads the effect back through the commands a
 * client would send.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Assets;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>The switches of a running server, each taking effect at the next request.</summary>
public sealed class SwitchTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(40, false)]
    [InlineData(99, true)]
    public async Task ANewPlayerStartsAtTheSwitchedTutorialProgressAndPastTheTutorialWithTheFirstStarterAsSupport(int progress, bool helper)
    {
        await using var server = await ServerFixture.StartAsync();
        // Has to come before NewPlayerAsync, because the option concerns the progress a player is
        // created with.
        server.Host.Options.NewPlayerTutorialProgress = progress;
        var (_, playerId) = await server.NewPlayerAsync();

        var user = await server.OkAsync("UserInfo", playerId);
        var first = (await server.OkAsync("CharaList", playerId))["ls"]![0]!;

        Assert.Equal(10130001u, first["cid"]!.GetValue<uint>());
        Assert.Equal(progress, user["tutorial"]!.GetValue<int>());
        Assert.Equal(helper ? first["tcid"]!.GetValue<long>() : 0, user["hlp_tcid"]!.GetValue<long>());
    }

    [Fact]
    public async Task AMasterTablesVersionSwitchIsAnnouncedAndCarriedByTheTable()
    {
        await using var server = await ServerFixture.StartAsync();
        // Kept from before the switch, so that the last assertion can show the rows are untouched
        // and only the version moved.
        var before = await server.OkAsync("LoginbonusMst");

        server.Host.Options.MasterVersions[22] = 555;
        var appInfo = await server.OkAsync("AppInfo");
        var table = await server.OkAsync("LoginbonusMst");

        Assert.Equal(555, appInfo["mst"]!["logbo"]!.GetValue<int>());
        // A neighbouring table keeps its version: key 22 reaches logbo alone and leaves mission at
        // 110.
        Assert.Equal(110, appInfo["mst"]!["mission"]!.GetValue<int>());
        Assert.Equal(["result", "server_time", "mainte_info", "version", "ls"], table.Select(p => p.Key));
        Assert.Equal(555, table["version"]!.GetValue<int>());
        Assert.Equal(before["ls"]!.ToJsonString(), table["ls"]!.ToJsonString());
    }

    [Fact]
    public async Task TheAssetVersionSwitchIsAnnouncedAndEveryManifestEntryFollows()
    {
        await using var server = await ServerFixture.StartAsync();
        Assert.Equal(AssetCatalog.ContentVersion, (await server.OkAsync("AppInfo"))["asset_ver"]!.GetValue<int>());

        server.Host.Options.AssetVersion = 7;
        var manifest = JsonNode.Parse(await (await server.Client.GetAsync("AssetBundles/UndefinedVersion/AssetVersionList")).Content.ReadAsStringAsync())!;

        Assert.Equal(7, (await server.OkAsync("AppInfo"))["asset_ver"]!.GetValue<int>());
        Assert.All(manifest["m_valueList"]!.AsArray(), entry => Assert.Equal(7, entry!["ver"]!.GetValue<int>()));
        // Assert.All passes on an empty list, so without this line a manifest with no entries
        // would go unnoticed.
        Assert.NotEmpty(manifest["m_valueList"]!.AsArray());
    }
}
