using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>Ends timed effects at their end turn and strips one kind from all live units.</summary>
public class TurnValueManager : Behaviour
{
    public BattleGameManager? battleGameManager;

    public MyCharacterManager? myCharacterManager;

    public EnemyCharacterManager? enemyCharacterManager;

    public void Init()
    {
    }

    /// <summary>
    /// Removes every timed effect of a live unit whose end turn is the current turn: an effect applied on turn t for
    /// n turns acts during turns t to t + n - 1 and is gone at the first check of turn t + n. The test is equality,
    /// so an end turn that passed without a check stays. Special abilities never expire.
    /// </summary>
    public void TurnCheack()
    {
        var turn = battleGameManager!.turnNumber;
        foreach (var unit in myCharacterManager!.LiveCharaList())
        {
            Expire(unit.turnValueController!, turn, "PlayerパーティクルDestroy ", unit.MotionIdleChange);

            unit.SetBuffDebuffImage();
        }

        foreach (var unit in enemyCharacterManager!.LiveCharaList())
        {
            Expire(unit.turnValueController!, turn, "EnemyパーティクルDestroy ", unit.MotionIdleChange);

            unit.SetBuffDebuffImage();
        }
    }

    public void RemoveMycharacterTurnValue(BattleAttackTypes battleAttackTypes)
    {
        foreach (var unit in myCharacterManager!.LiveCharaList())
        {
            RemoveKind(unit.turnValueController!.turnValueDataList, battleAttackTypes);
        }
    }

    public void RemoveEnemyTurnValue(BattleAttackTypes battleAttackTypes)
    {
        foreach (var unit in enemyCharacterManager!.LiveCharaList())
        {
            RemoveKind(unit.turnValueController!.turnValueDataList, battleAttackTypes);
        }
    }

    /// <summary>Removes the effects that end this turn; an ended ailment takes its particles and returns the unit to its idle motion.</summary>
    private static void Expire(TurnValueController controller, int turn, string logText, Action idleMotion)
    {
        var list = controller.turnValueDataList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var record = list[i];
            if (record.endTurn != turn)
            {
                continue;
            }

            list.RemoveAt(i);
            if (record.attackTypeDataBase?.categoryId == 5)
            {
                Log.Info(logText + record.battleAttackTypes);
                controller.RemoveBadParticleOn(record.battleAttackTypes, 0.2f);
                idleMotion();
            }
        }
    }

    private static void RemoveKind(List<TurnValueSettingData> list, BattleAttackTypes battleAttackTypes)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].attackTypeDataBase?.battleAttackType == battleAttackTypes)
            {
                list.RemoveAt(i);
            }
        }
    }
}
