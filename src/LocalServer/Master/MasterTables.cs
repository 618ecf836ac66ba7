namespace Nocthelm.LocalServer.Master;

/// <summary>The master tables in command-number order, with lookups by number and by name.</summary>
public static class MasterTables
{
    /// <summary>All 30 tables, ordered by command number (Setting is 26, between WeaponLevel and Attack).</summary>
    public static IReadOnlyList<MasterTable> All { get; } =
    [
        new(1, "Character", "CharacterMst", "chara", ["ls"]),
        new(2, "Weapon", "WeaponMst", "wpn", ["ls"]),
        new(3, "Skill", "SkillMst", "skl", ["ls"]),
        new(4, "WeaponEvolution", "WeaponevolutionMst", "evo", ["ls"]),
        new(5, "Accessory", "AccessoryMst", "acc", ["ls"]),
        new(6, "LearnCondition", "LearnconditionMst", "learn", ["ls"]),
        new(7, "SpecialAbility", "SpecialabilityMst", "abt", ["spls", "gpls"]),
        new(8, "Item", "ItemMst", "item", ["ls"]),
        new(9, "Recipe", "RecipeMst", "recipe", ["ls"]),
        new(10, "Mission", "MissionMst", "mission", ["ls"]),
        new(11, "Product", "ProductMst", "product", ["ls"]),
        new(12, "Chapter", "ChapterMst", "chap", ["ls"]),
        new(13, "Stage", "StageMst", "stg", ["ls"]),
        new(14, "Quest", "QuestMst", "quest", ["ls"]),
        new(15, "QuestMission", "QuestmissionMst", "qmis", ["qmls", "qmcls"]),
        new(16, "Event", "EventMst", "eve", ["ls"]),
        new(17, "RankingEvent", "RankingeventMst", "rank", ["ls"]),
        new(18, "Scenario", "ScenarioMst", "scn", ["ls"]),
        new(19, "Episode", "EpisodeMst", "epi", ["ls"]),
        new(20, "Message", "MessageMst", "msg", ["ls", "enls"]),
        new(21, "Gacha", "GachaMst", "gacha", ["ls"]),
        new(22, "LoginBonus", "LoginbonusMst", "logbo", ["ls"]),
        new(23, "Procurement", "ProcurementMst", "proc", ["ls"]),
        new(24, "CharacterLevel", "CharacterlevelMst", "charalv", []),
        new(25, "WeaponLevel", "WeaponlevelMst", "wpnlv", ["ls"]),
        new(26, "Setting", "SettingMst", "setting", []),
        new(27, "Attack", "AttackMst", "atk", ["ls"]),
        new(28, "Enemy", "EnemyMst", "enemy", ["ls"]),
        new(29, "Enemybehavioralorder", "EnemybehavioralorderMst", "enemybh", ["ls"]),
        new(30, "BattleDrop", "BattledropMst", "btldp", ["ls"]),
    ];

    /// <summary>The table with this command number (1 to 30); throws for any other number.</summary>
    public static MasterTable OfNumber(int tableNumber) =>
        tableNumber is >= 1 and <= 30
            ? All[tableNumber - 1]
            : throw new ArgumentOutOfRangeException(nameof(tableNumber), tableNumber, "master tables are numbered 1 to 30");

    /// <summary>The table of this name (as in <see cref="MasterTable.Name"/>); throws for an unknown name.</summary>
    public static MasterTable OfName(string tableName) =>
        All.FirstOrDefault(t => t.Name == tableName)
            ?? throw new ArgumentException($"no master table is named '{tableName}'", nameof(tableName));
}
