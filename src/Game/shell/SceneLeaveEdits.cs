using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// What the party and equipment scenes send when they are left: the equipment changed since the visit's arrival
/// snapshot, and, when an edit was refused without a return to the title, the snapshot's equipment put back with
/// a word to the player, since the server kept the old state.
/// </summary>
public static class SceneLeaveEdits
{
    public const string SaveErrorTitle = "保存エラー";
    public const string SaveErrorButton = "OK";
    public const string PartySaveErrorMessage = "編成の変更を保存できませんでした。\n変更前の状態に戻しました。";
    public const string EquipmentSaveErrorMessage = "装備の変更を保存できませんでした。\n変更前の状態に戻しました。";

    /// <summary>The equipment-edit codes whose own message already told the player what went wrong.</summary>
    private static readonly APIResultCode[] OwnMessageCodes =
    [
        APIResultCode.InvalidWeaponDataId, APIResultCode.InvalidAccessoryDataId, APIResultCode.InvalidCharacterDataId,
        APIResultCode.EquipDuplicate,
    ];

    /// <summary>
    /// Routine: sends one EquipEdit with the characters whose equipment differs from the snapshot, nothing when none
    /// does. Its last value is false when the player goes to the title, true when the scene change goes on.
    /// </summary>
    public static IEnumerator SendEquipmentEdit(List<CharacterEquipmentInfo>? snapshot, string saveErrorMessage)
    {
        var store = DataManager.Instance!;
        var changes = store.GetEquipmentChangeCharacterList(snapshot);
        if (changes.Count == 0)
        {
            yield return true;
            yield break;
        }
        Log.Info("equipment changed...");
        var dialogs = EngineObject.FindFirstObjectByType<ModalDialog>();
        dialogs?.StartSimpleConnecting(0f);
        var send = APIManager.Instance!.RetryRequestEquipmentEdit(store.PlayerId, changes, APIManager.TIMEOUT);
        yield return send;
        var response = (QFResponse<EquipmentEditResponse>)send.Current!;
        if (!response.IsError)
        {
            dialogs?.StopSimpleConnecting();
            yield return true;
            yield break;
        }
        yield return response.ResultErrorHandling();
        dialogs?.StopSimpleConnecting();
        if (response.IsReturnTitle)
        {
            yield return false;
            yield break;
        }
        var toldAlready = response.RequestError == QFRequestError.ResultError && Array.IndexOf(OwnMessageCodes, response.ResponseErrorCode) >= 0;
        yield return Restore(snapshot, toldAlready ? null : saveErrorMessage);
        yield return true;
    }

    /// <summary>
    /// Routine: puts the snapshot's equipment back on the owned characters, then, given a message, shows the
    /// save-error notice and waits for its button.
    /// </summary>
    public static IEnumerator Restore(List<CharacterEquipmentInfo>? snapshot, string? saveErrorMessage)
    {
        DataManager.Instance?.UndoCharacterEquipment(snapshot);
        if (saveErrorMessage is null || EngineObject.FindFirstObjectByType<ModalDialog>()?.CreateInformationDialog(SaveErrorTitle, saveErrorMessage, false) is not { } view)
        {
            yield break;
        }
        try
        {
            yield return view.ShowSingleButtonWindow(SaveErrorButton);
        }
        finally
        {
            view.Dispose();
        }
    }
}
