/*
 * Keeps the decoded master tables in memory and serves rows and settings from them, both directly
 * and as the IMasterLinks service. A table enters through InstallMaster, which files it by its
 * type and hands unknown types down through InstallContentMaster to InstallEventAndBattleMaster.
 * Getters read the slots on each call and cache nothing, so a replaced table takes effect at once.
 * They also work before loading: row lookups then give null, list getters mostly an empty list,
 * and numeric settings a coded default. IsMasterLoadCompleted is a separate flag that neither the
 * getters nor the install methods check or change.
 */
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

/// <summary>
/// The persistent keeper of the master tables: one slot per table with its decoded answer, the lookups by id and
/// type that records and screens use, and the game's settings values, each with its coded default while the
/// settings master is not in memory. Every lookup is a scan in table order; the first match wins.
/// </summary>
public partial class MasterDataLoader : QFSingletonDontDestroy<MasterDataLoader>, IMasterLinks
{
    /// <summary>
    /// Registers this instance under the interface, so code that asks the host for IMasterLinks
    /// gets this loader without depending on its class.
    /// </summary>
    protected override void OfferServices(EngineHost host) => host.OfferService<IMasterLinks>(this);

    private CharacterMasterResponse? characterMaster;

    private WeaponMasterResponse? weaponMaster;

    private SkillMasterResponse? skillMaster;

    private WeaponEvolutionMasterResponse? weaponEvolutionMaster;

    private AccessoryMasterResponse? accessoryMaster;

    private LearnConditionMasterResponse? learnConditionMaster;

    private SpecialAbilityMasterResponse? specialAbilityMaster;

    private ItemMasterResponse? itemMaster;

    private CharacterLevelMasterResponse? characterLevelMaster;

    private WeaponLevelMasterResponse? weaponLevelMaster;

    /// <summary>
    /// The settings getters below all read this one slot. While it is null they give their
    /// defaults; once it is filled the table's own values count, so a 0 in the table is returned as
    /// 0 and not replaced by the default.
    /// </summary>
    private SettingMasterResponse? settingMaster;

    /// <summary>True once every master table is loaded; records look their master rows up only then.</summary>
    public bool IsMasterLoadCompleted { get; internal set; }

    /// <summary>
    /// Hour and minute come from the same slot, so the pair is either the table's or the defaults 4
    /// and 5, not a mix. The source property is spelled ChageHour, and a rename there has to be
    /// carried through here.
    /// </summary>
    public int ChangeHour => settingMaster?.ChageHour ?? 4;

    public int ChangeMinute => settingMaster?.ChageMinute ?? 5;

    public int StaminaUpdateTime => settingMaster?.StaminaUpdateTime ?? 180;

    public int StaminaRecoveryCost => settingMaster?.StaminaRecoveryCost ?? 10;

    public int BattlePointUpdateTime => settingMaster?.BattlePointUpdateTime ?? 600;

    public int BattlePointRecoveryCost => settingMaster?.BattlePointRecoveryCost ?? 5;

    public int BoxExtendMaxCount => settingMaster?.BoxExtendMaxCount ?? 200;

    public int BoxExtendCost => settingMaster?.BoxExtendCost ?? 10;

    public int BoxExtendFrameCount => settingMaster?.BoxExtendFrameCount ?? 10;

    public int FollowExtendMaxCount => settingMaster?.FollowExtendMaxCount ?? 20;

    public int FollowExtendCost => settingMaster?.FollowExtendCost ?? 10;

    public int FollowExtendFrameCount => settingMaster?.FollowExtendFrameCount ?? 5;

    public int MaxBillingAmount => settingMaster?.MaxBillingAmount ?? 20000;

    public int MaxPaidItemCount => settingMaster?.MaxPaidItemCount ?? 99999;

    /// <summary>
    /// The fallback comes from AbsentMasters here and in the other getters that name it, so a
    /// change to such a default belongs there and not in this expression.
    /// </summary>
    public double SubWeaponBonusRatio => settingMaster?.SubWeaponBonusRatio ?? AbsentMasters.DefaultSubWeaponBonusRatio;

    public double WeaponExpBonusRatio => settingMaster?.WeaponExpBonusRatio ?? AbsentMasters.DefaultWeaponExpBonusRatio;

    public double WeaponExpRatio => settingMaster?.WeaponExpRatio ?? AbsentMasters.DefaultWeaponExpRatio;

