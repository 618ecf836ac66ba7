/*
 * Builds JSON rows for tests from templates, with parameters for the values that tests vary. Each
 * builder fills a raw string and hands it to Parse, so every call returns a new object that the
 * caller may change or place in an answer. With derives a variant by overwriting keys in a copy.
 * Default ids refer to one another, for example weapon 101 to skill 11 and ability 1 to group 1,
 * so the default rows of related tables fit together.
 */
using System.Text.Json.Nodes;

namespace Nocthelm.Game.Tests.Records;

/// <summary>Small valid rows of each record family, as the server writes them; tests change one key at a time.</summary>
public static class SampleRows
{
    /// <summary>
    /// In these $$ strings a single brace is JSON and a double brace inserts a value. nq repeats
    /// the id, so the row names itself as its normal-quality version. The \n in the remark is a
    /// JSON escape and arrives as a real line break, which validation removes.
    /// </summary>
    public static JsonObject Weapon(uint id = 101, int rarity = 2, int category = 1, uint skill = 11) => Parse(
        $$"""
        {"wid":{{id}},"wnm":"見習いの片手剣","wrm":"一行目\n二行目","rare":{{rarity}},"wcg":{{category}},"atr":9,"atktp":1,"datk":100,"matk":250,
         "wsid":{{skill}},"rc":4,"eftp":1,"efab":"","iimg":1,"gimg":1,"bimg":1,"biimg":1,"qt":1,"nq":{{id}},"hq":0,"shq":0,
         "mat":[4001],"rmat":[{"iid":5001,"drop":5.0}],"tg":[],"qid":0}
        """);

    /// <summary>
    /// The doubled backslash leaves a backslash and the letter n in the parsed text, which
    /// validation turns into a line break. The default id matches the skill of Weapon.
    /// </summary>
    public static JsonObject Skill(uint id = 11) =>
        Parse($$"""{"wsid":{{id}},"wsnm":"烈風斬り","rm":"敵単体に\\n中ダメージ","wstp":1,"atkidls":[111]}""");

    /// <summary>
    /// The weapon before evolution is the default sample, but 103 is not; a test that looks up the
    /// result must add Weapon(103). Material 5001 is also the one in the weapon's rmat.
    /// </summary>
    public static JsonObject Evolution() =>
        Parse("""{"weid":1,"bwid":101,"awid":103,"lv":30,"mtls":[{"iid":5001,"cnt":3}],"cost":5000}""");

    /// <summary>
    /// Has no defaults because a level table is built from several of these. Level 0 is rejected,
    /// while exp 0 is valid.
    /// </summary>
    public static JsonObject WeaponLevel(int level, int exp) => Parse($$"""{"lv":{{level}},"exp":{{exp}}}""");

    /// <summary>
    /// One ability has no learn condition and the other needs lcid 1 with value 20, so both forms
    /// are covered. A gimg of 0 is valid here and ends up as null.
    /// </summary>
    public static JsonObject Accessory(uint id = 1, int rarity = 2) => Parse(
        $$"""
        {"aid":{{id}},"anm":"月長石のブローチ","rm":"月の光を\r\n宿した","rare":{{rarity}},"iimg":1,"gimg":0,"qt":1,"nq":{{id}},"hq":0,"shq":0,
         "luck":1,"mat":[6001],"rmat":[],"tg":[],
         "spls":[{"spid":1,"spvl":200,"no":1,"lcid":0,"lcvl":0},{"spid":2,"spvl":20,"no":2,"lcid":1,"lcvl":20}]}
        """);

    /// <summary>
    /// The defaults pass validation; 0 is rejected for type, unit, merge, trigger and group, but
    /// accepted for max.
    /// </summary>
    public static JsonObject Ability(uint id = 1, int type = 1, int unit = 3, double max = 0, int merge = 1, int trigger = 1, uint group = 1) => Parse(
        $$"""
        {"spid":{{id}},"sptp":{{type}},"nm":"HP上昇","rm":"最大HPが\\n上がる","punit":{{unit}},"mv":{{max}},"merge":{{merge}},"trgp":{{trigger}},
         "effpcnt":0,"gpid":{{group}},"sort":1,"hflg":2}
        """);

    public static JsonObject Group(uint id = 1) => Parse($$"""{"gpid":{{id}},"nm":"基本","sort":1}""");

    /// <summary>
    /// A plain raw string without $, so {0} stays in the text as a format placeholder.
    /// </summary>
    public static JsonObject LearnCondition() => Parse("""{"lcid":1,"str":"ラック{0}以上で\\n解放"}""");

