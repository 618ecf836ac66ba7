using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The box-extension dialog's argument: the screen it was opened from.</summary>
public class BoxExtendDialogArgument : BaseDialogArgument
{
    public BoxExtendDialogArgument(ContentTypes sender)
        : base(DialogTypes.BoxExtend, sender)
    {
    }

    public override BaseDialogArgument Copy() => new BoxExtendDialogArgument(senderContentType);
}
