using System.Collections;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The follow-extension dialog (305): more follow slots for diamonds through FollowExtend. It stays open after a
/// purchase while a further one is allowed; at the limit it shows only the limit message. Opened from the friend
/// list, home, the common menu and the shop (the shop without an argument).
/// </summary>
public partial class FollowExtendDialog : DiamondOfferDialog
{
    public const string MaxMessage = "これ以上、フォロー枠を拡張できません";
    public const string OfferMessage = "ダイヤを<color=red>{0}</color>個使用してフォロー枠を<color=red>{1}</color>枠拡張しますか？";
    public const string ResultTitle = "フォロー枠拡張";
    public const string ResultMessage = "フォロー枠を拡張しました";

    public Label? beforeFollowCountText;
    public Label? afterFollowCountText;

    private FollowExtendDialogArgument? dialogArg;

    public FollowExtendDialogArgument? DialogArg => dialogArg;

    protected override BaseDialogArgument? ClosingArgument => dialogArg;

    protected override IEnumerable<Label?> OwnLabels => [beforeFollowCountText, afterFollowCountText];

    public void ActiveProcess(BaseDialogArgument? arg) => Open(arg);

    public void DeactiveProcess() => SetUIEmpty();

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    /// <summary>The offer with the diamonds and the capacity before and after, or the limit view once no more may be bought.</summary>
    public void SetUI()
    {
        var store = DataManager.Instance;
        var masters = MasterDataLoader.Instance;
        if ((store?.FollowPaidCount ?? 0) >= (masters?.FollowExtendMaxCount ?? 20))
        {
            ShowLimit(MaxMessage);
            return;
        }
        ShowSlotOffer(OfferMessage, masters?.FollowExtendCost ?? 10, masters?.FollowExtendFrameCount ?? 5, store?.FollowCount ?? 0, beforeFollowCountText, afterFollowCountText);
    }

    public void SetUIEmpty() => SetEmpty();

    protected override void Open(BaseDialogArgument? arg)
    {
        dialogArg = arg as FollowExtendDialogArgument;
        if (dialogArg is not null)
        {
            dialogArg.FollowExtend = false;
        }
        SetUI();
    }

    /// <summary>One purchase: the version check, FollowExtend, the store, the result window, then the offer again or the close.</summary>
    protected override IEnumerator Purchase() => Buy<FollowExtendResponse>(
        (api, playerId) => api.RetryRequestFollowExtend(playerId, RequestTimeout),
        extended => DataManager.Instance?.UpdateFollowExtend(extended),
        (ResultTitle, ResultMessage),
        () =>
        {
            if (dialogArg is not null)
            {
                dialogArg.FollowExtend = true;
            }
            if ((DataManager.Instance?.FollowPaidCount ?? 0) < (MasterDataLoader.Instance?.FollowExtendMaxCount ?? 20))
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
}
