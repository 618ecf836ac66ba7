/*
 * Carries the server's version number for each master table, with one JSON field and one read-only
 * property per table. Validation gathers the fields into a list of version and warning pairs and
 * stops at the first 0, so a record that passes has a version other than 0 for each table. A new
 * table needs a field, a property and a pair in that list; without the pair, its missing version
 * goes unnoticed.
 */
using System.Text.Json.Serialization;
using Nocthelm.Engine;

namespace Nocthelm.Records;

/// <summary>The server's current version of each of the 30 master tables, in the order of their API numbers.</summary>
public class MasterVersion : IRecord
{
    /// <summary>
    /// A key absent from the JSON leaves its int at 0, which is the value Validation rejects, so a
    /// missing version and one sent as 0 end the same way. JsonInclude is needed because
    /// System.Text.Json skips public fields by default.
    /// </summary>
    [JsonInclude, JsonPropertyName("chara")]
    public int chara;

    [JsonInclude, JsonPropertyName("wpn")]
    public int wpn;

    [JsonInclude, JsonPropertyName("skl")]
    public int skl;

    /// <summary>
    /// Stands for weapon evolution; easy to mix up with eve for events and epi for episodes.
    /// </summary>
    [JsonInclude, JsonPropertyName("evo")]
    public int evo;

    [JsonInclude, JsonPropertyName("acc")]
    public int acc;

    [JsonInclude, JsonPropertyName("learn")]
    public int learn;

    [JsonInclude, JsonPropertyName("abt")]
    public int abt;

    [JsonInclude, JsonPropertyName("item")]
    public int item;

    [JsonInclude, JsonPropertyName("recipe")]
    public int recipe;

    [JsonInclude, JsonPropertyName("mission")]
    public int mission;

    [JsonInclude, JsonPropertyName("product")]
    public int product;

    [JsonInclude, JsonPropertyName("chap")]
    public int chap;

    [JsonInclude, JsonPropertyName("stg")]
    public int stg;

    [JsonInclude, JsonPropertyName("quest")]
    public int quest;

    [JsonInclude, JsonPropertyName("qmis")]
    public int qmis;

    [JsonInclude, JsonPropertyName("eve")]
    public int eve;

    /// <summary>
    /// The version of the ranking event table, which is separate from the event table under eve.
    /// </summary>
    [JsonInclude, JsonPropertyName("rank")]
    public int rank;

    [JsonInclude, JsonPropertyName("scn")]
    public int scn;

    [JsonInclude, JsonPropertyName("epi")]
    public int epi;

    [JsonInclude, JsonPropertyName("msg")]
    public int msg;

    [JsonInclude, JsonPropertyName("gacha")]
    public int gacha;

    [JsonInclude, JsonPropertyName("logbo")]
    public int logbo;

    [JsonInclude, JsonPropertyName("proc")]
    public int proc;

    /// <summary>
    /// Level tables have versions of their own, here and in wpnlv, so chara and wpn say nothing
    /// about them.
    /// </summary>
    [JsonInclude, JsonPropertyName("charalv")]
    public int charalv;

    [JsonInclude, JsonPropertyName("wpnlv")]
    public int wpnlv;

    [JsonInclude, JsonPropertyName("setting")]
    public int setting;

    [JsonInclude, JsonPropertyName("atk")]
    public int atk;

    [JsonInclude, JsonPropertyName("enemy")]
    public int enemy;

    [JsonInclude, JsonPropertyName("enemybh")]
    public int enemybh;

    [JsonInclude, JsonPropertyName("btldp")]
    public int btldp;

    /// <summary>
    /// Hands out the field as it stands, with no check; before Validation has passed, a 0 can still
    /// come through here and in the properties below.
    /// </summary>
    public int CharacterMasterVersion => chara;

    public int WeaponMasterVersion => wpn;

    public int SkillMasterVersion => skl;

    public int WeaponEvolutionMasterVersion => evo;

    public int AccessoryMasterVersion => acc;

    public int LearnConditionMasterVersion => learn;

    public int SpecialAbilityMasterVersion => abt;

    public int ItemMasterVersion => item;

    public int RecipeMasterVersion => recipe;

    public int MissionMasterVersion => mission;

    public int ProductMasterVersion => product;

    public int ChapterMasterVersion => chap;

    public int StageMasterVersion => stg;

    public int QuestMasterVersion => quest;

    public int QuestMissionMasterVersion => qmis;

    public int EventMasterVersion => eve;

    public int RankingEventMasterVersion => rank;

    public int ScenarioMasterVersion => scn;

    public int EpisodeMasterVersion => epi;

    public int MessageMasterVersion => msg;

    public int GachaMasterVersion => gacha;

    public int LoginBonusMasterVersion => logbo;

    public int ProcurementMasterVersion => proc;

    public int CharacterLevelMasterVersion => charalv;

    public int WeaponLevelMasterVersion => wpnlv;

    public int SettingMasterVersion => setting;

    public int AttackMasterVersion => atk;

    public int EnemyMasterVersion => enemy;

    public int EnemyBehavioralorderMasterVersion => enemybh;

    public int BattleDropMasterVersion => btldp;

    /// <summary>Every version must be set: the first that is 0 fails (negative versions pass).</summary>
    public virtual bool Validation()
    {
        (int Version, string Warning)[] checks =
        [
            (chara, "character master version is 0"),
            (wpn, "weapon master version is 0"),
            (skl, "skill master version is 0"),
            (evo, "weapon evolution master version is 0"),
            (acc, "accessory master version is 0"),
            (learn, "learn condition master version is 0"),
            (abt, "special ability master version is 0"),
            (item, "item master version is 0"),
            (recipe, "recipe master version is 0"),
            (mission, "mission master version is 0"),
            (product, "product master version is 0"),
            (chap, "chapter master version is 0"),
            (stg, "stage master version is 0"),
            (quest, "quest master version is 0"),
            (qmis, "quest mission master version is 0"),
            (eve, "event master version is 0"),
            (rank, "ranking event master version is 0"),
            (scn, "scenario master version is 0"),
            (epi, "episode master version is 0"),
            (msg, "message master version is 0"),
            (gacha, "gacha master version is 0"),
            (logbo, "login bonus master version is 0"),
            (proc, "procurement master version is 0"),
            (charalv, "character level master version is 0"),
            (wpnlv, "weapon level master version is 0"),
            (setting, "setting master version is 0"),
            (atk, "attack master version is 0"),
            (enemy, "enemy master version is 0"),
            (enemybh, "enemy behavioral order master version is 0"),
            (btldp, "battle drop master version is 0"),
        ];
        // The pairs hold copies of the fields and run in declaration order, which decides the
        // warning logged when several are 0. With chara 3, wpn 0 and skl 0, the loop passes chara,
        // logs the weapon warning and returns, and skl is not reported.
        foreach (var (version, warning) in checks)
        {
            if (version == 0)
            {
                // One missing version rejects the whole record; the log names the table, while the
                // caller gets only false.
                Log.Warning(warning);
                return false;
            }
        }

        // Reached only when no version is 0; whether the numbers are newer than those held is not
        // checked here.
        return true;
    }
}
