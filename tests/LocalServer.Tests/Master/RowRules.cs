/*
 * Maps the type name of a master record to a function that inspects one Row and returns a fault
 * text, or null when the record passes. All holds the rules for single records, Tables the one for
 * a whole settings body. Rules combine Member and NotDefined, which test a code against a set of
 * permitted numbers, with tests for zero ids, low counts and empty text. The tests run in a fixed
 * order and stop at the first fault, so that order decides which text a record with several faults
 * gets. Row's number getters throw on a missing key, so keys and types must be checked first.
 */
using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Tests.Master;

/// <summary>
/// The checks each master record makes of its own fields when the client reads it, with the client's warning
/// texts: a rule answers the first fault it finds, or null. Nested records and list elements are checked by the
/// walk, each by its own rule.
/// </summary>
internal static class RowRules
{
    /// <summary>
    /// These sets list the codes that count as defined. Each one includes 0, so that a zero is not
    /// reported as undefined; whether it is then a fault of its own is left to Member or to the
    /// rule.
    /// </summary>
    private static readonly HashSet<int> Attribute = [0, 1, 2, 3, 4, 9];
    private static readonly HashSet<int> Aptitude = [0, 1, 2, 3, 4, 5, 6, 7];
    /// <summary>
    /// The codes have a gap: 1 and 2 are undefined, so rk 2 gives "rank type is not defined rk:2",
    /// while rk 0 gives "rank type is empty".
    /// </summary>
    private static readonly HashSet<int> Rank = [0, 3, 4, 5, 6];
    private static readonly HashSet<int> Rarity = [0, 2, 3, 4, 5, 6];
    private static readonly HashSet<int> WeaponCategory = Range(0, 9);
    private static readonly HashSet<int> AttackKind = Range(0, 3);
    private static readonly HashSet<int> Effect = Range(0, 2);
    private static readonly HashSet<int> Quality = Range(0, 3);
    private static readonly HashSet<int> WeaponSkillKind = Range(0, 4);
    private static readonly HashSet<int> SpecialAbilityKind = Range(0, 49);
    private static readonly HashSet<int> ParameterUnit = Range(0, 5);
    private static readonly HashSet<int> Merge = Range(0, 3);
    private static readonly HashSet<int> TriggerPattern = Range(0, 4);
    /// <summary>
    /// With 0 treated as empty by the LearnCondition rule, 1 is the one code that passes there.
    /// </summary>
    private static readonly HashSet<int> LearnConditionKind = [0, 1];
    private static readonly HashSet<int> ItemKind = Range(0, 9);
    private static readonly HashSet<int> RecipeKind = [0, 6, 7, 8];
    /// <summary>
    /// 99 is a defined code, yet the rules that use this set for missions, quest missions, quests,
    /// episodes and login-bonus steps refuse it afterwards with a text of their own. Taking it out
    /// would change their fault to "not defined".
    /// </summary>
    private static readonly HashSet<int> RewardKind = [0, 1, 2, 3, 4, 5, 6, 7, 8, 99];
    private static readonly HashSet<int> MissionKind = Range(0, 3);
    private static readonly HashSet<int> QuestKind = [0, 1, 2, 5, 9];
    /// <summary>
    /// Quest tests its four flags with Member, so 0 is a fault there and only 1 and 2 pass.
    /// </summary>
    private static readonly HashSet<int> Flg = Range(0, 2);
    private static readonly HashSet<int> LockWeaponCondition = Range(0, 2);
    private static readonly HashSet<int> LockCharacterCondition = Range(0, 2);
    private static readonly HashSet<int> ScenarioKind = Range(0, 3);
    private static readonly HashSet<int> EventKind = Range(0, 4);
    private static readonly HashSet<int> RankingRule = Range(0, 2);
    private static readonly HashSet<int> Situation = Range(0, 49);
    private static readonly HashSet<int> Emotion = Range(0, 5);
    private static readonly HashSet<int> GachaKind = Range(0, 2);
    private static readonly HashSet<int> LoginBonusKind = Range(0, 2);
    private static readonly HashSet<int> CameraWork = Range(0, 8);
    private static readonly HashSet<int> BattleAttackKind = Range(0, 79);
    private static readonly HashSet<int> TargetGroup = Range(0, 6);
    /// <summary>
    /// Unlike RewardKind, this has no 1 and no 99, so a drop with itp 1 is reported as undefined.
    /// </summary>
    private static readonly HashSet<int> DropKind = [0, 2, 3, 4, 5, 6, 7, 8, 9];
    private static readonly HashSet<int> DropRarity = Range(0, 3);
    private static readonly HashSet<int> EnemyKind = Range(0, 5);
    private static readonly HashSet<int> EnemyCategory = Range(0, 2);
    private static readonly HashSet<int> TargetCondition = Range(0, 3);
    private static readonly HashSet<int> CharacterStatus = Range(0, 6);

    /// <summary>The screen identifiers a mission's button may open.</summary>
    public static readonly HashSet<int> ContentTypes =
    [
        0, 1, 10, 20, 30, 40, 50, 60, 100, 110, 120, 142, 143, 144, 200, 215, 216, 220, 225, 226, 240, 241, 245, 246, 280, 281,
        282, 285, 290, 295, 300, 310, 320, 400, 410, 420, 430, 500, 510, 511, 520, 530, 600, 610, 620, 630, 700, 710, 720, 750,
        760, 800, 810, 820, 900, 910, 1000, 1010, 1100, 1110, 1120, 1130, 1200, 1210, 1300, 1310, 1320, 1330, 1340, 1400, 1500,
        1600, 9900, 10080,
    ];

