using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Battle;

/// <summary>
/// The battle's tuning values and per-battle tables, and the small rules many battle parts ask: which attribute
/// beats which, which weapons fight at range, when a hit lands, the names of a weapon's animations and effects,
/// and how a status effect reads in the unit status dialog.
/// </summary>
public class BattleSetting : Behaviour
{
    private const string TimingError = "攻撃タイミングエラー";

    public readonly int lineIntaerval = 120;

    public readonly int columInterval = 300;

    public readonly int enemyXajust = 100;

    public int playerXajust = 200;

    public readonly float CAMERASPEED = 0.3f;

    public readonly float CHARASPEED = 1500f;

    public float CHARATIME = 0.2f;

    public float pickUpZoomAmount = 1.5f;

    public float pickUpMoveAmount = 280f;

    /// <summary>Seconds between the starts of two successive attacks of an action phase.</summary>
    public float ATTACKTIMMING = 0.5f;

    public BattleDataManager? battleDataManager;

    public EnemySetting? enemySetting;

    public BattleGameManager? battleGameManager;

    /// <summary>Wave number, then grid cell, to enemy record.</summary>
    public Dictionary<uint, Dictionary<uint, RealEnemyData>> enemyCharaIdList = [];

    public List<RealEnemyData> realEnemyDatasForData = [];

    public List<int> enemySpineIdList = [];

    /// <summary>Boss effects to load, each the skeleton id, "_" and the effect's bundle name.</summary>
    public List<string> bossEffect = [];

    /// <summary>Party position to the character's local position on the field.</summary>
    public readonly Dictionary<uint, Vector3> myCharacterPosition = new()
    {
        [1] = new Vector3(217, 19, 0),
        [2] = new Vector3(411, -252, 0),
        [3] = new Vector3(628, -79, 0),
    };

    /// <summary>The master row of the quest being fought.</summary>
    public Quest? questMaster;

    public float CRITICALMAGFINICATION = 1.5f;

    public float CRITICALPOBABILITY = 0.02f;

    public double advantageou = 1.5;

    /// <summary>The single-precision 0.7 widened to double, not the double 0.7.</summary>
    public double uunfavorable = 0.7f;

    public uint friendCharacterId;

    /// <summary>Party position (1 to 3) to party character record.</summary>
    public SortedDictionary<uint, RealCharaData> myCharaIdList = [];

