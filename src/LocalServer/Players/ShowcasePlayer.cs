using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Commands;
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The one player the developer starts show every screen with. It holds, beyond a new player's belongings:
/// <list type="bullet">
/// <item>the main story played through the first chapter and into the second: the first stage complete, every other
/// quest up to the second chapter's second stage cleared, that stage's first quest still to play;</item>
/// <item>rank 12 with some experience towards 13, gold and free diamonds for the header;</item>
/// <item>stamina well below its maximum, so the recovery dialog offers its drinks and diamonds;</item>
/// <item>stamina recovery drinks, large and small, for the recovery dialog;</item>
/// <item>battle points below their maximum, so the shop's battle point recovery offers its refill;</item>
/// <item>for the growth screens: money past 1,000,000, 50 of each growth and whetstone item and one of each recipe,
/// a spare of each starter's weapon (limit-break material), a weapon 102, a weapon 101 at rank 3 and level 30 (to
/// evolve), two accessories, the first starter as a new player's (to level up) and the second at level 40 with its
/// gauges within rank B's caps (to rank up);</item>
/// <item>for the home menu, the events and the episodes (<see cref="ShowcaseHomeGoods"/>): the last login on the game day
/// before, so today's login brings the login bonus; five presents waiting (5,000 G, 10 diamonds, two of item 1002,
/// weapon 104 and 1,000 G that must be taken by tomorrow); the prizes of missions 102 and 1 achieved; a score of 3,200
/// in the live ranking event; 月城 灯 at rank A with affection level 5, her episode 131 read and quest 9010103 cleared,
/// so episode 132 waits only for its item, and two of that item (3007);</item>
/// <item>the equipment, box, mix, gacha, shop and procurement goods of <see cref="ShowcaseEquipment"/>;</item>
/// <item>two support players followed (<see cref="ShowcaseFollows"/>).</item>
/// </list>
/// The welcome present and the support players of the local server come as they do for every player.
/// </summary>
public static class ShowcasePlayer
{
    public const string NickName = "夜野しずく";

    // The store's note of its showcase player.
    private const string MetaKey = "showcase_player";

    public const uint CompleteStage = 101;
    public const uint FirstUnclearedQuest = 9020201;
    public const int Money = 1_000_000;
    public const int FreeDiamonds = 3_200;

    /// <summary>Experience that takes a new player to rank 12 with 40 towards rank 13.</summary>
    public const int RankExperience = 6_640;
    public const int Stamina = 12;
    public const int BattlePoint = 1;
    public static readonly (uint ItemId, int Count)[] Items =
    [
        (1001, 3), (1002, 12),
        .. Growth(2001, 2004), .. Growth(3001, 3006), (ShowcaseHomeGoods.EpisodeItemId, ShowcaseHomeGoods.EpisodeItemCount), .. Growth(4001, 4010), .. Growth(5001, 5002), .. Growth(6001, 6003),
        (9001, GrowthItemCount), (7001, 1), (7002, 1), (7003, 1), (7004, 1),
    ];

    /// <summary>How many of each growth and whetstone item the player holds.</summary>
    public const int GrowthItemCount = 50;

    /// <summary>The starter trained to the top of rank B: its six gauge points, 40 in all, none above the rank's cap.</summary>
    public const uint TrainedStarterId = 10050001;
    public static readonly int[] TrainedStarterPoints = [7, 7, 7, 7, 6, 6];

    /// <summary>The weapon ready to evolve: limit breaks and level.</summary>
    public const uint EvolvingWeaponId = 101;
    public const int EvolvingWeaponRank = 3;
    public const int EvolvingWeaponLevel = 30;
    public const uint SpareWeaponId = 102;
    public static readonly uint[] AccessoryIds = [1, 4];