    /// <summary>
    /// The key is the record's type name, and the value is either a method below or, for short
    /// checks, a lambda. A record type that gains a rule needs an entry here as well as the method.
    /// Episode also looks up the ItemInfo entry by its key, so renaming that key breaks it at run
    /// time, not at compile time.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Row, string?>> All { get; } = new Dictionary<string, Func<Row, string?>>
    {
        ["Character"] = Character,
        ["CharacterCapacity"] = CharacterCapacity,
        ["CharacterAbility"] = CharacterAbility,
        ["Weapon"] = Weapon,
        ["RareMaterialInfo"] = r => r.U("iid") == 0 ? "item id is 0" : null,
        ["WeaponSkill"] = WeaponSkill,
        ["WeaponLevelInfo"] = r => r.I("lv") <= 0 ? "level is null or 0" : null,
        ["WeaponEvolution"] = WeaponEvolution,
        ["EvolutionMaterial"] = r => r.U("iid") == 0 ? "item id is 0" : r.I("cnt") == 0 ? "material item count is 0" : null,
        ["Accessory"] = Accessory,
        ["ConditionallySpecialAbilityInfo"] = ConditionallySpecialAbility,
        ["SpecialAbilityInfo"] = r => r.U("spid") == 0 ? "special ability id is empty or 0" : null,
        ["SpecialAbility"] = SpecialAbility,
        ["SpecialAbilityGroup"] = r => r.U("gpid") == 0 ? "special ability group id is 0" : null,
        ["LearnCondition"] = r => Member(r, "lcid", LearnConditionKind, "learncondition type is not defined lcid:", "learncondition type is empty"),
        ["Item"] = Item,
        ["ItemInfo"] = r => r.U("iid") == 0 ? "item id is 0" : null,
        ["Recipe"] = Recipe,
        ["RecipeMaterial"] = RecipeMaterial,
        ["Mission"] = Mission,
        ["ProductData"] = Product,
        ["ProductItem"] = r => r.U("iid") == 0 ? "item id is 0" : r.I("cnt") == 0 ? "reward item count is 0" : null,
        ["Chapter"] = Chapter,
        ["Stage"] = r => r.U("stgid") == 0 ? "stage id is 0" : null,
        ["Quest"] = Quest,
        ["QuestMission"] = QuestMission,
        ["QuestMissionContentInfo"] = r => r.U("qmcid") == 0 ? "quest mission content id is 0"
            : r.S("mrm").Length == 0 ? "quest mission remarks is null or empty" : null,
        ["EventInfo"] = r => r.U("eid") == 0 ? "event id is 0"
            : Member(r, "ecg", EventKind, "event category type is not defined ecg:", "event category type is empty"),
        ["RankingEvent"] = r => r.U("rkgid") == 0 ? "ranking event id is 0"
            : Member(r, "rule", RankingRule, "ranking rule type is not defined rule:", "ranking rule type is empty or 0"),
        ["RankingPickupWeapon"] = r => r.U("wid") == 0 ? "weapon id is 0" : null,
        ["Scenario"] = Scenario,
        ["Episode"] = Episode,
        ["CharacterMessage"] = r => r.U("cid") == 0 ? "character id is 0" : null,
        ["CharacterMessageInfo"] = r => Message(r) ?? (Emotion.Contains(r.I("emo")) ? null : "emotion type is not defined emo:" + r.I("emo")),
        ["MessageInfo"] = Message,
        ["Gacha"] = Gacha,
        ["LoginBonus"] = r => r.U("lbid") == 0 ? "login bonus id is 0"
            : Member(r, "lbcg", LoginBonusKind, "login bonus category type is not defined lbcg:", "login bonus category type is empty"),
        ["LoginBonusInfo"] = r => Reward(r) ?? (r.I("rwcg") == 99 ? "reward type is paid point" : r.I("no") == 0 ? "bonus no is 0" : null),
        ["ProcurementItemInfo"] = r => r.U("procid") == 0 ? "procurement id is 0" : r.Ids("iids").Contains(0u) ? "item id is 0" : null,
        ["ParameterInfo"] = ParameterInfo,
        ["ParameterLevelInfo"] = ParameterLevel,
        ["WeaponAptitudeInfo"] = r => Member(r, "wa", Aptitude, "weapon aptitude type is not defined wa:", "weapon aptitude type is empty"),
        ["CharacterRankInfo"] = CharacterRank,
        ["WeaponRarityInfo"] = WeaponRarity,
        ["AccessoryRarityInfo"] = AccessoryRarity,
        ["ItemRarityInfo"] = r => RarityRow(r) ?? (r.I("cost") < 1 ? "cost is null or 0" : null),
        ["WeaponCategoryInfo"] = WeaponCategoryRow,
        ["AttackInfo"] = AttackInfo,
        ["BattleAttackInfo"] = BattleAttack,
        ["EnemyInfo"] = Enemy,
        ["Enemybehavioralorder"] = Behaviour,
        ["EnemyAttackOrder"] = EnemyAttack,
        ["BattleDrop"] = BattleDrop,
    };

