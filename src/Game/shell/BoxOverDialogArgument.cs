using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The argument of the dialog that stops a road while the equipment box is over capacity: the screen it was opened
/// from, and the screen the player chose there (bulk break or sale; none when closed or the box was extended).
/// </summary>
public class BoxOverDialogArgument : BaseDialogArgument
{
    private ContentTypes showContentType;

    public BoxOverDialogArgument(ContentTypes sender)
        : base(DialogTypes.BoxOver, sender)
    {
    }

    public BoxOverDialogArgument(ContentTypes sender, ContentTypes contentTypes)
        : base(DialogTypes.BoxOver, sender)
    {
        showContentType = contentTypes;
    }

    public ContentTypes ShowContentType
    {
        get => showContentType;
        set => showContentType = value;
    }

    public override BaseDialogArgument Copy() => new BoxOverDialogArgument(senderContentType, showContentType);
}
