using System.Collections;
using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>
/// A unit's status effects: the timed effects that attacks put on it and its special abilities for the whole
/// battle. It rolls ailments, answers the strength queries of the damage formulas (1.0 is the neutral factor),
/// tells whether the unit may act, cures ailments, and keeps the icon row and the ailment particles in step.
/// </summary>
public class TurnValueController : Behaviour
{
    private const string IconPath = "BattleGame/Image/TurnValueIcon/";

    public GameObject? baseObject;

    public Transform? parentTF;

    public BattleGameManager? battleGameManager;

    public TurnValueManager? turnValueManager;

    public SpecialAbilitySetting? specialAbilitySetting;

    public TurnValueSetting? turnValueSetting;

    public BattleDataManager? battleDataManager;

    public Transform? prefabBase;

    public long charaId;

    public Vector3 firstPosition;

    /// <summary>Timed effects in the order they were added.</summary>
    public List<TurnValueSettingData> turnValueDataList = [];

    public List<TurnValueSettingData> specialAbilitylist = [];

    /// <summary>Ailment kind to the particle effect shown for it; null once removed.</summary>
    public Dictionary<BattleAttackTypes, GameObject?> badStatausParticleDic = [];

    public readonly Dictionary<BattleAttackTypes, string> effectName = new()
    {
        [BattleAttackTypes.SleepGive] = "sleep",
        [BattleAttackTypes.BurnGive] = "burn",
        [BattleAttackTypes.PoisonGive] = "Poison",
        [BattleAttackTypes.ParalysisGive] = "Paralysis",
    };

    private static readonly Dictionary<BattleAttackTypes, (string Name, BattleAttackTypes ResistUp, BattleAttackTypes ResistDown, SpecialAbilityTypes Guard, SpecialAbilityTypes Give)> Ailments = new()
    {
        [BattleAttackTypes.PoisonGive] = ("poison", BattleAttackTypes.PoisonResistUp, BattleAttackTypes.PoisonResistDown, SpecialAbilityTypes.PoisonGuardUp, SpecialAbilityTypes.PoisonGive),
        [BattleAttackTypes.BurnGive] = ("burn", BattleAttackTypes.BurnResistUp, BattleAttackTypes.FiredResistDown, SpecialAbilityTypes.BurnGuardUp, SpecialAbilityTypes.BurnGive),
        [BattleAttackTypes.SleepGive] = ("sleep", BattleAttackTypes.SleepResistUp, BattleAttackTypes.SleepResistDown, SpecialAbilityTypes.SleepGuardUp, SpecialAbilityTypes.SleepGive),
        [BattleAttackTypes.ParalysisGive] = ("paralysis", BattleAttackTypes.ParalysisResistUp, BattleAttackTypes.ParalysisResistDown, SpecialAbilityTypes.ParalysisGuardUp, SpecialAbilityTypes.ParalysisGive),
        [BattleAttackTypes.StunGive] = ("stun", BattleAttackTypes.StunResistUp, BattleAttackTypes.StunResistDown, SpecialAbilityTypes.StunGuardUp, SpecialAbilityTypes.StunGive),
    };

    public void Initialize(long charaId)
    {
        baseObject?.SetActive(false);
        if (parentTF is not null)
        {
            firstPosition = parentTF.LocalPosition;
        }

        this.charaId = charaId;
    }

    /// <summary>
    /// Adds a buff or debuff, or rolls an ailment given by <paramref name="turnValueController"/>'s unit. Returns
    /// what to show: "upStatusBuff", "downStatusBuff", or the name of a new ailment; nothing when nothing new shows.
    /// An ailment exists once per kind: a shorter re-application is dropped, an equal or longer one moves its end turn.
    /// </summary>
    public string? TurnValueAdd(TurnValueSettingData turnValueSettingData, TurnValueController turnValueController)
    {
        var step = turnValueSettingData.attackTypeDataBase!;
        if (step.categoryId != 5)
        {
            turnValueDataList.Add(turnValueSettingData);
            switch (step.categoryId)
            {
                case 3:
                    return "upStatusBuff";
                case 4:
                    return "downStatusBuff";
                default:
                    if (battleGameManager?.SimulatorMode == true)
                    {
                        Log.Error("シミュレーションモードです");
                    }

                    return null;
            }
        }

        var m = 1.0;
        var name = "";
        if (Ailments.TryGetValue(step.battleAttackType, out var row))
        {
            name = row.Name;
            m = GetBuffAmount(row.ResistUp) * GetDebuffAmount(row.ResistDown) * GetAmountBySpecialAbility(row.Guard, false)
                * turnValueController.GetAmountBySpecialAbility(row.Give, false);
        }

        var chance = (float)turnValueSettingData.amount + (float)(m * GetAmountBySpecialAbility(SpecialAbilityTypes.AbnormalStateGuard, true));
        if (chance < 0f)
        {
            chance = 0f;
        }

        var percent = (int)(chance * 100f);
        if (!ProbabilityCalclator.DetectFromPercent(percent))
        {
            Log.Info("状態異常ならず");
            return null;
        }

        Log.Info("状態異常付与");
        var existing = IncludeTurnValue(step.battleAttackType);
        if (existing is null)
        {
            turnValueDataList.Add(turnValueSettingData);
            return name;
        }

        if (turnValueSettingData.endTurn < existing.endTurn)
        {
            Log.Info("既に長いターンの状態異常があるため、無視");
        }
        else
        {
            Log.Info("上書き");
            existing.endTurn = turnValueSettingData.endTurn;
        }

        return null;
    }

