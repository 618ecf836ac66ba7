using System.Collections;
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Assets;

/// <summary>
/// The one place that knows how the game's art, sound and data assets are named. Icons come at once from the five
/// atlases preloaded after the asset download (or a no-image sprite of their kind); larger pictures, sounds,
/// skeletons and data assets are typed loads of the local asset loader whose response record the caller reads.
/// </summary>
public sealed partial class ResourceLoader : QFSingletonDontDestroy<ResourceLoader>, IRewardIcons
{
    private readonly Dictionary<(uint, RankTypes), string> characterIconNames = [];
    private readonly Dictionary<uint, string> faceIconNames = [];
    private readonly Dictionary<int, string> weaponIconNames = [];

    protected override void OfferServices(EngineHost host) => host.OfferService<IRewardIcons>(this);

    private bool resourceLoadCompleted;
    private SpriteAtlas? characterIcons;
    private SpriteAtlas? weaponIcons;
    private SpriteAtlas? accessoryIcons;
    private SpriteAtlas? specialAbilityIcons;
    private SpriteAtlas? itemIcons;

    // Ability staging and help pages are stored as "json" data assets and read into their records while their bundle is open.
    static ResourceLoader()
    {
        DataAssetTypes.Register("json", data => data.ToObject<CharacterAbilityPresentation>());
        DataAssetTypes.Register("json", data => data.ToObject<HelpScriptableObject>());
        DataAssetTypes.Register("json", data => data.ToObject<GachaCharacterPresentation>());
        DataAssetTypes.Register("json", data => data.ToObject<GachaWeaponPresentation>());
    }

    /// <summary>True once all five icon atlases were loaded.</summary>
    public bool ResourceLoadCompleted => resourceLoadCompleted;

    public void Initialize() => resourceLoadCompleted = false;

    /// <summary>
    /// Routine: loads the five icon atlases and takes them in order, stopping at the first that does not load. The five
    /// are read side by side: each read waits frames for its file, and one after another they kept the tap to home
    /// waiting about a quarter of a second.
    /// </summary>
    public IEnumerator InitialResourceLoad()
    {
        resourceLoadCompleted = false;
        var atlases = new (string Name, Action<SpriteAtlas> Store, string Error)[]
        {
            ("charactericons_atlas", a => characterIcons = a, "character icon atlas load error"),
            ("weaponicons_atlas", a => weaponIcons = a, "weapon icon atlas load error"),
            ("accessoryicons_atlas", a => accessoryIcons = a, "accessory icon atlas load error"),
            ("abilityicons_atlas", a => specialAbilityIcons = a, "ability icon atlas load error"),
            ("itemicons_atlas", a => itemIcons = a, "item icon atlas load error"),
        };
        var loads = Array.ConvertAll(atlases, a => StartRoutine(LocalAssetLoader.SpriteAtlasLoadAsset("preload/icon/" + a.Name, a.Name, null)));
        // All have ended before any is taken: a damaged bundle among the later ones is set aside for the download's
        // next round as well, and nothing is still read when the load ends.
        foreach (var load in loads)
        {
            yield return load;
        }
        for (var i = 0; i < atlases.Length; i++)
        {
            if (loads[i].Result is not AssetLoadSpriteAtlas { LoadCompleted: true, LoadSpriteAtlas: { } atlas })
            {
                Log.Info(atlases[i].Error);
                yield break;
            }
            atlases[i].Store(atlas);
        }
        resourceLoadCompleted = true;
    }

    public Sprite? GetAttributeIcon(AttributeTypes type) => type switch
    {
        AttributeTypes.Fire => Art.Badge("火", ResourceSprites.Fire),
        AttributeTypes.Water => Art.Badge("水", ResourceSprites.Water),
        AttributeTypes.Wind => Art.Badge("風", ResourceSprites.Wind),
        AttributeTypes.Thunder => Art.Badge("雷", ResourceSprites.Thunder),
        AttributeTypes.None => Art.Badge("無", ResourceSprites.Neutral),
        _ => null,
    };

    public Sprite? GetWeaponCategoryIcon(WeaponCategoryTypes type) => type switch
    {
        WeaponCategoryTypes.Sword => Art.Badge("剣", ResourceSprites.Steel),
        WeaponCategoryTypes.GreatSword => Art.Badge("大剣", ResourceSprites.Steel),
        WeaponCategoryTypes.Axe => Art.Badge("斧", ResourceSprites.Steel),
        WeaponCategoryTypes.GreatAxe => Art.Badge("大斧", ResourceSprites.Steel),
        WeaponCategoryTypes.Hammer => Art.Badge("槌", ResourceSprites.Steel),
        WeaponCategoryTypes.GreatHammer => Art.Badge("大槌", ResourceSprites.Steel),
        WeaponCategoryTypes.HandGun => Art.Badge("拳銃", ResourceSprites.Steel),
        WeaponCategoryTypes.Rifle => Art.Badge("小銃", ResourceSprites.Steel),
        WeaponCategoryTypes.MachineGun => Art.Badge("機銃", ResourceSprites.Steel),
        _ => null,
    };

