using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The argument of the title menu: only the screen that opened it.</summary>
public class TitleMenuDialogArgument : BaseDialogArgument
{
    public TitleMenuDialogArgument(ContentTypes sender)
        : base(DialogTypes.TitleMenu, sender)
    {
    }

    public override BaseDialogArgument Copy() => new TitleMenuDialogArgument(senderContentType);
}
