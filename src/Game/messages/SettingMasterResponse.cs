/*
 * Receives the game's tunable settings, checks them and answers lookups by rarity, rank, aptitude
 * and weapon category. The wire fields are filled from JSON and read through the named properties.
 * Validation stops at the first failing step, going from the clock values through the costs and
 * ratios to the six tables, and last makes sure the weapon categories are complete. A lookup takes
 * the first matching row of its table; without one, the aptitude and rank lookups return a coded
 * number and the others return null.
 */
using System.Text.Json.Serialization;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>
/// The settings master: the game's tunable values and six small tables keyed by an enumeration, with keyed
/// lookups that fall back to coded values.
/// </summary>
public class SettingMasterResponse : MasterResponse
{
    /// <summary>
    /// JsonInclude is needed on these fields because System.Text.Json skips fields by default; the
    /// short names in the attributes are the wire keys, so changing one breaks reading.
    /// </summary>
    [JsonInclude, JsonPropertyName("hour")]
    public int hour;

    [JsonInclude, JsonPropertyName("minute")]
    public int minute;

    [JsonInclude, JsonPropertyName("aptime")]
    public int aptime;

    [JsonInclude, JsonPropertyName("apcost")]
    public int apcost;

    [JsonInclude, JsonPropertyName("bptime")]
    public int bptime;

    [JsonInclude, JsonPropertyName("bpcost")]
    public int bpcost;

    [JsonInclude, JsonPropertyName("boxmax")]
    public int boxmax;

    [JsonInclude, JsonPropertyName("boxcost")]
    public int boxcost;

    [JsonInclude, JsonPropertyName("boxcnt")]
    public int boxcnt;

    [JsonInclude, JsonPropertyName("flwmax")]
    public int flwmax;

    [JsonInclude, JsonPropertyName("flwcost")]
    public int flwcost;

    [JsonInclude, JsonPropertyName("flwcnt")]
    public int flwcnt;

    [JsonInclude, JsonPropertyName("amount")]
    public int amount;

    [JsonInclude, JsonPropertyName("paidmax")]
    public int paidmax;

    [JsonInclude, JsonPropertyName("psec")]
    public int psec;

    [JsonInclude, JsonPropertyName("pshort")]
    public int pshort;

    [JsonInclude, JsonPropertyName("pbonus")]
    public int pbonus;

    [JsonInclude, JsonPropertyName("pcnt")]
    public int pcnt;

    [JsonInclude, JsonPropertyName("pbonuscnt")]
    public int pbonuscnt;

    /// <summary>
    /// The three quest costs are not range-checked in Validation; a key absent from the JSON leaves
    /// its field at 0.
    /// </summary>
    [JsonInclude, JsonPropertyName("qdrop")]
    public int qdrop;

    [JsonInclude, JsonPropertyName("qap")]
    public int qap;

    [JsonInclude, JsonPropertyName("qcontinue")]
    public int qcontinue;

    [JsonInclude, JsonPropertyName("swbr")]
    public double swbr;

    [JsonInclude, JsonPropertyName("swals")]
    public List<WeaponAptitudeInfo> swals = [];

    [JsonInclude, JsonPropertyName("crkls")]
    public List<CharacterRankInfo> crkls = [];

    [JsonInclude, JsonPropertyName("wpnexpbonus")]
    public double wpnexpbonus;

    [JsonInclude, JsonPropertyName("wpnlimit")]
    public int wpnlimit;

    [JsonInclude, JsonPropertyName("wpnlimitlv")]
    public int wpnlimitlv;

    [JsonInclude, JsonPropertyName("wpnexpratio")]
    public double wpnexpratio;

    [JsonInclude, JsonPropertyName("wrarels")]
    public List<WeaponRarityInfo> wrarels = [];

    [JsonInclude, JsonPropertyName("luckratio")]
    public double luckratio;

    [JsonInclude, JsonPropertyName("ararels")]
    public List<AccessoryRarityInfo> ararels = [];

    [JsonInclude, JsonPropertyName("irarels")]
    public List<ItemRarityInfo> irarels = [];

    [JsonInclude, JsonPropertyName("wcls")]
    public List<WeaponCategoryInfo> wcls = [];

    [JsonInclude, JsonPropertyName("giftcnt")]
    public int giftcnt;

    /// <summary>
    /// The three reset times stay unparsed text here; Validation neither requires nor reads them.
    /// </summary>
    [JsonInclude, JsonPropertyName("giftrt1")]
    public string? giftrt1;