    /// <summary>The first timed effect of that kind, or none.</summary>
    public TurnValueSettingData? IncludeTurnValue(BattleAttackTypes battleAttackTypes) =>
        turnValueDataList.Find(r => SourceKind(r) == battleAttackTypes);

    /// <summary>A new list of the ailments, in list order.</summary>
    public List<TurnValueSettingData> GetBadStatus() => turnValueDataList.FindAll(r => r.categoryId == 5);

    /// <summary>True when the unit has an effect that acts at the end of each turn: any ailment, or regeneration.</summary>
    public bool SlipEffectFlag() =>
        turnValueDataList.Exists(r => r.categoryId == 5 || r.battleAttackTypes == BattleAttackTypes.HpRecoveryObserve);

    /// <summary>The first of sleep, paralysis or stun in list order; Undefined when the unit may act.</summary>
    public BattleAttackTypes EnableAction()
    {
        var record = turnValueDataList.Find(r => SourceKind(r) is BattleAttackTypes.SleepGive or BattleAttackTypes.ParalysisGive or BattleAttackTypes.StunGive);
        return record?.battleAttackTypes ?? BattleAttackTypes.Undefined;
    }

    /// <summary>Cures every ailment and starts the removal of its particle effect.</summary>
    public void RemoveBadStatus()
    {
        for (var i = turnValueDataList.Count - 1; i >= 0; i--)
        {
            var record = turnValueDataList[i];
            if (record.attackTypeDataBase?.categoryId != 5)
            {
                continue;
            }

            Log.Info("PlayerパーティクルDestroy " + record.battleAttackTypes);
            turnValueDataList.RemoveAt(i);
            RemoveBadParticleOn(record.battleAttackTypes, 0.2f);
        }
    }

    public void RemoveBadParticleOn(BattleAttackTypes battleAttackTypes, float second) =>
        StartRoutine(RemoveBadParticle(battleAttackTypes, second));

    /// <summary>Waits <paramref name="second"/> seconds of battle time, then destroys the kind's particle effect.</summary>
    public IEnumerator RemoveBadParticle(BattleAttackTypes battleAttackTypes, float second)
    {
        if (!badStatausParticleDic.TryGetValue(battleAttackTypes, out var effect) || !IsLive(effect))
        {
            Log.Error("ないものを消そうとしてる 暫定対応" + battleAttackTypes);
            yield break;
        }

        yield return new WaitForSeconds(second);
        if (badStatausParticleDic.TryGetValue(battleAttackTypes, out effect))
        {
            Log.Info("パーティクル削除:" + battleAttackTypes);
            Destroy(effect);
            badStatausParticleDic[battleAttackTypes] = null;
        }
        else
        {
            Log.Warning("消すはずの状態異常エフェクトが含まれていません =>" + battleAttackTypes);
        }
    }

    /// <summary>Rebuilds the icon row: one icon per timed effect, 30 apart; special abilities get none.</summary>
    public void SetImage()
    {
        if (parentTF is null || baseObject is null)
        {
            return;
        }

        for (var i = 0; i < parentTF.ChildCount; i++)
        {
            Destroy(parentTF.GetChild(i).GameObject);
        }

        var origin = baseObject.Transform.LocalPosition;
        for (var i = 0; i < turnValueDataList.Count; i++)
        {
            var icon = Instantiate(baseObject, parentTF, true);
            var sprite = Resources.Load<Sprite>(IconPath + turnValueDataList[i].imageId.ToString(CultureInfo.InvariantCulture));
            if (sprite is not null && icon.Transform.Find("image")?.GameObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
            }

            icon.Transform.LocalPosition = new Vector3(origin.X + 30 * i, origin.Y, -10);
            icon.Transform.LocalScale = Vector3.One;
            icon.Name = i.ToString(CultureInfo.InvariantCulture);
            icon.SetActive(true);
        }

        baseObject.SetActive(false);
    }

