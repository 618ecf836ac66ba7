using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The common menu's argument: the screen it was opened from.</summary>
public class CommonMenuDialogArgument : BaseDialogArgument
{
    public CommonMenuDialogArgument(ContentTypes sender)
        : base(DialogTypes.Menu, sender)
    {
    }

    public override BaseDialogArgument Copy() => new CommonMenuDialogArgument(senderContentType);
}