    private static readonly Dictionary<BattleAttackTypes, (string Text, bool Size)> Descriptions = new()
    {
        [BattleAttackTypes.AttackUp] = ("攻撃力をアップ。", true),
        [BattleAttackTypes.AttackDown] = ("攻撃力をダウン。", true),
        [BattleAttackTypes.GuardUp] = ("防御力をアップ。", true),
        [BattleAttackTypes.GuardDown] = ("防御力をダウン。", true),
        [BattleAttackTypes.FireGuardUp] = ("火属性耐性をアップ", true),
        [BattleAttackTypes.FireGuradDown] = ("火属性耐性をダウン。", true),
        [BattleAttackTypes.WaterGuardUp] = ("水属性耐性をアップ。", true),
        [BattleAttackTypes.WaterGuardDown] = ("水属性耐性をダウン。", true),
        [BattleAttackTypes.WindGuardUp] = ("風属性耐性をアップ。", true),
        [BattleAttackTypes.WindGuardDown] = ("風属性耐性をダウン。", true),
        [BattleAttackTypes.ThunderGuardUp] = ("雷属性耐性をアップ。", true),
        [BattleAttackTypes.ThunderGuardDown] = ("雷属性耐性をダウン。", true),
        [BattleAttackTypes.FireAttackUp] = ("火属性攻撃力をアップ。", true),
        [BattleAttackTypes.FireAttackDown] = ("火属性攻撃力をダウン。", true),
        [BattleAttackTypes.WaterAttackUp] = ("水属性攻撃力をアップ。", true),
        [BattleAttackTypes.WaterAttackDown] = ("水属性攻撃力をダウン。", true),
        [BattleAttackTypes.WindAttackUp] = ("風属性攻撃力をアップ。", true),
        [BattleAttackTypes.WindAttackDown] = ("風属性攻撃力をダウン。", true),
        [BattleAttackTypes.ThunderAttackUp] = ("雷属性攻撃力をアップ。", true),
        [BattleAttackTypes.ThunderAttackDown] = ("雷属性攻撃力をダウン。", true),
        [BattleAttackTypes.PoisonGive] = ("毎ターン毒ダメージ。", false),
        [BattleAttackTypes.BurnGive] = ("毎ターン火傷ダメージ。", false),
        [BattleAttackTypes.SleepGive] = ("ダメージを受けるまで行動不能。", false),
        [BattleAttackTypes.ParalysisGive] = ("行動不能。", false),
        [BattleAttackTypes.StunGive] = ("行動不能。", false),
        [BattleAttackTypes.Seal] = ("行動不能。", false),
        [BattleAttackTypes.CriAttackUp] = ("クリティカル威力をアップ。", true),
        [BattleAttackTypes.CriAttackDown] = ("クリティカル威力をダウン。", true),
        [BattleAttackTypes.CriProbabilityUp] = ("クリティカル発生率をアップ。", true),
        [BattleAttackTypes.CriProbabilityDown] = ("クリティカル発生率をダウン。", true),
        [BattleAttackTypes.Provocation] = ("自身に攻撃を集中させる。", false),
        [BattleAttackTypes.ApGetUp] = ("AP獲得量をアップ。", true),
        [BattleAttackTypes.ApGetDown] = ("AP獲得量をダウン。", true),
        [BattleAttackTypes.Guard] = ("攻撃をガードしてダメージを受けなくなる。", false),
        [BattleAttackTypes.AbnormalStateInvalid] = ("状態異常を受けなくなる。", false),
        [BattleAttackTypes.HpRecoveryObserve] = ("毎ターンHPが回復する。", true),
        [BattleAttackTypes.PoisonResistUp] = ("毒状態にかかりにくくなる。", true),
        [BattleAttackTypes.SleepResistUp] = ("睡眠状態にかかりにくくなる。", true),
        [BattleAttackTypes.ParalysisResistUp] = ("麻痺状態にかかりにくくなる。", true),
        [BattleAttackTypes.StunResistUp] = ("スタン状態にかかりにくくなる。", true),
        [BattleAttackTypes.PoisonResistDown] = ("毒状態にかかりやすくなる。", true),
        [BattleAttackTypes.SleepResistDown] = ("睡眠状態にかかりやすくなる。", true),
        [BattleAttackTypes.ParalysisResistDown] = ("麻痺状態にかかりやすくなる。", true),
        [BattleAttackTypes.StunResistDown] = ("スタン状態にかかりやすくなる。", true),
        [BattleAttackTypes.SlashResistUp] = ("斬撃耐性をアップ。", true),
        [BattleAttackTypes.SlashResistDown] = ("斬撃耐性をダウン。", true),
        [BattleAttackTypes.StrokeResistUp] = ("打撃耐性をアップ。", true),
        [BattleAttackTypes.StrokeResistDown] = ("打撃耐性をダウン。", true),
        [BattleAttackTypes.RushResistUp] = ("突撃耐性をアップ。", true),
        [BattleAttackTypes.RushResistDown] = ("突撃耐性をダウン。", true),
        [BattleAttackTypes.KillerResistUp] = ("キラー耐性をアップ。", true),
        [BattleAttackTypes.KillerResistDown] = ("キラー耐性をダウン。", true),
        [BattleAttackTypes.AbilityDamageUp] = ("アビリティで与えるダメージをアップ。", true),
        [BattleAttackTypes.AbilityDamageDown] = ("アビリティで与えるダメージをダウン。", true),
    };

