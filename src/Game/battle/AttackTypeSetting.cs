using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>
/// The six category lists of battle attack types. A kind's category is the first list, in category order, that
/// holds it: 38 stands in the recovery and the buff list and is recovery; 0, 64 and 66 are in none.
/// </summary>
public class AttackTypeSetting : Behaviour
{
    public List<BattleAttackTypes> attackType = Kinds(1, 63);

    public readonly List<BattleAttackTypes> repairType = Kinds(39, 38);

    public readonly List<BattleAttackTypes> buffType = Kinds(
        2, 4, 29, 6, 8, 10, 12, 14, 16, 18, 20, 27, 29, 31, 32, 34, 36, 37, 38, 41, 42, 43, 44, 45, 51, 53, 55, 57, 59, 65,
        67, 68, 69, 70, 71, 72, 73, 74, 75, 78, 79, 40);

    public readonly List<BattleAttackTypes> debuffType = Kinds(
        3, 5, 30, 7, 9, 11, 13, 15, 17, 19, 21, 28, 30, 33, 35, 46, 47, 48, 49, 50, 52, 54, 56, 58, 60, 61, 62);

    public readonly List<BattleAttackTypes> badStatusType = Kinds(22, 23, 24, 25, 26);

    public List<BattleAttackTypes> skillType = Kinds(76, 77);

    /// <summary>The master attack's present steps in order (an empty second step does not stop the third), then the mixed-kinds check.</summary>
    public List<AttackTypeDataBase> CreateAttackTypeDataBase(AttackInfo? attackInfo, int disctypeId)
    {
        var steps = new List<AttackTypeDataBase>();
        if (attackInfo is null)
        {
            Log.Error("AttackInfo is null");
            BattleGameManager.ErrorAction();
            return steps;
        }

        foreach (var step in new[] { attackInfo.Attack1, attackInfo.Attack2, attackInfo.Attack3 })
        {
            if (step is null)
            {
                continue;
            }

            steps.Add(new AttackTypeDataBase
            {
                battleAttackType = step.BattleAttackType,
                endTurn = step.EffectTurn,
                rangePattern = step.TargetGroupType,
                amount = step.EffectValue,
                skillAttackPower = step.SkillAttackPower,
                categoryId = GetCategoryId(step.BattleAttackType),
                attackTypeId = (int)step.BattleAttackType,
            });
        }

        ListErrorCheack(steps, attackInfo, disctypeId);
        return steps;
    }

    /// <summary>
    /// Warns when a weapon disc's attack mixes an attack step with a step other than an ailment, naming the last such
    /// step's kind; nothing else changes.
    /// </summary>
    public void ListErrorCheack(List<AttackTypeDataBase> attackTypeDataBases, AttackInfo attackInfo, int disctypeId)
    {
        var attackFlag = false;
        var otherFlag = false;
        var otherKind = BattleAttackTypes.Undefined;
        foreach (var step in attackTypeDataBases)
        {
            switch (step.categoryId)
            {
                case 1:
                    attackFlag = true;
                    break;
                case 5:
                    break;
                default:
                    otherFlag = true;
                    otherKind = step.battleAttackType;
                    break;
            }
        }

        if (disctypeId == 1 && attackFlag && otherFlag)
        {
            Log.Warning("攻撃と状態異常以外の攻撃種別が混合しています " + otherKind + " AttackID:" + attackInfo.AttackID);
        }
    }

    /// <summary>A single step of the kind with amount 0.3 (single precision) and its category, for the simulator.</summary>
    public AttackTypeDataBase CreateAttackTypeDataBaseForSimulator(BattleAttackTypes battleAttackTypes) => new()
    {
        battleAttackType = battleAttackTypes,
        amount = 0.3f,
        categoryId = GetCategoryId(battleAttackTypes),
    };

    /// <summary>1 attack, 2 recovery, 3 buff, 4 debuff, 5 ailment, 6 skill; 0 and an error report for a kind in no list.</summary>
    public int GetCategoryId(BattleAttackTypes battleAttackTypes)
    {
        List<BattleAttackTypes>[] lists = [attackType, repairType, buffType, debuffType, badStatusType, skillType];
        for (var i = 0; i < lists.Length; i++)
        {
            if (lists[i].Contains(battleAttackTypes))
            {
                return i + 1;
            }
        }

        Log.Error("GetCategoryId is null" + battleAttackTypes);
        BattleGameManager.ErrorAction();
        return 0;
    }

    /// <summary>The attribute of the sixteen attribute kinds (6 to 21); Undefined for every other kind.</summary>
    public AttributeTypes GetAttributeTypes(BattleAttackTypes battleAttackTypes) => battleAttackTypes switch
    {
        >= BattleAttackTypes.FireGuardUp and <= BattleAttackTypes.ThunderGuardDown =>
            (AttributeTypes)(((int)battleAttackTypes - (int)BattleAttackTypes.FireGuardUp) / 2 + 1),
        >= BattleAttackTypes.FireAttackUp and <= BattleAttackTypes.ThunderAttackDown =>
            (AttributeTypes)(((int)battleAttackTypes - (int)BattleAttackTypes.FireAttackUp) / 2 + 1),
        _ => AttributeTypes.Undefined,
    };

    /// <summary>1 attribute guard up, 2 attribute attack up, 3 attribute guard down, 4 attribute attack down; 0 and an error report otherwise.</summary>
    public int GetBehaviorTypes(BattleAttackTypes battleAttackTypes)
    {
        var kind = (int)battleAttackTypes;
        if (battleAttackTypes is >= BattleAttackTypes.FireGuardUp and <= BattleAttackTypes.ThunderGuardDown)
        {
            return kind % 2 == 0 ? 1 : 3;
        }

        if (battleAttackTypes is >= BattleAttackTypes.FireAttackUp and <= BattleAttackTypes.ThunderAttackDown)
        {
            return kind % 2 == 0 ? 2 : 4;
        }

        Log.Error("GetBehaviorTypes is null" + battleAttackTypes);
        BattleGameManager.ErrorAction();
        return 0;
    }

    private static List<BattleAttackTypes> Kinds(params int[] kinds) => kinds.Select(k => (BattleAttackTypes)k).ToList();
}
