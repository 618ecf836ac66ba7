using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>
/// A character as any player owns it: which character, its rank, level, current parameters, current weapon
/// aptitudes and ability level, linked lazily to its master rows.
/// </summary>
public class CharacterCoreData : IRecord
{
    [JsonInclude, JsonPropertyName("cid")]
    public uint cid;

    [JsonInclude, JsonPropertyName("rk")]
    public int rk;

    private RankTypes rankType;

    [JsonInclude, JsonPropertyName("lv")]
    public int lv;

    [JsonInclude, JsonPropertyName("hp")]
    public int hp;

    [JsonInclude, JsonPropertyName("str")]
    public int str;

    [JsonInclude, JsonPropertyName("vit")]
    public int vit;

    [JsonInclude, JsonPropertyName("dex")]
    public int dex;

    [JsonInclude, JsonPropertyName("agi")]
    public int agi;

    [JsonInclude, JsonPropertyName("mnd")]
    public int mnd;

    [JsonInclude, JsonPropertyName("wa1")]
    public int wa1;

    [JsonInclude, JsonPropertyName("wa2")]
    public int wa2;

    [JsonInclude, JsonPropertyName("wa3")]
    public int wa3;

    [JsonInclude, JsonPropertyName("wa4")]
    public int wa4;

    [JsonInclude, JsonPropertyName("wa5")]
    public int wa5;

    [JsonInclude, JsonPropertyName("wa6")]
    public int wa6;

    [JsonInclude, JsonPropertyName("wa7")]
    public int wa7;

    [JsonInclude, JsonPropertyName("wa8")]
    public int wa8;

    [JsonInclude, JsonPropertyName("wa9")]
    public int wa9;

    // The typed current grades; category n reads index n - 1.
    private readonly WeaponAptitudeTypes[] weaponAptitudeTypes = new WeaponAptitudeTypes[9];

    [JsonInclude, JsonPropertyName("abtlv")]
    public int abtlv;

    private Character? characterMaster;

    private CharacterCapacity? characterCapacity;

    private CharacterAbility? characterAbility;

    public CharacterCoreData()
    {
    }

    /// <summary>Another player's character: its id and rank at ability level 1.</summary>
    public CharacterCoreData(uint characterId, RankTypes rank)
    {
        cid = characterId;
        rankType = rank;
        abtlv = 1;
    }

    public uint CharacterID => cid;

    public RankTypes RankType => rankType;

    public int Level => lv;

    public int HP => hp;

    public int STR => str;

    public int VIT => vit;

    public int DEX => dex;

    public int AGI => agi;

    public int MND => mnd;

    public WeaponAptitudeTypes Weapon1Aptitude => weaponAptitudeTypes[0];

    public WeaponAptitudeTypes Weapon2Aptitude => weaponAptitudeTypes[1];

    public WeaponAptitudeTypes Weapon3Aptitude => weaponAptitudeTypes[2];

    public WeaponAptitudeTypes Weapon4Aptitude => weaponAptitudeTypes[3];

    public WeaponAptitudeTypes Weapon5Aptitude => weaponAptitudeTypes[4];

    public WeaponAptitudeTypes Weapon6Aptitude => weaponAptitudeTypes[5];

    public WeaponAptitudeTypes Weapon7Aptitude => weaponAptitudeTypes[6];

    public WeaponAptitudeTypes Weapon8Aptitude => weaponAptitudeTypes[7];

    public WeaponAptitudeTypes Weapon9Aptitude => weaponAptitudeTypes[8];

    public int AbilityLevel => abtlv;

    public Character? CharacterMaster => characterMaster ??= RecordLinks.LoadedMasters?.GetCharacterOfId(cid);

    public CharacterCapacity? CharacterCapacityData => characterCapacity ??= CharacterMaster?.GetCharacterCapacityOfRank(rankType);

