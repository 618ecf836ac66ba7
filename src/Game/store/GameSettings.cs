/*
 * Holds constants and pure lookups with no state of their own, so the methods can be called in any
 * order. The key strings are the names under which values sit in the preference store;
 * MasterDataLoader pairs each master key with one table to remember which version the device has.
 * The text methods turn an enumeration value or a number into a short display label, and nearly
 * all of them answer an empty string for a value they do not list instead of throwing. The
 * aptitude and rank helpers depend on the numeric order of their enumerations.
 */
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

/// <summary>
/// Constants the whole client shares, every key it keeps in the preference store, and the small display texts of
/// its enumerations. The store, the master loader and the sound manager read these keys, so the class sits here.
/// </summary>
public static class GameSettings
{
    public const int DEVICE_IPHONE = 1;
    public const int DEVICE_ANDROID = 2;

    /// <summary>Points of a parameter gauge in training; one point fills a twentieth of it.</summary>
    public const int CHARACTER_PARAMETER_MAX_GAUGE = 20;

    public const int DECK_MAX_COUNT = 5;
    public const int SUB_WEAPON_COUNT = 4;
    public const int ACCESSORY_COUNT = 5;

    /// <summary>The value stored under <see cref="TermsOfService_Key"/> once the terms are accepted; no other value counts.</summary>
    public const int TermsOfService_VersionNo = 1;

    public const int TUTORIAL_START = 1;
    public const int TUTORIAL_PROLOGUE = 10;
    public const int TUTORIAL_END = 99;

    /// <summary>
    /// The string, not the constant's name, is what the device remembers. Changing one leaves the
    /// old value stored under a key that is no longer read, and two equal strings would make two
    /// settings overwrite each other.
    /// </summary>
    public const string USERID_KEY = "uid";
    public const string TermsOfService_Key = "tos";
    public const string ASSETBUNDLE_VERSION_KEY = "abver";
    public const string FAVORITE_CHARACTER_ID = "fcid";
    public const string BGM_VOLUME = "bgm";
    public const string SE_VOLUME = "se";
    public const string VOICE_VOLUME = "voice";
    /// <summary>
    /// Characters, weapons and accessories have separate sort and order keys, so a choice kept for
    /// one list does not disturb the others.
    /// </summary>
    public const string SORT_CHARACTER = "sortchara";
    public const string ORDER_CHARACTER = "orderchara";
    public const string SORT_WEAPON = "sortwpn";
    public const string ORDER_WEAPON = "orderwpn";
    public const string SORT_ACCESSORY = "sortacc";
    public const string ORDER_ACCESSORY = "orderacc";

    // Master table versions, one per table, in table order.
    public const string CHARACTER_MASTER_KEY = "cmk";
    /// <summary>
    /// The loader reads a missing key as version -1, so altering one of these strings makes its
    /// table look unrecorded. The loading order comes from the loader's own list, which begins with
    /// the setting table, and not from the order of these lines.
    /// </summary>
    public const string WEAPON_MASTER_KEY = "wmk";
    public const string SKILL_MASTER_KEY = "wsmk";
    public const string WEAPONEVOLUTION_MASTER_KEY = "wemk";
    public const string ACCESSORY_MASTER_KEY = "amk";
    public const string LEARNCONDITION_MASTER_KEY = "lcmk";
    public const string SPECIALABILITY_MASTER_KEY = "samk";
    public const string ITEM_MASTER_KEY = "imk";
    public const string RECIPE_MASTER_KEY = "rmk";
    public const string MISSION_MASTER_KEY = "mmk";
    public const string PRODUCT_MASTER_KEY = "pdmk";
    public const string CHAPTER_MASTER_KEY = "chmk";
    public const string STAGE_MASTER_KEY = "stgmk";
    public const string QUEST_MASTER_KEY = "qmk";
    public const string QUESTMISSION_MASTER_KEY = "qmmk";
    public const string EVENT_MASTER_KEY = "emk";
    public const string RANKINGEVENT_MASTER_KEY = "remk";
    public const string SCENARIO_MASTER_KEY = "smk";
    public const string EPISODE_MASTER_KEY = "epmk";
    /// <summary>
    /// The stored strings do not all follow from the constants' names, as here and for the skill
    /// table, so look them up instead of composing them.
    /// </summary>
    public const string MESSAGE_MASTER_KEY = "bmmk";
    public const string GACHA_MASTER_KEY = "gmk";
    public const string LOGINBONUS_MASTER_KEY = "lbmk";
    public const string PROCUREMENT_MASTER_KEY = "procmk";
    public const string CHARACTERLEVEL_MASTER_KEY = "clmk";
    public const string WEAPONLEVEL_MASTER_KEY = "wlmk";
    public const string SETTING_MASTER_KEY = "setmk";
    public const string ATTACK_MASTER_KEY = "atkmk";
    public const string ENEMY_MASTER_KEY = "enemymk";
    public const string ENEMY_BEHAIORALORDER_MASTER_KEY = "enemybomk";
    public const string BATTLEDROP_MASTER_KEY = "bdmk";

