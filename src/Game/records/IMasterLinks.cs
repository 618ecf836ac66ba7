namespace Nocthelm.Records;

/// <summary>What records ask of the master-data loader: their linked rows and the settings values they compute with.</summary>
public interface IMasterLinks
{
    /// <summary>True once every master table is loaded; records look their rows up only then.</summary>
    bool IsMasterLoadCompleted { get; }

    double SubWeaponBonusRatio { get; }

    double WeaponExpRatio { get; }

    double WeaponExpBonusRatio { get; }

    int MaxWeaponLimitCount { get; }

    Character? GetCharacterOfId(uint id);

    Weapon? GetWeaponOfId(uint id);

    WeaponSkill? GetWeaponSkillOfId(uint id);

    Accessory? GetAccessoryOfId(uint id);

    Item? GetItemOfId(uint id);

    Episode? GetEpisodeOfId(uint id);

    Scenario? GetScenarioOfId(uint id);

    SpecialAbility? GetSpecialAbilityOfId(uint id);

    LearnCondition? GetLearnConditionOfType(LearnConditionTypes learnConditionType);

    WeaponRarityInfo? GetWeaponRarityInfo(RarityTypes type);

    AccessoryRarityInfo? GetAccessoryRarityInfo(RarityTypes type);

    ItemRarityInfo? GetItemRarityInfo(RarityTypes type);

    double GetWeaponAptitudeRatio(WeaponAptitudeTypes type);

    int GetWeaponAptitudeImproveCostCount(WeaponAptitudeTypes type);

    QuestMission? GetQuestMissionOfId(uint id);

    QuestMissionContentInfo? GetQuestMissionContentOfId(uint id);

    Quest? GetQuestOfId(uint id);

    Stage? GetStageOfId(uint id);

    Chapter? GetChapterOfId(uint id);

    RankingEvent? GetRankingEventOfId(uint id);

    EventInfo? GetEventOfId(uint id);

    Gacha? GetGachaOfId(uint id);

    LoginBonus? GetLoginBonusOfId(uint id);

    Mission? GetMissionOfId(uint id);

    ProductData? GetProductDataOfId(uint id);
}