    /// <summary>0 for the close-combat categories (Sword to GreatHammer); 1, the ranged path, for every other value.</summary>
    public int WeaponAttackType(WeaponCategoryTypes weaponCategoryTypes) =>
        weaponCategoryTypes is >= WeaponCategoryTypes.Sword and <= WeaponCategoryTypes.GreatHammer ? 0 : 1;

    /// <summary>
    /// 1 when the first (attacker's) attribute beats the second, -1 when the second beats the first, else 0.
    /// Fire beats Wind, Wind beats Thunder, Thunder beats Water, Water beats Fire.
    /// </summary>
    public int TypeCompatibilityCode(AttributeTypes attributeTypes1, AttributeTypes attributeTypes2)
    {
        if (Beats(attributeTypes1) == attributeTypes2 && attributeTypes2 != AttributeTypes.Undefined)
        {
            return 1;
        }

        return Beats(attributeTypes2) == attributeTypes1 && attributeTypes1 != AttributeTypes.Undefined ? -1 : 0;
    }

    public double TypeCompatibility(AttributeTypes attributeTypes1, AttributeTypes attributeTypes2) =>
        TypeCompatibilityCode(attributeTypes1, attributeTypes2) switch
        {
            -1 => uunfavorable,
            1 => advantageou,
            _ => 1.0,
        };

    /// <summary>Seconds from the start of an attack to the target's damage reaction.</summary>
    public float GetDamageTime(WeaponCategoryTypes weaponCategoryTypes)
    {
        switch (weaponCategoryTypes)
        {
            case WeaponCategoryTypes.Sword or WeaponCategoryTypes.Axe or WeaponCategoryTypes.Hammer:
                return 0.5f;
            case >= WeaponCategoryTypes.GreatSword and <= WeaponCategoryTypes.MachineGun:
                return 0.8f;
            default:
                Log.Error(TimingError);
                return 0.5f;
        }
    }

    /// <summary>Seconds from the start of an attack to the weapon hit effect on the damaged unit.</summary>
    public float GetDamageEffectTime(WeaponCategoryTypes weaponCategoryTypes)
    {
        switch (weaponCategoryTypes)
        {
            case WeaponCategoryTypes.HandGun or WeaponCategoryTypes.MachineGun:
                return 0f;
            case WeaponCategoryTypes.Sword or WeaponCategoryTypes.Axe or WeaponCategoryTypes.Hammer:
                return 0.5f;
            case >= WeaponCategoryTypes.GreatSword and <= WeaponCategoryTypes.Rifle:
                return 0.8f;
            default:
                Log.Error(TimingError);
                return 0.5f;
        }
    }

    /// <summary>The category's animation prefix followed by the motion; the enemy flag changes nothing.</summary>
    public string GetMyCharaAnimationName(WeaponCategoryTypes weaponCategoryTypes, string motionPaturn, bool enemyFlag)
    {
        var prefix = weaponCategoryTypes switch
        {
            WeaponCategoryTypes.Sword or WeaponCategoryTypes.Axe or WeaponCategoryTypes.Hammer => "katana_",
            WeaponCategoryTypes.GreatSword or WeaponCategoryTypes.GreatAxe or WeaponCategoryTypes.GreatHammer => "largesword_",
            WeaponCategoryTypes.HandGun => "handgun_",
            WeaponCategoryTypes.Rifle => "sniper_",
            WeaponCategoryTypes.MachineGun => "assaultrifle_",
            _ => null,
        };
        if (prefix is null)
        {
            Log.Warning("武器アニメーション取得できませんでした " + (int)weaponCategoryTypes);
            return "";
        }

        return prefix + motionPaturn;
    }

