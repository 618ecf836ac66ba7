using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The contact dialog's argument: only the screen that opened it.</summary>
public class ContactUsDialogArgument : BaseDialogArgument
{
    public ContactUsDialogArgument(ContentTypes sender)
        : base(DialogTypes.ContactUs, sender)
    {
    }

    public override BaseDialogArgument Copy() => new ContactUsDialogArgument(senderContentType);
}