    [JsonInclude, JsonPropertyName("giftrt2")]
    public string? giftrt2;

    [JsonInclude, JsonPropertyName("giftrt3")]
    public string? giftrt3;

    public int ChageHour => hour;

    public int ChageMinute => minute;

    public int StaminaUpdateTime => aptime;

    public int StaminaRecoveryCost => apcost;

    public int BattlePointUpdateTime => bptime;

    public int BattlePointRecoveryCost => bpcost;

    public int BoxExtendMaxCount => boxmax;

    public int BoxExtendCost => boxcost;

    public int BoxExtendFrameCount => boxcnt;

    public int FollowExtendMaxCount => flwmax;

    public int FollowExtendCost => flwcost;

    public int FollowExtendFrameCount => flwcnt;

    public int MaxBillingAmount => amount;

    public int MaxPaidItemCount => paidmax;

    public int ProcurementTime => psec;

    public int ProcurementShortcutCost => pshort;

    public int ProcurementBonusCost => pbonus;

    public int ProcurementDefaultCount => pcnt;

    public int ProcurementBonusCount => pbonuscnt;

    public int QuestDropupCost => qdrop;

    public int QuestAgMaxCost => qap;

    public int QuestContinueCost => qcontinue;

    public double SubWeaponBonusRatio => swbr;

    public List<WeaponAptitudeInfo> WeaponAptitudeInfoList => swals;

    public List<CharacterRankInfo> CharacterRankInfoList => crkls;

    public double WeaponExpBonusRatio => wpnexpbonus;

    public int MaxWeaponLimitCount => wpnlimit;

    public int WeaponLimitBreakUpLevel => wpnlimitlv;

    public double WeaponExpRatio => wpnexpratio;

    public List<WeaponRarityInfo> WeaponRarityInfoList => wrarels;

    public double LuckRatio => luckratio;

    public List<AccessoryRarityInfo> AccessoryRarityInfoList => ararels;

    public List<ItemRarityInfo> ItemRarityInfoList => irarels;

    public List<WeaponCategoryInfo> WeaponCategoryInfoList => wcls;

    public int GiftMaxCount => giftcnt;

    public string? GiftResetTime1 => giftrt1;

    public string? GiftResetTime2 => giftrt2;

    public string? GiftResetTime3 => giftrt3;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        // A result error counts as a valid answer; without this exit, settings it leaves at 0
        // would be put through the checks below.
        if (IsResultError)
        {
            return true;
        }

        // 0 is allowed because it is a real hour, midnight; 24 is rejected.
        if (hour is < 0 or > 23)
        {
            return Fail("hour is  < 0 || > 23");
        }

        if (minute is < 0 or > 59)
        {
            return Fail("minute is  < 0 || > 59");
        }

        // Each value travels with the warning text that names it. An int absent from the JSON
        // stays 0, which is why the texts say null or 0.
        if (!RecordChecks.AllAtLeastOne(
            (aptime, "ap time is null or 0"),
            (apcost, "ap cost is null or 0"),
            (boxmax, "box max is null or 0"),
            (boxcost, "box cost is null or 0"),
            (boxcnt, "box count is null or 0"),
            (flwmax, "follow max is null or 0"),
            (flwcost, "follow cost is null or 0"),
            (flwcnt, "follow count is null or 0"),
            (amount, "amount is null or 0"),
            (paidmax, "paid item count is null or 0"),
            (psec, "procurement sec is null or 0"),
            (pshort, "procurement shortcut cost is null or 0"),
            (pbonus, "procurement bonus cost is null or 0"),
            (pcnt, "procurement default count is null or 0"),
            (pbonuscnt, "procurement bonus count is null or 0")))
        {
            return false;
        }

        // Tested apart from the whole numbers because it is a double: 0.5 passes, 0 and -1 fail.
        if (wpnexpbonus <= 0)
        {
            return Fail("weapon category exp bonus ratio less than 0");
        }

        if (!RecordChecks.AllAtLeastOne(
            (wpnlimit, "weapon limit break count is null or 0"),
            (wpnlimitlv, "weapon limit break levelup count is null or 0")))
        {
            return false;
        }

        // The texts say "less than 0"; the rule rejects 0 as well.
        if (wpnexpratio <= 0)
        {
            return Fail("weapon total exp bonus ratio less than 0");
        }