    public Sprite? GetCharacterStatusIcon(CharacterStatusTypes type) => type switch
    {
        CharacterStatusTypes.STR => Art.Badge("STR", ResourceSprites.Status),
        CharacterStatusTypes.VIT => Art.Badge("VIT", ResourceSprites.Status),
        CharacterStatusTypes.DEX => Art.Badge("DEX", ResourceSprites.Status),
        CharacterStatusTypes.AGI => Art.Badge("AGI", ResourceSprites.Status),
        CharacterStatusTypes.MND => Art.Badge("MND", ResourceSprites.Status),
        _ => null,
    };

    public Sprite? GetWeaponAttackTypeIcon(AttackTypes type) => type switch
    {
        AttackTypes.Slash => Art.Badge("斬", ResourceSprites.Steel),
        AttackTypes.Blow => Art.Badge("打", ResourceSprites.Steel),
        AttackTypes.Shooting => Art.Badge("射", ResourceSprites.Steel),
        _ => null,
    };

    public Sprite? GetWeaponRarityIcon(RarityTypes type) => type switch
    {
        RarityTypes.C => Art.Badge("C", ResourceSprites.RankC),
        RarityTypes.B => Art.Badge("B", ResourceSprites.RankB),
        RarityTypes.A => Art.Badge("A", ResourceSprites.RankA),
        RarityTypes.S => Art.Badge("S", ResourceSprites.Gold),
        RarityTypes.SS => Art.Badge("SS", ResourceSprites.Rainbow),
        _ => null,
    };

    public Sprite? GetCharacterRankIcon(RankTypes type) => type switch
    {
        RankTypes.B => Art.Badge("B", ResourceSprites.RankB),
        RankTypes.A => Art.Badge("A", ResourceSprites.RankA),
        RankTypes.S => Art.Badge("S", ResourceSprites.Gold),
        RankTypes.SS => Art.Badge("SS", ResourceSprites.Rainbow),
        _ => null,
    };

    public Sprite? GetQualityIcon(QualityTypes type) => type switch
    {
        QualityTypes.HQ => Art.Badge("HQ", ResourceSprites.RankA),
        QualityTypes.SHQ => Art.Badge("SHQ", ResourceSprites.Gold),
        _ => null,
    };

    public Sprite? GetSkillIcon(WeaponSkillTypes type) => type switch
    {
        WeaponSkillTypes.Attack => Art.Badge("攻", ResourceSprites.Fire),
        WeaponSkillTypes.Buff => Art.Badge("強", ResourceSprites.Wind),
        WeaponSkillTypes.Debuff => Art.Badge("弱", ResourceSprites.Debuff),
        WeaponSkillTypes.Repair => Art.Badge("回", ResourceSprites.Water),
        _ => null,
    };

    /// <summary>"chara{id}_{rank}" of the character atlas; an undefined rank gives an empty rank name.</summary>
    public Sprite? GetCharacterIcon(uint characterId, RankTypes rank) =>
        Icon(characterIcons, CharacterIconName(characterId, rank),
            Art.NoImageFigure());

    public Sprite? GetCharacterFaceIcon(uint characterId) => Icon(characterIcons, Named(faceIconNames, characterId, "face_chara{0}"), Art.NoImageFigure());

    public Sprite? GetWeaponIcon(int iconId) => Icon(weaponIcons, Named(weaponIconNames, iconId, "wpn{0}"), Art.NoImage("武器"));

    public Sprite? GetAccessoryIcon(int iconId) => Icon(accessoryIcons, Format("acc{0}", iconId), Art.NoImage("装飾"));

    public Sprite? GetSpecialAbilityIcon(uint specialAbilityId) => Icon(specialAbilityIcons, Format("sp{0}", specialAbilityId), Art.NoImage("特技"));

    public Sprite? GetItemIcon(int iconId) => Icon(itemIcons, Format("item{0}", iconId), Art.NoImage("道具"));

    public IEnumerator HomeCharacterSkeletonTemplate(int skeletonId) =>
        LocalAssetLoader.TemplateLoadAsset(Format("spine/home/character{0}", skeletonId), Format("character{0}", skeletonId), null);

    public IEnumerator GetCharacterStanding(uint characterId) => Picture("textures/character/standing/", "standing{0}", characterId);

    public IEnumerator GetCharacterSD(uint characterId) => Picture("textures/character/sd/", "sd{0}", characterId);

    public IEnumerator GetCharacterBustShot(uint characterId) => Picture("textures/character/bustshot/", "bustshot{0}", characterId);

