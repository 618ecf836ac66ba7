/*
 * Holds two parallel arrays describing the master tables, joined only by position, so one index
 * gives a table's command path and its version key.
 */
namespace Nocthelm.LocalServer.Commands;

/// <summary>The 30 master tables: their command paths (table number = index + 1) and their keys in AppInfo's <c>mst</c>.</summary>
public static class MasterTables
{
    public const int Count = 30;

    /// <summary>
    /// The order sets the table numbers: GachaMst at index 20 is table 21, so inserting or moving a
    /// path renumbers those after it.
    /// </summary>
    public static readonly string[] Paths =
    [
        "CharacterMst", "WeaponMst", "SkillMst", "WeaponevolutionMst", "AccessoryMst", "LearnconditionMst",
        "SpecialabilityMst", "ItemMst", "RecipeMst", "MissionMst", "ProductMst", "ChapterMst", "StageMst", "QuestMst",
        "QuestmissionMst", "EventMst", "RankingeventMst", "ScenarioMst", "EpisodeMst", "MessageMst", "GachaMst",
        "LoginbonusMst", "ProcurementMst", "CharacterlevelMst", "WeaponlevelMst", "SettingMst", "AttackMst", "EnemyMst",
        "EnemybehavioralorderMst", "BattledropMst",
    ];

    /// <summary>
    /// Must keep the order and length of Paths: index 20 is "gacha" here.
    /// </summary>
    public static readonly string[] VersionKeys =
    [
        "chara", "wpn", "skl", "evo", "acc", "learn", "abt", "item", "recipe", "mission", "product", "chap", "stg", "quest",
        "qmis", "eve", "rank", "scn", "epi", "msg", "gacha", "logbo", "proc", "charalv", "wpnlv", "setting", "atk", "enemy",
        "enemybh", "btldp",
    ];
}