    /// <summary>Strongest buff of the kind (max fold).</summary>
    public double GetBuffAmount(BattleAttackTypes targetBattleAttackTypes) => FoldTimed(r => SourceKind(r) == targetBattleAttackTypes, true);

    /// <summary>Strongest debuff of the kind (min fold).</summary>
    public double GetDebuffAmount(BattleAttackTypes targetBattleAttackTypes) => FoldTimed(r => SourceKind(r) == targetBattleAttackTypes, false);

    public double GetGuardBuffAmount(BattleAttackTypes targetBattleAttackTypes) => FoldTimed(r => SourceKind(r) == targetBattleAttackTypes, false);

    public double GetGuardDeBuffAmount(BattleAttackTypes targetBattleAttackTypes) => FoldTimed(r => SourceKind(r) == targetBattleAttackTypes, true);

    public double GetkBuffAmountByAttributeTypes(AttributeTypes attributeTypes, int paturn) => FoldTimed(r => AttributeMatch(r, attributeTypes, paturn), true);

    public double GetDeBuffAmountByAttributeTypes(AttributeTypes attributeTypes, int paturn) => FoldTimed(r => AttributeMatch(r, attributeTypes, paturn), false);

    public double GetGuardBuffAmountByAttributeTypes(AttributeTypes attributeTypes, int paturn) => FoldTimed(r => AttributeMatch(r, attributeTypes, paturn), false);

    public double GetGuardDeBuffAmountByAttributeTypes(AttributeTypes attributeTypes, int paturn) => FoldTimed(r => AttributeMatch(r, attributeTypes, paturn), true);

    /// <summary>The strongest special ability of the kind; when there is none, 0.0 for an ailment chance, else 1.0.</summary>
    public double GetAmountBySpecialAbility(SpecialAbilityTypes specialAbilityTypes, bool BadsStatus)
    {
        var value = Fold(specialAbilitylist, r => r.specialAbilityTypes == specialAbilityTypes, true);
        return value == 0.0 ? (BadsStatus ? 0.0 : 1.0) : value;
    }

    public double GetGuardAmountBySpecialAbility(SpecialAbilityTypes specialAbilityTypes) =>
        ReturnValue(Fold(specialAbilitylist, r => r.specialAbilityTypes == specialAbilityTypes, false));

    public double GetkBuffDebuffAmountByAttributeTypesBySpecialAbility(AttributeTypes attributeTypes, int paturn) =>
        ReturnValue(Fold(specialAbilitylist, r => SpecialAttributeMatch(r, attributeTypes, paturn), true));

    public double GetGuardBuffDebuffAmountByAttributeTypesBySpecialAbility(AttributeTypes attributeTypes, int paturn) =>
        ReturnValue(Fold(specialAbilitylist, r => SpecialAttributeMatch(r, attributeTypes, paturn), false));

    /// <summary>The giver's chance bonus for an ailment kind; 0.0 without the ability or for another kind.</summary>
    public double ProbabilityBadStatus(BattleAttackTypes battleAttackTypes) => battleAttackTypes switch
    {
        BattleAttackTypes.PoisonGive => GetAmountBySpecialAbility(SpecialAbilityTypes.PoisonGive, true),
        BattleAttackTypes.BurnGive => GetAmountBySpecialAbility(SpecialAbilityTypes.BurnGive, true),
        BattleAttackTypes.SleepGive => GetAmountBySpecialAbility(SpecialAbilityTypes.SleepGive, true),
        BattleAttackTypes.ParalysisGive => GetAmountBySpecialAbility(SpecialAbilityTypes.ParalysisGive, true),
        BattleAttackTypes.StunGive => GetAmountBySpecialAbility(SpecialAbilityTypes.StunGive, true),
        _ => 0.0,
    };

    /// <summary>The attacker's damage factor against a target with that ailment; 1.0 without the ability, 0.0 for another kind.</summary>
    public double BadStatusDamage(BattleAttackTypes battleAttackTypes) => battleAttackTypes switch
    {
        BattleAttackTypes.PoisonGive => GetAmountBySpecialAbility(SpecialAbilityTypes.PoisonAttackUp, false),
        BattleAttackTypes.BurnGive => GetAmountBySpecialAbility(SpecialAbilityTypes.BurnAttackUp, false),
        BattleAttackTypes.SleepGive => GetAmountBySpecialAbility(SpecialAbilityTypes.SleepAttackUp, false),
        BattleAttackTypes.ParalysisGive => GetAmountBySpecialAbility(SpecialAbilityTypes.ParalysisAttackUp, false),
        BattleAttackTypes.StunGive => GetAmountBySpecialAbility(SpecialAbilityTypes.StunAttackUp, false),
        _ => 0.0,
    };

