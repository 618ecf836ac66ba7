using System.Collections;
using System.Globalization;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The accessory slot unlock dialog (200): the prisms slot 3, 4 or 5 of a character costs, the count held and the
/// count left. OK sends AccessoryExtend; the held counts come from the answer's item list, never from a local
/// subtraction, and only the given slot of that character is marked open.
/// </summary>
public partial class AccessoryExtendDialog : CostConfirmDialog<AccessoryExtendDialogArgument>
{
    public const string MessageFormat = "プリズムを使用してアクセサリー{0}の装備枠を解放します";
    public const string ResultTitle = "アクセサリー装備枠解放";
    public const string ResultMessage = "アクセサリー{0}\n装備枠を解放しました";
    public const string ResultButton = "閉じる";

    public override void SetUI()
    {
        if (dialogArg is { IsValid: true } arg
            && DataManager.Instance?.GetCharacterDataOfId(arg.CharacterDataId) is { } character
            && character.GetAccessoryExtendCostItem(arg.AccessoryNo) is { } cost)
        {
            PanelTexts.Set(messageText, string.Format(CultureInfo.InvariantCulture, MessageFormat, arg.AccessoryNo));
            SetCost(cost);
            return;
        }
        SetUIEmpty();
    }

    /// <summary>The version check, AccessoryExtend, the store update and mission notices, then the success notice.</summary>
    public IEnumerator AccessoryExtend(long characterDataId, int accessoryNo)
    {
        var road = CheckAndSend<AccessoryExtendResponse>((api, store) => api.RetryRequestAccessoryExtend(store.PlayerId, characterDataId, accessoryNo, APIManager.TIMEOUT));
        yield return road;
        if (road.Current is not AccessoryExtendResponse answer)
        {
            yield break;
        }
        var store = DataManager.Instance!;
        store.GetCharacterDataOfId(characterDataId)?.ExtendAccessory(accessoryNo);
        store.UpdateItem(answer.ItemList);
        if (dialogArg is not null)
        {
            dialogArg.AccessoryExtend = true;
        }
        var notices = ServerRoad.Notices(this, answer);
        yield return notices;
        if (notices.Current is true)
        {
            yield break;
        }
        var dialogs = ModalDialog.Instance;
        dialogs?.StopSimpleConnecting();
        dialogs?.ShowInformationDialog(ResultTitle, string.Format(CultureInfo.InvariantCulture, ResultMessage, accessoryNo), ResultButton, Complete, true);
    }

    protected override void ClearOutcome(AccessoryExtendDialogArgument arg) => arg.AccessoryExtend = false;

    protected override IEnumerator Confirm(AccessoryExtendDialogArgument arg) => AccessoryExtend(arg.CharacterDataId, arg.AccessoryNo);
}
