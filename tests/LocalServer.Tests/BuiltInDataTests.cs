/*
 * Starts a local server on the built-in masters and checks its answers against the master rows.
 * The tests cover a new player's characters, weapons and first quest, the icon atlases served for
 * download, and one quest played from start to end. Each test starts its own server, and player
 * requests need the id that NewPlayerAsync returns. In the quest test the order of calls matters,
 * because each request uses values from earlier answers.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Engine.Assets;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests;

/// <summary>The shipped master data and the server together: what a new player gets and what the icon atlases hold.</summary>
public sealed class BuiltInDataTests
{
    /// <summary>
    /// Indexed by a character rank's "rk": 3 gives B and 6 gives SS, as used in icon names such as
    /// "chara10130001_B".
    /// </summary>
    private static readonly string[] RankNames = ["", "", "", "B", "A", "S", "SS"];

    [Fact]
    public async Task ANewPlayerOnTheShippedDataHasTheStartersTheirWeaponsAndAnOpenQuest()
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions());
        var (_, playerId) = await server.NewPlayerAsync();
        var masters = BuiltInMasters.Instance;

        var characters = (await server.Client.PostAsync("CharaList", playerId))["ls"]!.AsArray();
        var weapons = (await server.Client.PostAsync("WeaponList", playerId))["wpnls"]!.AsArray();
        var quests = await server.Client.PostAsync("QuestAll", playerId);

        // Compares the order as well as the ids.
        Assert.Equal([10130001u, 10050001u, 10140001u], characters.Select(c => c!["cid"]!.GetValue<uint>()));
        foreach (var character in characters)
        {
            var master = masters.Rows("Character").Single(r => r!["cid"]!.GetValue<uint>() == character!["cid"]!.GetValue<uint>())!;
            // The character's "mtwid" names the weapon she holds by its "twid", the id within the
            // player's list; the weapon's "wid" must then be the default "dwid" of her master row.
            var weapon = weapons.Single(w => w!["twid"]!.GetValue<long>() == character!["mtwid"]!.GetValue<long>())!;
            Assert.Equal(master["dwid"]!.GetValue<uint>(), weapon["wid"]!.GetValue<uint>());
            Assert.True(weapon["atk"]!.GetValue<int>() > 0);
        }

        // Takes the first quest of the first stage of the first chapter, so an empty list at any
        // level fails the test here.
        var firstQuest = quests["chls"]![0]!["stgls"]![0]!["qls"]![0]!["qid"]!.GetValue<uint>();
        Assert.Contains(masters.Rows("Quest"), q => q!["qid"]!.GetValue<uint>() == firstQuest && q["qcg"]!.GetValue<int>() == 9);
    }

    [Fact]
    public async Task TheIconAtlasesHoldAnIconForEveryMasterRow()
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions());
        var masters = BuiltInMasters.Instance;
        // Maps each atlas to the sprite names the masters call for. A character adds one icon per
        // entry in "ranks" and one face.
        var expected = new Dictionary<string, IEnumerable<string>>
        {
            ["charactericons_atlas"] = masters.Rows("Character").SelectMany(c =>
                c!["ranks"]!.AsArray().Select(r => $"chara{Id(c, "cid")}_{RankNames[r!["rk"]!.GetValue<int>()]}").Append($"face_chara{Id(c, "cid")}")),
            ["weaponicons_atlas"] = masters.Rows("Weapon").Select(w => "wpn" + Id(w!, "iimg")),
            ["accessoryicons_atlas"] = masters.Rows("Accessory").Select(a => "acc" + Id(a!, "iimg")),
            ["abilityicons_atlas"] = masters.Rows("SpecialAbility").Select(s => "sp" + Id(s!, "spid")),
            ["itemicons_atlas"] = masters.Rows("Item").Select(i => "item" + Id(i!, "iimg")),
        };

        foreach (var (atlasName, sprites) in expected)
        {
            var bytes = await (await server.Client.GetAsync("AssetBundles/UndefinedBundles/preload/icon/" + atlasName)).Content.ReadAsByteArrayAsync();
            var atlas = AssetBundle.LoadFromBytes(bytes, atlasName)!.LoadAsset<SpriteAtlas>(atlasName)!;
            // The check below passes on an empty sequence, so a master table without rows has to
            // be caught here.
            Assert.NotEmpty(sprites);
            Assert.All(sprites, s => Assert.True(atlas.GetSprite(s) is not null, $"{atlasName} lacks {s}"));
        }
    }

    [Fact]
    public async Task OnTheShippedDataTheFirstQuestIsWonWithASupportPlayerAndAchievesTheFirstMission()
    {
        // The seed is fixed so that the server's random choices do not vary between runs.
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { NewPlayerTutorialProgress = 99, Random = new Random(5) });
        var (_, playerId) = await server.NewPlayerAsync();
        var masters = BuiltInMasters.Instance;
        var helpers = (await server.OkAsync("HelperList", playerId))["ls"]!.AsArray();
        Assert.Equal(5, helpers.Count);
        Assert.All(helpers, h =>
        {
            Assert.Contains(masters.Rows("Character"), c => Id(c!, "cid") == Id(h!["chara"]!, "cid"));
            Assert.Contains(masters.Rows("Weapon"), w => Id(w!, "wid") == Id(h!["equip"]!["mwpn"]!, "wid"));
        });
        // The player's own id for her first character, sent as the leader at the start and again
        // in the result.
        var leader = (long)(await server.OkAsync("CharaList", playerId))["ls"]![0]!["tcid"]!;

        var start = await server.OkAsync(
            "QuestStart", playerId, ("qid", 9010101), ("qcg", 9), ("main", leader), ("m1", 0), ("m2", 0), ("dflg", 2), ("aflg", 2),
            ("helper", new { pid = 900001, luck = 0 }));
        // The reported kills are the enemies the start answer listed, summed over its waves: waves
        // of 2 and 3 give 5.
        var enemies = start["waves"]!.AsArray().Sum(w => w!["enls"]!.AsArray().Count);
        // The "qtid" from the start answer ties this result to the quest begun above, so
        // QuestStart has to come first.
        var end = await server.OkAsync(
            "QuestEnd", playerId, ("qid", 9010101), ("qtid", start["qtid"]!.GetValue<string>()), ("qrt", 1), ("turn", 6), ("kill", enemies), ("chain", 2),
            ("ccnt", 0), ("cbreak", 0), ("cls", new[] { new { tcid = leader, leader = 1, dead = 0, abt = 0, kill = 0, mwpn = new { twid = 1, skl = 0 }, spwls = Array.Empty<object>() } }),
            ("helpabt", 1));

        // The answer must list mission 1 alone as achieved and carry quest 9010102, the id after
        // the one played.
        Assert.Equal(("[1]", 9010102u), (end["misls"]!.ToJsonString(), end["qid"]!.GetValue<uint>()));
        Assert.Equal(1, (await server.OkAsync("MissionList", playerId))["normal"]![0]!["flg"]!.GetValue<int>());
    }

    /// <summary>
    /// Reads the number as a long, so smaller ids fit too, and formats it the same under any system
    /// culture, as the names need.
    /// </summary>
    private static string Id(JsonNode row, string key) => row[key]!.GetValue<long>().ToString(CultureInfo.InvariantCulture);
}
