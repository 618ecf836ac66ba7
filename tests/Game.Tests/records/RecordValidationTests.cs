/*
 * Tests how record rows are validated when a server answer is read: a broken row must fail the
 * answer with one exact warning, and a good row must pass and get its typed values. Families
 * holds, for each kind of record, how to build a valid row, wrap it as an answer and read it,
 * while Faults pairs a family with a JSON patch and the warning it must cause. The theories look
 * up the family, read the answer with or without the patch, and compare the error and the
 * warnings. Warnings are collected through the host field, also for reads made through static
 * helpers.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Records;

/// <summary>
/// A new record family needs an entry in Families and its broken keys in Faults; the valid-row
/// theory then picks it up by itself.
/// </summary>
public sealed class RecordValidationTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so Warnings starts empty and can be
    /// compared as a complete list. The static RecordHost.Read calls show up in this host's
    /// Warnings too, although they don't mention it.
    /// </summary>
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    // Each family: how a valid row becomes an answer, and which answer reads it.
    private static readonly Dictionary<string, (Func<JsonObject> Row, Func<JsonObject, JsonObject> Answer, Func<JsonObject, QFRequestError> Read)> Families = new()
    {
        ["weapon"] = (() => SampleRows.Weapon(), r => RecordHost.Table("ls", r), Read<WeaponMasterResponse>),
        ["skill"] = (() => SampleRows.Skill(), r => RecordHost.Table("ls", r), Read<SkillMasterResponse>),
        ["evolution"] = (SampleRows.Evolution, r => RecordHost.Table("ls", r), Read<WeaponEvolutionMasterResponse>),
        ["weapon level"] = (() => SampleRows.WeaponLevel(1, 0), r => RecordHost.Table("ls", r), Read<WeaponLevelMasterResponse>),
        ["accessory"] = (() => SampleRows.Accessory(), r => RecordHost.Table("ls", r), Read<AccessoryMasterResponse>),
        ["ability"] = (() => SampleRows.Ability(), r => RecordHost.Table("spls", r), Read<SpecialAbilityMasterResponse>),
        ["ability master"] = (() => new JsonObject { ["spls"] = new JsonArray(SampleRows.Ability()), ["gpls"] = new JsonArray(SampleRows.Group()) }, RecordHost.Answer, Read<SpecialAbilityMasterResponse>),
        ["learn condition"] = (SampleRows.LearnCondition, r => RecordHost.Table("ls", r), Read<LearnConditionMasterResponse>),
        ["item"] = (() => SampleRows.Item(), r => RecordHost.Table("ls", r), Read<ItemMasterResponse>),
        ["held item"] = (() => SampleRows.ItemInfo(1, 1), r => RecordHost.Table("ls", r), Read<ItemListResponse>),
        ["character level"] = (SampleRows.CharacterLevel, RecordHost.Answer, Read<CharacterLevelMasterResponse>),
        ["weapon data"] = (() => SampleRows.WeaponData(), r => RecordHost.Table("wpnls", r), Read<WeaponListResponse>),
        ["accessory data"] = (() => SampleRows.AccessoryData(), r => RecordHost.Table("accls", r), Read<AccessoryListResponse>),
        ["equipment"] = (() => new JsonObject { ["wpnls"] = new JsonArray(SampleRows.WeaponData()), ["accls"] = new JsonArray(SampleRows.AccessoryData()) }, RecordHost.Answer, Read<EquipmentListResponse>),
    };

    /// <summary>
    /// A patch replaces whole top-level keys, so nested lists and objects are written out in full.
    /// Rows with several faults pin the order of the checks, as just one warning may appear. Of two
    /// bad evolution materials the first is reported, "material item count is 0" and not "item id
    /// is 0"; dex comes before mnd; spls comes before gpls; and in the equipment answer a weapon
    /// with wid 0 hides the accessory with taid 0, which the next row reports once the weapon is
    /// valid.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "weapon", """{"wid":0}""", "weapon id is 0" },
        { "weapon", """{"rare":1}""", "rarity type is not defined rare:1" },
        { "weapon", """{"rare":0}""", "rarity type is empty or 0" },
        { "weapon", """{"wcg":10}""", "weapon category type is not defined wcg:10" },
        { "weapon", """{"atr":5}""", "attribute type is not defined atr:5" },
        { "weapon", """{"atr":0}""", "attribute type is empty or 0" },
        { "weapon", """{"atktp":4}""", "attack type is not defined atktp:4" },
        { "weapon", """{"atktp":0}""", "attack type is empty or 0" },
        { "weapon", """{"wsid":0}""", "weapon skill id is 0" },
        { "weapon", """{"eftp":3}""", "effect type is not defined eftp:3" },
        { "weapon", """{"eftp":2,"efab":""}""", "assetbundle name is empty" },
        { "weapon", """{"eftp":0}""", "effect type is empty or 0" },
        { "weapon", """{"gimg":0,"bimg":0}""", "weapon gacha image id is 0" },
        { "weapon", """{"biimg":0}""", "weapon battle icon image id is 0" },
        { "weapon", """{"qt":4}""", "quality type is not defined qt:4" },
        { "weapon", """{"qt":0}""", "quality type is empty or 0" },
        { "weapon", """{"mat":[4001,0]}""", "material list item id is 0" },
        { "weapon", """{"rmat":[{"iid":0,"drop":1.0}]}""", "item id is 0" },
        { "weapon", """{"rmat":[null]}""", "row is null" },
        { "weapon", """{"tg":[0]}""", "target character list character id is 0" },
        { "skill", """{"wsid":0}""", "weapon skill id is 0" },
        { "skill", """{"wstp":5}""", "weapon skill type is not defined wstp:5" },
        { "skill", """{"wstp":0}""", "weapon skill type is empty or 0" },
        { "skill", """{"atkidls":[]}""", "attack id list is count 0" },
        { "skill", """{"atkidls":[111,0]}""", "attack id list id is 0" },
        { "evolution", """{"weid":0}""", "weapon evolution id is 0" },
        { "evolution", """{"bwid":0}""", "before weapon id is 0" },
        { "evolution", """{"awid":0}""", "after weapon id is 0" },
        { "evolution", """{"mtls":[{"iid":5001,"cnt":0},{"iid":0,"cnt":1}]}""", "material item count is 0" },
        { "evolution", """{"mtls":[{"iid":0,"cnt":0}]}""", "item id is 0" },
        { "weapon level", """{"lv":0}""", "level is null or 0" },
        { "accessory", """{"aid":0}""", "accessory id is 0" },
        { "accessory", """{"rare":1}""", "rarity type is not defined rare:1" },
        { "accessory", """{"rare":0}""", "rarity type is empty or 0" },
        { "accessory", """{"iimg":0}""", "accessory icon image is null or 0" },
        { "accessory", """{"qt":5}""", "quality type is not defined qt:5" },
        { "accessory", """{"mat":[0]}""", "material list item id is 0" },
        { "accessory", """{"rmat":[{"iid":0,"drop":1.0}]}""", "item id is 0" },
        { "accessory", """{"spls":[{"spid":0,"no":1},{"spid":1,"no":2,"lcid":2}]}""", "special ability id is empty or 0" },
        { "accessory", """{"spls":[{"spid":1,"no":1,"lcid":2,"lcvl":5}]}""", "learncondition type is not defined lcid:2" },
        { "accessory", """{"tg":[3,0]}""", "target character list character id is 0" },
        { "ability", """{"spid":0}""", "special ability id is empty or 0" },
        { "ability", """{"sptp":50}""", "special ability type is not defined sptp:50" },
        { "ability", """{"sptp":0}""", "special ability type is empty or 0" },
        { "ability", """{"punit":6}""", "parameter unit type is not defined arg:6" },
        { "ability", """{"punit":0}""", "parameter unit type is empty or 0" },
        { "ability", """{"merge":4}""", "merge type is not defined merge:4" },
        { "ability", """{"merge":0}""", "merge type is empty or 0" },
        { "ability", """{"trgp":5}""", "trigger pattern type is not defined trgp:5" },
        { "ability", """{"trgp":0}""", "trigger pattern type is empty or 0" },
        { "ability", """{"gpid":0}""", "special ability group id is 0" },
        { "ability master", """{"gpls":[{"gpid":0}],"spls":[{"spid":0}]}""", "special ability id is empty or 0" },
        { "ability master", """{"gpls":[{"gpid":0}]}""", "special ability group id is 0" },
        { "learn condition", """{"lcid":2}""", "learncondition type is not defined lcid:2" },
        { "learn condition", """{"lcid":0}""", "learncondition type is empty" },
        { "item", """{"iid":0}""", "item id is 0" },
        { "item", """{"rare":1}""", "rarity type is not defined rare:1" },
        { "item", """{"rare":0}""", "rarity type is empty" },
        { "item", """{"iimg":0}""", "item icon image is null or 0" },
        { "item", """{"icg":10}""", "item type is not defined icg:10" },
        { "item", """{"icg":0}""", "item type is empty" },
        { "item", """{"icg":4,"wcg":10}""", "weaponcategory type is not defined wcg:10" },
        { "item", """{"icg":7,"rid":0}""", "recipe id is null or 0" },
        { "held item", """{"iid":0}""", "item id is 0" },
        { "character level", """{"dex":null,"mnd":null}""", "dex parameter info is null" },
        { "character level", """{"str":{"iid1":1,"iid2":2,"iid3":0,"iid4":4}}""", "cost3 item id is null or 0" },
        { "character level", """{"hp":{"iid1":1,"iid2":2,"iid3":3,"iid4":4,"lvls":[]}}""", "level list count 0" },
        { "character level", """{"agi":{"iid1":1,"iid2":2,"iid3":3,"iid4":4,"lvls":[{"lv":0,"cost":0}]}}""", "level is null or 0" },
        { "character level", """{"agi":{"iid1":1,"iid2":2,"iid3":3,"iid4":4,"lvls":[{"lv":1,"cost":0}]}}""", "cost is null or 0" },
        { "character level", """{"agi":{"iid1":1,"iid2":2,"iid3":3,"iid4":4,"lvls":[{"lv":1,"cost":1,"cnt1":0,"cnt2":0,"cnt3":0,"cnt4":0}]}}""", "all cost is null or 0" },
        { "weapon data", """{"wid":0}""", "weapon id is 0" },
        { "weapon data", """{"lv":0}""", "weapon level is 0" },
        { "weapon data", """{"twid":0}""", "weapon data id is 0" },
        { "accessory data", """{"aid":0}""", "accessory id is 0" },
        { "accessory data", """{"taid":0}""", "accessory data id is 0" },
        { "equipment", """{"wpnls":[{"wid":0,"lv":1,"twid":1}],"accls":[{"aid":1,"taid":0}]}""", "weapon id is 0" },
        { "equipment", """{"accls":[{"aid":1,"taid":0}]}""", "accessory data id is 0" },
    };

    /// <summary>
    /// The unpatched row passes on its own, so the patch alone causes the failure.
    /// EveryValidSampleRowPasses checks that premise: if both theories fail for a family, look at
    /// its sample row first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void ARowWithOneBrokenKeyFailsItsAnswerWithTheOneWarning(string family, string patch, string warning)
    {
        // A family name in Faults that is missing from Families throws KeyNotFoundException here,
        // before an answer is read.
        var (row, answer, read) = Families[family];

        // The row is built anew for each case and With patches a copy, so cases can't affect each
        // other. For "weapon" with wid set to 0, the row goes under "ls", is read as
        // WeaponMasterResponse and yields ValidationError with "weapon id is 0".
        var error = read(answer(row().With(patch)));

        Assert.Equal(QFRequestError.ValidationError, error);
        // Comparing the complete list also proves that checking stops at the first fault; a second
        // logged warning would fail the case.
        Assert.Equal([warning], host.Warnings);
    }

    [Theory]
    [MemberData(nameof(FamilyNames))]
    public void EveryValidSampleRowPasses(string family)
    {
        var (row, answer, read) = Families[family];

        var error = read(answer(row()));

        Assert.Equal(QFRequestError.None, error);
        // The error code alone isn't enough, because some values are logged without failing the
        // row, such as a drop ratio of 0.
        Assert.Empty(host.Warnings);
    }

    /// <summary>
    /// Derived from the keys, so the list can't fall behind Families. Names are passed because
    /// xUnit can serialize a string and show each family as its own case, which it can't do with
    /// the delegates.
    /// </summary>
    public static TheoryData<string> FamilyNames => [.. Families.Keys];

    /// <summary>
    /// Rows one and three are bad and row two is good. Checking starts at row three, logs its
    /// undefined rarity and stops, so the zero id of row one is not reported. Checking from the
    /// front would give "weapon id is 0" instead.
    /// </summary>
    [Fact]
    public void RowsAreCheckedFromTheLastSoOnlyTheLastBadRowIsLogged()
    {
        var response = RecordHost.Read<WeaponMasterResponse>(RecordHost.Table(
            "ls", SampleRows.Weapon().With("""{"wid":0}"""), SampleRows.Weapon(), SampleRows.Weapon().With("""{"rare":1}""")));

        Assert.Equal(QFRequestError.ValidationError, response.RequestError);
        Assert.Equal(["rarity type is not defined rare:1"], host.Warnings);
    }

    /// <summary>
    /// The row has wid 0 and would fail validation, but the result code is looked at first and ends
    /// the check. The caller gets ResultError, not ValidationError, and no warning about the row.
    /// </summary>
    [Fact]
    public void AResultErrorPassesWithoutItsRowsBeingRead()
    {
        var answer = RecordHost.Table("ls", SampleRows.Weapon().With("""{"wid":0}"""));
        answer["result"] = (int)APIResultCode.ShortageOfMoney;

        var response = RecordHost.Read<WeaponMasterResponse>(answer);

        Assert.Equal(QFRequestError.ResultError, response.RequestError);
        Assert.Empty(host.Warnings);
        // The row sends rare 2, yet RarityType is still Undefined: typed copies are filled by
        // validation, not by reading the JSON. After a result error the data is present but its
        // typed values can't be relied on.
        Assert.Equal(RarityTypes.Undefined, response.Data!.WeaponList[0].RarityType);
    }

    /// <summary>
    /// Separates warnings that reject a row from those that only leave a note. Both rows here are
    /// logged and still decoded.
    /// </summary>
    [Fact]
    public void AZeroDropRatioAndAZeroConditionValueAreNotedButPass()
    {
        var weapons = host.Decode<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon().With("""{"rmat":[{"iid":5001,"drop":0}]}""")));
        // The zero value is noted because lcid 1 sets a condition. The sample accessory also holds
        // an ability with lcid 0 and lcvl 0, and that one passes without a warning.
        var accessories = host.Decode<AccessoryMasterResponse>(RecordHost.Table(
            "ls", SampleRows.Accessory().With("""{"spls":[{"spid":1,"spvl":1,"no":1,"lcid":1,"lcvl":0}]}""")));

        // The order follows the two Decode calls above, so swapping them would break this
        // comparison.
        Assert.Equal(["item drop is 0%", "learncondition value is 0"], host.Warnings);
        Assert.Equal(LearnConditionTypes.Luck, accessories.AccessoryList[0].SpecialAbilityList[0].LearnConditionType);
        Assert.Single(weapons.WeaponList);
    }

    /// <summary>
    /// Remarks reach validation in two forms. Real line breaks, as in the weapon and accessory
    /// rows, are removed and the text is joined; a backslash followed by the letter n, as in the
    /// skill, item and condition rows, becomes a real line break.
    /// </summary>
    [Fact]
    public void ValidationFillsTheTypedCopiesAndRewritesTheRemarks()
    {
        var weapon = host.Decode<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon().With("""{"hq":102}"""))).WeaponList[0];
        var skill = host.Decode<SkillMasterResponse>(RecordHost.Table("ls", SampleRows.Skill())).SkillList[0];
        var accessory = host.Decode<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory())).AccessoryList[0];
        var item = host.Decode<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(type: 1, recipe: 5), SampleRows.Item(type: 4, category: 0))).ItemList;
        var condition = host.Decode<LearnConditionMasterResponse>(RecordHost.Table("ls", SampleRows.LearnCondition())).LearnConditionList[0];

        Assert.Equal(("一行目二行目", AttributeTypes.None, AttackTypes.Slash, EffectTypes.None, QualityTypes.NQ), (weapon.Remarks, weapon.AttributeType, weapon.AttackType, weapon.EffectType, weapon.QualityType));
        // Validation turns an id of 0 into null: nq 101 and hq 102 are kept, while shq 0 gives
        // null. Callers test for null, not for 0.
        Assert.Equal(((uint?)101, (uint?)102, (uint?)null), (weapon.NQ_ID, weapon.HQ_ID, weapon.SHQ_ID));
        Assert.Equal(("敵単体に\n中ダメージ", WeaponSkillTypes.Attack), (skill.Remarks, skill.WeaponSkillType));
        Assert.Equal(("月の光を宿した", (int?)null, (uint?)null), (accessory.Remarks, accessory.GachaImageId, accessory.HQ_ID));
        // The recipe id 5 is dropped because an item of type 1 carries none; type 7 is the one for
        // which Faults demands it. A type 4 item with category 0 passes and stays Undefined,
        // whereas category 10 is rejected.
        Assert.Equal(("全回復\nする", (uint?)null, WeaponCategoryTypes.Undefined), (item[0].Remarks, item[0].RecipeID, item[1].WeaponCategoryType));
        Assert.Equal("ラック{0}以上で\n解放", condition.StrFormat);
    }

    /// <summary>
    /// Slot numbers 0 and 5 are rejected, but 4 is still in range, since its case gets as far as
    /// the check of the weapon data id.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "sub weapon no out of range")]
    [InlineData(5, 1, "sub weapon no out of range")]
    [InlineData(4, 0, "sub weapon data id is 0")]
    public void SubWeaponSlotNeedsASlotNumberAndAWeapon(int number, long weaponDataId, string warning)
    {
        // SubWeapon is built directly and not read from an answer, so its own return value reports
        // the failure.
        Assert.False(new SubWeapon(number, weaponDataId).Validation());
        Assert.Equal([warning], host.Warnings);
    }

    /// <summary>
    /// Reduces a typed read to its error, which gives every family the same delegate type and lets
    /// readers for different response classes sit in one dictionary.
    /// </summary>
    private static QFRequestError Read<T>(JsonObject answer) where T : APIResponse, new() => RecordHost.Read<T>(answer).RequestError;
}