    /// <summary>The weapon's attack effect (pattern 1) or hit effect (any other pattern), e.g. com_attack_rifle_02.</summary>
    public string GetWeaponEffectName(WeaponCategoryTypes weaponCategoryTypes, RarityTypes rarityTypes, int purturnID)
    {
        var attack = purturnID == 1;
        var part = weaponCategoryTypes switch
        {
            WeaponCategoryTypes.Sword or WeaponCategoryTypes.Axe => attack ? "slash_small_" : "slash_",
            WeaponCategoryTypes.GreatSword => attack ? "slash_big_long_" : "slash_",
            WeaponCategoryTypes.GreatAxe => attack ? "slash_big_short_" : "slash_",
            WeaponCategoryTypes.Hammer => attack ? "slash_small_" : "blow_",
            WeaponCategoryTypes.GreatHammer => attack ? "slash_big_" : "blow_",
            WeaponCategoryTypes.HandGun => "handgun_",
            WeaponCategoryTypes.Rifle => "rifle_",
            WeaponCategoryTypes.MachineGun => "machinegun_",
            _ => null,
        };
        if (part is null)
        {
            Log.Warning("GetWeaponEffectName error WeaponCategoryTypes:" + (int)weaponCategoryTypes + "  purturnID:" + purturnID);
            return "";
        }

        return "com_" + (attack ? "attack_" : "hit_") + part + RareType(rarityTypes);
    }

    /// <summary>The attribute's attack effect (pattern 1) or hit effect (any other pattern).</summary>
    public string GetWeaponAttributeEffectName(AttributeTypes attributeTypes, int puturn)
    {
        var name = attributeTypes switch
        {
            AttributeTypes.Fire => "fire",
            AttributeTypes.Water => "water",
            AttributeTypes.Wind => "wind",
            AttributeTypes.Thunder => "thander",
            _ => null,
        };
        if (name is null)
        {
            Log.Error("属性タイプが含まれていません");
            return "";
        }

        return (puturn == 1 ? "com_attack_elm_" : "com_hit_elm_") + name;
    }

    /// <summary>The two-digit rarity suffix of effect names.</summary>
    public string RareType(RarityTypes rarityTypes)
    {
        switch (rarityTypes)
        {
            case RarityTypes.C or RarityTypes.B:
                return "01";
            case RarityTypes.A or RarityTypes.S:
                return "02";
            case RarityTypes.SS:
                return "03";
            default:
                Log.Error("レアタイプが含まれていません");
                return "";
        }
    }

    /// <summary>The size word of an effect amount: (小) for 0 to 30, (中) for 31 to 50; any other number warns and reads (小).</summary>
    public string BuffdebuffAmount(double number)
    {
        if (number is >= 0 and <= 30)
        {
            return "(小)";
        }

        if (number is >= 31 and <= 50)
        {
            return "(中)";
        }

        Log.Warning("BuffdebuffAmount is error");
        return "(小)";
    }

    /// <summary>The unit status dialog's line for one status effect.</summary>
    public string BuffDebuffDescription(TurnValueSettingData turnValueSettingData)
    {
        var kind = turnValueSettingData.attackTypeDataBase!.battleAttackType;
        if (!Descriptions.TryGetValue(kind, out var row))
        {
            return "エラー";
        }

        return row.Size ? row.Text + BuffdebuffAmount(turnValueSettingData.amount) : row.Text;
    }

    /// <summary>Builds the battle's enemy tables from the QuestStart reply, then its party table.</summary>
    public void DataClearCreate(BattleContentArgument arg)
    {
        enemyCharaIdList.Clear();
        enemyCharaIdList = GetEnemyData(arg.QuestStartData);
        myCharaIdList = GetMyCharacterData(arg);
    }

