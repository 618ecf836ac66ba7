using System.Collections;
using System.Globalization;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Battle;

/// <summary>
/// The battle point recovery dialog (315): a full bar of battle points on top of those held, for the settings' diamond
/// cost, through BpRecovery. It shows the diamonds and the battle points now and after, or only the full message
/// when battle points are already at their maximum. Opened from the shop (without an argument) and the battle scene.
/// </summary>
public partial class BattlePointRecoveryDialog : DiamondOfferDialog
{
    public const string MaxMessage = "BPは満タンです";
    public const string OfferMessage = "ダイヤを<color=red>{0}</color>個使用してBPを回復しますか？";
    public const string OrderWarning = "※無償ダイヤから先に使用されます";
    public const string ShortageWarning = "ダイヤが不足しています";
    public const string ResultTitle = "BP回復";
    public const string ResultMessage = "BPが回復しました";

    public Label? warningText;
    public Label? beforeBattlePointText;
    public Label? afterBattlePointText;

    private BattlePointRecoveryDialogArgument? dialogArg;

    public BattlePointRecoveryDialogArgument? DialogArg => dialogArg;

    protected override BaseDialogArgument? ClosingArgument => dialogArg;

    protected override IEnumerable<Label?> OwnLabels => [warningText, beforeBattlePointText, afterBattlePointText];

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    /// <summary>The offer with the diamonds and battle points now and after, or the full view.</summary>
    public void SetUI()
    {
        var store = DataManager.Instance;
        if (store is { IsBattlePointRecovery: true })
        {
            ShowLimit(MaxMessage);
            PanelTexts.Set(warningText, string.Empty);
            return;
        }
        var cost = MasterDataLoader.Instance?.BattlePointRecoveryCost ?? 5;
        var enough = ShowOffer(string.Format(CultureInfo.InvariantCulture, OfferMessage, Count(cost)), cost, store?.TotalPurchasePoint ?? 0);
        var held = store?.BattlePoint ?? 0;
        PanelTexts.Set(beforeBattlePointText, Count(held));
        PanelTexts.Set(afterBattlePointText, Count(held + (store?.MaxBattlePoint ?? 0)));
        PanelTexts.Set(warningText, enough ? OrderWarning : ShortageWarning);
    }

    /// <summary>Every label empty and the OK button off.</summary>
    public void SetUIEmpty() => SetEmpty();

    protected override void Open(BaseDialogArgument? arg)
    {
        dialogArg = arg as BattlePointRecoveryDialogArgument;
        SetUI();
    }

    /// <summary>The version check first (a stale build or day goes to the title), then BpRecovery; the dialog closes after the result.</summary>
    protected override IEnumerator Purchase() => Buy<BattlePointRecoveryResponse>(
        (api, playerId) => api.RetryRequestBattlePointRecovery(playerId, RequestTimeout),
        recovered => DataManager.Instance?.UpdateBattlePointRecovery(recovered),
        (ResultTitle, ResultMessage),
        Close,
        () => { });
}
