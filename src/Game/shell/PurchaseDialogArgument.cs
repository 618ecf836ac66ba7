using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The paid-currency purchase dialog's argument: the screen it was opened from.</summary>
public class PurchaseDialogArgument : BaseDialogArgument
{
    public PurchaseDialogArgument(ContentTypes sender)
        : base(DialogTypes.Purchase, sender)
    {
    }

    public override BaseDialogArgument Copy() => new PurchaseDialogArgument(senderContentType);
}
