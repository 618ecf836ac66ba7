using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The argument of the transfer-password dialog: only the screen that opened it.</summary>
public class TransferPasswordDialogArgument : BaseDialogArgument
{
    public TransferPasswordDialogArgument(ContentTypes sender)
        : base(DialogTypes.TransferPassword, sender)
    {
    }

    public override BaseDialogArgument Copy() => new TransferPasswordDialogArgument(senderContentType);
}