    /// <summary>Checks of a whole table body beyond its rows (only the settings table has them).</summary>
    public static IReadOnlyDictionary<string, Func<Row, string?>> Tables { get; } = new Dictionary<string, Func<Row, string?>>
    {
        ["Setting"] = Setting,
    };

    /// <summary>A nested record's number, read before the walk has checked that record's own shape.</summary>
    private static int? IntOrNull(JsonNode? node) => node is JsonValue v && v.TryGetValue<int>(out var n) ? n : null;

    /// <summary>
    /// Both ends are included: Range(0, 9) asks for 9 - 0 + 1 = 10 numbers and yields 0 to 9.
    /// </summary>
    private static HashSet<int> Range(int first, int last) => [.. Enumerable.Range(first, last - first + 1)];

    /// <summary>
    /// Tests a code that must be both defined and non-zero. With the Rarity set, rare 1 gives
    /// "rarity type is not defined rare:1", rare 0 gives "rarity type is empty or 0", and rare 3
    /// gives null. The value is appended to the first text, so that text has to end with the key
    /// and a colon.
    /// </summary>
    private static string? Member(Row r, string key, HashSet<int> members, string notDefined, string empty)
    {
        var value = r.I(key);
        return !members.Contains(value) ? notDefined + value : value == 0 ? empty : null;
    }

    /// <summary>
    /// The half of Member that lets 0 through, for rules where 0 is acceptable or where another
    /// test must come between the two faults.
    /// </summary>
    private static string? NotDefined(Row r, string key, HashSet<int> members, string notDefined) =>
        members.Contains(r.I(key)) ? null : notDefined + r.I(key);

    /// <summary>
    /// The loops share one fault variable and stop as soon as it is set, so the passes below run
    /// strictly one after another and the first text wins.
    /// </summary>
    private static string? Character(Row r)
    {
        if (r.U("cid") == 0)
        {
            return "character id is 0";
        }
        var fault = Member(r, "atr", Attribute, "attribute type is not defined atr:", "attribute type is empty");
        // All nine codes are tested for being defined before any is tested for zero. With wa1 at 0
        // and wa9 at 8, the answer is the wa9 fault, because the zero test is a later pass.
        // Merging the two loops would change which text is reported.
        for (var n = 1; n <= 9 && fault is null; n++)
        {
            fault = NotDefined(r, $"wa{n}", Aptitude, $"weapon{n} aptitude type is not defined wa{n}:");
        }
        for (var n = 1; n <= 9 && fault is null; n++)
        {
            fault = r.I($"wa{n}") == 0 ? $"weapon{n} aptitude type is empty" : null;
        }
        // The maximum aptitudes repeat the same two passes, and are reached only when all nine wa
        // codes are defined and non-zero.
        for (var n = 1; n <= 9 && fault is null; n++)
        {
            fault = NotDefined(r, $"mwa{n}", Aptitude, $"max weapon{n} aptitude type is not defined mwa{n}:");
        }
        for (var n = 1; n <= 9 && fault is null; n++)
        {
            fault = r.I($"mwa{n}") == 0 ? $"max weapon{n} aptitude type is empty" : null;
        }
        // The ??= evaluates its right side only while no fault is set, so an earlier text is kept.
        fault ??= r.List("ranks").Count == 0 ? "rank list empty" : null;
        // Accessory slots are numbered 3 to 5 in the keys, acc3iid to acc5cnt. Each one needs a
        // cost item id and a count of at least 1; none is optional.
        for (var slot = 3; slot <= 5 && fault is null; slot++)
        {
            fault = r.U($"acc{slot}iid") == 0 ? $"accessory{slot} cost item id is 0"
                : r.I($"acc{slot}cnt") < 1 ? $"accessory{slot} cost item count == 0" : null;
        }
        return fault ?? (r.U("waiid") == 0 ? "weapon aptitude cost item id is 0" : null);
    }

    /// <summary>
    /// One step of a character's rank list, with up to four cost items. An item id of 0 means that
    /// the slot is unused and its count is not looked at.
    /// </summary>
    private static string? CharacterCapacity(Row r)
    {
        var fault = Member(r, "rk", Rank, "rank type is not defined rk:", "rank type is empty");
        if (fault is null && r.U("iid1") != 0)
        {
            // The rankup cost is tested only together with the first item. With iid1 set, cnt1 at
            // 3 and cost at 0 the fault is "rankup cost is 0"; with iid1 at 0 a cost of 0 passes.
            fault = r.I("cnt1") < 1 ? "cost item1 count is 0" : r.I("cost") < 1 ? "rankup cost is 0" : null;
        }
        // Slots 2 to 4 are independent, so a used slot may follow an unused one.
        for (var n = 2; n <= 4 && fault is null; n++)
        {
            fault = r.U($"iid{n}") != 0 && r.I($"cnt{n}") < 1 ? $"cost item{n} count is 0" : null;
        }
        return fault;
    }

    /// <summary>
    /// The cost item is optional: cnt is tested only when iid is non-zero. The attack list is
    /// tested for being empty before it is searched for 0, because a search of an empty list finds
    /// nothing and would let it pass.
    /// </summary>
    private static string? CharacterAbility(Row r) =>
        r.I("lv") < 1 ? "ability level is 0"
        : r.U("abtid") == 0 ? "ability id is 0"
        : r.S("abtnm").Length == 0 ? "ability name is null or empty"
        : r.S("abtrm").Length == 0 ? "ability remarks is null or empty"
        : r.List("atkidls").Count == 0 ? "attack id list is count 0"
        : r.Ids("atkidls").Contains(0u) ? "attack id list id is 0"
        : r.U("effect") == 0 ? "ability effect id is 0"
        : r.I("maxag") < 1 ? "max ability gauge is 0"
        : r.U("iid") != 0 && r.I("cnt") < 1 ? "cost item count is 0"
        : null;

