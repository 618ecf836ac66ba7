/*
 * Maps one character row from JSON and turns its raw numbers into typed values. The public fields
 * are filled by the deserializer; Validation must then run, because it alone fills the element and
 * the two arrays of weapon grades that the aptitude properties and category lookups read. It also
 * checks the rank and ability rows and the unlock costs, and rewrites the comment text. Rank and
 * ability lookups search the lists on each call, while parameter values are computed from the raw
 * base and maximum fields.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>
/// One row of the character master: profile texts, element, models and voice, the six parameters' base and
/// maximum, the starting and highest weapon aptitude per category, the ranks, the ability levels and slot costs.
/// </summary>
public class Character : IRecord
{
    /// <summary>
    /// System.Text.Json skips public fields by default, so JsonInclude is what gets these filled;
    /// the property name must match the key in the data.
    /// </summary>
    [JsonInclude, JsonPropertyName("cid")]
    public uint cid;

    [JsonInclude, JsonPropertyName("cnm")]
    public string? cnm;

    [JsonInclude, JsonPropertyName("csnm")]
    public string? csnm;

    [JsonInclude, JsonPropertyName("birth")]
    public string? birth;

    [JsonInclude, JsonPropertyName("age")]
    public string? age;

    [JsonInclude, JsonPropertyName("bt")]
    public string? bt;

    [JsonInclude, JsonPropertyName("h")]
    public uint h;

    [JsonInclude, JsonPropertyName("bwh")]
    public string? bwh;

    [JsonInclude, JsonPropertyName("hby")]
    public string? hby;

    [JsonInclude, JsonPropertyName("cmt")]
    public string? cmt;

    /// <summary>
    /// Read as a flag by VoiceFlg: 1 means true and any other number false.
    /// </summary>
    [JsonInclude, JsonPropertyName("cvf")]
    public int cvf;

    [JsonInclude, JsonPropertyName("cv")]
    public string? cv;

    [JsonInclude, JsonPropertyName("cmte")]
    public string? cmte;

    [JsonInclude, JsonPropertyName("club")]
    public string? club;

    /// <summary>
    /// Raw element number; Validation converts it into attributeType and rejects the row if it is 0
    /// or not defined.
    /// </summary>
    [JsonInclude, JsonPropertyName("atr")]
    public int atr;

    /// <summary>
    /// Has no JSON attribute because it is derived from atr, and holds Undefined until Validation
    /// has run.
    /// </summary>
    private AttributeTypes attributeType;

    [JsonInclude, JsonPropertyName("igspine")]
    public int igspine;

    [JsonInclude, JsonPropertyName("ogspine")]
    public int ogspine;

    [JsonInclude, JsonPropertyName("cvid")]
    public int cvid;

    [JsonInclude, JsonPropertyName("dwid")]
    public uint dwid;

    /// <summary>
    /// First of six base and maximum pairs, b for base and m for maximum. GetParameterOfGaugePoint
    /// passes each pair to the curve as it stands, and Validation does not check them, so a maximum
    /// below its base would not reject the row.
    /// </summary>
    [JsonInclude, JsonPropertyName("bhp")]
    public int bhp;

    [JsonInclude, JsonPropertyName("mhp")]
    public int mhp;

    [JsonInclude, JsonPropertyName("bstr")]
    public int bstr;

    [JsonInclude, JsonPropertyName("mstr")]
    public int mstr;

    [JsonInclude, JsonPropertyName("bvit")]
    public int bvit;

    [JsonInclude, JsonPropertyName("mvit")]
    public int mvit;

    [JsonInclude, JsonPropertyName("bdex")]
    public int bdex;

    [JsonInclude, JsonPropertyName("mdex")]
    public int mdex;

    [JsonInclude, JsonPropertyName("bagi")]
    public int bagi;

    [JsonInclude, JsonPropertyName("magi")]
    public int magi;

    [JsonInclude, JsonPropertyName("bmnd")]
    public int bmnd;

    [JsonInclude, JsonPropertyName("mmnd")]
    public int mmnd;

    /// <summary>
    /// First of nine pairs of raw grades: wa1 is the starting and mwa1 the highest grade of
    /// category 1. Validation copies them in typed form into the two arrays below, so changing a
    /// raw field afterwards does not change what the properties return.
    /// </summary>
    [JsonInclude, JsonPropertyName("wa1")]
    public int wa1;

    [JsonInclude, JsonPropertyName("mwa1")]
    public int mwa1;

    [JsonInclude, JsonPropertyName("wa2")]
    public int wa2;

    [JsonInclude, JsonPropertyName("mwa2")]
    public int mwa2;

    [JsonInclude, JsonPropertyName("wa3")]
    public int wa3;

    [JsonInclude, JsonPropertyName("mwa3")]
    public int mwa3;

    [JsonInclude, JsonPropertyName("wa4")]
    public int wa4;

    [JsonInclude, JsonPropertyName("mwa4")]
    public int mwa4;

    [JsonInclude, JsonPropertyName("wa5")]
    public int wa5;

    [JsonInclude, JsonPropertyName("mwa5")]
    public int mwa5;

    [JsonInclude, JsonPropertyName("wa6")]
    public int wa6;

    [JsonInclude, JsonPropertyName("mwa6")]
    public int mwa6;

    [JsonInclude, JsonPropertyName("wa7")]
    public int wa7;

    [JsonInclude, JsonPropertyName("mwa7")]
    public int mwa7;

    [JsonInclude, JsonPropertyName("wa8")]
    public int wa8;

    [JsonInclude, JsonPropertyName("mwa8")]
    public int mwa8;

    [JsonInclude, JsonPropertyName("wa9")]
    public int wa9;

    [JsonInclude, JsonPropertyName("mwa9")]
    public int mwa9;

    // The typed grades of the nine pairs; category n reads index n - 1.
    private readonly WeaponAptitudeTypes[] weaponAptitudeTypes = new WeaponAptitudeTypes[9];

    /// <summary>
    /// Uses the same indexing as the starting grades, so one category reads both arrays at the same
    /// place. Only the reference is readonly; Validation writes the elements.
    /// </summary>
    private readonly WeaponAptitudeTypes[] maxWeaponAptitudeTypes = new WeaponAptitudeTypes[9];

    /// <summary>
    /// Starts as an empty list, so a missing key leaves no rows rather than null; Validation then
    /// rejects the row, since at least one rank is required.
    /// </summary>
    [JsonInclude, JsonPropertyName("ranks")]
    public List<CharacterCapacity> ranks = [];

    /// <summary>
    /// Unlike ranks, this list has no check of its own for being empty, so callers of the ability
    /// lookups must expect null.
    /// </summary>
    [JsonInclude, JsonPropertyName("abtls")]
    public List<CharacterAbility> abtls = [];

    /// <summary>
    /// Item id and count that make up the cost for accessory 3; the pairs for 4 and 5 follow the
    /// same pattern. Validation requires a nonzero id and a count of at least 1 in each pair.
    /// </summary>
    [JsonInclude, JsonPropertyName("acc3iid")]
    public uint acc3iid;

    [JsonInclude, JsonPropertyName("acc3cnt")]
    public int acc3cnt;

    [JsonInclude, JsonPropertyName("acc4iid")]
    public uint acc4iid;

    [JsonInclude, JsonPropertyName("acc4cnt")]
    public int acc4cnt;

    [JsonInclude, JsonPropertyName("acc5iid")]
    public uint acc5iid;

    [JsonInclude, JsonPropertyName("acc5cnt")]
    public int acc5cnt;

    /// <summary>
    /// Has no count beside it, unlike the accessory costs, so only the id is checked.
    /// </summary>
    [JsonInclude, JsonPropertyName("waiid")]
    public uint waiid;

    public uint CharacterID => cid;

    public string? Name => cnm;

    public string? ShortName => csnm;

    public string? Birthday => birth;

    public string? Age => age;

    public string? BloodType => bt;

    public uint Height => h;

    public string? Measurements => bwh;

    public string? Hobby => hby;

    public string? Comment => cmt;

    public bool VoiceFlg => cvf == 1;

    public string? CV => cv;

    public string? Committee => cmte;

    public string? Club => club;

    public AttributeTypes AttributeType => attributeType;

    public int InGameModelID => igspine;

    public int OutGameModelID => ogspine;

    public int CharacterVoiceID => cvid;

    public uint DefaultWeaponID => dwid;

    public int HP_Base => bhp;

    public int HP_Max => mhp;

    public int STR_Base => bstr;

    public int STR_Max => mstr;

    public int VIT_Base => bvit;

    public int VIT_Max => mvit;

    public int DEX_Base => bdex;

    public int DEX_Max => mdex;

    public int AGI_Base => bagi;

    public int AGI_Max => magi;

    public int MND_Base => bmnd;

    public int MND_Max => mmnd;

    /// <summary>
    /// Reads index 0 for category 1, and so on up to index 8 for category 9. Until Validation has
    /// filled the array, these properties give the enum's zero value.
    /// </summary>
    public WeaponAptitudeTypes Weapon1Aptitude => weaponAptitudeTypes[0];

    public WeaponAptitudeTypes Weapon2Aptitude => weaponAptitudeTypes[1];

    public WeaponAptitudeTypes Weapon3Aptitude => weaponAptitudeTypes[2];

    public WeaponAptitudeTypes Weapon4Aptitude => weaponAptitudeTypes[3];

    public WeaponAptitudeTypes Weapon5Aptitude => weaponAptitudeTypes[4];

    public WeaponAptitudeTypes Weapon6Aptitude => weaponAptitudeTypes[5];

    public WeaponAptitudeTypes Weapon7Aptitude => weaponAptitudeTypes[6];

    public WeaponAptitudeTypes Weapon8Aptitude => weaponAptitudeTypes[7];

    public WeaponAptitudeTypes Weapon9Aptitude => weaponAptitudeTypes[8];

    /// <summary>
    /// Same layout as the starting grades, but read from the array filled from the mwa fields.
    /// </summary>
    public WeaponAptitudeTypes MaxWeapon1Aptitude => maxWeaponAptitudeTypes[0];

    public WeaponAptitudeTypes MaxWeapon2Aptitude => maxWeaponAptitudeTypes[1];

    public WeaponAptitudeTypes MaxWeapon3Aptitude => maxWeaponAptitudeTypes[2];

    public WeaponAptitudeTypes MaxWeapon4Aptitude => maxWeaponAptitudeTypes[3];

    public WeaponAptitudeTypes MaxWeapon5Aptitude => maxWeaponAptitudeTypes[4];

    public WeaponAptitudeTypes MaxWeapon6Aptitude => maxWeaponAptitudeTypes[5];

    public WeaponAptitudeTypes MaxWeapon7Aptitude => maxWeaponAptitudeTypes[6];

    public WeaponAptitudeTypes MaxWeapon8Aptitude => maxWeaponAptitudeTypes[7];

    public WeaponAptitudeTypes MaxWeapon9Aptitude => maxWeaponAptitudeTypes[8];

    /// <summary>
    /// The text is the enum member's name, so renaming a member of WeaponAptitudeTypes changes what
    /// these strings return.
    /// </summary>
    public string Weapon1AptitudeString => Weapon1Aptitude.ToString();

    public string Weapon2AptitudeString => Weapon2Aptitude.ToString();

    public string Weapon3AptitudeString => Weapon3Aptitude.ToString();

    public string Weapon4AptitudeString => Weapon4Aptitude.ToString();

    public string Weapon5AptitudeString => Weapon5Aptitude.ToString();

    public string Weapon6AptitudeString => Weapon6Aptitude.ToString();

    public string Weapon7AptitudeString => Weapon7Aptitude.ToString();

    public string Weapon8AptitudeString => Weapon8Aptitude.ToString();

    public string Weapon9AptitudeString => Weapon9Aptitude.ToString();

    public string MaxWeapon1AptitudeString => MaxWeapon1Aptitude.ToString();

    public string MaxWeapon2AptitudeString => MaxWeapon2Aptitude.ToString();

    public string MaxWeapon3AptitudeString => MaxWeapon3Aptitude.ToString();

    public string MaxWeapon4AptitudeString => MaxWeapon4Aptitude.ToString();

    public string MaxWeapon5AptitudeString => MaxWeapon5Aptitude.ToString();

    public string MaxWeapon6AptitudeString => MaxWeapon6Aptitude.ToString();

    public string MaxWeapon7AptitudeString => MaxWeapon7Aptitude.ToString();

    public string MaxWeapon8AptitudeString => MaxWeapon8Aptitude.ToString();

    public string MaxWeapon9AptitudeString => MaxWeapon9Aptitude.ToString();

    /// <summary>
    /// Returns the list itself, not a copy, so a caller that adds or removes rows changes what the
    /// rank lookups find.
    /// </summary>
    public List<CharacterCapacity> RankParameterList => ranks;

    public List<CharacterAbility> LevelAbilityList => abtls;

    public uint Accessory3CostItemId => acc3iid;

    public int Accessory3CostCount => acc3cnt;

    public uint Accessory4CostItemId => acc4iid;

    public int Accessory4CostCount => acc4cnt;

    public uint Accessory5CostItemId => acc5iid;

    public int Accessory5CostCount => acc5cnt;

    public uint WeaponAptitudeCostItemId => waiid;

    /// <summary>
    /// Returns the first row with this rank, or null when no row has it; a linear search that does
    /// not depend on the order of the rows.
    /// </summary>
    public CharacterCapacity? GetCharacterCapacityOfRank(RankTypes rankType) => ranks.Find(r => r.RankType == rankType);

    /// <summary>The highest rank row, the first of equal ones; none for no rows.</summary>
    public CharacterCapacity? GetCharacterCapacityMax() => Highest(ranks);

    /// <summary>
    /// Needs an exact level: with rows for levels 1 and 2, asking for 3 gives null, not the row for
    /// 2. Use GetCharacterAbilityMax for the top row.
    /// </summary>
    public CharacterAbility? GetCharacterAbilityOfLevel(int level) => abtls.Find(a => a.AbilityLevel == level);

    /// <summary>The highest ability level row, the first of equal ones; none for no rows.</summary>
    public CharacterAbility? GetCharacterAbilityMax() => Highest(abtls);

    /// <summary>
    /// True exactly when GetCharacterAbilityOfLevel would find a row for the same level.
    /// </summary>
    public bool ExistsAbilityLevel(int level) => abtls.Exists(a => a.AbilityLevel == level);

    /// <summary>The starting grade for a category 1 to 9; none for any other value.</summary>
    public WeaponAptitudeTypes GetWeaponAptitudeTypeOfCategory(WeaponCategoryTypes category) => PairOf(weaponAptitudeTypes, category);

    /// <summary>The highest grade for a category 1 to 9; none for any other value.</summary>
    public WeaponAptitudeTypes GetMaxWeaponAptitudeTypeOfCategory(WeaponCategoryTypes category) => PairOf(maxWeaponAptitudeTypes, category);

    /// <summary>A parameter's value at a gauge point, on the curve from its base to its maximum; 0 for no parameter.</summary>
    public int GetParameterOfGaugePoint(CharacterParameterTypes parameterType, int point) => parameterType switch
    {
        CharacterParameterTypes.HP => StatusCalculation.CalculationCharacterParameter(bhp, mhp, point),
        CharacterParameterTypes.STR => StatusCalculation.CalculationCharacterParameter(bstr, mstr, point),
        CharacterParameterTypes.VIT => StatusCalculation.CalculationCharacterParameter(bvit, mvit, point),
        CharacterParameterTypes.DEX => StatusCalculation.CalculationCharacterParameter(bdex, mdex, point),
        CharacterParameterTypes.AGI => StatusCalculation.CalculationCharacterParameter(bagi, magi, point),
        CharacterParameterTypes.MND => StatusCalculation.CalculationCharacterParameter(bmnd, mmnd, point),
        _ => 0,
    };

    /// <summary>
    /// Returns false at the first check that fails, so later fields may still be unconverted; the
    /// typed properties are complete only after it has returned true.
    /// </summary>
    public virtual bool Validation()
    {
        // Conversions come with the checks here. The position in each list decides the array
        // index, so wa3 must stay third to be read as category 3 from index 2; reordering a list
        // would silently swap grades between categories. If the element is bad, neither array is
        // filled.
        if (!RecordChecks.NotZero(cid, "character id is 0")
            || !RecordChecks.TryReadEnum(atr, "attribute type is not defined atr:", "attribute type is empty", out attributeType)
            || !RecordChecks.TryReadEnumGroup([wa1, wa2, wa3, wa4, wa5, wa6, wa7, wa8, wa9], "weapon{0} aptitude type is not defined wa{0}:", "weapon{0} aptitude type is empty", weaponAptitudeTypes)
            || !RecordChecks.TryReadEnumGroup([mwa1, mwa2, mwa3, mwa4, mwa5, mwa6, mwa7, mwa8, mwa9], "max weapon{0} aptitude type is not defined mwa{0}:", "max weapon{0} aptitude type is empty", maxWeaponAptitudeTypes))
        {
            return false;
        }

        // Rank rows must exist and pass their own checks, and the ability rows are checked in the
        // same way. The cost tests then take id before count for accessories 3, 4 and 5, so a pair
        // with id 0 is rejected before its count is looked at.
        if (!RecordChecks.NotEmpty(ranks, "rank list empty")
            || !RecordChecks.AllRowsValidInOrder(ranks)
            || !RecordChecks.AllRowsValidInOrder(abtls)
            || !RecordChecks.NotZero(acc3iid, "accessory3 cost item id is 0")
            || !RecordChecks.AllAtLeastOne((acc3cnt, "accessory3 cost item count == 0"))
            || !RecordChecks.NotZero(acc4iid, "accessory4 cost item id is 0")
            || !RecordChecks.AllAtLeastOne((acc4cnt, "accessory4 cost item count == 0"))
            || !RecordChecks.NotZero(acc5iid, "accessory5 cost item id is 0")
            || !RecordChecks.AllAtLeastOne((acc5cnt, "accessory5 cost item count == 0"))
            || !RecordChecks.NotZero(waiid, "weapon aptitude cost item id is 0"))
        {
            return false;
        }

        // Done last, so a rejected row keeps its comment as it was read; null or empty text is
        // skipped.
        if (!string.IsNullOrEmpty(cmt))
        {
            cmt = cmt.ReplaceNewLine();
        }

        return true;
    }

    /// <summary>
    /// The range test guards the index: category 1 reads index 0 and category 9 reads index 8,
    /// while 0 or 10 would fall outside the nine elements and gives Undefined instead. A new
    /// category needs longer arrays as well as a wider range.
    /// </summary>
    private static WeaponAptitudeTypes PairOf(WeaponAptitudeTypes[] grades, WeaponCategoryTypes category) =>
        category is >= WeaponCategoryTypes.Sword and <= WeaponCategoryTypes.MachineGun ? grades[(int)category - 1] : WeaponAptitudeTypes.Undefined;

    /// <summary>
    /// Shared by the rank and ability maximums. The row type's own CompareTo decides what counts as
    /// higher, so changing that comparison changes both lookups' results.
    /// </summary>
    private static T? Highest<T>(List<T> rows) where T : class, IComparable<T>
    {
        // Remains null if the list is empty, which is how the callers come to return none.
        T? highest = null;
        foreach (var row in rows)
        {
            // The first row is taken without comparing. After that only a strictly greater row
            // replaces it, so for rows that compare as 1, 3, 3 the second row is kept and the
            // third ignored. Using >= would return the last of equal rows instead.
            if (highest is null || row.CompareTo(highest) > 0)
            {
                highest = row;
            }
        }

        // The whole list has been scanned by now, so the result is right even when the rows are
        // not sorted.
        return highest;
    }
}
