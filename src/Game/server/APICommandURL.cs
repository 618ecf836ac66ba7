/*
 * Holds the text that names a server command in the request address. An APIManager routine passes
 * one of these strings to RequestCommand with a command number and a response type;
 * AppenTimestampPostApi adds the request's time stamp, and POSTRequest joins the outcome to the
 * base address and API version. The compiler cannot check the text, so a misspelt value builds and
 * shows up only when the command is sent. As constants, the values are copied into calling
 * assemblies, which need a rebuild after a change.
 */
namespace Nocthelm.Server;

/// <summary>The command paths of the server API: the last segment of a command's address before its query.</summary>
public static class APICommandURL
{
    public const string CharacterMaster = "CharacterMst";
    public const string WeaponMaster = "WeaponMst";
    public const string SkillMaster = "SkillMst";
    /// <summary>
    /// Several multi-word values keep a capital only on the first word, so the text cannot be
    /// derived from the constant's name: WeaponEvolutionMaster goes out as WeaponevolutionMst.
    /// </summary>
    public const string WeaponEvolutionMaster = "WeaponevolutionMst";
    public const string AccessoryMaster = "AccessoryMst";
    public const string LearnConditionMaster = "LearnconditionMst";
    public const string SpecialAbilityMaster = "SpecialabilityMst";
    public const string ItemMaster = "ItemMst";
    public const string RecipeMaster = "RecipeMst";
    public const string EpisodeMaster = "EpisodeMst";
    public const string MessageMaster = "MessageMst";
    public const string ChapterMaster = "ChapterMst";
    public const string StageMaster = "StageMst";
    public const string QuestMaster = "QuestMst";
    public const string QuestMissionMaster = "QuestmissionMst";
    public const string RankingEventMaster = "RankingeventMst";
    public const string ScenarioMaster = "ScenarioMst";
    public const string EnemyMaster = "EnemyMst";
    public const string EnemybehavioralorderMaster = "EnemybehavioralorderMst";
    public const string CharacterLevelMaster = "CharacterlevelMst";
    public const string WeaponLevelMaster = "WeaponlevelMst";
    public const string SettingMaster = "SettingMst";
    public const string AppInfo = "AppInfo";
    public const string Login = "Login";
    public const string UserInfo = "UserInfo";
    /// <summary>
    /// The value shortens Character to Chara, while CharacterMix below keeps the full word; the
    /// equipment paths likewise use Equip.
    /// </summary>
    public const string CharacterList = "CharaList";
    public const string EquipmentList = "EquipList";
    public const string WeaponList = "WeaponList";
    public const string AccessoryList = "AccessoryList";
    public const string ItemList = "ItemList";
    public const string DeckList = "DeckList";
    public const string DomainInfo = "DomainInfo";
    public const string ShopList = "ShopList";
    public const string CharacterMix = "CharacterMix";
    public const string CharacterEvolution = "CharacterEvolution";
    public const string CharacterAbility = "CharacterAbility";
    public const string CharacterSpUnlock = "CharacterSpUnlock";
    public const string WeaponMix = "WeaponMix";
    /// <summary>
    /// Differs from the WeaponevolutionMst path in letter case and ending; the two are separate
    /// commands, numbered 147 and 4.
    /// </summary>
    public const string WeaponEvolution = "WeaponEvolution";
    public const string AccessoryMix = "AccessoryMix";
    public const string AccessoryExtend = "AccessoryExtend";
    public const string WeaponAptitudeImprove = "WeaponAptitudeImprove";
    public const string EquipmentEdit = "EquipEdit";
    public const string BoxExtend = "BoxExtend";
    public const string EquipmentBreak = "EquipBreak";
    public const string EquipmentSell = "EquipSell";
    public const string DeckEdit = "DeckEdit";
    public const string EpisodeUnlock = "EpisodeUnlock";
    public const string EpisodeReward = "EpisodeReward";
    public const string RecipeCreate = "RecipeCreate";
    public const string CharacterGift = "CharacterGift";
    public const string CharacterGiftInfo = "CharacterGiftInfo";
}