    public IEnumerator GetCharacterCutIn(uint characterId) => Picture("textures/character/cutin/", "cutin{0}", characterId);

    /// <summary>Voice file <paramref name="voiceId"/> of the character voice <paramref name="characterVoiceId"/> (the character master's voice id).</summary>
    public IEnumerator GetCharacterVoice(int characterVoiceId, uint voiceId) =>
        LocalAssetLoader.AudioClipLoadAsset(Format("audio/voice/chr{0}_{1}", characterVoiceId, voiceId), Format("chr{0}_{1}", characterVoiceId, voiceId));

    /// <summary>Voice file <paramref name="voiceId"/> of the master character <paramref name="characterId"/>; a character the master lacks gives a load that does not complete.</summary>
    public IEnumerator GetCharacterVoice(uint characterId, uint voiceId) =>
        MasterDataLoader.Instance?.GetCharacterOfId(characterId) is { } character
            ? GetCharacterVoice(character.CharacterVoiceID, voiceId)
            : LocalAssetLoader.AudioClipLoadAsset(string.Empty, string.Empty);

    public IEnumerator GetWeaponGachaImage(int imageId) => Picture("textures/weapon/gacha/", "wpngacha{0}", imageId);

    public IEnumerator GetWeaponBattleImage(int imageId) => Picture("textures/weapon/battle/", "wpnbtl{0}", imageId);

    public IEnumerator GetWeaponBattleIconImage(int imageId) =>
        Picture("textures/weapon/battleicon/", "wpnbicon{0}", imageId, Art.NoImage("武器"));

    public IEnumerator GetStageThumbnailImage(int thumbnailId) => Picture("textures/quest/stagethumbnail/", "stg_thumbnail{0}", thumbnailId);

    public IEnumerator GetStageIconImage(int iconId) => Picture("textures/quest/stageicon/", "stage_icon{0}", iconId);

    public IEnumerator GetBGM(string musicName) => LocalAssetLoader.AudioClipLoadAsset("audio/bgm/" + musicName, musicName);

    public IEnumerator GetBattleCharacterSkeletonData(int inGameSkeletonId) =>
        LocalAssetLoader.SkeletonDataLoadAsset(Format("spine/battle/player/chr{0}", inGameSkeletonId), Format("chr{0}", inGameSkeletonId), null);

    /// <summary>The battle skeleton of the character's in-game model; a character the master lacks gives a load that does not complete.</summary>
    public IEnumerator GetBattleCharacterSkeletonDataByCharacterId(uint characterId) =>
        MasterDataLoader.Instance?.GetCharacterOfId(characterId) is { } character
            ? GetBattleCharacterSkeletonData(character.InGameModelID)
            : NoSkeleton();

    /// <summary>
    /// The battle skeleton of the model holding a weapon of the category: "_sword" for one-handed blades, axes and
    /// hammers, "_greatsword" for the two-handed ones, "_rifle" for guns; any other category gives a load that does not complete.
    /// </summary>
    public IEnumerator GetBattleCharacterSkeletonData(int inGameSkeletonId, WeaponCategoryTypes weaponCategory)
    {
        var asset = weaponCategory switch
        {
            WeaponCategoryTypes.Sword or WeaponCategoryTypes.Axe or WeaponCategoryTypes.Hammer => Format("chr{0}_sword", inGameSkeletonId),
            WeaponCategoryTypes.GreatSword or WeaponCategoryTypes.GreatAxe or WeaponCategoryTypes.GreatHammer => Format("chr{0}_greatsword", inGameSkeletonId),
            WeaponCategoryTypes.HandGun or WeaponCategoryTypes.Rifle or WeaponCategoryTypes.MachineGun => Format("chr{0}_rifle", inGameSkeletonId),
            _ => string.Empty,
        };
        return LocalAssetLoader.SkeletonDataLoadAsset("spine/battle/player/" + asset, asset, null);
    }

    /// <summary>The weapon-holding battle skeleton of the master character's in-game model; a character the master lacks gives a load that does not complete.</summary>
    public IEnumerator GetBattleCharacterSkeletonData(uint characterId, WeaponCategoryTypes weaponCategory) =>
        MasterDataLoader.Instance?.GetCharacterOfId(characterId) is { } character
            ? GetBattleCharacterSkeletonData(character.InGameModelID, weaponCategory)
            : NoSkeleton();

    public IEnumerator GetBattleEnemySkeletonData(int enemySkeletonId) =>
        LocalAssetLoader.SkeletonDataLoadAsset(Format("spine/battle/enemy/enemy{0}", enemySkeletonId), Format("enemy{0}", enemySkeletonId), null);

    public IEnumerator GetBackgroundSprite(string backgroundName, Sprite? defaultSprite) =>
        LocalAssetLoader.SpriteLoadAsset("textures/bg/" + backgroundName, backgroundName, defaultSprite);