    /// <summary>
    /// The showcase player of this store: the one entered before, under a new user id (the device taking it forgets the
    /// old one) and again with today's login still to come; a new one (<see cref="Enter"/>) when the store holds none.
    /// </summary>
    public static (string UserId, uint PlayerId) Take(PlayerDb db, IMasterSource masters, Schedule schedule, GameSettings settings, int age, DateTimeOffset now)
    {
        var kept = (uint)db.Scalar("SELECT CAST(value AS INTEGER) FROM meta WHERE key = $key", ("$key", MetaKey));
        if (kept != 0 && Users.Exists(db, kept))
        {
            var userId = Users.NewUserId(db);
            Users.SetUserId(db, kept, userId);
            ShowcaseHomeGoods.AwaitTodaysLogin(db, settings, kept, now);
            return (userId, kept);
        }

        var entered = Enter(db, masters, schedule, settings, age, now);
        db.Execute(
            "INSERT INTO meta (key, value) VALUES ($key, $v) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            ("$key", MetaKey), ("$v", entered.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return entered;
    }

    /// <summary>Enters the player, past the tutorial, and gives it what the list above says.</summary>
    public static (string UserId, uint PlayerId) Enter(PlayerDb db, IMasterSource masters, Schedule schedule, GameSettings settings, int age, DateTimeOffset now)
    {
        var entered = NewPlayer.Enter(db, masters, schedule, NickName, age, Users.TutorialDone, now);
        PlayMainStory(db, masters, entered.PlayerId);
        Users.Add(db, entered.PlayerId, Money, FreeDiamonds, 0);
        Users.AddExp(db, entered.PlayerId, RankExperience, settings, now);
        PointClock.Stamina.Set(db, entered.PlayerId, Stamina, settings, now);
        PointClock.BattlePoints.Set(db, entered.PlayerId, BattlePoint, settings, now);
        foreach (var (itemId, count) in Items)
        {
            Inventory.AddItem(db, entered.PlayerId, itemId, count);
        }
        GiveGrowthGoods(db, masters, entered.PlayerId);
        ShowcaseHomeGoods.Give(db, masters, schedule, settings, entered.PlayerId, now);
        ShowcaseEquipment.Give(db, masters, entered.PlayerId, now);
        ShowcaseFollows.Give(db, entered.PlayerId);
        return entered;
    }

    private static IEnumerable<(uint ItemId, int Count)> Growth(uint first, uint last)
    {
        for (var id = first; id <= last; id++)
        {
            yield return (id, GrowthItemCount);
        }
    }

    /// <summary>
    /// The weapons, accessories and the trained starter the growth screens are shown with; what the masters do not
    /// hold (a test's own small masters) is left out.
    /// </summary>
    private static void GiveGrowthGoods(PlayerDb db, IMasterSource masters, uint playerId)
    {
        var characters = masters.Rows("Character").OfType<JsonObject>().ToDictionary(c => (uint?)c["cid"] ?? 0);
        var rules = new WeaponRules(masters);
        var weaponIds = NewPlayer.StarterCharacterIds
            .Select(starter => characters.TryGetValue(starter, out var master) ? (uint?)master["dwid"] ?? 0 : 0)
            .Append(SpareWeaponId);
        foreach (var weaponId in weaponIds.Where(id => rules.Weapon(id) is not null))
        {
            Inventory.AddWeapon(db, playerId, NewPlayer.NewWeapon(weaponId, rules.Weapon(weaponId)));
        }
        if (rules.Weapon(EvolvingWeaponId) is { } evolving)
        {
            Inventory.AddWeapon(db, playerId, EvolvingWeapon(rules, evolving));
        }
        var accessories = masters.Rows("Accessory").OfType<JsonObject>().ToDictionary(a => (uint?)a["aid"] ?? 0);
        foreach (var accessoryId in AccessoryIds.Where(accessories.ContainsKey))
        {
            Inventory.AddAccessory(db, playerId, NewPlayer.NewAccessory(accessoryId, accessories[accessoryId]));
        }
        var trained = Inventory.Characters(db, playerId).OfType<JsonObject>().FirstOrDefault(c => (uint?)c["cid"] == TrainedStarterId);
        if (trained is null || !characters.TryGetValue(TrainedStarterId, out var trainedMaster))
        {
            return;
        }
        for (var i = 0; i < CharacterGrowth.Gauges.Length; i++)
        {
            trained[CharacterGrowth.Gauges[i].Point] = TrainedStarterPoints[i];
        }
        CharacterGrowth.Restage(trained, trainedMaster);
        Inventory.UpdateCharacter(db, playerId, trained);
    }

    /// <summary>Weapon 101 limit-broken three times at its level cap, with that level's experience and attack.</summary>
    private static JsonObject EvolvingWeapon(WeaponRules rules, JsonObject master)
    {
        var topLevel = (int?)rules.Rarity(master)["maxlv"] ?? EvolvingWeaponLevel;
        var weapon = NewPlayer.NewWeapon(EvolvingWeaponId, master);
        weapon["rk"] = EvolvingWeaponRank;
        weapon["lv"] = EvolvingWeaponLevel;
        weapon["exp"] = rules.Levels.Where(row => row.Level <= EvolvingWeaponLevel).Select(row => row.Exp).DefaultIfEmpty(0).Max();
        weapon["atk"] = WeaponRules.Attack((int?)master["datk"] ?? 0, (int?)master["matk"] ?? 0, EvolvingWeaponLevel, topLevel);
        return weapon;
    }

    /// <summary>Opens the main story's quests in order up to <see cref="FirstUnclearedQuest"/>, clearing every one before it.</summary>
    private static void PlayMainStory(PlayerDb db, IMasterSource masters, uint playerId)
    {
        var stages = (masters.QuestLayout()["chapters"] as JsonArray ?? []).SelectMany(chapter => chapter?["stages"] as JsonArray ?? []);
        foreach (var stage in stages)
        {
            var stageId = (uint?)stage?["stgid"] ?? 0;
            foreach (var questId in (stage?["quests"] as JsonArray ?? []).Select(quest => (uint?)quest ?? 0))
            {
                QuestTree.Open(db, playerId, questId, stageId);
                if (questId == FirstUnclearedQuest)
                {
                    return;
                }
                QuestTree.SetStatus(db, playerId, questId, stageId == CompleteStage ? QuestTree.ProgressComplete : QuestTree.ProgressClear, []);
            }
        }
    }
}
