using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The paid-currency purchase dialog's argument: the screen it was opened from, and whether the dialog ended with a
/// purchase (the opener then refreshes its header).
/// </summary>
public class PurchaseDialogArgument : BaseDialogArgument
{
    public bool Purchase;

    public PurchaseDialogArgument(ContentTypes sender)
        : base(DialogTypes.Purchase, sender)
    {
    }

    public PurchaseDialogArgument(ContentTypes sender, bool buy)
        : this(sender)
    {
        Purchase = buy;
    }

    public override BaseDialogArgument Copy() => new PurchaseDialogArgument(senderContentType) { Purchase = Purchase };
}