    private static string? Weapon(Row r)
    {
        if (r.U("wid") == 0)
        {
            return "weapon id is 0";
        }
        // Each ?? evaluates its right side only when everything before it gave null. The effect
        // type is split into three tests: undefined codes first, then code 2, which needs an asset
        // bundle name in efab, then 0. Setting eftp to 2 on a weapon whose efab is empty therefore
        // gives "assetbundle name is empty".
        var fault = Member(r, "rare", Rarity, "rarity type is not defined rare:", "rarity type is empty or 0")
            ?? Member(r, "wcg", WeaponCategory, "weapon category type is not defined wcg:", "weapon category type is empty or 0")
            ?? Member(r, "atr", Attribute, "attribute type is not defined atr:", "attribute type is empty or 0")
            ?? Member(r, "atktp", AttackKind, "attack type is not defined atktp:", "attack type is empty or 0")
            ?? (r.U("wsid") == 0 ? "weapon skill id is 0" : null)
            ?? NotDefined(r, "eftp", Effect, "effect type is not defined eftp:")
            ?? (r.I("eftp") == 2 && r.S("efab").Length == 0 ? "assetbundle name is empty" : null)
            ?? (r.I("eftp") == 0 ? "effect type is empty or 0" : null);
        // Four image ids must be non-zero. The lists mat and tg may be empty, since only a 0
        // inside them is a fault.
        return fault
            ?? (r.I("iimg") == 0 ? "weapon icon image id is 0" : null)
            ?? (r.I("gimg") == 0 ? "weapon gacha image id is 0" : null)
            ?? (r.I("bimg") == 0 ? "weapon battle image id is 0" : null)
            ?? (r.I("biimg") == 0 ? "weapon battle icon image id is 0" : null)
            ?? Member(r, "qt", Quality, "quality type is not defined qt:", "quality type is empty or 0")
            ?? (r.Ids("mat").Contains(0u) ? "material list item id is 0" : null)
            ?? (r.Ids("tg").Contains(0u) ? "target character list character id is 0" : null);
    }

    /// <summary>
    /// The ?? binds tighter than the conditional, so the list tests belong to the last branch and
    /// run only when wsid is non-zero and Member found nothing.
    /// </summary>
    private static string? WeaponSkill(Row r) =>
        r.U("wsid") == 0 ? "weapon skill id is 0"
        : Member(r, "wstp", WeaponSkillKind, "weapon skill type is not defined wstp:", "weapon skill type is empty or 0")
            ?? (r.List("atkidls").Count == 0 ? "attack id list is count 0"
                : r.Ids("atkidls").Contains(0u) ? "attack id list id is 0" : null);

    private static string? WeaponEvolution(Row r) =>
        r.U("weid") == 0 ? "weapon evolution id is 0"
        : r.U("bwid") == 0 ? "before weapon id is 0"
        : r.U("awid") == 0 ? "after weapon id is 0"
        : null;

    /// <summary>
    /// Follows the same pattern as Weapon for rarity, quality and the two id lists, which may also
    /// be empty here.
    /// </summary>
    private static string? Accessory(Row r) =>
        r.U("aid") == 0 ? "accessory id is 0"
        : Member(r, "rare", Rarity, "rarity type is not defined rare:", "rarity type is empty or 0")
            ?? (r.I("iimg") == 0 ? "accessory icon image is null or 0" : null)
            ?? Member(r, "qt", Quality, "quality type is not defined qt:", "quality type is empty or 0")
            ?? (r.Ids("mat").Contains(0u) ? "material list item id is 0" : null)
            ?? (r.Ids("tg").Contains(0u) ? "target character list character id is 0" : null);

    /// <summary>
    /// Here lcid 0 means that no condition is set and passes, whereas the LearnCondition rule
    /// treats 0 as a fault. An lcid of 2 gives "learncondition type is not defined lcid:2".
    /// </summary>
    private static string? ConditionallySpecialAbility(Row r) =>
        r.U("spid") == 0 ? "special ability id is empty or 0"
        : r.U("lcid") != 0 && !LearnConditionKind.Contains((int)r.U("lcid")) ? "learncondition type is not defined lcid:" + r.U("lcid")
        : null;

    /// <summary>
    /// Four codes must be defined and non-zero, and they are tested in the order sptp, punit,
    /// merge, trgp. The group id comes last, so its fault shows only when all four codes pass.
    /// </summary>
    private static string? SpecialAbility(Row r) =>
        r.U("spid") == 0 ? "special ability id is empty or 0"
        : Member(r, "sptp", SpecialAbilityKind, "special ability type is not defined sptp:", "special ability type is empty or 0")
            ?? Member(r, "punit", ParameterUnit, "parameter unit type is not defined arg:", "parameter unit type is empty or 0")
            ?? Member(r, "merge", Merge, "merge type is not defined merge:", "merge type is empty or 0")
            ?? Member(r, "trgp", TriggerPattern, "trigger pattern type is not defined trgp:", "trigger pattern type is empty or 0")
            ?? (r.U("gpid") == 0 ? "special ability group id is 0" : null);