    // First-time help: "help" and the screen's number.
    public const string HELP_QUESTPARTYSELECT_KEY = "help216";
    public const string HELP_EQUIPMENTCHANGESIMPLE_KEY = "help511";
    public const string HELP_SUPPORTSELECTCHARACTER_KEY = "help610";
    public const string HELP_WEAPONMIX_KEY = "help710";
    public const string HELP_ACCESSORYMIX_KEY = "help810";
    public const string HELP_BREAKEQUIPMENT_KEY = "help900";
    public const string HELP_RECIPELIST_KEY = "help1000";
    public const string HELP_TRANINGCHARACTER_KEY = "help1120";

    /// <summary>
    /// None is a real attribute with its own label, while a value outside the enumeration gives an
    /// empty string; the two cases must stay apart.
    /// </summary>
    public static string GetAttributeText(AttributeTypes attribute) => attribute switch
    {
        AttributeTypes.Fire => "火",
        AttributeTypes.Water => "水",
        AttributeTypes.Wind => "風",
        AttributeTypes.Thunder => "雷",
        AttributeTypes.None => "無",
        _ => "",
    };

    /// <summary>"-" for no grade, the grade's letter otherwise; nothing for a value that is no grade.</summary>
    public static string GetWeaponAptitudeText(WeaponAptitudeTypes aptitudeTypes)
    {
        // Undefined is tested first because it is a declared member: Enum.IsDefined would accept
        // it below and the label would become the word "Undefined" instead of a dash.
        if (aptitudeTypes == WeaponAptitudeTypes.Undefined)
        {
            return "-";
        }
        // The letter is the member's own name, so renaming a grade changes what is displayed. The
        // IsDefined test is needed because ToString on an undeclared value returns its digits.
        return Enum.IsDefined(aptitudeTypes) ? aptitudeTypes.ToString() : "";
    }

    /// <summary>
    /// GetNextWeaponAptitudeType answers Undefined both for S and for a value that is no grade;
    /// this test tells the finished scale from the missing grade.
    /// </summary>
    public static bool IsMaxAptitude(WeaponAptitudeTypes aptitudeTypes) => aptitudeTypes == WeaponAptitudeTypes.S;

    /// <summary>The next grade up; <see cref="WeaponAptitudeTypes.Undefined"/> past S, which ends the scale.</summary>
    public static WeaponAptitudeTypes GetNextWeaponAptitudeType(WeaponAptitudeTypes aptitudeTypes) =>
        aptitudeTypes is >= WeaponAptitudeTypes.F and < WeaponAptitudeTypes.S ? aptitudeTypes + 1 : WeaponAptitudeTypes.Undefined;

