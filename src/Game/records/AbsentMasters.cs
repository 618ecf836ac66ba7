/*
 * Answers the IMasterLinks interface without any data behind it: lookups return null and settings
 * return the constants declared at the top. It holds no changing state, so the one shared Instance
 * can serve all callers, and the private constructor keeps others from being made.
 */
namespace Nocthelm.Records;

/// <summary>
/// The master links while no master-data loader runs: no table is in memory, so every row lookup answers none and
/// every settings value its coded default, as the loader itself answers before its first load.
/// </summary>
public sealed class AbsentMasters : IMasterLinks
{
    public const double DefaultSubWeaponBonusRatio = 0.1;

    public const double DefaultWeaponExpRatio = 0.5;

    public const double DefaultWeaponExpBonusRatio = 1.2;

    public const int DefaultMaxWeaponLimitCount = 3;

    public const double DefaultWeaponAptitudeRatio = 1.0;

    public const int DefaultWeaponAptitudeImproveCostCount = 0;

    /// <summary>
    /// Declared after constants alone, so its initialisation depends on no other static field.
    /// </summary>
    public static readonly AbsentMasters Instance = new();

    private AbsentMasters()
    {
    }

    /// <summary>
    /// Lets a caller tell a null that means nothing is loaded from a null that means the id has no
    /// row.
    /// </summary>
    public bool IsMasterLoadCompleted => false;

    public double SubWeaponBonusRatio => DefaultSubWeaponBonusRatio;

    public double WeaponExpRatio => DefaultWeaponExpRatio;

    public double WeaponExpBonusRatio => DefaultWeaponExpBonusRatio;

    public int MaxWeaponLimitCount => DefaultMaxWeaponLimitCount;

    /// <summary>
    /// The type is ignored here and in the cost count below, so each aptitude type gets the same
    /// value, 1.0 and 0.
    /// </summary>
    public double GetWeaponAptitudeRatio(WeaponAptitudeTypes type) => DefaultWeaponAptitudeRatio;

    public int GetWeaponAptitudeImproveCostCount(WeaponAptitudeTypes type) => DefaultWeaponAptitudeImproveCostCount;

    /// <summary>
    /// This and the lookups below return null for whatever id they are given, so callers must
    /// handle a missing row even for an id the server has sent.
    /// </summary>
    public Character? GetCharacterOfId(uint id) => null;

    public Weapon? GetWeaponOfId(uint id) => null;

    public WeaponSkill? GetWeaponSkillOfId(uint id) => null;

    public Accessory? GetAccessoryOfId(uint id) => null;

    public Item? GetItemOfId(uint id) => null;

    public Episode? GetEpisodeOfId(uint id) => null;

    public Scenario? GetScenarioOfId(uint id) => null;

    public SpecialAbility? GetSpecialAbilityOfId(uint id) => null;

    public LearnCondition? GetLearnConditionOfType(LearnConditionTypes learnConditionType) => null;

    /// <summary>
    /// The rarity lookups are null too, even for defined rarities, so no caller can count on
    /// finding a row for each enum value.
    /// </summary>
    public WeaponRarityInfo? GetWeaponRarityInfo(RarityTypes type) => null;

    public AccessoryRarityInfo? GetAccessoryRarityInfo(RarityTypes type) => null;

    public ItemRarityInfo? GetItemRarityInfo(RarityTypes type) => null;

    public QuestMission? GetQuestMissionOfId(uint id) => null;

    public QuestMissionContentInfo? GetQuestMissionContentOfId(uint id) => null;

    public Quest? GetQuestOfId(uint id) => null;

    public Stage? GetStageOfId(uint id) => null;

    public Chapter? GetChapterOfId(uint id) => null;

    public RankingEvent? GetRankingEventOfId(uint id) => null;

    public EventInfo? GetEventOfId(uint id) => null;

    public Gacha? GetGachaOfId(uint id) => null;

    public LoginBonus? GetLoginBonusOfId(uint id) => null;

    public Mission? GetMissionOfId(uint id) => null;

    public ProductData? GetProductDataOfId(uint id) => null;
}
