using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>What a dialog is shown with; result flags a dialog sets here are read by the screen that opened it.</summary>
public abstract class BaseDialogArgument
{
    protected DialogTypes dialogType;
    protected ContentTypes senderContentType;

    protected BaseDialogArgument()
    {
    }

    protected BaseDialogArgument(DialogTypes ownerDialog, ContentTypes senderContent)
    {
        dialogType = ownerDialog;
        senderContentType = senderContent;
    }

    public DialogTypes OwnerDialog => dialogType;

    public ContentTypes SenderContent => senderContentType;

    public abstract BaseDialogArgument Copy();
}
