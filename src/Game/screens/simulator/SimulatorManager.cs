using System.Globalization;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Simulator;

/// <summary>
/// The battle simulator: puts the battle flow into simulator mode, and on its two buttons computes the damage of the
/// party weapon's skill attacks on the enemy, or lists the non-attack steps of the enemy's next behaviour.
/// </summary>
public class SimulatorManager : Behaviour
{
    /// <summary>The turn the test effects end at.</summary>
    public const int TestEffectEndTurn = 10;

    private const string Separator = "\n======================";

    public BattleGameManager? battleGameManager;

    public SimulatorPartyController? simulatorPartyController;

    public SimulatorEnemyController? simulatorEnemyController;

    public DiscSetting? discSetting;

    /// <summary>The results' label.</summary>
    public Label? result;

    public BattleDataManager? battleDataManager;

    private CalculationManager Calculation => battleGameManager!.calculationmanager!;

    /// <summary>Once start-up is done: simulator mode on, then the party and enemy records from the inputs.</summary>
    public void Init()
    {
        Log.Info("シミュレータ初期化");
        battleGameManager = GetComponent<BattleGameManager>();
        battleGameManager!.SimulatorMode = true;
        simulatorPartyController!.CreatePatyCharaData(simulatorPartyController.charaId, simulatorPartyController.vit,
            simulatorPartyController.str, simulatorPartyController.dex, simulatorPartyController.mainWeaponId);
        simulatorEnemyController!.CreateEnemyData(simulatorEnemyController.enemyId, simulatorEnemyController.enemyLevel);
    }

    /// <summary>
    /// The attack button: the damage of every step of the weapon's skill attacks on the enemy, as weapon or (with the
    /// ability flag) ability attacks, each step's kind and damage a line of the result. A record that could not be
    /// built leaves its message standing.
    /// </summary>
    public void AttackEvent()
    {
        if (!Rebuild())
        {
            return;
        }

        var party = simulatorPartyController!;
        var unit = party.myCharacterController!;
        var enemy = simulatorEnemyController!.enemyCharacterController!;
        var disc = discSetting!.GetDiscDataForSimulator(party.weapon, 1);
        result!.Text = string.Empty;
        Calculation.resultText = string.Empty;
        var lines = new List<string>();
        // An ability attack scales by the character's ability; a character without one has only weapon attacks.
        var asAbility = party.abilityFlag && unit.realCharaData!.characterAbilityData is not null;
        foreach (var attack in disc.attackSettingBaseList)
        {
            if (asAbility)
            {
                attack.discTypeId = 2;
            }

            attack.myCharacterController = unit;
            foreach (var step in attack.attackTypeDataBaseList)
            {
                var action = "アクション:" + step.battleAttackType;
                Log.Info(action);
                var damage = "ダメージ量" + Calculation.GetPlayerForEnemyDamageAmount(attack, enemy, party.weapon!.ATK_Default, step).amount.ToString(CultureInfo.InvariantCulture);
                Log.Info(damage);
                lines.Add(action);
                lines.Add(damage);
            }
        }

        Calculation.resultText = string.Join("\n", lines);
        result.Text = Calculation.resultText;
    }

    /// <summary>
    /// The enemy button: the enemy's current behaviour, each attack id followed by its non-attack steps; the
    /// behaviour index moves on, so the next press shows the next behaviour and the last wraps to the first.
    /// </summary>
    public void EnemyAttack()
    {
        if (!Rebuild())
        {
            return;
        }

        var enemy = simulatorEnemyController!.enemyCharacterController!;
        var behaviour = enemy.GetActionData();
        enemy.actionListNumber++;
        Calculation.resultText = string.Empty;
        foreach (var unit in behaviour.enemyActionUnitList)
        {
            var attack = battleDataManager!.GetAttackSettingg()!.GetAttackDataBase(unit.enemyAttackId, 1);
            var id = unit.enemyAttackId.ToString(CultureInfo.InvariantCulture);
            Log.Info("攻撃ID:" + id);
            Calculation.resultText += "攻撃ID:" + id;
            foreach (var step in attack.attackTypeDataBaseList.Where(s => s.categoryId != 1))
            {
                EnemyNotAttack(step);
            }
        }

        result!.Text = Calculation.resultText;
    }

    /// <summary>Appends one non-attack step to the result text, framed by two rules.</summary>
    public void EnemyNotAttack(AttackTypeDataBase attackTypeDataBase)
    {
        var amount = attackTypeDataBase.amount.ToString("G15", CultureInfo.InvariantCulture);
        var text = "\n=========攻撃以外=========";
        switch (attackTypeDataBase.categoryId)
        {
            case 2:
                Log.Info("回復:" + amount);
                text += "\n回復:" + amount;
                break;
            case 3:
                Log.Info("バフ:" + amount);
                text += "\nバフ:" + amount;
                break;
            case 4:
                Log.Info("デバフ:" + amount + " 攻撃種別:" + attackTypeDataBase.battleAttackType);
                text += "\nデバフ:" + amount;
                break;
            case 5:
                Log.Info("状態異常");
                text += "\n状態異常:" + amount;
                break;
            default:
                Log.Info("特殊");
                text += "\n特殊";
                break;
        }

        Calculation.resultText += text + Separator;
    }

    /// <summary>
    /// Puts test effects on a unit's effect list, each a step of its kind ending at turn 10 with
    /// <paramref name="amount"/> (the step's own when null), and replaces its special abilities by test ones.
    /// </summary>
    public void GiveTestEffects(TurnValueController effects, long id, List<BattleAttackTypes> kinds, float? amount,
        List<SpecialAbilityTypes> abilities, float abilityAmount, SpecialAbilitySetting specialAbilitySetting)
    {
        foreach (var kind in kinds)
        {
            var step = battleDataManager!.GetAttackTypeSetting()!.CreateAttackTypeDataBaseForSimulator(kind);
            effects.turnValueDataList.Add(battleDataManager.GetTurnValueSetting()!.ConvertTurnValueSettingData(id, TestEffectEndTurn, amount ?? step.amount, step));
        }

        effects.specialAbilitylist = abilities.Select(kind => specialAbilitySetting.CreateSpecialAbilityForSimulator(id, kind, abilityAmount)).ToList();
    }

    // Both records again from the current inputs; false, with its message shown, when one could not be built.
    private bool Rebuild() => simulatorPartyController!.Init() && simulatorEnemyController!.Init();
}