    /// <summary>The attacker's damage factor against an enemy race; 1.0 without the ability, 0.0 for a race without one.</summary>
    public double EnemyTypeDamage(EnemyTypes enemyTypes) => enemyTypes switch
    {
        EnemyTypes.Undead => GetAmountBySpecialAbility(SpecialAbilityTypes.UndeadAttackUp, false),
        EnemyTypes.Beast => GetAmountBySpecialAbility(SpecialAbilityTypes.BeastAttackUp, false),
        EnemyTypes.Machine => GetAmountBySpecialAbility(SpecialAbilityTypes.MachineAttackUp, false),
        EnemyTypes.Human => GetAmountBySpecialAbility(SpecialAbilityTypes.HumanAttackUp, false),
        _ => 0.0,
    };

    /// <summary>The target's guard factor against an enemy race; 1.0 without the ability, 0.0 for a race without one.</summary>
    public double EnemyTypeGuard(EnemyTypes enemyTypes) => enemyTypes switch
    {
        EnemyTypes.Undead => GetAmountBySpecialAbility(SpecialAbilityTypes.UndeadGuardUp, false),
        EnemyTypes.Beast => GetAmountBySpecialAbility(SpecialAbilityTypes.BeastGuardUp, false),
        _ => 0.0,
    };

    /// <summary>1.0, the neutral factor, in place of 0.</summary>
    public double ReturnValue(double value) => value == 0.0 ? 1.0 : value;

    /// <summary>Walking from the end, removes effects of the same kind whose step lasts fewer turns, up to the first that lasts as long or longer.</summary>
    public void SetEffectImage(TurnValueSettingData turnValueSettingData)
    {
        var kind = SourceKind(turnValueSettingData);
        var turns = turnValueSettingData.attackTypeDataBase!.endTurn;
        for (var i = turnValueDataList.Count - 1; i >= 0; i--)
        {
            var record = turnValueDataList[i];
            if (SourceKind(record) != kind)
            {
                continue;
            }

            if (record.attackTypeDataBase!.endTurn >= turns)
            {
                return;
            }

            turnValueDataList.RemoveAt(i);
        }
    }

    /// <summary>For a kind with a particle name, destroys every child of the effect anchor.</summary>
    public void FindParticleObjectRemove(BattleAttackTypes battleAttackTypes)
    {
        if (!effectName.ContainsKey(battleAttackTypes) || prefabBase is null)
        {
            return;
        }

        for (var i = 0; i < prefabBase.ChildCount; i++)
        {
            Destroy(prefabBase.GetChild(i).GameObject);
        }
    }

    public void BadStatausParticleDicInit()
    {
    }

    private static BattleAttackTypes? SourceKind(TurnValueSettingData record) => record.attackTypeDataBase?.battleAttackType;

    /// <summary>
    /// Folds the matching amounts from 0.0, keeping a greater (max) or smaller (min) value; 0.0 reads 1.0. So a
    /// max-query ignores amounts of 0 or less and a min-query ignores amounts of 0 or more.
    /// </summary>
    private double FoldTimed(Predicate<TurnValueSettingData> match, bool max) => ReturnValue(Fold(turnValueDataList, match, max));

    private static double Fold(List<TurnValueSettingData> list, Predicate<TurnValueSettingData> match, bool max)
    {
        var value = 0.0;
        foreach (var record in list)
        {
            if (match(record) && (max ? record.amount > value : record.amount < value))
            {
                value = record.amount;
            }
        }

        return value;
    }

    private bool AttributeMatch(TurnValueSettingData record, AttributeTypes attributeTypes, int paturn)
    {
        var kind = record.attackTypeDataBase!.battleAttackType;
        var table = battleDataManager!.GetAttackTypeSetting()!;
        return table.GetAttributeTypes(kind) == attributeTypes && table.GetBehaviorTypes(kind) == paturn;
    }

    private bool SpecialAttributeMatch(TurnValueSettingData record, AttributeTypes attributeTypes, int paturn) =>
        specialAbilitySetting!.GetAttributeTypes(record.specialAbilityTypes) == attributeTypes
        && specialAbilitySetting.GetBehaviorTypes(record.specialAbilityTypes) == paturn;
}
