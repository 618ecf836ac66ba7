/*
 * Holds one enemy row from the master data, with raw JSON numbers in public fields and their typed
 * forms in private ones. Deserializing fills only the raw fields; Validation then derives the
 * enums and the five ailment resistance types, so the typed properties mean nothing until it has
 * returned true. It also validates the nested abilities and checks the behaviour ids. Plain
 * numbers such as hit points, attack and resistances are handed out as received.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One enemy: its kind, element, weapon, hit points and attack between level 1 and the top level, ailment resistances, abilities and behaviours.</summary>
public class EnemyInfo : IRecord
{
    [JsonInclude, JsonPropertyName("enid")]
    public uint enid;

    [JsonInclude, JsonPropertyName("nm")]
    public string? nm;

    [JsonInclude, JsonPropertyName("entp")]
    public int entp;

    /// <summary>
    /// Derived from entp by Validation and not serialized. Changing entp later does not update it;
    /// the same holds for the other typed fields and their raw keys.
    /// </summary>
    private EnemyTypes enemyType;

    [JsonInclude, JsonPropertyName("encg")]
    public int encg;

    private EnemyCategoryTypes enemyCategoryTypes;

    [JsonInclude, JsonPropertyName("spid")]
    public int spid;

    [JsonInclude, JsonPropertyName("atr")]
    public int atr;

    private AttributeTypes attributeType;

    [JsonInclude, JsonPropertyName("wcg")]
    public int wcg;

    private WeaponCategoryTypes weaponCategoryType;

    [JsonInclude, JsonPropertyName("atktp")]
    public int atktp;

    private AttackTypes attackType;

    [JsonInclude, JsonPropertyName("mihp")]
    public int mihp;

    [JsonInclude, JsonPropertyName("mahp")]
    public int mahp;

    [JsonInclude, JsonPropertyName("miatk")]
    public int miatk;

    [JsonInclude, JsonPropertyName("maatk")]
    public int maatk;

    [JsonInclude, JsonPropertyName("dacr")]
    public double dacr;

    [JsonInclude, JsonPropertyName("cri")]
    public double cri;

    [JsonInclude, JsonPropertyName("potp")]
    public double potp;

    /// <summary>
    /// Raw count limit for poison, where 0 and -1 are special values and not amounts;
    /// ConvertBattleStatusResistanceTypes gives their meaning. The bumc, pamc, slmc and stmc keys
    /// follow the same rule.
    /// </summary>
    [JsonInclude, JsonPropertyName("pomc")]
    public int pomc;

    private BattleStatusResistanceTypes poisonResistanceType;

    [JsonInclude, JsonPropertyName("butp")]
    public double butp;

    [JsonInclude, JsonPropertyName("bumc")]
    public int bumc;

    private BattleStatusResistanceTypes burnResistanceType;

    [JsonInclude, JsonPropertyName("patp")]
    public double patp;

    [JsonInclude, JsonPropertyName("pamc")]
    public int pamc;

    private BattleStatusResistanceTypes paralysisResistanceType;

    [JsonInclude, JsonPropertyName("sltp")]
    public double sltp;

    [JsonInclude, JsonPropertyName("slmc")]
    public int slmc;

    private BattleStatusResistanceTypes sleepResistanceType;

    [JsonInclude, JsonPropertyName("sttp")]
    public double sttp;

    [JsonInclude, JsonPropertyName("stmc")]
    public int stmc;

    private BattleStatusResistanceTypes stunResistanceType;

    [JsonInclude, JsonPropertyName("spls")]
    public List<SpecialAbilityInfo> spls = [];

    /// <summary>
    /// Validation does not look at this id or at deadmsgid, so a row with 0 in either still passes
    /// and readers have to expect it.
    /// </summary>
    [JsonInclude, JsonPropertyName("stmsgid")]
    public uint stmsgid;

    [JsonInclude, JsonPropertyName("deadmsgid")]
    public uint deadmsgid;

    /// <summary>
    /// Ids of behaviour rows, not the rows themselves; a 0 among them makes the whole enemy
    /// invalid.
    /// </summary>
    [JsonInclude, JsonPropertyName("enboidls")]
    public List<uint> enboidls = [];

    public uint EnemyID => enid;

    public string? Name => nm;

    public EnemyTypes EnemyType => enemyType;

    public EnemyCategoryTypes EnemyCategory => enemyCategoryTypes;

    public int SkeletonId => spid;

    public AttributeTypes Attribute => attributeType;

    public WeaponCategoryTypes WeaponCategory => weaponCategoryType;

    public AttackTypes AttackType => attackType;

    public int MinimumHP => mihp;

    public int MaxHP => mahp;

    public int MinimumAttack => miatk;

    public int MaxAttack => maatk;

    public double DamageCut => dacr;

    public double Critical => cri;

    public double PoisonResistance => potp;

    public int PoisonMaxCount => pomc;

    public BattleStatusResistanceTypes PoisonResistanceType => poisonResistanceType;

    public double BurnResistance => butp;

    public int BurnMaxCount => bumc;

    public BattleStatusResistanceTypes BurnResistanceType => burnResistanceType;

    public double ParalysisResistance => patp;

    public int ParalysisMaxCount => pamc;

    public BattleStatusResistanceTypes ParalysisResistanceType => paralysisResistanceType;

    public double SleepResistance => sltp;

    public int SleepMaxCount => slmc;

    public BattleStatusResistanceTypes SleepResistanceType => sleepResistanceType;

    public double StunResistance => sttp;

    public int StunMaxCount => stmc;

    public BattleStatusResistanceTypes StunResistanceType => stunResistanceType;

    public List<SpecialAbilityInfo> SpecialAbilityList => spls;

    public uint WaveStartMessageId => stmsgid;

    public uint DeadMessageId => deadmsgid;

    public List<uint> EnemyBehavioralOrderList => enboidls;

    /// <summary>A count limit of 0 means the ailment never takes, -1 that it always may.</summary>
    public static BattleStatusResistanceTypes ConvertBattleStatusResistanceTypes(int limitCount) => limitCount switch
    {
        0 => BattleStatusResistanceTypes.Invalid,
        -1 => BattleStatusResistanceTypes.Unlimited,
        _ => BattleStatusResistanceTypes.LimitCount,
    };

    public virtual bool Validation()
    {
        // The category is read here with the check that lets Undefined through, unlike the enemy
        // type, where an empty value fails at once. The empty category is turned down further
        // below, after the boss name test.
        if (!RecordChecks.NotZero(enid, "enemy id is 0")
            || !RecordChecks.TryReadEnum(entp, "enemy type is not defined entp:", "enemy type is empty", out enemyType)
            || !RecordChecks.TryReadDefined(encg, "enemy category type is not defined encg:", out enemyCategoryTypes))
        {
            return false;
        }

        // Needs enemyCategoryTypes from the step above. Only a boss must have a name: encg 2 with
        // an empty nm fails, while encg 1 with an empty nm goes on.
        if (enemyCategoryTypes == EnemyCategoryTypes.Boss && string.IsNullOrEmpty(nm))
        {
            return RecordChecks.Fail("boss name is empty");
        }

        // Fail reports the message and yields false, so its negation makes the first condition
        // true and the row is rejected for encg 0. The remaining reads each fill one typed field;
        // the first failure skips the rest, which then keep their default values.
        if ((enemyCategoryTypes == EnemyCategoryTypes.Undefined && !RecordChecks.Fail("enemy category type is empty"))
            || !RecordChecks.TryReadEnum(atr, "attribute type is not defined atr:", "attribute type is empty", out attributeType)
            || !RecordChecks.TryReadEnum(wcg, "weapon category type is not defined wcg:", "weapon category type is empty", out weaponCategoryType)
            || !RecordChecks.TryReadEnum(atktp, "attack type is not defined atktp:", "attack type is empty or 0", out attackType))
        {
            return false;
        }

        // These conversions cannot fail, since every number maps to a type: a pomc of 0 gives
        // Invalid, -1 gives Unlimited and 3 gives LimitCount. They come before the list checks, so
        // they are set even when a list is rejected.
        poisonResistanceType = ConvertBattleStatusResistanceTypes(pomc);
        burnResistanceType = ConvertBattleStatusResistanceTypes(bumc);
        paralysisResistanceType = ConvertBattleStatusResistanceTypes(pamc);
        sleepResistanceType = ConvertBattleStatusResistanceTypes(slmc);
        stunResistanceType = ConvertBattleStatusResistanceTypes(stmc);
        // The abilities are validated first; the behaviour ids are checked only if all of them
        // pass.
        return RecordChecks.AllRowsValidInOrder(spls) && RecordChecks.NoZero(enboidls, "enemy behavioralorder list id is 0");
    }
}