    private static string? Item(Row r)
    {
        if (r.U("iid") == 0)
        {
            return "item id is 0";
        }
        // icg is tested only for being defined here; its zero case waits until the kind is
        // examined below.
        var fault = Member(r, "rare", Rarity, "rarity type is not defined rare:", "rarity type is empty")
            ?? (r.I("iimg") == 0 ? "item icon image is null or 0" : null)
            ?? NotDefined(r, "icg", ItemKind, "item type is not defined icg:");
        if (fault is not null)
        {
            return fault;
        }
        var kind = r.I("icg");
        // What else is required depends on the kind. Kind 4 must have a defined weapon category,
        // where 0 is accepted, and kind 7 must have a recipe id: icg 7 with rid 0 gives "recipe id
        // is null or 0". The remaining non-zero kinds need nothing further.
        return kind == 4 ? NotDefined(r, "wcg", WeaponCategory, "weaponcategory type is not defined wcg:")
            : kind == 0 ? "item type is empty"
            : kind == 7 && r.U("rid") == 0 ? "recipe id is null or 0"
            : null;
    }

    /// <summary>
    /// The nq result is mandatory, with both an id and a probability. The hq and shq results are
    /// optional: an id of 0 skips the probability test, but an id that is set needs a non-zero
    /// probability.
    /// </summary>
    private static string? Recipe(Row r) =>
        r.U("rid") == 0 ? "recipe id is 0"
        : Member(r, "pdcg", RecipeKind, "recipe product type is not defined pdcg:", "recipe product type is empty or 0")
            ?? (r.I("pdcnt") < 1 ? "product count is 0"
                : r.U("nqid") == 0 ? "nq id is 0"
                : r.U("nqp") == 0 ? "nq probability is 0"
                : r.U("hqid") != 0 && r.U("hqp") == 0 ? "hq probability is null or 0"
                : r.U("shqid") != 0 && r.U("shqp") == 0 ? "shq probability is null or 0"
                : null);

    /// <summary>
    /// The kind must be 6, 7 or 8. The id is tested before the count, so a row with both at 0
    /// reports the id.
    /// </summary>
    private static string? RecipeMaterial(Row r) =>
        NotDefined(r, "cg", RecipeKind, "recipematerial type is not defined cg:")
        ?? (r.I("cg") == 0 ? "recipematerial type is empty or 0"
            : r.U("id") == 0 ? "material id is 0"
            : r.I("cnt") <= 0 ? "material count is 0"
            : null);

    /// <summary>The prize part that missions, quest missions and login-bonus steps share.</summary>
    private static string? Reward(Row r)
    {
        // Kind and count come first because they apply to every prize; the id, rank and level
        // apply only to some kinds. Kind 99 passes this method, and the callers refuse it
        // themselves.
        var fault = Member(r, "rwcg", RewardKind, "reward type is not defined rwcg:", "reward type is empty")
            ?? (r.I("rwcnt") < 1 ? "reward count is 0" : null);
        if (fault is not null)
        {
            return fault;
        }
        var kind = r.I("rwcg");
        // Kinds 5 to 8 need an id; kind 5 also needs a rank, and kinds 6 and 7 a level of at least
        // 1. For example, rwcg 6 with rwid 10 and rwlv 0 gives "reward level is null or 0", while
        // rwcg 8 with the same values passes.
        return kind is >= 5 and <= 8 && r.U("rwid") == 0 ? "reward id is null or 0"
            : kind == 5 ? Member(r, "rwrk", Rank, "rank type is not defined rwrk:", "rank type is empty")
            : kind is 6 or 7 && r.I("rwlv") < 1 ? "reward level is null or 0"
            : null;
    }

    /// <summary>
    /// The reward is tested before the mission's own id, so a row with faults in both reports the
    /// reward. ContentTypes contains 0, so ctid 0 passes, while 9999 gives "content type is not
    /// defined ctid:9999".
    /// </summary>
    private static string? Mission(Row r) =>
        Reward(r)
        ?? (r.I("rwcg") == 99 ? "reward type is paid point"
            : r.U("mid") == 0 ? "mission id is 0"
            : Member(r, "mcg", MissionKind, "mission type is not defined mcg:", "mission type is empty")
                ?? (ContentTypes.Contains((int)r.U("ctid")) ? null : "content type is not defined ctid:" + r.U("ctid")));

    /// <summary>
    /// There is no separate text for an empty device type: dt 0 gives "device type is not defined
    /// dt:0", as does any number other than 1 and 2 with its own value.
    /// </summary>
    private static string? Product(Row r) =>
        r.U("pdid") == 0 ? "product id is 0"
        : r.I("dt") is not (1 or 2) ? "device type is not defined dt:" + r.I("dt")
        : r.S("epdid").Length == 0 ? "store product id is null or empty"
        : r.S("pdnm").Length == 0 ? "product name is null or empty"
        : r.S("pdrm").Length == 0 ? "product remarks is null or empty"
        : r.U("pr") == 0 ? "price is 0"
        : r.I("paid") < 1 ? "paid count is 0"
        : null;

    /// <summary>
    /// Only the presence of stage entries is tested here, not their content.
    /// </summary>
    private static string? Chapter(Row r) =>
        r.U("chid") == 0 ? "chapter id is 0"
        : r.I("cno") < 1 ? "chapter no less than or equal to 0"
        : r.List("stgls").Count == 0 ? "stage id list is empty"
        : null;

