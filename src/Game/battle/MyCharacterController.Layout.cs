using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

public partial class MyCharacterController
{
    /// <summary>
    /// A party unit on <paramref name="slot"/>, wired to the party and the battle: its skeleton facing the enemies,
    /// the tap area, the selection light, the effect anchor and the status widget (attribute icon, HP and AP) under
    /// its feet, seen through <paramref name="camera"/>.
    /// </summary>
    public static MyCharacterController Build(GameObject slot, MyCharacterManager manager, ICanvasCamera? camera)
    {
        var game = manager.battleGameManager!;
        var unit = slot.AddComponent<MyCharacterController>();
        unit.myCharacterManager = manager;
        unit.battleGameManager = game;
        unit.battleDataManager = manager.battleDataManager;
        unit.unitStatusDialogDisplay = manager.unitStatusDialogDisplay;
        var effects = BuildEffects(slot, game, manager.battleDataManager);
        unit.turnValueController = effects;

        var root = slot.Transform;
        unit.spineObject = BuildSpine(root, -1f).GameObject;
        unit.clickTrigger = BuildClickTrigger(root, unit.PushEvent, unit.LongPushEvent);
        unit.selectedLight = BuildSelectedLight(root).GameObject;
        unit.prefabBase = BuildPrefabBase(root);
        unit.statusUIParent = root;
        (unit.statusUIController, unit.typeIcon) = BuildStatus(root, "StatusUI", new Vector3(0f, -40f, 0f), 160f, true, effects, camera);
        return unit;
    }
}