    /// <summary>
    /// The other values matter only for certain types: category is checked for type 4, and a recipe
    /// id is required for type 7 and discarded for type 1.
    /// </summary>
    public static JsonObject Item(uint id = 1001, int type = 1, int category = 0, int exp = 0, uint recipe = 0) => Parse(
        $$"""{"iid":{{id}},"inm":"スタミナ回復薬","rm":"全回復\\nする","rare":3,"iimg":1001,"icg":{{type}},"wcg":{{category}},"exp":{{exp}},"rid":{{recipe}}}""");

    public static JsonObject ItemInfo(uint id, int count) => Parse($$"""{"iid":{{id}},"cnt":{{count}}}""");

    /// <summary>
    /// Validation needs a level, a cost and at least one non-zero count, which is why cnt4 is 1.
    /// Each parameter of a character level needs its own call, because a JsonNode can have only one
    /// parent and adding the same object twice throws.
    /// </summary>
    public static JsonObject Parameter() =>
        Parse("""{"iid1":2001,"iid2":2002,"iid3":2003,"iid4":2004,"lvls":[{"lv":1,"cost":200,"cnt1":0,"cnt2":0,"cnt3":0,"cnt4":1}]}""");

    /// <summary>The body of a character level master with the same costs for all six parameters.</summary>
    public static JsonObject CharacterLevel() => new()
    {
        ["hp"] = Parameter(),
        ["str"] = Parameter(),
        ["vit"] = Parameter(),
        ["dex"] = Parameter(),
        ["agi"] = Parameter(),
        ["mnd"] = Parameter(),
    };

    /// <summary>
    /// dataId goes to twid and names the owned copy, while id goes to wid and names the master row.
    /// Two copies of weapon 101 thus differ in dataId. Either being 0 fails validation, as does
    /// level 0.
    /// </summary>
    public static JsonObject WeaponData(long dataId = 1, uint id = 101, int rank = 0, int level = 1, int attack = 100, int exp = 0) =>
        Parse($$"""{"wid":{{id}},"rk":{{rank}},"lv":{{level}},"atk":{{attack}},"twid":{{dataId}},"exp":{{exp}}}""");

    /// <summary>
    /// slots is inserted as JSON text, not as a string value, so it must be a complete array such
    /// as "[1,2]".
    /// </summary>
    public static JsonObject AccessoryData(long dataId = 1, uint id = 1, int luck = 1, string slots = "[1]") =>
        Parse($$"""{"aid":{{id}},"luck":{{luck}},"spls":{{slots}},"taid":{{dataId}}}""");

    /// <summary>The settings master's keys that the weapon and accessory values read, on top of what a valid table needs.</summary>
    public static JsonObject Settings(double expRatio = 0.5, double bonusRatio = 1.2, double subWeaponRatio = 0.1) => Parse(
        $$"""
        {"hour":4,"minute":5,"aptime":180,"apcost":10,"bptime":0,"bpcost":0,"boxmax":200,"boxcost":10,"boxcnt":10,"flwmax":20,"flwcost":10,
         "flwcnt":5,"amount":20000,"paidmax":99999,"psec":7200,"pshort":10,"pbonus":10,"pcnt":10,"pbonuscnt":20,"qdrop":10,"qap":10,
         "qcontinue":10,"swbr":{{subWeaponRatio}},"wpnexpbonus":{{bonusRatio}},"wpnlimit":3,"wpnlimitlv":5,"wpnexpratio":{{expRatio}},"luckratio":0.1,"giftcnt":0,
         "swals":[{"wa":7,"ratio":0.25,"cnt":3}],"crkls":[],
         "wrarels":[{"rare":2,"dlv":1,"maxlv":50,"exp":100,"cost":10,"price":30},{"rare":3,"dlv":1,"maxlv":60,"exp":200,"cost":20,"price":60}],
         "ararels":[{"rare":2,"maxluck":5,"cost":10,"price":40}],"irarels":[{"rare":3,"cost":5}],
         "wcls":[{"wcg":1,"st1":2,"st2":4},{"wcg":2,"st1":2,"st2":3},{"wcg":3,"st1":2,"st2":3},{"wcg":4,"st1":2,"st2":3},{"wcg":5,"st1":2,"st2":3},
                 {"wcg":6,"st1":2,"st2":3},{"wcg":7,"st1":4,"st2":5},{"wcg":8,"st1":4,"st2":5},{"wcg":9,"st1":4,"st2":5}]}
        """);