    private static string? Quest(Row r)
    {
        if (r.U("qid") == 0)
        {
            return "quest id is 0";
        }
        // The first clear reward is tested with NotDefined, so a zero kind is left for later and
        // the count is tested before it: with fcg and fcnt both 0 the answer is "first clear
        // reward count is 0".
        var fault = Member(r, "qcg", QuestKind, "quest type is not defined qcg:", "quest type is empty or 0")
            ?? Member(r, "hflg", Flg, "helper flg is not defined hflg:", "helper flg is empty or 0")
            ?? Member(r, "cflg", Flg, "continue flg is not defined cflg:", "continue flg is empty or 0")
            ?? Member(r, "dflg", Flg, "boost drop flg is not defined dflg:", "boost drop flg is empty or 0")
            ?? Member(r, "aflg", Flg, "boost ap flg is not defined aflg:", "boost ap flg is empty or 0")
            ?? NotDefined(r, "fcg", RewardKind, "first clear reward type is not defined fcg:")
            ?? (r.I("fcnt") < 1 ? "first clear reward count is 0" : null);
        if (fault is not null)
        {
            return fault;
        }
        var first = r.I("fcg");
        // Kinds 99 and 5 are refused outright, so of the kinds that need an id only 6 to 8 remain.
        // Kinds 6 and 7 need a level as well. The refusal stands first, so fcg 5 is reported as
        // such even when fid is 0.
        fault = first is 99 or 5 ? "first clear reward type is paid or character"
            : first == 0 ? "first clear reward type is empty or 0"
            : first is >= 6 and <= 8 && r.U("fid") == 0 ? "first clear reward id null or 0"
            : first is 6 or 7 && r.I("flv") < 1 ? "first clear reward level(luck) is null or 0"
            : null;
        // An unlock weapon is optional. Once wid is set, its condition code must be 1 or 2, so wid
        // 101 with wfg 0 gives "unlock weapon condition type is empty or 0". With wid 0 the code
        // is not read at all.
        if (fault is null && r.U("wid") != 0)
        {
            fault = Member(r, "wfg", LockWeaponCondition, "unlock weapon condition type is not defined wfg:", "unlock weapon condition type is empty or 0");
        }
        // The unlock character follows the same pattern, and is reached only if the weapon part
        // found no fault.
        if (fault is null && r.U("cid") != 0)
        {
            fault = Member(r, "cfg", LockCharacterCondition, "unlock character condition type is not defined cfg:", "unlock character condition type is empty or 0");
        }
        return fault;
    }

    /// <summary>
    /// Stricter than Mission, since kind 5 is refused too. Reward runs first, however, so kind 5
    /// with rwid 0 reports the missing id and not the refused kind.
    /// </summary>
    private static string? QuestMission(Row r) =>
        Reward(r)
        ?? (r.I("rwcg") is 99 or 5 ? "reward type is paid point or character"
            : r.U("qmid") == 0 ? "quest mission id is 0"
            : r.U("qmcid") == 0 ? "quest mission content id is 0"
            : null);

    /// <summary>
    /// An event id is required only for category 2; categories 1 and 3 pass with eid 0.
    /// </summary>
    private static string? Scenario(Row r) =>
        r.U("sid") == 0 ? "scenario id is 0"
        : Member(r, "scg", ScenarioKind, "scenario category type is not defined scg:", "scenario category type is empty or 0")
            ?? (r.S("cpt").Length == 0 ? "chapter name is null or empty"
                : r.S("lbl").Length == 0 ? "scenario label name is null or empty"
                : r.I("scg") == 2 && r.U("eid") == 0 ? "event id is 0"
                : null);

    private static string? Episode(Row r)
    {
        // ucrk may be 0 here, unlike the ranks tested through Member, and the list ucls may be
        // empty.
        var fault = r.U("epid") == 0 ? "episode id is 0"
            : r.U("cid") == 0 ? "character id is 0"
            : r.U("sid") == 0 ? "scenario id is 0"
            : NotDefined(r, "ucrk", Rank, "unlock character rank type is not defined ucrk:")
                ?? (r.Ids("ucls").Contains(0u) ? "unlock character id is 0" : null);
        // The item is optional. A missing object or an iid of 0 counts as no item, and must be
        // skipped because the ItemInfo rule answers "item id is 0" for it.
        if (fault is null && r.Nested("item") is { } item && item.U("iid") != 0)
        {
            fault = All["ItemInfo"](item);
        }
        fault ??= NotDefined(r, "fcg", RewardKind, "first read reward type is not defined fcg:");
        var kind = r.I("fcg");
        // Kind 0 means that the episode gives no reward for the first read, so the count, id and
        // level are not tested. In Quest, by contrast, kind 0 is a fault.
        if (fault is not null || kind == 0)
        {
            return fault;
        }
        // The remaining kinds follow Quest, except that the refusal of 99 and 5 comes before the
        // count test.
        return kind is 99 or 5 ? "first read reward type is paid or character"
            : r.I("fcnt") < 1 ? "first reward count is null or 0"
            : kind is >= 6 and <= 8 && r.U("fid") == 0 ? "reward id is null or 0"
            : kind is 6 or 7 && r.I("flv") < 1 ? "reward level is null or 0"
            : null;
    }

