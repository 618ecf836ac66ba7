/*
 * Runs the confirmation of one draw and hands the answer back in the dialog argument.
 * ActiveProcess stores the argument and calls SetUI, which resets to the neutral state, looks up
 * the gacha and pattern, and shows either a held ticket or, through Cost, the pattern's own
 * currency. Every exit writes ConfirmOK on the shared argument before the dialog manager is
 * called: true from OK, false from cancel, an outside tap or purchase. The draw itself is not made
 * here.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Gacha;

/// <summary>
/// Asks the player to confirm one draw: the gacha's name, what it costs and how many draws, the holding before and
/// after; OK only when the player can pay, and a purchase button in its place when diamonds are short.
/// </summary>
public partial class GachaConfirmDialog : ArgumentDialog<GachaConfirmDialogArgument>
{
    public const string NeutralTitle = "ガチャ確認";
    public const string NeutralMessage = "ガチャを引きます\nよろしいですか？";

    public Label? titleText;
    public Label? messageText;
    public Label? warningText;
    public GameObject? costPanel;
    public Image? costImage;
    public Label? beforeCostCountText;
    public Label? afterCostCountText;
    public Button? okButton;
    public Button? purchaseButton;

    /// <summary>
    /// Takes the same path as cancel, but without the tap sound and the isActive check that
    /// CancelButtonTapped adds.
    /// </summary>
    public override void OutSideTapProcess() => CancelDialog();

    /// <summary>
    /// The argument is kept even when invalid, so that CancelDialog can still pass it back.
    /// </summary>
    public override void ActiveProcess(GachaConfirmDialogArgument? arg)
    {
        dialogArg = arg;
        if (arg is { IsValid: true })
        {
            SetUI();
        }
        else
        {
            SetUIEmpty();
        }
    }

    /// <summary>
    /// The baseline SetUI builds on: OK visible but disabled, purchase hidden. Whenever SetUI stops
    /// early the dialog stays like this, so a draw that could not be looked up cannot be confirmed.
    /// </summary>
    public override void SetUIEmpty()
    {
        Write(titleText, NeutralTitle);
        Write(messageText, NeutralMessage);
        Write(warningText, string.Empty);
        // Shown again here because a free draw hides the panel.
        costPanel?.SetActive(true);
        SetCostImage(null);
        Write(beforeCostCountText, "0");
        Write(afterCostCountText, string.Empty);
        if (okButton is not null)
        {
            // Shown again here because a shortage of diamonds swaps OK for the purchase button.
            okButton.GameObject.SetActive(true);
            okButton.Interactable = false;
        }
        purchaseButton?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Fills the dialog from the stored argument. An unknown gacha leaves the neutral texts; an
    /// unknown pattern leaves them too, but under the gacha's name.
    /// </summary>
    public void SetUI()
    {
        SetUIEmpty();
        var store = DataManager.Instance;
        if (dialogArg is not { IsValid: true } arg || store?.GetGachaOfId(arg.GachaId) is not { } gacha)
        {
            return;
        }
        if (gacha.GachaMaster?.Name is { } name)
        {
            Write(titleText, name);
        }
        if (gacha.GetGachaPatternOfId(arg.PatternId) is not { } pattern)
        {
            return;
        }
        var masters = MasterDataLoader.Instance;
        // A held ticket goes before the pattern's own cost for every cost type but Free, provided
        // the holding covers TicketCount. With 3 held and a TicketCount of 1 the panel reads 3 ▶
        // 2.
        if (pattern.CostType != GachaCostTypes.Free && pattern.TicketId is { } ticket
            && store.GetItemInfoOfId(ticket) is { } held && held.Count >= pattern.TicketCount)
        {
            Write(beforeCostCountText, N0(held.Count));
            // Only the message and icon depend on the ticket's master row; the counts and OK are
            // set without it.
            if (masters?.GetItemOfId(ticket) is { } ticketItem)
            {
                Write(messageText, Message(ticketItem.Name ?? string.Empty, pattern.TicketCount, "枚", pattern.OutputCount));
                SetCostImage(ResourceLoader.Instance?.GetItemIcon(ticketItem.IconID));
            }
            Write(afterCostCountText, N0(held.Count - pattern.TicketCount));
            SetOk(true);
            return;
        }
        var loader = ResourceLoader.Instance;
        // A cost type not listed leaves the neutral state with OK disabled.
        switch (pattern.CostType)
        {
            case GachaCostTypes.Point:
                // Weighed against TotalPurchasePoint, while the PaidPoint case below weighs
                // PaidPoint alone, so the same player may afford one and not the other.
                Cost("ダイヤ", "個", loader?.PaidItemIcon, store.TotalPurchasePoint, pattern, "※ダイヤが不足しています", purchase: true);
                break;
            case GachaCostTypes.FriendPoint:
                Cost("フレンドポイント", "pt", loader?.FriendPointIcon, store.FriendPoint, pattern, "※フレンドポイントが不足しています", purchase: false);
                break;
            case GachaCostTypes.Ticket:
                var item = masters?.GetItemOfId(pattern.CostItemID);
                // Without a master row the holding counts as 0, so any positive cost ends in the
                // shortage branch of Cost.
                var holding = item is null ? 0 : store.GetItemInfoOfId(pattern.CostItemID)?.Count ?? 0;
                Cost(item?.Name, "枚", item is null ? null : loader?.GetItemIcon(item.IconID), holding, pattern, "※チケットが不足しています", purchase: false);
                break;
            case GachaCostTypes.PaidPoint:
                Cost("有償ダイヤ", "個", loader?.PaidItemIcon, store.PaidPoint, pattern,
                    "※有償ダイヤが不足しています\n※このガチャは有償ダイヤで引くことができます", purchase: true);
                break;
            case GachaCostTypes.Free:
                Write(messageText, string.Format(CultureInfo.InvariantCulture, "無料でガチャを{0}回引きます\nよろしいですか？", pattern.OutputCount));
                // A free draw has no before and after to show.
                costPanel?.SetActive(false);
                SetOk(true);
                break;
        }
    }

    public void OkButtonTapped()
    {
        // Ignores taps while the dialog is not active, and refuses to confirm without a valid
        // argument.
        if (!isActive || dialogArg is not { IsValid: true } arg)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Must be set before hiding, because the argument passed along carries the answer.
        arg.ConfirmOK = true;
        SceneContentsManager.Instance?.HideDialogSkipTransition(arg);
    }

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        CancelDialog();
    }

    /// <summary>
    /// Opens the purchase dialog and marks this draw as not confirmed. The sender content comes
    /// from the argument, or is ShopGacha when there is none.
    /// </summary>
    public void PurchaseButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (dialogArg is not null)
        {
            dialogArg.ConfirmOK = false;
        }
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.Purchase, new PurchaseDialogArgument(dialogArg?.SenderContent ?? ContentTypes.ShopGacha));
    }

    /// <summary>
    /// Shared by the cancel button and the outside tap; with no argument it still hides the dialog,
    /// passing null.
    /// </summary>
    public void CancelDialog()
    {
        if (dialogArg is not null)
        {
            dialogArg.ConfirmOK = false;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    /// <summary>
    /// Shows the holding against the cost and decides whether OK works. For a cost of 300, a
    /// holding of 250 gives "不足", the warning and a disabled OK; a holding of 1,300 gives 1,000
    /// left and an enabled OK.
    /// </summary>
    private void Cost(string? currency, string unit, Sprite? icon, int holding, GachaPattern pattern, string warning, bool purchase)
    {
        // A ticket without its master row keeps the neutral message and no icon.
        if (currency is not null)
        {
            Write(messageText, Message(currency, pattern.CostValue, unit, pattern.OutputCount));
            SetCostImage(icon);
        }
        Write(beforeCostCountText, N0(holding));
        // Strictly greater, so a holding equal to the cost is enough and leaves "0".
        if (pattern.CostValue > holding)
        {
            Write(afterCostCountText, "不足");
            Write(warningText, warning);
            SetOk(false);
            // Only the two diamond costs pass true; for friend points and tickets the disabled OK
            // stays in view.
            if (purchase)
            {
                okButton?.GameObject.SetActive(false);
                purchaseButton?.GameObject.SetActive(true);
            }
            return;
        }
        Write(afterCostCountText, N0(holding - pattern.CostValue));
        SetOk(true);
    }

    /// <summary>
    /// For example "ダイヤを300個消費してガチャを10回引きます", with the 300 in red through the colour tag.
    /// </summary>
    private static string Message(string name, int count, string unit, int output) => string.Format(CultureInfo.InvariantCulture,
        "{0}を<color=red>{1}</color>{2}消費してガチャを{3}回引きます\nよろしいですか？", name, count, unit, output);

    private static string N0(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Changes only whether OK reacts; its visibility belongs to SetUIEmpty and Cost.
    /// </summary>
    private void SetOk(bool interactable)
    {
        if (okButton is not null)
        {
            okButton.Interactable = interactable;
        }
    }

    /// <summary>
    /// A null sprite disables the image, which is how SetUIEmpty removes the icon.
    /// </summary>
    private void SetCostImage(Sprite? sprite)
    {
        if (costImage is not null)
        {
            costImage.Sprite = sprite;
            costImage.Enabled = sprite is not null;
        }
    }

    private static void Write(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