    /// <summary>
    /// The last arm covers unlisted categories, so one added to the enumeration shows an empty
    /// label, with no exception, until it gets an arm here.
    /// </summary>
    public static string GetWeaponCategoryText(WeaponCategoryTypes category) => category switch
    {
        WeaponCategoryTypes.Sword => "剣",
        WeaponCategoryTypes.GreatSword => "大剣",
        WeaponCategoryTypes.Axe => "斧",
        WeaponCategoryTypes.GreatAxe => "大斧",
        WeaponCategoryTypes.Hammer => "槌",
        WeaponCategoryTypes.GreatHammer => "大槌",
        WeaponCategoryTypes.HandGun => "ハンドガン",
        WeaponCategoryTypes.Rifle => "ライフル",
        WeaponCategoryTypes.MachineGun => "マシンガン",
        _ => "",
    };

    public static string GetAgeTypeText(AgeTypes age) => age switch
    {
        AgeTypes.Under20 => "20歳未満",
        AgeTypes.Over20 => "20歳以上",
        _ => "",
    };

    public static string GetRankTypeText(RankTypes rank) => rank switch
    {
        RankTypes.B => "B",
        RankTypes.A => "A",
        RankTypes.S => "S",
        RankTypes.SS => "SS",
        _ => "",
    };

    /// <summary>
    /// Only the two ends of the range are tested before the cast, so the members from B to SS must
    /// stay contiguous. A number outside them becomes Undefined, for which GetRankTypeText gives an
    /// empty string.
    /// </summary>
    public static RankTypes ConvertToRankType(int rank) =>
        rank is >= (int)RankTypes.B and <= (int)RankTypes.SS ? (RankTypes)rank : RankTypes.Undefined;

    /// <summary>Where a procurement run goes; every place from 4 on is the guerrilla run.</summary>
    public static string GetProcurementPlaceText(uint id) => id switch
    {
        0 => "",
        1 => "洞穴",
        2 => "遺跡",
        3 => "裏山",
        _ => "ゲリラ",
    };

    /// <summary>
    /// The labels from HP to MND equal their member names but are written out, so renaming a member
    /// leaves the display unchanged.
    /// </summary>
    public static string GetCharacterSortTypeText(CharacterSortTypes sortType) => sortType switch
    {
        CharacterSortTypes.ID => "生徒No",
        CharacterSortTypes.Rank => "RANK",
        CharacterSortTypes.Attribute => "属性",
        CharacterSortTypes.Level => "レベル",
        CharacterSortTypes.TotalPower => "総合力",
        CharacterSortTypes.Love => "親愛度",
        CharacterSortTypes.Luck => "ラック",
        CharacterSortTypes.HP => "HP",
        CharacterSortTypes.STR => "STR",
        CharacterSortTypes.VIT => "VIT",
        CharacterSortTypes.DEX => "DEX",
        CharacterSortTypes.AGI => "AGI",
        CharacterSortTypes.MND => "MND",
        _ => "",
    };

    /// <summary>
    /// Rank, attribute and level repeat the wording of the character list; change both places to
    /// keep the lists alike.
    /// </summary>
    public static string GetWeaponSortTypeText(WeaponSortTypes sortType) => sortType switch
    {
        WeaponSortTypes.Rank => "RANK",
        WeaponSortTypes.Attribute => "属性",
        WeaponSortTypes.Level => "レベル",
        WeaponSortTypes.WeaponCategory => "武器種",
        WeaponSortTypes.Attack => "攻撃力",
        WeaponSortTypes.LimitBreak => "限界突破数",
        WeaponSortTypes.Exp => "Exp",
        _ => "",
    };

    public static string GetAccessorySortTypeText(AccessorySortTypes sortType) => sortType switch
    {
        AccessorySortTypes.Rank => "RANK",
        AccessorySortTypes.Luck => "ラック",
        _ => "",
    };

    /// <summary>
    /// Unlike the other label methods this one has no empty answer: whatever is not Desc, even an
    /// undeclared value, reads as ascending.
    /// </summary>
    public static string GetOrderTypeText(OrderTypes orderType) => orderType == OrderTypes.Desc ? "▼降順" : "▲昇順";
}
