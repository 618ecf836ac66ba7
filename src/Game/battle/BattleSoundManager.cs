using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>
/// Names, preloads and plays the battle's sound effects and routes the characters' battle voices. It owns no source:
/// clips come from the built-in resources and are registered with the sound manager under their names, so a sound is
/// played by its file name.
/// </summary>
public class BattleSoundManager : Behaviour
{
    public const string BATTLE_SE_PATH = "BattleGame/SE/";

    public const string SE_FILE_NAME_DROP = "se291_drop";
    public const string SE_FILE_NAME_BATTLESTART = "se401_battlestart";
    public const string SE_FILE_NAME_BATTLEFAILD = "se401_battlefaild";
    public const string SE_FILE_NAME_NEXTTURN = "se401_nextturn";
    public const string SE_FILE_NAME_NEXTWAVE = "se401_nextwave";
    public const string SE_FILE_NAME_SELECTACTION = "se402_selectaction";
    public const string SE_FILE_NAME_BOSSAPPROACH = "se401_bossapproach";
    public const string SE_FILE_NAME_ABILITYCUTIN = "se10_ailitycutin";
    public const string SE_FILE_NAME_WINBGMINTRO = "bgm1_5_int";
    public const string SE_FILE_NAME_CHANGECHARACTER = "se1_changecharacter";

    public const string SE_FILE_NAME_BUFF = "se261_buff";
    public const string SE_FILE_NAME_DEBUFF = "se261_debuff";
    public const string SE_FILE_NAME_HEAL = "se261_heal";
    public const string SE_FILE_NAME_BURN = "se271_burn";
    public const string SE_FILE_NAME_PARALYSIS = "se271_paralysis";
    public const string SE_FILE_NAME_SLEEP = "se271_sleep";
    public const string SE_FILE_NAME_POISON = "se271_poison";

    public const string SE_FILE_WEPON_SWORD = "se201_sword";
    public const string SE_FILE_WEPON_GREATSWORD = "se202_greatsword";
    public const string SE_FILE_WEPON_HAMMER = "se203_hammer";
    public const string SE_FILE_WEPON_GREATHAMMER = "se204_greathammer";
    public const string SE_FILE_WEPON_HANDGUN = "se205_handgun";
    public const string SE_FILE_WEPON_RIFLE = "se207_rifle";
    public const string SE_FILE_WEPON_MACHINEGUN = "se206_machinegun";

    public const string SE_FILE_RARITY_BC = "_01";
    public const string SE_FILE_RARITY_A = "_02";
    public const string SE_FILE_RARITY_S = "_03";

    public const string SE_FILE_NAME_BOSS_MUKIMUKI_A_ATTACK = "se301_muki_a_attack";
    public const string SE_FILE_NAME_BOSS_MUKIMUKI_B_ATTACK = "se302_muki_b_attack";
    public const string SE_FILE_NAME_BOSS_MUKIMUKI_B_SKILL = "se302_muki_b_skill";
    public const string SE_FILE_NAME_BOSS_ROBOT_GRAY_ATTACK = "se304_gray_robo_attack";
    public const string SE_FILE_NAME_BOSS_ROBOT_GRAY_SKILL = "se304_gray_robo_skill";
    public const string SE_FILE_NAME_BOSS_ROBOT_RED_ATTACK = "se306_red_robo_attack";
    public const string SE_FILE_NAME_BOSS_ROBOT_RED_SKILL = "se306_red_robo_skill";
    public const string SE_FILE_NAME_BOSS_PANDA_ATTACK = "se307_panda_attack";
    public const string SE_FILE_NAME_BOSS_PANDA_SKILL = "se307_panda_skill";

    public const string SE_FILE_NAME_DEAD_ENEMY = "se292_dead_enemy";
    public const string SE_FILE_NAME_DEAD_BOSS = "se292_dead_boss";

    public BattleDataManager? battleDataManager;