    public int MaxWeaponLimitCount => settingMaster?.MaxWeaponLimitCount ?? AbsentMasters.DefaultMaxWeaponLimitCount;

    public int WeaponLimitBreakUpLevel => settingMaster?.WeaponLimitBreakUpLevel ?? 5;

    public int ProcurementShortcutCost => settingMaster?.ProcurementShortcutCost ?? 10;

    /// <summary>
    /// Takes its value from the setting named ProcurementBonusCost, so a change to that setting
    /// moves this cost.
    /// </summary>
    public int ProcurementDropupCost => settingMaster?.ProcurementBonusCost ?? 10;

    public int ProcurementDefaultCount => settingMaster?.ProcurementDefaultCount ?? 10;

    public int ProcurementBonusCount => settingMaster?.ProcurementBonusCount ?? 20;

    public int ProcurementTime => settingMaster?.ProcurementTime ?? 7200;

    public int QuestDropupCost => settingMaster?.QuestDropupCost ?? 10;

    public int QuestAgMaxCost => settingMaster?.QuestAgMaxCost ?? 10;

    public int QuestContinueCost => settingMaster?.QuestContinueCost ?? 10;

    /// <summary>
    /// The settings table picks the ratio for the type. While it is absent the type plays no part,
    /// and each aptitude gets the same default ratio; the improvement cost below behaves the same
    /// way.
    /// </summary>
    public double GetWeaponAptitudeRatio(WeaponAptitudeTypes type) => settingMaster?.GetWeaponAptitudeRatio(type) ?? AbsentMasters.DefaultWeaponAptitudeRatio;

    public int GetWeaponAptitudeImproveCostCount(WeaponAptitudeTypes type) => settingMaster?.GetWeaponAptitudeImproveCostCount(type) ?? AbsentMasters.DefaultWeaponAptitudeImproveCostCount;

    /// <summary>
    /// Without the settings table each rank gets a maximum level of 60, and below a maximum gauge
    /// of 10, so differences between ranks appear only once the table is in.
    /// </summary>
    public int GetCharacterRankMaxLevel(RankTypes type) => settingMaster?.GetCharacterRankMaxLevel(type) ?? 60;

    public int GetCharacterRankMaxGauge(RankTypes type) => settingMaster?.GetCharacterRankMaxGauge(type) ?? 10;

    /// <summary>
    /// Unlike the numeric settings, the rarity and category rows have no coded default: they are
    /// null until the settings table is installed, and callers have to handle that.
    /// </summary>
    public WeaponRarityInfo? GetWeaponRarityInfo(RarityTypes type) => settingMaster?.GetWeaponRarityInfo(type);

    public AccessoryRarityInfo? GetAccessoryRarityInfo(RarityTypes type) => settingMaster?.GetAccessoryRarityInfo(type);

    public ItemRarityInfo? GetItemRarityInfo(RarityTypes type) => settingMaster?.GetItemRarityInfo(type);

    public WeaponCategoryInfo? GetWeaponCategoryInfo(WeaponCategoryTypes weaponCategory) => settingMaster?.GetWeaponCategoryInfo(weaponCategory);

    public Character? GetCharacterOfId(uint id) => characterMaster?.CharacterList.Find(r => r.CharacterID == id);

    /// <summary>A new list of the characters in table order; empty while the table is not loaded.</summary>
    public List<Character> GetCharacterList() => characterMaster?.GetCharacterList() ?? [];

    public Weapon? GetWeaponOfId(uint id) => weaponMaster?.WeaponList.Find(r => r.WeaponID == id);

    public WeaponSkill? GetWeaponSkillOfId(uint id) => skillMaster?.SkillList.Find(r => r.WeaponSkillID == id);

    /// <summary>
    /// Searches by the evolution's own id. To start from a weapon, use the lookup by BeforeWeaponID
    /// below; both ids are plain uint, so the compiler does not catch a mix-up.
    /// </summary>
    public WeaponEvolution? GetWeaponEvolutionOfId(uint id) => weaponEvolutionMaster?.WeaponEvolutionList.Find(r => r.WeaponEvolutionID == id);

    /// <summary>The evolution of the weapon that evolves.</summary>
    public WeaponEvolution? GetWeaponEvolutionOfBeforeWeaponId(uint beforeWeaponId) =>
        weaponEvolutionMaster?.WeaponEvolutionList.Find(r => r.BeforeWeaponID == beforeWeaponId);