    /// <summary>
    /// Wave number to grid cell to enemy record, collecting every record, its skeleton id and a boss's effect names
    /// on the way. An enemy the master lacks is not placed; an effect name of other than ASCII letters, digits and
    /// underscores is logged and skipped, so master text never names what gets loaded.
    /// </summary>
    public Dictionary<uint, Dictionary<uint, RealEnemyData>> GetEnemyData(QuestStartResponse? response)
    {
        var waves = new Dictionary<uint, Dictionary<uint, RealEnemyData>>();
        if (response is null)
        {
            Log.Error("GetEnemyData is null");
            BattleGameManager.ErrorAction("GetEnemyData is null");
            return waves;
        }

        enemySpineIdList.Clear();
        foreach (var wave in response.WaveList)
        {
            var cells = new Dictionary<uint, RealEnemyData>();
            foreach (var enemy in wave.EnemyList)
            {
                if (enemySetting!.GetEnemyData(enemy.EnemyId, enemy.Level, enemy.DropList) is not { } record)
                {
                    continue;
                }

                cells[enemy.GridId] = record;
                enemySpineIdList.Add(record.spineId);
                realEnemyDatasForData.Add(record);
                if (record.enemyCategoryTypes == EnemyCategoryTypes.Boss)
                {
                    CollectBossEffects(record);
                }
            }

            waves[wave.WaveNo] = cells;
        }

        return waves;
    }

    /// <summary>
    /// Party position to character record: a leader alone or with one member stands from position 2; a character the
    /// store lacks is left out. A support player marks the battle as having a support character.
    /// </summary>
    public SortedDictionary<uint, RealCharaData> GetMyCharacterData(BattleContentArgument? arg)
    {
        var party = new SortedDictionary<uint, RealCharaData>();
        if (arg is null)
        {
            return party;
        }

        var (leaderPosition, slots) = (arg.Member1CharacterDataID, arg.Member2CharacterDataID) switch
        {
            ({ } member1, { } member2) => (1u, new[] { arg.MainCharacterDataID, member1, member2 }),
            ({ } member1, null) => (2u, new[] { arg.MainCharacterDataID, member1 }),
            _ => (2u, new[] { arg.MainCharacterDataID }),
        };
        var builder = battleDataManager!.GetCharaDataSetting()!;
        for (var i = 0; i < slots.Length; i++)
        {
            if (builder.GetRealCharaData(slots[i]) is not { } record)
            {
                continue;
            }

            record.charaSortId = i + 1;
            record.leaderFlag = i == 0 ? 1 : 0;
            party[leaderPosition + (uint)i] = record;
        }

        if (arg.SupportPlayerData is { } supportPlayer)
        {
            battleGameManager!.existFrindFlag = true;
            friendCharacterId = supportPlayer.CharacterInfo?.CharacterID ?? 0;
        }

        questMaster = arg.QuestStartData is { } start ? MasterDataLoader.Instance?.GetQuestOfId(start.QuestId) : null;
        return party;
    }

    /// <summary>Puts the object and its direct children (not deeper descendants) on the named render layer.</summary>
    public void ChangeLayer(GameObject baseObject, string layerName)
    {
        var layer = LayerMask.NameToLayer(layerName);
        baseObject.Layer = layer;
        for (var i = 0; i < baseObject.Transform.ChildCount; i++)
        {
            baseObject.Transform.GetChild(i).GameObject.Layer = layer;
        }
    }

    private static AttributeTypes Beats(AttributeTypes attribute) => attribute switch
    {
        AttributeTypes.Fire => AttributeTypes.Wind,
        AttributeTypes.Wind => AttributeTypes.Thunder,
        AttributeTypes.Thunder => AttributeTypes.Water,
        AttributeTypes.Water => AttributeTypes.Fire,
        _ => AttributeTypes.Undefined,
    };

    private void CollectBossEffects(RealEnemyData record)
    {
        foreach (var unit in record.enemyAttackList!.SelectMany(b => b.enemyActionUnitList))
        {
            var name = unit.effectAssetBundlrName;
            if (string.IsNullOrEmpty(name))
            {
                continue;
            }

            if (!name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            {
                Log.Warning("boss effect name skipped: " + name);
                continue;
            }

            bossEffect.Add(record.spineId + "_" + name);
        }
    }
}