    public IEnumerator GetEventBannerSprite(int bannerId) => Picture("textures/quest/eventbanner/", "eventbanner{0}", bannerId);

    public IEnumerator GetEventHomeSprite(int imageId) => Picture("textures/quest/eventhome/", "eventhome{0}", imageId);

    public IEnumerator GetRankingQuestBannerSprite(int bannerId) => Picture("textures/quest/rankingbanner/", "ranking_banner{0}", bannerId);

    public IEnumerator GetRankingQuestThumbnailSprite(int thumbnailId) =>
        Picture("textures/quest/rankingthumbnail/", "ranking_thumbnail{0}", thumbnailId);

    public IEnumerator GetInformationBannerSprite(int bannerId) => Picture("textures/info/", "info_banner{0}", bannerId);

    public IEnumerator GetGachaBannerSprite(int bannerId) => Picture("textures/gacha/gachabanner/", "gacha_banner{0}", bannerId);

    public IEnumerator GetGachaThumbnailSprite(int thumbnailId) => Picture("textures/gacha/gachathumbnail/", "gacha_thumbnail{0}", thumbnailId);

    public IEnumerator GetGachaTitleSprite(int titleId) => Picture("textures/gacha/gachatitle/", "gacha_title{0}", titleId);

    public IEnumerator GetProductIconSprite(int iconId) => Picture("textures/purchase/", "product{0}", iconId);

    /// <summary>A character's gacha close-up art, its pictures and voice taken from its own bundle.</summary>
    public IEnumerator GetGachaCharacterDataAsset(uint characterId) =>
        LocalAssetLoader.DataLoadAsset<GachaCharacterPresentation>(Format("gacha/character/chr{0}", characterId), Format("chr{0}", characterId));

    /// <summary>A weapon's gacha close-up art, its pictures taken from its own bundle.</summary>
    public IEnumerator GetGachaWeaponDataAsset(uint weaponId) =>
        LocalAssetLoader.DataLoadAsset<GachaWeaponPresentation>(Format("gacha/weapon/wpn{0}", weaponId), Format("wpn{0}", weaponId));

    /// <summary>A screen's help pages, their pictures taken from their own bundle.</summary>
    public IEnumerator GetHelpDataAsset(string helpName) => LocalAssetLoader.DataLoadAsset<HelpScriptableObject>("help/" + helpName, helpName);

    /// <summary>The character's ability staging, its objects and sounds taken from its own bundle.</summary>
    public IEnumerator GetCharacterAbilityDataAsset(uint characterId) =>
        LocalAssetLoader.DataLoadAsset<CharacterAbilityPresentation>(Format("characterability/ca{0}", characterId), Format("ca{0}", characterId));

    public IEnumerator GetBossEffectTemplate(string effectName) => LocalAssetLoader.TemplateLoadAsset("boss/" + effectName, effectName, null);

    public IEnumerator GetBattleBackgroundTemplate(int backgroundId) =>
        LocalAssetLoader.TemplateLoadAsset(Format("battlebg/{0}", backgroundId), Format("{0}", backgroundId), null);

    /// <summary>Whether the help pages of that name are stored on this device.</summary>
    public static bool ExistsHelpDataAsset(string helpName) => LocalAssetLoader.ExistsAssetBundleFile("help/" + helpName);

    private static IEnumerator NoSkeleton() => LocalAssetLoader.SkeletonDataLoadAsset(string.Empty, string.Empty, null);

    // Grids ask for the same few pictures on every scrolled row: each name is made once.
    private string CharacterIconName(uint characterId, RankTypes rank)
    {
        if (!characterIconNames.TryGetValue((characterId, rank), out var name))
        {
            name = Format("chara{0}_{1}", characterId, Enum.IsDefined(rank) && rank != RankTypes.Undefined ? rank.ToString() : "");
            characterIconNames[(characterId, rank)] = name;
        }
        return name;
    }

    // Icon names a scrolling list asks for again and again are made once.
    private static string Named<TKey>(Dictionary<TKey, string> names, TKey id, string format)
        where TKey : notnull
    {
        if (!names.TryGetValue(id, out var name))
        {
            name = Format(format, id);
            names[id] = name;
        }
        return name;
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    private static Sprite? Icon(SpriteAtlas? atlas, string name, Sprite? fallback) => atlas?.GetSprite(name) ?? fallback;

    /// <summary>A sprite whose bundle is the folder followed by the asset's own name.</summary>
    private static IEnumerator Picture(string folder, string assetFormat, object id, Sprite? defaultSprite = null)
    {
        var asset = Format(assetFormat, id);
        return LocalAssetLoader.SpriteLoadAsset(folder + asset, asset, defaultSprite);
    }
}