    /// <summary>The file name of a fixed battle sound; empty for a value outside the table.</summary>
    public static string GetAudioFileName(SeType seType) => seType switch
    {
        SeType.drop => SE_FILE_NAME_DROP,
        SeType.battleStart => SE_FILE_NAME_BATTLESTART,
        SeType.battleFaild => SE_FILE_NAME_BATTLEFAILD,
        SeType.nextTurn => SE_FILE_NAME_NEXTTURN,
        SeType.nextWave => SE_FILE_NAME_NEXTWAVE,
        SeType.selecAction => SE_FILE_NAME_SELECTACTION,
        SeType.bossApproach => SE_FILE_NAME_BOSSAPPROACH,
        SeType.abilityCutIn => SE_FILE_NAME_ABILITYCUTIN,
        SeType.winBgmIntro => SE_FILE_NAME_WINBGMINTRO,
        SeType.changeCharacter => SE_FILE_NAME_CHANGECHARACTER,
        _ => string.Empty,
    };

    /// <summary>The file name of a status-effect sound; empty for a value outside the table.</summary>
    public static string GetAudioFileName(SeEffectType seEffectType) => seEffectType switch
    {
        SeEffectType.upStatusBuff => SE_FILE_NAME_BUFF,
        SeEffectType.downStatusBuff => SE_FILE_NAME_DEBUFF,
        SeEffectType.getHP => SE_FILE_NAME_HEAL,
        SeEffectType.burn => SE_FILE_NAME_BURN,
        SeEffectType.paralysis => SE_FILE_NAME_PARALYSIS,
        SeEffectType.sleep => SE_FILE_NAME_SLEEP,
        SeEffectType.poison => SE_FILE_NAME_POISON,
        _ => string.Empty,
    };

    /// <summary>
    /// A weapon's sound: the category's base name and the rarity's suffix. SS and undefined rarities have no suffix,
    /// so they ask for the bare base name; a category outside the table has no sound at all.
    /// </summary>
    public static string GetAudioFileName(WeaponCategoryTypes weaponCategory, RarityTypes rarityTypes)
    {
        var baseName = weaponCategory switch
        {
            WeaponCategoryTypes.Sword or WeaponCategoryTypes.Axe => SE_FILE_WEPON_SWORD,
            WeaponCategoryTypes.GreatSword or WeaponCategoryTypes.GreatAxe => SE_FILE_WEPON_GREATSWORD,
            WeaponCategoryTypes.Hammer => SE_FILE_WEPON_HAMMER,
            WeaponCategoryTypes.GreatHammer => SE_FILE_WEPON_GREATHAMMER,
            WeaponCategoryTypes.HandGun => SE_FILE_WEPON_HANDGUN,
            WeaponCategoryTypes.Rifle => SE_FILE_WEPON_RIFLE,
            WeaponCategoryTypes.MachineGun => SE_FILE_WEPON_MACHINEGUN,
            _ => string.Empty,
        };
        if (baseName.Length == 0)
        {
            return baseName;
        }

        return baseName + rarityTypes switch
        {
            RarityTypes.C or RarityTypes.B => SE_FILE_RARITY_BC,
            RarityTypes.A => SE_FILE_RARITY_A,
            RarityTypes.S => SE_FILE_RARITY_S,
            _ => string.Empty,
        };
    }

    /// <summary>A boss's attack or skill sound by its skeleton id; empty for a boss without sounds.</summary>
    public static string GetAudioFileName(int bossId, bool isSkillAttack) => (bossId, isSkillAttack) switch
    {
        (301, _) => SE_FILE_NAME_BOSS_MUKIMUKI_A_ATTACK,
        (302, false) => SE_FILE_NAME_BOSS_MUKIMUKI_B_ATTACK,
        (302, true) => SE_FILE_NAME_BOSS_MUKIMUKI_B_SKILL,
        (304, false) => SE_FILE_NAME_BOSS_ROBOT_GRAY_ATTACK,
        (304, true) => SE_FILE_NAME_BOSS_ROBOT_GRAY_SKILL,
        (306, false) => SE_FILE_NAME_BOSS_ROBOT_RED_ATTACK,
        (306, true) => SE_FILE_NAME_BOSS_ROBOT_RED_SKILL,
        (307, false) => SE_FILE_NAME_BOSS_PANDA_ATTACK,
        (307, true) => SE_FILE_NAME_BOSS_PANDA_SKILL,
        _ => string.Empty,
    };

    /// <summary>The number of a tutorial voice file by situation; 0 for the situations the tutorial does not voice.</summary>
    public static int GetTutorialVoiceFileId(SituationTypes type) => type switch
    {
        SituationTypes.BattleStart => 1,
        SituationTypes.Melee3 => 4,
        SituationTypes.OrderAI => 9,
        SituationTypes.Damage => 17,
        SituationTypes.AbilityTrigger => 19,
        SituationTypes.BattleWin => 20,
        _ => 0,
    };

