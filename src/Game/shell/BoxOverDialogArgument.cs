using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The argument of the dialog that stops a road while the equipment box is over capacity: the screen it was opened from.</summary>
public class BoxOverDialogArgument : BaseDialogArgument
{
    public BoxOverDialogArgument(ContentTypes sender)
        : base(DialogTypes.BoxOver, sender)
    {
    }

    public override BaseDialogArgument Copy() => new BoxOverDialogArgument(senderContentType);
}