    public Accessory? GetAccessoryOfId(uint id) => accessoryMaster?.AccessoryList.Find(r => r.AccessoryID == id);

    public SpecialAbility? GetSpecialAbilityOfId(uint id) => specialAbilityMaster?.SpecialAbilityList.Find(r => r.SpecialAbilityID == id);

    /// <summary>
    /// Several abilities may carry one type; this gives the earliest in the table, so the order of
    /// the rows decides the answer.
    /// </summary>
    public SpecialAbility? GetSpecialAbilityOfType(SpecialAbilityTypes specialAbilityType) =>
        specialAbilityMaster?.SpecialAbilityList.Find(r => r.SpecialAbilityType == specialAbilityType);

    /// <summary>A new list of the ability groups; none while the table is not loaded.</summary>
    public List<SpecialAbilityGroup>? GetSpecialAbilityGroupList() => specialAbilityMaster?.GetSpecialAbilityGroupList();

    public LearnCondition? GetLearnConditionOfId(uint id) => learnConditionMaster?.LearnConditionList.Find(r => r.LearnConditionID == id);

    /// <summary>
    /// As with the abilities, a type shared by several conditions yields the earliest row.
    /// </summary>
    public LearnCondition? GetLearnConditionOfType(LearnConditionTypes learnConditionType) =>
        learnConditionMaster?.LearnConditionList.Find(r => r.LearnConditionType == learnConditionType);

    public Item? GetItemOfId(uint id) => itemMaster?.ItemList.Find(r => r.ItemID == id);

    public WeaponLevelInfo? GetWeaponLevelInfo(int level) => weaponLevelMaster?.GetWeaponLevelInfo(level);

    /// <summary>
    /// Expects the weapon's accumulated experience, whereas the method above expects a level. Both
    /// are int, so a swapped argument compiles and searches with the wrong quantity.
    /// </summary>
    public WeaponLevelInfo? GetNextWeaponLevelInfo(int totalExp) => weaponLevelMaster?.GetNextWeaponLevelInfo(totalExp);

    /// <summary>
    /// Reads the character level table and not the character table, so it can still be null when
    /// GetCharacterOfId already finds rows.
    /// </summary>
    public ParameterInfo? GetCharacterParameterInfo(CharacterParameterTypes paramType) => characterLevelMaster?.GetParameterInfo(paramType);

    /// <summary>Puts a decoded table into its slot, replacing the one held.</summary>
    internal void InstallMaster(MasterResponse master)
    {
        // The runtime type alone picks the slot, so the order in which tables arrive does not
        // matter. Installing a table swaps one reference: rows a caller fetched earlier are not
        // refreshed and have to be looked up again. IsMasterLoadCompleted is left untouched, so
        // whoever runs the load has to set it after the last table.
        switch (master)
        {
            case CharacterMasterResponse m:
                characterMaster = m;
                break;
            case WeaponMasterResponse m:
                weaponMaster = m;
                break;
            case SkillMasterResponse m:
                skillMaster = m;
                break;
            case WeaponEvolutionMasterResponse m:
                weaponEvolutionMaster = m;
                break;
            case AccessoryMasterResponse m:
                accessoryMaster = m;
                break;
            case LearnConditionMasterResponse m:
                learnConditionMaster = m;
                break;
            case SpecialAbilityMasterResponse m:
                specialAbilityMaster = m;
                break;
            case ItemMasterResponse m:
                itemMaster = m;
                break;
            // The recipe, episode and message slots are filled here in the first switch, although
            // their lookups are kept apart from the ones above; they have no install method of
            // their own.
            case RecipeMasterResponse m:
                recipeMaster = m;
                break;
            case EpisodeMasterResponse m:
                episodeMaster = m;
                break;
            case MessageMasterResponse m:
                messageMaster = m;
                break;
            case CharacterLevelMasterResponse m:
                characterLevelMaster = m;
                break;
            case WeaponLevelMasterResponse m:
                weaponLevelMaster = m;
                break;
            case SettingMasterResponse m:
                settingMaster = m;
                break;
            default:
                // Not a failure: quest, story, enemy, event and battle tables take this path, and
                // the next method either files them or passes them on again.
                InstallContentMaster(master);
                break;
        }
    }
}