        if (luckratio <= 0)
        {
            return Fail("1 luck ratio less than 0");
        }

        if (swbr <= 0)
        {
            return Fail("sub weapon bonus ratio less than 0");
        }

        // The lambda hands each row's own Validation to the helper. The || chain stops at the
        // first bad table, so the tables after it are not visited.
        if (!RecordChecks.AllRowsValid(swals, r => r.Validation())
            || !RecordChecks.AllRowsValid(crkls, r => r.Validation())
            || !RecordChecks.AllRowsValid(wrarels, r => r.Validation())
            || !RecordChecks.AllRowsValid(ararels, r => r.Validation())
            || !RecordChecks.AllRowsValid(irarels, r => r.Validation())
            || !RecordChecks.AllRowsValid(wcls, r => r.Validation()))
        {
            return false;
        }

        // Runs after the row checks because it compares typed categories; Fail yields false, so it
        // can stand on the right side of ||.
        return IsValidWeaponCategoryInfo() || Fail("weapon category info list not all weapon category type");
    }

    /// <summary>True when every weapon category has a row; relies on the rows' typed values.</summary>
    public bool IsValidWeaponCategoryInfo()
    {
        // An empty table cannot cover the categories, and null has to be answered before Exists is
        // called on it.
        if (wcls is null || wcls.Count == 0)
        {
            return false;
        }

        foreach (var category in Enum.GetValues<WeaponCategoryTypes>())
        {
            // Undefined is exempt and needs no row. Duplicate rows pass, since one match is
            // enough. With rows for all but one category, the loop returns false on reaching that
            // one.
            if (category != WeaponCategoryTypes.Undefined && !wcls.Exists(r => r.WeaponCategoryType == category))
            {
                return false;
            }
        }

        return true;
    }

    // Read on every attack a list compares, so the scan is a plain loop rather than a capturing search.
    public double GetWeaponAptitudeRatio(WeaponAptitudeTypes type) => WeaponAptitudeOf(type)?.Ratio ?? 0;

    /// <summary>
    /// Returns 0 when the aptitude has no row; a caller cannot tell that from a row whose count is
    /// 0.
    /// </summary>
    public int GetWeaponAptitudeImproveCostCount(WeaponAptitudeTypes type) => WeaponAptitudeOf(type)?.ImproveCostCount ?? 0;

    /// <summary>
    /// A rank without a row gets 60. The fallback covers a missing row only: a row whose MaxLevel
    /// is 0 returns 0.
    /// </summary>
    public int GetCharacterRankMaxLevel(RankTypes type) =>
        crkls.Find(r => r.RankType == type)?.MaxLevel ?? 60;

    /// <summary>
    /// Same rule with 10 as the fallback, so a rank without a row still has a gauge above 0.
    /// </summary>
    public int GetCharacterRankMaxGauge(RankTypes type) =>
        crkls.Find(r => r.RankType == type)?.MaxGauge ?? 10;

    /// <summary>
    /// Null when no row has this rarity, so callers must handle a missing row; this holds for the
    /// accessory and item lookups below as well.
    /// </summary>
    public WeaponRarityInfo? GetWeaponRarityInfo(RarityTypes type) => wrarels.Find(r => r.RarityType == type);

    public AccessoryRarityInfo? GetAccessoryRarityInfo(RarityTypes type) => ararels.Find(r => r.RarityType == type);

    public ItemRarityInfo? GetItemRarityInfo(RarityTypes type) => irarels.Find(r => r.RarityType == type);

    /// <summary>
    /// Once Validation has succeeded without a result error, each category but Undefined has a row,
    /// so null then means Undefined or a value outside the enumeration.
    /// </summary>
    public WeaponCategoryInfo? GetWeaponCategoryInfo(WeaponCategoryTypes weaponCategoryTypes) =>
        wcls.Find(r => r.WeaponCategoryType == weaponCategoryTypes);

    /// <summary>
    /// Returns the first matching row, so a duplicate aptitude further down has no effect; null
    /// lets the callers choose their own fallback.
    /// </summary>
    private WeaponAptitudeInfo? WeaponAptitudeOf(WeaponAptitudeTypes type)
    {
        foreach (var row in swals)
        {
            if (row.WeaponAptitude == type)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>
    /// Logs and returns false in one call, so a failed check can end in a single return statement.
    /// </summary>
    private static bool Fail(string warning)
    {
        Log.Warning(warning);
        return false;
    }
}