    /// <summary>
    /// Shared by two entries: MessageInfo uses it alone, and CharacterMessageInfo adds an emotion
    /// test once it returns null. A situation of 0 passes, because the set contains it.
    /// </summary>
    private static string? Message(Row r) =>
        r.U("msgid") == 0 ? "message id is 0"
        : r.S("msg").Length == 0 ? "message is null or empty"
        : Situation.Contains((int)r.U("siid")) ? null : "situation type is not defined siid:" + r.U("siid");

    /// <summary>
    /// The steps list is read only for type 2, which must have at least one entry. Type 1 passes
    /// without it.
    /// </summary>
    private static string? Gacha(Row r) =>
        r.U("gid") == 0 ? "gacha id is 0"
        : NotDefined(r, "gtp", GachaKind, "gacha type is not defined gtp:")
            ?? (r.I("gtp") == 2 && r.List("steps").Count == 0 ? "gacha stepup list count is 0"
                : r.I("gtp") == 0 ? "gacha type is empty"
                : null);

    /// <summary>
    /// All four cost item ids are required and the first zero is reported by its number, so iid3 at
    /// 0 gives "cost3 item id is null or 0".
    /// </summary>
    private static string? ParameterInfo(Row r)
    {
        for (var n = 1; n <= 4; n++)
        {
            if (r.U($"iid{n}") == 0)
            {
                return $"cost{n} item id is null or 0";
            }
        }
        return r.List("lvls").Count == 0 ? "level list count 0" : null;
    }

    /// <summary>
    /// One positive count out of four is enough. Counts 0, 5, 0, 0 pass, while 0, 0, 0, 0 give "all
    /// cost is null or 0".
    /// </summary>
    private static string? ParameterLevel(Row r) =>
        r.I("lv") < 1 ? "level is null or 0"
        : r.I("cost") < 1 ? "cost is null or 0"
        : new[] { "cnt1", "cnt2", "cnt3", "cnt4" }.All(k => r.I(k) <= 0) ? "all cost is null or 0"
        : null;

    /// <summary>
    /// Rank must be 3 to 6 before the three limits are read, and each of those must be at least 1.
    /// </summary>
    private static string? CharacterRank(Row r) =>
        Member(r, "rk", Rank, "rank type is not defined rk:", "rank type is empty")
        ?? (r.I("maxlv") < 1 ? "max level is null or 0"
            : r.I("maxgauge") < 1 ? "max gauge is null or 0"
            : r.I("cnt") < 1 ? "duplication count is null or 0"
            : null);

    /// <summary>
    /// The opening test shared by the weapon, accessory and item rarity rows, each of which adds
    /// its own number tests after it. Rarity 1 is undefined, so such a row fails here.
    /// </summary>
    private static string? RarityRow(Row r) => Member(r, "rare", Rarity, "rarity type is not defined rare:", "rarity type is empty");

    private static string? WeaponRarity(Row r) =>
        RarityRow(r)
        ?? (r.I("dlv") < 1 ? "initial level is null or 0"
            : r.I("maxlv") < 1 ? "max level is null or 0"
            : r.I("exp") < 1 ? "exp is null or 0"
            : r.I("cost") < 1 ? "cost is null or 0"
            : r.I("price") < 1 ? "price is null or 0"
            : null);

    private static string? AccessoryRarity(Row r) =>
        RarityRow(r)
        ?? (r.I("maxluck") < 1 ? "max luck is null or 0"
            : r.I("cost") < 1 ? "cost is null or 0"
            : r.I("price") < 1 ? "price is null or 0"
            : null);

    /// <summary>
    /// Both status codes must be 1 to 6. Setting also requires the list of these rows to cover all
    /// nine categories.
    /// </summary>
    private static string? WeaponCategoryRow(Row r) =>
        Member(r, "wcg", WeaponCategory, "weapon category type is not defined wcg:", "weapon category type is empty or 0")
        ?? Member(r, "st1", CharacterStatus, "character status type 1 is not defined st1:", "character status type 1 is empty or 0")
        ?? Member(r, "st2", CharacterStatus, "character status type 2 is not defined st2:", "character status type 2 is empty or 0");

    /// <summary>
    /// attack1 is mandatory and must have a non-zero acttp. That value is read through IntOrNull
    /// because the nested record's own shape may not have been checked yet: a missing or
    /// non-integer acttp yields null, which is not equal to 0, so no fault is given here and
    /// nothing throws.
    /// </summary>
    private static string? AttackInfo(Row r) =>
        r.U("atkid") == 0 ? "attack id is 0"
        : Member(r, "cmrtp", CameraWork, "camera work type is not defined cmrtp:", "camera work type is empty or 0")
            ?? (r.Nested("attack1") is not { } first ? "attack1 is null"
                : IntOrNull(first.Json["acttp"]) == 0 ? "attack1 battle attack type is undefined"
                : null);

    /// <summary>
    /// An acttp of 0 marks an unused attack and ends the test without a look at cotp. This is why
    /// AttackInfo has to refuse 0 for attack1 itself.
    /// </summary>
    private static string? BattleAttack(Row r) =>
        NotDefined(r, "acttp", BattleAttackKind, "battle attack type is not defined acttp:")
        ?? (r.I("acttp") == 0 ? null
            : Member(r, "cotp", TargetGroup, "target group type is not defined cotp:", "target group type is empty or 0"));

