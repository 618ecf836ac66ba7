using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

public partial class EnemyCharacterController
{
    /// <summary>
    /// An enemy unit on <paramref name="slot"/>, wired to the enemy manager and the battle: its skeleton facing the
    /// party, the tap area, the selection light, the effect anchor, the status widget under its feet and the boss's
    /// wider one over its head (hidden), both seen through <paramref name="camera"/>.
    /// </summary>
    public static EnemyCharacterController Build(GameObject slot, EnemyCharacterManager manager, ICanvasCamera? camera)
    {
        var game = manager.battleGameManager!;
        var unit = slot.AddComponent<EnemyCharacterController>();
        unit.enemyCharacterManager = manager;
        unit.battleGameManager = game;
        unit.unitStatusDialogDisplay = manager.unitStatusDialogDisplay;
        unit.dropItemIconManager = game.dropItemIconManager;
        unit.treasureBoxObject = manager.treasureBoxObject;
        unit.objectBaseTF = slot.Transform;
        var effects = BuildEffects(slot, game, game.battleDataManager);
        unit.turnValueController = effects;

        var root = slot.Transform;
        unit.spineObject = BuildSpine(root, 1f).GameObject;
        unit.clickTrigger = BuildClickTrigger(root, unit.PushEvent, unit.LongPushEvent);
        unit.trrigerTF = unit.clickTrigger.Transform;
        unit.selectedLight = BuildSelectedLight(root).GameObject;
        unit.prefabBase = BuildPrefabBase(root);
        (unit.statusUIController, unit.typeIcon) = BuildStatus(root, "StatusUI", new Vector3(0f, -40f, 0f), 160f, false, effects, camera, badgeRight: true);
        (unit.bossStatusUIController, unit.bossTypeIcon) = BuildStatus(root, "BossStatusUI", new Vector3(0f, 300f, 0f), 360f, false, effects, camera, badgeRight: true);
        unit.bossStatusUIController.GameObject.SetActive(false);
        return unit;
    }
}
