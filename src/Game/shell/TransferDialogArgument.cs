using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The argument of the transfer dialog: only the screen that opened it.</summary>
public class TransferDialogArgument : BaseDialogArgument
{
    public TransferDialogArgument(ContentTypes sender)
        : base(DialogTypes.Transfer, sender)
    {
    }

    public override BaseDialogArgument Copy() => new TransferDialogArgument(senderContentType);
}