    public CharacterAbility? CharacterAbilityData => characterAbility ??= CharacterMaster?.GetCharacterAbilityOfLevel(abtlv);

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            characterMaster = masters.GetCharacterOfId(cid);
        }
    }

    /// <summary>The master's row of the next rank; none at the top rank or without master.</summary>
    public CharacterCapacity? GetCapacityDataOfNextRank() => rankType switch
    {
        RankTypes.B => CharacterMaster?.GetCharacterCapacityOfRank(RankTypes.A),
        RankTypes.A => CharacterMaster?.GetCharacterCapacityOfRank(RankTypes.S),
        RankTypes.S => CharacterMaster?.GetCharacterCapacityOfRank(RankTypes.SS),
        _ => null,
    };

    public CharacterAbility? GetAbilityDataOfNextLevel() => CharacterMaster?.GetCharacterAbilityOfLevel(abtlv + 1);

    public bool ExistsNextAbilityLevel() => CharacterMaster?.ExistsAbilityLevel(abtlv + 1) ?? false;

    public static string GetWeaponAptitudeString(WeaponAptitudeTypes weaponAptitudeTypes) =>
        weaponAptitudeTypes == WeaponAptitudeTypes.Undefined ? "-" : weaponAptitudeTypes.ToString();

    /// <summary>The current grade for a category 1 to 9; none for any other value.</summary>
    public WeaponAptitudeTypes GetWeaponAptitudeOfCategory(WeaponCategoryTypes weaponCategory) =>
        IsCategory(weaponCategory) ? weaponAptitudeTypes[(int)weaponCategory - 1] : WeaponAptitudeTypes.Undefined;

    /// <summary>A weapon's attack in this character's hands: by the grade for the weapon's category; 0 for no weapon.</summary>
    public int GetWeaponAptitudeAttack(CoreWeaponData? coreWeaponData) => coreWeaponData is null
        ? 0
        : coreWeaponData.AptitudeAttack(coreWeaponData.WeaponMaster is { } weapon ? GetWeaponAptitudeOfCategory(weapon.WeaponCategoryType) : WeaponAptitudeTypes.Undefined);

    /// <summary>A tenth of HP, rounded up, plus the other five parameters, each with its effect; the terms are not clamped.</summary>
    public int CalculationParameterPower(SpecialAbilityEffectValue e) =>
        QFNumericUtility.Ceiling((HP + e.effectHpValue) / 10.0)
        + (STR + e.effectStrValue) + (VIT + e.effectVitValue) + (DEX + e.effectDexValue) + (AGI + e.effectAgiValue) + (MND + e.effectMndValue);

    /// <summary>The items that improving to the grade costs; none without master or when the settings ask for none.</summary>
    public ItemInfo? GetWeaponAptitudeImproveCostItem(WeaponAptitudeTypes weaponAptitude)
    {
        if (CharacterMaster is not { } master)
        {
            return null;
        }

        var count = RecordLinks.RequireMasters().GetWeaponAptitudeImproveCostCount(weaponAptitude);
        return count == 0 ? null : new ItemInfo(master.WeaponAptitudeCostItemId, count);
    }

    /// <summary>True when the grade has reached the master's highest for the category (or there is none to reach).</summary>
    public bool IsMaxWeaponAptitude(WeaponCategoryTypes weaponCategoryTypes, WeaponAptitudeTypes weaponAptitudeTypes)
    {
        if (CharacterMaster is not { } master)
        {
            return true;
        }

        var highest = master.GetMaxWeaponAptitudeTypeOfCategory(weaponCategoryTypes);
        return highest == WeaponAptitudeTypes.Undefined || weaponAptitudeTypes >= highest;
    }

    /// <summary>Sets the current grade of a category 1 to 9 after an improvement; the received grade stays as it was.</summary>
    public virtual void UpdateWeaponAptitude(WeaponCategoryTypes weaponCategory, WeaponAptitudeTypes weaponAptitude)
    {
        if (IsCategory(weaponCategory))
        {
            weaponAptitudeTypes[(int)weaponCategory - 1] = weaponAptitude;
        }
    }

    /// <summary>Reads the unlock flags of accessory slots 3, 4 and 5, in that order; each must be 1 or 2.</summary>
    protected static bool TryReadAccessoryUnlocks(
        int acc3flg, int acc4flg, int acc5flg, out FlgTypes accessory3Unlock, out FlgTypes accessory4Unlock, out FlgTypes accessory5Unlock)
    {
        accessory4Unlock = FlgTypes.Undefined;
        accessory5Unlock = FlgTypes.Undefined;
        return RecordChecks.TryReadEnum(acc3flg, "accessory3 unlock flg is not defined acc3flg:", "accessory3 unlock flg is empty or 0", out accessory3Unlock)
            && RecordChecks.TryReadEnum(acc4flg, "accessory4 unlock flg is not defined acc4flg:", "accessory4 unlock flg is empty or 0", out accessory4Unlock)
            && RecordChecks.TryReadEnum(acc5flg, "accessory5 unlock flg is not defined acc5flg:", "accessory5 unlock flg is empty or 0", out accessory5Unlock);
    }

    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(cid, "character id is 0")
            || !RecordChecks.TryReadEnum(rk, "character rank type is not defined rk:", "character rank type is empty", out rankType)
            || !RecordChecks.AllAtLeastOne((abtlv, "ability level is 0"))
            || !RecordChecks.TryReadEnumGroup([wa1, wa2, wa3, wa4, wa5, wa6, wa7, wa8, wa9], "weapon{0} aptitude type is not defined wa{0}:", "weapon{0} aptitude type is empty", weaponAptitudeTypes))
        {
            return false;
        }

        characterMaster = RecordLinks.Masters?.GetCharacterOfId(cid);
        return true;
    }

    public static int CompareByCharacterIdDesc(CharacterCoreData? x, CharacterCoreData? y) =>
        RecordComparison.Absent(x, y) ?? y!.cid.CompareTo(x!.cid);

    public static int CompareByCharacterIdAsc(CharacterCoreData? x, CharacterCoreData? y) =>
        RecordComparison.Absent(x, y) ?? x!.cid.CompareTo(y!.cid);

    /// <summary>Rank descending, then character id descending: the end of every character comparer's chain.</summary>
    public static int CompareByRarityDesc(CharacterCoreData? x, CharacterCoreData? y) =>
        RecordComparison.ByValue(x, y, c => (int)c.rankType, CompareByCharacterIdDesc);

    /// <summary>Absent records first, then those without master, then the master's attribute descending.</summary>
    public static int CompareByAttributeDesc(CharacterCoreData? x, CharacterCoreData? y) =>
        RecordComparison.Absent(x, y)
        ?? RecordComparison.Absent(x!.CharacterMaster, y!.CharacterMaster)
        ?? RecordComparison.Then(
            RecordComparison.Descending((int)x.CharacterMaster!.AttributeType, (int)y.CharacterMaster!.AttributeType),
            () => CompareByRarityDesc(x, y));

    public static int CompareByLevelDesc(CharacterCoreData? x, CharacterCoreData? y) => RecordComparison.ByValue(x, y, c => c.lv, CompareByRarityDesc);


    private static bool IsCategory(WeaponCategoryTypes category) => category is >= WeaponCategoryTypes.Sword and <= WeaponCategoryTypes.MachineGun;
}
