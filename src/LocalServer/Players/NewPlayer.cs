using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// What a newly entered player owns: the three starter characters offered by the tutorial's pick, each with its
/// default weapon and the message lines of affection level 1; all five decks and the quest parties hold the three
/// starters; the first main-story quest is open.
/// </summary>
public static class NewPlayer
{
    /// <summary>Character master ids of the three starters, in the order of the tutorial's pick.</summary>
    public static readonly uint[] StarterCharacterIds = [10130001, 10050001, 10140001];

    public const int DeckCount = 5;

    /// <summary>
    /// A new player with <paramref name="nickName"/> and <paramref name="age"/> group, owning what a new player owns,
    /// at tutorial <paramref name="tutorialProgress"/>, with the welcome present of <paramref name="schedule"/>.
    /// </summary>
    public static (string UserId, uint PlayerId) Enter(PlayerDb db, IMasterSource masters, Schedule schedule, string nickName, int age, int tutorialProgress, DateTimeOffset now)
    {
        var userId = Users.NewUserId(db);
        var playerId = Users.Create(db, userId, nickName, age, ServerTime.ToText(now));
        Setup(db, masters, playerId);
        SetTutorialProgress(db, playerId, tutorialProgress);
        var welcome = schedule.Welcome;
        Presents.Give(db, playerId, welcome, (string?)welcome["msg"] ?? string.Empty, Presents.OtherType, now);
        return (userId, playerId);
    }

    public static void Setup(PlayerDb db, IMasterSource masters, uint playerId)
    {
        var characters = masters.Rows("Character");
        var weapons = masters.Rows("Weapon");
        var starters = new List<long>();
        foreach (var characterId in StarterCharacterIds)
        {
            var master = characters.OfType<JsonObject>().FirstOrDefault(row => (uint?)row["cid"] == characterId);
            if (master is null)
            {
                continue;
            }

            var weaponId = (uint?)master["dwid"] ?? 0;
            var weaponMaster = weapons.OfType<JsonObject>().FirstOrDefault(row => (uint?)row["wid"] == weaponId);
            var weaponDataId = Inventory.AddWeapon(db, playerId, NewWeapon(weaponId, weaponMaster));
            var character = NewCharacter(characterId, master, weaponDataId);
            character["msgls"] = new JsonArray(MessageLines.Reached(masters, characterId, (int)character["love"]!).Select(m => (JsonNode)m).ToArray());
            starters.Add(Inventory.AddCharacter(db, playerId, character));
        }

        if (starters.Count == 0)
        {
            return;
        }

        long At(int index) => index < starters.Count ? starters[index] : 0;
        for (var no = 1; no <= DeckCount; no++)
        {
            Inventory.SetDeck(db, playerId, no, At(0), At(1), At(2));
        }

        foreach (var kind in QuestParties.Kinds)
        {
            QuestParties.Set(db, playerId, kind, At(0), At(1), At(2));
        }

        QuestTree.OpenFirstQuest(db, masters, playerId);
        Episodes.Refresh(db, masters, playerId);
    }

    /// <summary>
    /// Starts the new player at tutorial <paramref name="progress"/>; at <see cref="Users.TutorialDone"/> the player is
    /// left as the tutorial's starter pick leaves it, the first starter set as support character.
    /// </summary>
    public static void SetTutorialProgress(PlayerDb db, uint playerId, int progress)
    {
        Users.SetTutorial(db, playerId, progress);
        if (progress == Users.TutorialDone)
        {
            Users.SetHelper(db, playerId, db.Scalar(
                "SELECT tcid FROM characters WHERE player_id = $pid AND cid = $cid ORDER BY tcid LIMIT 1",
                ("$pid", playerId), ("$cid", StarterCharacterIds[0])));
        }
    }

    /// <summary>A character fresh from the master: its lowest rank, one HP point (level 1) with its parameters, and its starting aptitudes.</summary>
    public static JsonObject NewCharacter(uint characterId, JsonObject master, long mainWeaponDataId)
    {
        var ranks = master["ranks"] as JsonArray;
        var lowestRank = ranks?.OfType<JsonObject>().Select(r => (int?)r["rk"] ?? 0).Where(r => r > 0).DefaultIfEmpty(LowestRank).Min() ?? LowestRank;
        var record = new JsonObject
        {
            ["cid"] = characterId,
            ["rk"] = lowestRank,
            ["lv"] = 1,
            ["hp"] = Int(master, "bhp"),
            ["str"] = Int(master, "bstr"),
            ["vit"] = Int(master, "bvit"),
            ["dex"] = Int(master, "bdex"),
            ["agi"] = Int(master, "bagi"),
            ["mnd"] = Int(master, "bmnd"),
        };
        for (var category = 1; category <= 9; category++)
        {
            record["wa" + category] = Math.Max(1, Int(master, "wa" + category));
        }

        record["abtlv"] = 1;
        record["tcid"] = 0;
        foreach (var key in new[] { "hpp", "strp", "vitp", "dexp", "agip", "mndp" })
        {
            record[key] = 0;
        }

        // Every character starts with one point on its HP gauge: its level is the sum of its points.
        record["hpp"] = 1;
        CharacterGrowth.Restage(record, master);
        record["mtwid"] = mainWeaponDataId;
        record["spwids"] = new JsonArray();
        for (var slot = 1; slot <= 5; slot++)
        {
            record["taid" + slot] = 0;
        }

        record["love"] = 1;
        record["ct_love"] = 0;
        record["nt_love"] = 100;
        record["ttllove"] = 0;
        record["btl"] = 0;
        record["win"] = 0;
        record["dead"] = 0;
        record["kill"] = 0;
        record["epls"] = new JsonArray();
        record["msgls"] = new JsonArray();
        record["acc3flg"] = FlagNo;
        record["acc4flg"] = FlagNo;
        record["acc5flg"] = FlagNo;
        return record;
    }

    /// <summary>A weapon fresh from the master: not limit-broken, level 1, its level-1 attack.</summary>
    public static JsonObject NewWeapon(uint weaponId, JsonObject? master) => new()
    {
        ["wid"] = weaponId,
        ["rk"] = 0,
        ["lv"] = 1,
        ["atk"] = master is null ? 0 : Int(master, "datk"),
        ["twid"] = 0,
        ["exp"] = 0,
    };

    /// <summary>An accessory fresh from the master: its default luck, the special-ability slots that need no condition unlocked.</summary>
    public static JsonObject NewAccessory(uint accessoryId, JsonObject master) => new()
    {
        ["aid"] = accessoryId,
        ["luck"] = Int(master, "luck"),
        ["spls"] = new JsonArray((master["spls"] as JsonArray ?? [])
            .OfType<JsonObject>().Where(slot => Int(slot, "lcid") == 0).Select(slot => (JsonNode)Int(slot, "no")).ToArray()),
        ["taid"] = 0,
    };

    private const int LowestRank = 3;

    private const int FlagNo = 2;

    private static int Int(JsonObject row, string key) => (int?)row[key] ?? 0;
}
