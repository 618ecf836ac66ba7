using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// The screen manager of the party scene: the screens change the store's edit copy of the five decks and the owned
/// characters' equipment, and when the scene is left the decks are sent first, then the equipment, each once.
/// </summary>
public class PartyOrganizeSceneContentsManager : SceneContentsManager
{
    private List<CharacterEquipmentInfo>? characterEquipmentInfoList;

    public override IEnumerator ArriveSceneProcessing()
    {
        Log.Info("party organize scene arrive processing...");
        var store = DataManager.Instance;
        store?.StartPartyOrganizeEdit();
        characterEquipmentInfoList = store?.GetCharacterEquipmentInfoList();
        yield return true;
    }

    /// <summary>
    /// The deck step, then the equipment step. A refused deck edit skips the equipment step: the title when the
    /// refusal asks for it, otherwise the visit's equipment is put back and the player told.
    /// </summary>
    public override IEnumerator LeaveSceneProcessing()
    {
        Log.Info("party organize scene leave processing...");
        var store = DataManager.Instance!;
        if (store.IsChangeDeck() && store.GetPartyOrganizeData() is { } pod)
        {
            Log.Info("party organize changed...");
            var dialogs = FindFirstObjectByType<ModalDialog>();
            dialogs?.StartSimpleConnecting(0f);
            var send = APIManager.Instance!.RetryRequestDeckEdit(
                store.PlayerId, pod.GetPartyDataOfNumber(1), pod.GetPartyDataOfNumber(2), pod.GetPartyDataOfNumber(3),
                pod.GetPartyDataOfNumber(4), pod.GetPartyDataOfNumber(5), pod.SelectDeckNo, APIManager.TIMEOUT);
            yield return send;
            var response = (QFResponse<DeckEditResponse>)send.Current!;
            if (response.IsError)
            {
                dialogs?.StopSimpleConnecting();
                if (!response.IsReturnTitle)
                {
                    yield return response.ResultErrorHandling();
                }
                store.EndDeckEdit();
                if (response.IsReturnTitle)
                {
                    yield return false;
                    yield break;
                }
                yield return SceneLeaveEdits.Restore(characterEquipmentInfoList, SceneLeaveEdits.PartySaveErrorMessage);
                characterEquipmentInfoList = null;
                yield return true;
                yield break;
            }
            store.UpdateDeck(pod);
            dialogs?.StopSimpleConnecting();
        }
        store.EndDeckEdit();
        var equipment = SceneLeaveEdits.SendEquipmentEdit(characterEquipmentInfoList, SceneLeaveEdits.PartySaveErrorMessage);
        yield return equipment;
        if (equipment.Current is false)
        {
            yield return false;
            yield break;
        }
        characterEquipmentInfoList = null;
        yield return true;
    }
}
