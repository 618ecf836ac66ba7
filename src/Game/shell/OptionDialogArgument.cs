using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The options dialog's argument: only the screen that opened it.</summary>
public class OptionDialogArgument : BaseDialogArgument
{
    public OptionDialogArgument(ContentTypes sender)
        : base(DialogTypes.Option, sender)
    {
    }

    public override BaseDialogArgument Copy() => new OptionDialogArgument(senderContentType);
}
