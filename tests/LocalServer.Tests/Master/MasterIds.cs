using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Tests.Master;

/// <summary>Ids found in the catalogue: the id sets of each kind of row, and the values a path leads to.</summary>
internal static class MasterIds
{
    /// <summary>Kind of row to the table, list and key that hold its id.</summary>
    public static IReadOnlyDictionary<string, (string Table, string List, string Key)> Kinds { get; } =
        new Dictionary<string, (string, string, string)>
        {
            ["Character"] = ("Character", "ls", "cid"),
            ["Weapon"] = ("Weapon", "ls", "wid"),
            ["Skill"] = ("Skill", "ls", "wsid"),
            ["WeaponEvolution"] = ("WeaponEvolution", "ls", "weid"),
            ["Accessory"] = ("Accessory", "ls", "aid"),
            ["LearnCondition"] = ("LearnCondition", "ls", "lcid"),
            ["SpecialAbility"] = ("SpecialAbility", "spls", "spid"),
            ["SpecialAbilityGroup"] = ("SpecialAbility", "gpls", "gpid"),
            ["Item"] = ("Item", "ls", "iid"),
            ["Recipe"] = ("Recipe", "ls", "rid"),
            ["Mission"] = ("Mission", "ls", "mid"),
            ["Product"] = ("Product", "ls", "pdid"),
            ["Chapter"] = ("Chapter", "ls", "chid"),
            ["Stage"] = ("Stage", "ls", "stgid"),
            ["Quest"] = ("Quest", "ls", "qid"),
            ["QuestMission"] = ("QuestMission", "qmls", "qmid"),
            ["QuestMissionContent"] = ("QuestMission", "qmcls", "qmcid"),
            ["Event"] = ("Event", "ls", "eid"),
            ["RankingEvent"] = ("RankingEvent", "ls", "rkgid"),
            ["Scenario"] = ("Scenario", "ls", "sid"),
            ["Episode"] = ("Episode", "ls", "epid"),
            ["CharacterMessage"] = ("Message", "ls", "cid"),
            ["EnemyMessage"] = ("Message", "enls", "msgid"),
            ["Gacha"] = ("Gacha", "ls", "gid"),
            ["LoginBonus"] = ("LoginBonus", "ls", "lbid"),
            ["Procurement"] = ("Procurement", "ls", "procid"),
            ["WeaponLevel"] = ("WeaponLevel", "ls", "lv"),
            ["Attack"] = ("Attack", "ls", "atkid"),
            ["Enemy"] = ("Enemy", "ls", "enid"),
            ["Behaviour"] = ("Enemybehavioralorder", "ls", "eboid"),
            ["BattleDrop"] = ("BattleDrop", "ls", "dpid"),
        };

    /// <summary>The kind of row that a reward, drop or product kind names (5 character, 6 weapon, 7 accessory, 8 item).</summary>
    public static string? KindOfRewardType(int type) => type switch
    {
        5 => "Character",
        6 => "Weapon",
        7 => "Accessory",
        8 => "Item",
        _ => null,
    };

    public static List<uint> IdsOf(MasterCatalog catalog, string kind)
    {
        var (table, list, key) = Kinds[kind];
        return catalog.Rows(table, list).Select(r => r![key]!.GetValue<uint>()).ToList();
    }

    /// <summary>The root object of a table, or of the quest layout for the name "QuestLayout".</summary>
    public static JsonObject Root(MasterCatalog catalog, string tableName) =>
        tableName == "QuestLayout" ? catalog.QuestLayout() : catalog.Table(MasterTables.OfName(tableName).Number);

    /// <summary>
    /// The nodes a dotted path leads to: "ls[]" steps into every element of the list under a key, "[]" into every
    /// element of the current list, "*" into every object or list value of an object, any other segment into that key.
    /// </summary>
    public static IEnumerable<JsonNode> Follow(JsonNode root, string path)
    {
        IEnumerable<JsonNode> nodes = [root];
        foreach (var segment in path.Split('.'))
        {
            nodes = segment switch
            {
                "*" => nodes.SelectMany(n => n.AsObject().Select(p => p.Value!)).Where(v => v is JsonObject or JsonArray),
                "[]" => nodes.SelectMany(n => n.AsArray().Select(e => e!)),
                _ when segment.EndsWith("[]", StringComparison.Ordinal) =>
                    nodes.SelectMany(n => n[segment[..^2]]!.AsArray().Select(e => e!)),
                _ => nodes.Select(n => n[segment]!),
            };
        }
        return nodes;
    }

    /// <summary>The numbers at the end of a path (a number, or each number of a list), without the zeros that mean none.</summary>
    public static IEnumerable<uint> NonZeroIds(JsonNode root, string path) =>
        Follow(root, path)
            .SelectMany(n => n is JsonArray list ? list.Select(e => e!) : [n])
            .Select(n => n.GetValue<uint>())
            .Where(id => id != 0);
}
