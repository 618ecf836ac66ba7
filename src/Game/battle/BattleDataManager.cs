/*
 * Prepares a battle from one argument and keeps what the other battle parts read while it runs.
 * Initialize builds the setting tables first, because the load routines take their character,
 * enemy and effect lists from them, then starts one of two routines chosen by the quest's master
 * row. Both routines fill the same dictionaries and end in Ready, which raises startflag and hands
 * control to BattleGameManager. The settings and the game manager have to be assigned before
 * Initialize is called. An asset that did not load does not stop the battle, so readers must
 * expect a missing key or a null value, depending on the dictionary.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Battle;

/// <summary>
/// Where a battle starts and where every battle part reaches the battle's tables and preloaded assets. An ordinary
/// quest loads from the asset bundles one asset at a time; the tutorial loads its built-in resources in one step.
/// </summary>
public class BattleDataManager : Behaviour
{
    public BattleGameManager? battleGameManager;

    public BattleSetting? battleSetting;

    public EnemySetting? enemySetting;

    public AttackSetting? attackSetting;

    public AttackTypeSetting? attackTypeSetting;

    public CharaDataSetting? charaDataSetting;

    public DropItemDataSetting? dropItemDataSetting;

    public EnemyActionSetting? enemyActionSetting;

    public SkillSetting? skillSetting;

    public SpecificSetting? specificSetting;

    public WeaponSetting? weaponSetting;

    public DiscSetting? discSetting;

    public TurnValueSetting? turnValueSetting;

    public AbilityDataSetting? abilityDataSetting;

    /// <summary>
    /// May be null: the ordinary load then skips the boss sounds.
    /// </summary>
    public BattleSoundManager? battleSoundManager;

    /// <summary>
    /// Party and support skeletons by character id, not by charaDataId, so two records of one
    /// character share an entry. Unlike the enemy table, a skeleton that did not load has no key
    /// here.
    /// </summary>
    public readonly Dictionary<long, SkeletonData> myCharaSkeltonDataAssetDic = [];

    /// <summary>Enemy skeletons by skeleton id; a skeleton that did not load stands as null.</summary>
    public readonly Dictionary<int, SkeletonData?> enemySkeltonDataAssetDic = [];

    /// <summary>Weapon battle icons by weapon id; an icon that did not load stands as null.</summary>
    public readonly Dictionary<uint, Sprite?> weaponIconDictionary = [];

    /// <summary>Weapon battle images by weapon id; an image that did not load stands as null.</summary>
    public readonly Dictionary<uint, Sprite?> weaponImageDictionary = [];

    /// <summary>
    /// Icons by charaDataId, since the picture also depends on the record's rank. Filled by
    /// LoadAsset alone; the tutorial leaves it empty.
    /// </summary>
    public readonly Dictionary<long, Sprite?> charaIconImageDictionary = [];

    /// <summary>
    /// Bust shots by charaDataId; the support record sits under 0. A picture that did not load has
    /// no key.
    /// </summary>
    public readonly Dictionary<long, Sprite> charaBottomUIImageDictionary = [];

    public readonly Dictionary<long, Sprite> charaCutinImageDictionary = [];

    public readonly Dictionary<int, Sprite> tutorialImage = [];

    /// <summary>
    /// The loaded background template, not an instance placed in the scene; null until loaded, and
    /// still null after a failed load.
    /// </summary>
    public GameObject? backGroundImage;

    /// <summary>Ability staging by character id.</summary>
    public readonly Dictionary<long, CharacterAbilityPresentation> abiltyScriptableObject = [];

    /// <summary>
    /// Boss effect templates by effect name plus "_action" or "_hit". The two halves load
    /// independently, so one can be present without the other.
    /// </summary>
    public readonly Dictionary<string, GameObject> bossEffectObjectList = [];

    /// <summary>
    /// Music by clip name; a clip that did not load has no key.
    /// </summary>
    public readonly Dictionary<string, AudioClip> bgmList = [];

    /// <summary>The tutorial's voices by "chr" + character id + "_" + voice id.</summary>
    public readonly Dictionary<string, AudioClip> voiceList = [];

    /// <summary>
    /// Voice ids the tutorial tries for each party record; LoadAsset does not read them.
    /// </summary>
    public readonly List<int> voiceIdList = [1, 4, 9, 17, 20, 19];

    /// <summary>
    /// Music of an ordinary quest. The tutorial has its own two names in LoadAssetForTutorial, so a
    /// change here does not reach it.
    /// </summary>
    public readonly List<string> bgmNameList = ["battle2", "bgm1_5_int", "bgm1_5_loop"];

    /// <summary>The party records in position order, then the support record.</summary>
    public readonly List<RealCharaData> realCharaDatasForDataSetting = [];

    /// <summary>
    /// Null without a QuestStart reply or a matching master row; the battle then takes the ordinary
    /// load with background 0.
    /// </summary>
    public Quest? questMaster;

    public BattleContentArgument? battleContentArgument;

    /// <summary>The player's status of this quest, or null.</summary>
    public QuestStatus? questStatus;

    /// <summary>Tables built, assets loaded and the flow set up; the battle screen waits for it.</summary>
    public bool startflag;

    /// <summary>
    /// The running load: set by Initialize, cleared by Ready. Together with startflag it blocks a
    /// second start.
    /// </summary>
    public Routine? loadImageCoroutine;

    /// <summary>Root of the tutorial's built-in resources.</summary>
    public string tutorialPass = "BattleGame/TutorialAssets/";

    /// <summary>Puts the weapon's preloaded icon on the image; no weapon or no icon leaves the image as it is.</summary>
    public void SetWeaponIcon(Engine.UI.Image? image, Weapon? weapon)
    {
        // An unknown weapon id and an icon stored as null both come out as null here, so neither
        // blanks the image.
        if (image is not null && weapon is not null && weaponIconDictionary.GetValueOrDefault(weapon.WeaponID) is { } icon)
        {
            image.Sprite = icon;
        }
    }

    public BattleSetting? GetBattleSetting() => battleSetting;

    public EnemySetting? GetEnemySetting() => enemySetting;

    public AttackSetting? GetAttackSettingg() => attackSetting;

    public AttackTypeSetting? GetAttackTypeSetting() => attackTypeSetting;

    public CharaDataSetting? GetCharaDataSetting() => charaDataSetting;

    public DropItemDataSetting? GetDropItemDataSetting() => dropItemDataSetting;

    public EnemyActionSetting? GetEnemyActionSetting() => enemyActionSetting;

    public SkillSetting? GetSkillSetting() => skillSetting;

    public SpecificSetting? GetSpecificSetting() => specificSetting;

    public WeaponSetting? GetWeaponSetting() => weaponSetting;

    public DiscSetting? GetDiscSetting() => discSetting;

    public TurnValueSetting? GetTurnValueSetting() => turnValueSetting;

    public AbilityDataSetting? GetAbilityDataSetting() => abilityDataSetting;

    /// <summary>
    /// Builds the battle's tables from the argument, then loads its assets and starts the flow. A second call while
    /// a battle of this scene loads or runs is logged and ignored.
    /// </summary>
    public void Initialize(BattleContentArgument arg, Action<RealBattleResultData?> action)
    {
        // Both tests are needed: the routine covers the time of loading, and startflag covers the
        // time after Ready has cleared the routine. Nothing in this class lowers startflag again.
        if (loadImageCoroutine is not null || startflag)
        {
            Log.Warning("battle already started");
            return;
        }

        battleSetting!.DataClearCreate(arg);
        // Set before any loading, because the flow that will call it starts at the end of the load
        // routine.
        battleGameManager!.battleEndAction = action;
        battleContentArgument = arg;
        // Both lookups tolerate absence: no reply gives no master row, and no master row gives no
        // status.
        questMaster = arg.QuestStartData is { } start ? MasterDataLoader.Instance?.GetQuestOfId(start.QuestId) : null;
        questStatus = questMaster is null ? null : DataManager.Instance?.GetQuestStatus(questMaster.QuestType, questMaster.QuestID);
        charaDataSetting!.DataClearAndCreate(arg);
        dropItemDataSetting!.DataClearAndCreate(arg);
        enemyActionSetting!.DataClearAndCreate(arg);
        skillSetting!.DataClearAndCreate(arg);
        specificSetting!.DataClearAndCreate(arg);
        // Has to come last, as the routines read the tables built above. The choice rests on the
        // master row's kind, not on the argument's QuestType; a null row is not equal to Tutorial,
        // so it goes to LoadAsset.
        loadImageCoroutine = StartRoutine(questMaster?.QuestType == QuestTypes.Tutorial ? LoadAssetForTutorial() : LoadAsset());
    }

    /// <summary>Routine: every asset of an ordinary quest from the bundles, one load at a time, then the flow.</summary>
    public IEnumerator LoadAsset()
    {
        var loader = ResourceLoader.Instance!;
        realCharaDatasForDataSetting.AddRange(battleSetting!.myCharaIdList.Values);
        // The support record is looked up under id 0. Once added, it goes through the same loop as
        // the party and gets its weapons, icon, bust shot and cut-in there.
        if (battleGameManager!.existFrindFlag && charaDataSetting!.GetRealCharaData(0) is { } friend)
        {
            realCharaDatasForDataSetting.Add(friend);
        }

        weaponImageDictionary.Clear();
        weaponIconDictionary.Clear();
        foreach (var record in realCharaDatasForDataSetting)
        {
            foreach (var weapon in Weapons(record))
            {
                // Each load is started as its own routine and yielded before its Result is read,
                // since the result is only there once that routine has finished. The same pattern
                // repeats for every load below.
                var image = StartRoutine(loader.GetWeaponBattleImage(weapon.BattleImageId));
                yield return image;
                // A failed load still writes the key, with null. A weapon carried by two records
                // is loaded twice and the later result stays.
                weaponImageDictionary[weapon.WeaponID] = image.Result is AssetLoadSprite { LoadCompleted: true } i ? i.LoadSprite : null;
                var icon = StartRoutine(loader.GetWeaponBattleIconImage(weapon.BattleIconImageId));
                yield return icon;
                weaponIconDictionary[weapon.WeaponID] = icon.Result is AssetLoadSprite { LoadCompleted: true } c ? c.LoadSprite : null;
            }

            var characterId = (uint)record.characterId;
            var skeleton = StartRoutine(loader.GetBattleCharacterSkeletonDataByCharacterId(characterId));
            yield return skeleton;
            if (skeleton.Result is AssetLoadSkeletonData { LoadCompleted: true, LoadSkeletonData: { } data })
            {
                myCharaSkeltonDataAssetDic[record.characterId] = data;
            }

            var staging = StartRoutine(loader.GetCharacterAbilityDataAsset(characterId));
            yield return staging;
            StoreStaging(staging.Result, record.characterId, record.charaName + "のアビリティデータが不正です");

            // The icon comes back directly, with no routine to wait for, and is stored whatever
            // the result.
            charaIconImageDictionary[record.charaDataId] = loader.GetCharacterIcon(characterId, record.rankTypes);
            var bust = StartRoutine(loader.GetCharacterBustShot(characterId));
            yield return bust;
            if (bust.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } bustShot })
            {
                charaBottomUIImageDictionary[record.charaDataId] = bustShot;
            }
            else
            {
                Log.Info("bustshot load error");
            }

            var cutIn = StartRoutine(loader.GetCharacterCutIn(characterId));
            yield return cutIn;
            if (cutIn.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } cutInPicture })
            {
                charaCutinImageDictionary[record.charaDataId] = cutInPicture;
            }
            else
            {
                Log.Info("cutin load error");
            }
        }

        // The support character's skeleton and staging are loaded by the id in the battle
        // settings, whether or not existFrindFlag is set. If the loop above already stored that
        // character id, a successful load replaces the entry.
        var friendCharacterId = battleSetting.friendCharacterId;
        var friendSkeleton = StartRoutine(loader.GetBattleCharacterSkeletonDataByCharacterId(friendCharacterId));
        yield return friendSkeleton;
        if (friendSkeleton.Result is AssetLoadSkeletonData { LoadCompleted: true, LoadSkeletonData: { } friendData })
        {
            myCharaSkeltonDataAssetDic[friendCharacterId] = friendData;
        }

        var friendStaging = StartRoutine(loader.GetCharacterAbilityDataAsset(friendCharacterId));
        yield return friendStaging;
        StoreStaging(friendStaging.Result, friendCharacterId, "フレンドのアビリティデータが不正です");

        foreach (var spineId in battleSetting.enemySpineIdList)
        {
            var enemy = StartRoutine(loader.GetBattleEnemySkeletonData(spineId));
            yield return enemy;
            // Stored even when null, so each id of the list has a key.
            enemySkeltonDataAssetDic[spineId] = (enemy.Result as AssetLoadSkeletonData)?.LoadSkeletonData;
        }

        var background = StartRoutine(loader.GetBattleBackgroundTemplate((int)(questMaster?.BackgroundID ?? 0)));
        yield return background;
        if (background.Result is AssetLoadTemplate { LoadCompleted: true, LoadObject: { } template })
        {
            backGroundImage = template;
            Log.Info(template.Name);
        }
        else
        {
            Log.Info("battle background load error");
        }

        foreach (var name in battleSetting.bossEffect)
        {
            // An effect named "fire" would be requested as "fire_action" and "fire_hit". A missing
            // one is passed over without a log.
            foreach (var suffix in new[] { "_action", "_hit" })
            {
                var effect = StartRoutine(loader.GetBossEffectTemplate(name + suffix));
                yield return effect;
                if (effect.Result is AssetLoadTemplate { LoadCompleted: true, LoadObject: { } effectTemplate })
                {
                    bossEffectObjectList[name + suffix] = effectTemplate;
                }
            }
        }

        // Only bosses have their sounds fetched here, by skeleton id, and the routine does not
        // wait for them.
        foreach (var enemy in battleSetting.realEnemyDatasForData.Where(e => e.enemyCategoryTypes == EnemyCategoryTypes.Boss))
        {
            battleSoundManager?.GetBossSeData(enemy.spineId);
        }

        foreach (var name in bgmNameList)
        {
            var music = StartRoutine(loader.GetBGM(name));
            yield return music;
            if (music.Result is AssetLoadAudioClip { LoadCompleted: true, LoadAudioClip: { } clip })
            {
                bgmList[name] = clip;
            }
            else
            {
                Log.Warning("AssetBundle not found bgm:" + name);
            }
        }

        // Reached even when loads above failed; it must stay last, as it starts the flow that uses
        // these tables.
        Ready();
    }

    /// <summary>Routine: every asset of the tutorial from the built-in resources in one step, then the flow.</summary>
    public IEnumerator LoadAssetForTutorial()
    {
        // Only the party is taken; the tutorial adds no support record.
        realCharaDatasForDataSetting.AddRange(battleSetting!.myCharaIdList.Values);
        weaponImageDictionary.Clear();
        weaponIconDictionary.Clear();
        foreach (var record in realCharaDatasForDataSetting)
        {
            var id = record.characterId.ToString(CultureInfo.InvariantCulture);
            foreach (var weapon in Weapons(record))
            {
                var weaponId = weapon.WeaponID.ToString(CultureInfo.InvariantCulture);
                // Built from the weapon id itself, not from BattleImageId: weapon 12 is read from
                // "BattleGame/TutorialAssets/WeaponImageForSpine/wpnbtl12". A missing image leaves
                // no key here, where the ordinary load stores null.
                if (Resources.Load<Sprite>(tutorialPass + "WeaponImageForSpine/wpnbtl" + weaponId) is { } image)
                {
                    weaponImageDictionary[weapon.WeaponID] = image;
                }
                else
                {
                    Log.Error("weaponImage is error:" + weaponId);
                }

                if (Resources.Load<Sprite>(tutorialPass + "WeaponIcon/wpnbicon" + weaponId) is { } icon)
                {
                    weaponIconDictionary[weapon.WeaponID] = icon;
                }
                else
                {
                    Log.Error("weaponIcon is error:" + weaponId);
                }
            }

            if (Resources.Load<SkeletonData>(tutorialPass + "PlayerSpine/" + id + "/player_SkeletonData") is { } skeleton)
            {
                myCharaSkeltonDataAssetDic[record.characterId] = skeleton;
            }

            // Stricter than StoreStaging: an incomplete staging is neither kept nor has its sounds
            // registered. A missing asset and an incomplete one end in the same error below.
            if (Resources.Load<DataAsset>(tutorialPass + "AbilityObject/" + id + "/ca" + id)?.ToObject<CharacterAbilityPresentation>() is { } staging
                && AbilityCheack(staging))
            {
                abiltyScriptableObject[record.characterId] = staging;
                AudioManager.Instance?.RegistBattleSeAudioSource(staging.audio_Before);
                AudioManager.Instance?.RegistBattleSeAudioSource(staging.audio_After);
            }
            else
            {
                Log.Error(record.charaName + "のアビリティデータが不正です");
            }

            if (Resources.Load<Sprite>(tutorialPass + "BustShot/bustshot" + id) is { } bust)
            {
                charaBottomUIImageDictionary[record.charaDataId] = bust;
            }

            if (Resources.Load<Sprite>(tutorialPass + "CutIn/cutin" + id) is { } cutIn)
            {
                charaCutinImageDictionary[record.charaDataId] = cutIn;
            }

            foreach (var voice in voiceIdList)
            {
                // Character 1001 with voice 4 gives "chr1001_4", which is both the file name and
                // the key in voiceList.
                var key = "chr" + id + "_" + voice.ToString(CultureInfo.InvariantCulture);
                if (Resources.Load<AudioClip>(tutorialPass + "Voice/" + key) is { } clip)
                {
                    voiceList[key] = clip;
                }
            }
        }

        foreach (var spineId in battleSetting.enemySpineIdList)
        {
            var id = spineId.ToString(CultureInfo.InvariantCulture);
            enemySkeltonDataAssetDic[spineId] = Resources.Load<SkeletonData>(tutorialPass + "EnemySpine/" + id + "/Enemy_SkeletonData");
        }

        // The id names both folder and file, so background 3 is read from "BackGround/3/3" under
        // the tutorial root.
        var backgroundId = (questMaster?.BackgroundID ?? 0).ToString(CultureInfo.InvariantCulture);
        backGroundImage = Resources.Load<GameObject>(tutorialPass + "BackGround/" + backgroundId + "/" + backgroundId);
        foreach (var name in new[] { "bgm1_5_loop", "bgm1_5_int" })
        {
            if (Resources.Load<AudioClip>(tutorialPass + "BGM/" + name) is { } music)
            {
                bgmList[name] = music;
            }
        }

        Ready();
        // The only yield, which makes this method an iterator that StartRoutine can run.
        // Everything above it, Ready included, happens in a single step.
        yield return null;
    }

    /// <summary>The flow's revival and next turn, once the server granted the continue.</summary>
    public void Continue() => battleGameManager!.Continue();

    /// <summary>Starts the victory staging; returns the seconds the caller waits before the results.</summary>
    public float WinAnimationStart() => battleGameManager!.WinBattleAnimation();

    /// <summary>
    /// A fixed wait in seconds; unlike the victory counterpart, it starts no staging.
    /// </summary>
    public float LoseAnimationStart() => 2f;

    public void CleanUp() => battleGameManager!.CleanUp();

    /// <summary>Whether all five parts of the staging are present; every missing part is logged.</summary>
    public bool AbilityCheack(CharacterAbilityPresentation? scriptableObject)
    {
        // No log for a missing staging, so reporting it is left to the caller.
        if (scriptableObject is null)
        {
            return false;
        }

        var valid = true;
        // Runs through all parts instead of stopping at the first gap, so one pass reports
        // everything missing.
        foreach (var (part, text) in new (object? Part, string Text)[]
        {
            (scriptableObject.effect_Before, "prefab_Before is null "),
            (scriptableObject.effect_Back, "prefab_Back is null "),
            (scriptableObject.effect_Front, "prefab_Front is null "),
            (scriptableObject.audio_After, "audio_After is null "),
            (scriptableObject.audio_Before, "audio_Before is null "),
        })
        {
            if (part is null)
            {
                Log.Error(text);
                valid = false;
            }
        }

        return valid;
    }

    // A loaded staging asset is kept (an incomplete one after its error) and its two sounds registered.
    private void StoreStaging(object? result, long characterId, string invalidText)
    {
        // A load that failed or brought no data returns silently; invalidText is only logged for a
        // staging that arrived incomplete.
        if (result is not AssetLoadData<CharacterAbilityPresentation> { LoadCompleted: true, LoadData: { } presentation })
        {
            return;
        }

        abiltyScriptableObject[characterId] = presentation;
        if (!AbilityCheack(presentation))
        {
            Log.Error(invalidText);
        }

        AudioManager.Instance?.RegistBattleSeAudioSource(presentation.audio_Before);
        AudioManager.Instance?.RegistBattleSeAudioSource(presentation.audio_After);
    }

    // The weapon masters of the record's weapons (the lender's for the support character), main weapon first; a
    // weapon without master row is skipped.
    private static IEnumerable<Weapon> Weapons(RealCharaData record)
    {
        // A charaDataId of 0 marks the support character, whose weapons are in the lender's list;
        // a null list counts as empty. The query is lazy, so each master row is looked up as the
        // caller's loop reaches it.
        IEnumerable<CoreWeaponData> weapons = record.charaDataId != 0 ? record.allWeaponList ?? [] : record.othersAllWeaponList ?? [];
        return weapons.Select(w => w.WeaponMaster).OfType<Weapon>();
    }

    /// <summary>
    /// The common end of both load routines. The state is settled before the flow is initialized,
    /// so code run from there already sees startflag raised.
    /// </summary>
    private void Ready()
    {
        loadImageCoroutine = null;
        startflag = true;
        battleGameManager!.Initialize();
    }
}
