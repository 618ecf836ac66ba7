using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The follow-extension dialog's argument: the screen it was opened from, whether at least one extension was bought
/// during the showing, and whether a request failed and the dialog closed itself (the opener then redraws).
/// </summary>
public class FollowExtendDialogArgument : BaseDialogArgument
{
    private bool followExtend;
    private bool updateUI;

    public FollowExtendDialogArgument(ContentTypes sender)
        : base(DialogTypes.FollowExtend, sender)
    {
    }

    public FollowExtendDialogArgument(ContentTypes sender, bool followExtend, bool updateUI)
        : base(DialogTypes.FollowExtend, sender)
    {
        this.followExtend = followExtend;
        this.updateUI = updateUI;
    }

    public bool FollowExtend
    {
        get => followExtend;
        set => followExtend = value;
    }

    public bool UpdateUI
    {
        get => updateUI;
        set => updateUI = value;
    }

    public override BaseDialogArgument Copy() => new FollowExtendDialogArgument(senderContentType, followExtend, updateUI);
}