    /// <summary>
    /// Preloads the battle's sounds: the fixed ones (the victory jingle from the battle music when it is there), the
    /// status-effect sounds, every weapon sound of every category and rarity, the bare base names that SS weapons
    /// ask for included, and the enemy's death sound.
    /// </summary>
    public void GetAllSeDatas(BattleDataManager? dataManager)
    {
        foreach (var seType in Enum.GetValues<SeType>())
        {
            var name = GetAudioFileName(seType);
            if (seType == SeType.winBgmIntro && dataManager?.bgmList.GetValueOrDefault(name) is { } jingle)
            {
                Regist(jingle);
            }
            else
            {
                Regist(Load(name));
            }
        }

        foreach (var effect in Enum.GetValues<SeEffectType>())
        {
            Regist(Load(GetAudioFileName(effect)));
        }

        foreach (var category in Enum.GetValues<WeaponCategoryTypes>().Where(c => c != WeaponCategoryTypes.Undefined))
        {
            foreach (var rarity in Enum.GetValues<RarityTypes>().Where(r => r != RarityTypes.Undefined))
            {
                Regist(Load(GetAudioFileName(category, rarity)));
            }
        }

        Regist(Load(SE_FILE_NAME_DEAD_ENEMY));
    }

    /// <summary>Preloads a boss's skill, attack and death sounds by its skeleton id.</summary>
    public void GetBossSeData(int bossId)
    {
        var skill = Load(GetAudioFileName(bossId, true));
        var attack = Load(GetAudioFileName(bossId, false));
        var dead = Load(SE_FILE_NAME_DEAD_BOSS);
        Regist(skill);
        Regist(attack);
        Regist(dead);
    }

    public void PlayBattleSe(SeType seType) => Play(GetAudioFileName(seType));

    /// <summary>Plays the status-effect sound of the effect named <paramref name="name"/>; any other name is silent.</summary>
    public void PlayBattleSeEffect(string? name)
    {
        foreach (var effect in Enum.GetValues<SeEffectType>())
        {
            if (effect.ToString() == name)
            {
                Play(GetAudioFileName(effect));
                return;
            }
        }
    }

    public void PlayAttackWepon(Weapon weapon) => PlayAttackWepon(weapon.WeaponCategoryType, weapon.RarityType);

    public void PlayAttackWepon(WeaponCategoryTypes weaponCategory, RarityTypes rarityTypes) => Play(GetAudioFileName(weaponCategory, rarityTypes));

    public void PlayBossAttackSe(int bossId, bool isSkillAttack) => Play(GetAudioFileName(bossId, isSkillAttack));

    public void PlayDeadEnemy(bool isBoss) => Play(isBoss ? SE_FILE_NAME_DEAD_BOSS : SE_FILE_NAME_DEAD_ENEMY);

    /// <summary>
    /// A character's battle voice: the voice player picks a line from the masters, except in the tutorial battle,
    /// whose voices are the built-in clips "chr{id}_{file number}". Other voices are never stopped.
    /// </summary>
    public void PlayVoice(long characterId, SituationTypes situationTypes, bool stopOthers)
    {
        if (battleDataManager?.questMaster?.QuestType != QuestTypes.Tutorial)
        {
            CharacterVoiceManager.Instance?.PlayVoice((uint)characterId, (uint)situationTypes, false);
            return;
        }

        var key = "chr" + characterId.ToString(CultureInfo.InvariantCulture) + "_"
            + GetTutorialVoiceFileId(situationTypes).ToString(CultureInfo.InvariantCulture);
        if (!battleDataManager.voiceList.TryGetValue(key, out var clip))
        {
            Log.Error(key);
            return;
        }

        AudioManager.Instance?.RegistVoiceAudioSource(clip);
        AudioManager.Instance?.PlayVoice(clip.Name, false);
    }

    private static AudioClip? Load(string fileName) => Resources.Load<AudioClip>(BATTLE_SE_PATH + fileName);

    private static void Regist(AudioClip? clip) => AudioManager.Instance?.RegistBattleSeAudioSource(clip);

    private static void Play(string name) => AudioManager.Instance?.PlayBattleSE(name, false);
}