    /// <summary>A character with ranks B, A and S, one ability level, and aptitude grade n + 1 capped at 7 for category n.</summary>
    public static JsonObject Character(uint id = 10130001, int attribute = 1) => Parse(
        $$"""
        {"cid":{{id}},"cnm":"月城 灯","csnm":"灯","birth":"4月1日","age":"16歳","bt":"A型","h":158,"bwh":"","hby":"天体観測",
         "cmt":"a\\nb","cvf":1,"cv":"","cmte":"夜間警備部","club":"天文部","atr":{{attribute}},"igspine":1,"ogspine":1,"cvid":1,"dwid":101,
         "bhp":100,"mhp":520,"bstr":50,"mstr":100,"bvit":10,"mvit":20,"bdex":10,"mdex":20,"bagi":30,"magi":90,"bmnd":10,"mmnd":20,
         "wa1":2,"mwa1":7,"wa2":3,"mwa2":7,"wa3":4,"mwa3":7,"wa4":5,"mwa4":7,"wa5":6,"mwa5":7,"wa6":7,"mwa6":7,"wa7":7,"mwa7":7,"wa8":7,"mwa8":7,"wa9":7,"mwa9":7,
         "ranks":[{"rk":3,"iid1":3001,"cnt1":5,"iid2":0,"cnt2":0,"iid3":0,"cnt3":0,"iid4":0,"cnt4":0,"cost":10000},
                  {"rk":5,"iid1":0,"cnt1":0,"iid2":0,"cnt2":0,"iid3":0,"cnt3":0,"iid4":0,"cnt4":0,"cost":0},
                  {"rk":4,"iid1":3002,"cnt1":5,"iid2":2002,"cnt2":3,"iid3":0,"cnt3":0,"iid4":0,"cnt4":0,"cost":20000}],
         "abtls":[{"lv":1,"abtid":1,"abtnm":"桜\\n吹雪","abtrm":"敵全体に\\n大ダメージ","atkidls":[301],"effect":1,"pw":1.0,"maxag":4,"iid":0,"cnt":0},
                  {"lv":2,"abtid":1,"abtnm":"桜吹雪","abtrm":"大ダメージ","atkidls":[301],"effect":1,"pw":1.5,"maxag":4,"iid":3003,"cnt":2}],
         "acc3iid":3004,"acc3cnt":1,"acc4iid":3004,"acc4cnt":2,"acc5iid":3004,"acc5cnt":3,"waiid":3005}
        """);

    /// <summary>A player's character of the sample character: grade E for swords, S for hand guns, F elsewhere.</summary>
    public static JsonObject CharacterData(long dataId = 1, long mainWeapon = 5) => Parse(
        $$"""
        {"cid":10130001,"rk":3,"lv":10,"hp":1234,"str":100,"vit":100,"dex":100,"agi":100,"mnd":100,
         "wa1":2,"wa2":1,"wa3":1,"wa4":1,"wa5":1,"wa6":1,"wa7":7,"wa8":1,"wa9":1,"abtlv":1,
         "tcid":{{dataId}},"hpp":0,"strp":0,"vitp":0,"dexp":0,"agip":0,"mndp":0,"mtwid":{{mainWeapon}},"spwids":[{"no":1,"wid":6},{"no":2,"wid":7}],
         "taid1":8,"taid2":0,"taid3":9,"taid4":0,"taid5":0,"love":1,"ct_love":0,"nt_love":10,"ttllove":0,"btl":0,"win":0,"dead":0,"kill":0,
         "epls":[{"epid":1,"flg1":1,"flg2":2,"flg3":1,"flg4":1,"flg5":1,"flg6":2,"flg":2}],"msgls":[3],"acc3flg":1,"acc4flg":2,"acc5flg":2}
        """);

    /// <summary>A copy of the row with the patch's keys set.</summary>
    public static JsonObject With(this JsonObject row, string patch)
    {
        // Copying first leaves the given row unchanged, so one row can be the base of several
        // variants.
        var copy = row.DeepClone().AsObject();
        foreach (var (key, value) in Parse(patch))
        {
            // The value still belongs to the parsed patch, and a node with a parent can't be
            // attached elsewhere, hence the clone. A JSON null arrives as a C# null and is stored
            // as null; the key isn't removed. Values are replaced whole: patching rmat discards
            // the sample's list, and a key the row lacks is added.
            copy[key] = value?.DeepClone();
        }

        return copy;
    }

    /// <summary>
    /// Accepts only a JSON object: malformed text throws from JsonNode.Parse, and an array throws
    /// from AsObject, so a mistyped sample or patch stops the test at once.
    /// </summary>
    private static JsonObject Parse(string json) => JsonNode.Parse(json)!.AsObject();
}
