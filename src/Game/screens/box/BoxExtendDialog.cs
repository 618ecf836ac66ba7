using System.Collections;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Box;

/// <summary>
/// The box-extension dialog (300): more equipment slots for diamonds through BoxExtend. It stays open after a
/// purchase while a further one is allowed, so several can be bought in a row; at the limit it shows only the
/// limit message.
/// </summary>
public partial class BoxExtendDialog : DiamondOfferDialog
{
    public const string MaxMessage = "これ以上、装備枠を拡張できません";
    public const string OfferMessage = "ダイヤを<color=red>{0}</color>個使用して装備枠を<color=red>{1}</color>枠拡張しますか？";
    public const string ResultTitle = "装備枠拡張";
    public const string ResultMessage = "装備枠を拡張しました";

    public Label? beforeBoxCountText;
    public Label? afterBoxCountText;

    private BoxExtendDialogArgument? dialogArg;

    public BoxExtendDialogArgument? DialogArg => dialogArg;

    protected override BaseDialogArgument? ClosingArgument => dialogArg;

    protected override IEnumerable<Label?> OwnLabels => [beforeBoxCountText, afterBoxCountText];

    public void ActiveProcess(BoxExtendDialogArgument? arg) => Open(arg);

    public void DeactiveProcess() => SetUIEmpty();

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    public void CancelDialog() => Close();

    /// <summary>The offer with the diamonds and the slots before and after, or the limit view once no more may be bought.</summary>
    public void SetUI()
    {
        var store = DataManager.Instance;
        var masters = MasterDataLoader.Instance;
        if ((store?.BoxPaidCount ?? 0) >= (masters?.BoxExtendMaxCount ?? 200))
        {
            ShowLimit(MaxMessage);
            return;
        }
        ShowSlotOffer(OfferMessage, masters?.BoxExtendCost ?? 10, masters?.BoxExtendFrameCount ?? 10, store?.BoxCount ?? 0, beforeBoxCountText, afterBoxCountText);
    }

    public void SetUIEmpty() => SetEmpty();

    /// <summary>One purchase: the version check, BoxExtend, the store, the result window, then the offer again or the close.</summary>
    public IEnumerator BoxExtend() => Buy<BoxExtendResponse>(
        (api, playerId) => api.RetryRequestBoxExtend(playerId, RequestTimeout),
        extended => DataManager.Instance?.UpdateBoxExtend(extended),
        (ResultTitle, ResultMessage),
        () =>
        {
            if (dialogArg is not null)
            {
                dialogArg.BoxExtend = true;
            }
            if ((DataManager.Instance?.BoxPaidCount ?? 0) < (MasterDataLoader.Instance?.BoxExtendMaxCount ?? 200))
            {
                SetUI();
                return;
            }
            Close();
        },
        () =>
        {
            if (dialogArg is not null)
            {
                dialogArg.UpdateUI = true;
            }
        });

    protected override IEnumerator Purchase() => BoxExtend();

    protected override void Open(BaseDialogArgument? arg)
    {
        dialogArg = arg as BoxExtendDialogArgument;
        if (dialogArg is not null)
        {
            dialogArg.BoxExtend = false;
        }
        SetUI();
    }
}
