using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Shell;

/// <summary>
/// The screen manager of the equipment-change scene: the screens change the owned characters' equipment in the
/// store only, and the changes since arrival are sent once, when the scene is left. It also keeps the accessory
/// filter while the scene is visited.
/// </summary>
public class EquipmentChangeSceneContentsManager : SceneContentsManager, ISpecialAbilityFilterCache
{
    private AccessoryFilterStatus? accessoryFilterStatus;

    private List<CharacterEquipmentInfo>? characterEquipmentInfoList;

    public AccessoryFilterStatus FilterStatus => accessoryFilterStatus ??= new AccessoryFilterStatus();

    public override IEnumerator ArriveSceneProcessing()
    {
        Log.Info("equipment change scene arrive processing...");
        characterEquipmentInfoList = DataManager.Instance?.GetCharacterEquipmentInfoList();
        accessoryFilterStatus = new AccessoryFilterStatus();
        yield return true;
    }

    /// <summary>Sends the visit's equipment changes; a refusal that asks for the title keeps the visit's state and yields false.</summary>
    public override IEnumerator LeaveSceneProcessing()
    {
        Log.Info("equipment change scene leave processing...");
        var send = SceneLeaveEdits.SendEquipmentEdit(characterEquipmentInfoList, SceneLeaveEdits.EquipmentSaveErrorMessage);
        yield return send;
        if (send.Current is false)
        {
            yield return false;
            yield break;
        }
        characterEquipmentInfoList = null;
        accessoryFilterStatus = null;
        yield return true;
    }
}