    /// <summary>
    /// Category 2 requires a name, so encg 2 with an empty nm gives "boss name is empty". The name
    /// test and the zero test sit in one conditional, whose null result lets the attribute, weapon
    /// category and attack type be tested next. The list enboidls may be empty but must not contain
    /// 0.
    /// </summary>
    private static string? Enemy(Row r) =>
        r.U("enid") == 0 ? "enemy id is 0"
        : Member(r, "entp", EnemyKind, "enemy type is not defined entp:", "enemy type is empty")
            ?? NotDefined(r, "encg", EnemyCategory, "enemy category type is not defined encg:")
            ?? (r.I("encg") == 2 && r.S("nm").Length == 0 ? "boss name is empty"
                : r.I("encg") == 0 ? "enemy category type is empty" : null)
            ?? Member(r, "atr", Attribute, "attribute type is not defined atr:", "attribute type is empty")
            ?? Member(r, "wcg", WeaponCategory, "weapon category type is not defined wcg:", "weapon category type is empty")
            ?? Member(r, "atktp", AttackKind, "attack type is not defined atktp:", "attack type is empty or 0")
            ?? (r.Ids("enboidls").Contains(0u) ? "enemy behavioralorder list id is 0" : null);

    /// <summary>
    /// A target condition of 0 passes, and emidls may be empty.
    /// </summary>
    private static string? Behaviour(Row r) =>
        r.U("eboid") == 0 ? "enemy behavioral order id is 0"
        : NotDefined(r, "tt", TargetCondition, "target condition type is not defined tgtp:")
            ?? (r.Ids("emidls").Contains(0u) ? "enemy message id list id is 0" : null);

    /// <summary>
    /// Differs from Weapon in that an effect type of 0 is accepted; only type 2 needs an asset
    /// bundle name.
    /// </summary>
    private static string? EnemyAttack(Row r) =>
        r.U("atkid") == 0 ? "attack id is 0"
        : NotDefined(r, "eftp", Effect, "effect type is not defined eftp:")
            ?? (r.I("eftp") == 2 && r.S("efab").Length == 0 ? "assetbundle name is empty" : null);

    private static string? BattleDrop(Row r)
    {
        if (r.U("dpid") == 0)
        {
            return "drop id is 0";
        }
        var fault = Member(r, "itp", DropKind, "battle drop item type is not defined itp:", "battle drop item type is empty or 0");
        // Item types 5 to 8 need an itpid, so itp 6 with itpid 0 gives "item type id is null or
        // 0". The rarity is tested last and may be 0.
        return fault
            ?? (r.I("itp") is >= 5 and <= 8 && r.U("itpid") == 0 ? "item type id is null or 0"
                : r.I("cnt") == 0 ? "drop count is 0"
                : NotDefined(r, "rare", DropRarity, "battle drop rarity type is not defined rare:"));
    }

    /// <summary>
    /// Receives the body of the settings table itself, not one of its rows. The time of day comes
    /// first: hour must be 0 to 23 and minute 0 to 59, so hour 24 fails at once.
    /// </summary>
    private static string? Setting(Row r)
    {
        if (r.I("hour") is < 0 or > 23)
        {
            return "hour is  < 0 || > 23";
        }
        if (r.I("minute") is < 0 or > 59)
        {
            return "minute is  < 0 || > 59";
        }
        (string Key, string Fault)[] atLeastOne =
        [
            ("aptime", "ap time is null or 0"), ("apcost", "ap cost is null or 0"), ("boxmax", "box max is null or 0"),
            ("boxcost", "box cost is null or 0"), ("boxcnt", "box count is null or 0"), ("flwmax", "follow max is null or 0"),
            ("flwcost", "follow cost is null or 0"), ("flwcnt", "follow count is null or 0"), ("amount", "amount is null or 0"),
            ("paidmax", "paid item count is null or 0"), ("psec", "procurement sec is null or 0"),
            ("pshort", "procurement shortcut cost is null or 0"), ("pbonus", "procurement bonus cost is null or 0"),
            ("pcnt", "procurement default count is null or 0"), ("pbonuscnt", "procurement bonus count is null or 0"),
        ];
        // The pairs are tested in the order listed above, so moving an entry changes which text is
        // reported when several values are below 1.
        foreach (var (key, fault) in atLeastOne)
        {
            if (r.I(key) < 1)
            {
                return fault;
            }
        }
        // The ratios must be above 0, so 0 itself fails, and the category list is tested last.
        // Each category from 1 to 9 must occur in at least one row of wcls. With nine rows
        // numbered 1 to 9, changing the last to 1 leaves 9 without a row and gives the fault. Rows
        // are read through IntOrNull, so a null row or a missing wcg simply matches no category.
        return r.D("wpnexpbonus") <= 0 ? "weapon category exp bonus ratio less than 0"
            : r.I("wpnlimit") < 1 ? "weapon limit break count is null or 0"
            : r.I("wpnlimitlv") < 1 ? "weapon limit break levelup count is null or 0"
            : r.D("wpnexpratio") <= 0 ? "weapon total exp bonus ratio less than 0"
            : r.D("luckratio") <= 0 ? "1 luck ratio less than 0"
            : r.D("swbr") <= 0 ? "sub weapon bonus ratio less than 0"
            : Enumerable.Range(1, 9).Any(c => !r.List("wcls").Any(row => IntOrNull(row?["wcg"]) == c))
                ? "weapon category info list not all weapon category type"
            : null;
    }
}
