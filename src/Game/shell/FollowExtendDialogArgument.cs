using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The follow-extension dialog's argument: the screen it was opened from.</summary>
public class FollowExtendDialogArgument : BaseDialogArgument
{
    public FollowExtendDialogArgument(ContentTypes sender)
        : base(DialogTypes.FollowExtend, sender)
    {
    }

    public override BaseDialogArgument Copy() => new FollowExtendDialogArgument(senderContentType);
}
