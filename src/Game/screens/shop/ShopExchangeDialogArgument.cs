using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Shop;

/// <summary>The exchange quantity dialog's argument: the offer, and whether it was exchanged or the screen must redraw.</summary>
public class ShopExchangeDialogArgument : BaseDialogArgument
{
    public bool Exchange;
    public bool UpdateUI;

    public ShopExchangeDialogArgument(ContentTypes sender, uint swapId, bool exchange)
        : base(DialogTypes.ShopExchange, sender)
    {
        SwapId = swapId;
        Exchange = exchange;
    }

    public ShopExchangeDialogArgument(ContentTypes sender, uint swapId, bool exchange, bool updateUI)
        : this(sender, swapId, exchange) => UpdateUI = updateUI;

    public uint SwapId { get; }

    public override BaseDialogArgument Copy() => new ShopExchangeDialogArgument(senderContentType, SwapId, Exchange, UpdateUI);
}
