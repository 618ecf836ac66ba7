using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The common menu's argument: the screen it was opened from, and, once an entry named that same screen, the
/// argument the entry would have shown it with (<see cref="RequestedContentArgument"/>), for the screen to follow
/// when the menu has closed.
/// </summary>
public class CommonMenuDialogArgument : BaseDialogArgument
{
    public CommonMenuDialogArgument(ContentTypes sender)
        : base(DialogTypes.Menu, sender)
    {
    }

    /// <summary>The argument of the entry that named the screen already shown; null when none did.</summary>
    public BaseContentsArgument? RequestedContentArgument { get; set; }

    public override BaseDialogArgument Copy() =>
        new CommonMenuDialogArgument(senderContentType) { RequestedContentArgument = RequestedContentArgument };
}
