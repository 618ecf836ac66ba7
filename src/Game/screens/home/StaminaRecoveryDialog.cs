using System.Collections;
using System.Globalization;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The stamina-recovery dialog (310): a full recovery of the player's AP for the settings' diamond cost, through
/// StRecovery; the argument records whether it was recovered or the request failed.
/// </summary>
public partial class StaminaRecoveryDialog : DiamondOfferDialog
{
    public const string MaxMessage = "APは満タンです";
    public const string OfferMessage = "ダイヤを<color=red>{0}</color>個使用してAPを回復しますか？";
    public const string ResultTitle = "AP回復";
    public const string ResultMessage = "APが全回復しました";

    private StaminaRecoveryDialogArgument? dialogArg;

    public StaminaRecoveryDialogArgument? DialogArg => dialogArg;

    protected override BaseDialogArgument? ClosingArgument => dialogArg;

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    /// <summary>The offer, or the full view when AP is already full.</summary>
    public void SetView()
    {
        var store = DataManager.Instance;
        if (store is { IsStaminaRecovery: true })
        {
            ShowLimit(MaxMessage);
            return;
        }
        var cost = MasterDataLoader.Instance?.StaminaRecoveryCost ?? 10;
        ShowOffer(string.Format(CultureInfo.InvariantCulture, OfferMessage, Count(cost)), cost, store?.TotalPurchasePoint ?? 0);
    }

    protected override void Open(BaseDialogArgument? arg)
    {
        dialogArg = arg as StaminaRecoveryDialogArgument;
        if (dialogArg is not null)
        {
            dialogArg.Recovery = false;
        }
        SetView();
    }

    /// <summary>The version check first (a stale build or day goes to the title), then StRecovery.</summary>
    protected override IEnumerator Purchase() => Buy<StaminaRecoveryResponse>(
        (api, playerId) => api.RetryRequestStaminaRecovery(playerId, RequestTimeout),
        recovered => DataManager.Instance?.UpdateStaminaRecovery(recovered),
        (ResultTitle, ResultMessage),
        () =>
        {
            if (dialogArg is not null)
            {
                dialogArg.Recovery = true;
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
