using Nocthelm.Engine;

namespace Nocthelm.Shell;

public partial class MessageListDialog
{
    /// <summary>The dialog template under <paramref name="holder"/>, with its text rows.</summary>
    public static MessageListDialog BuildTemplate(Transform holder) =>
        BuildTemplate<MessageListDialog>(holder, "MessageListDialog", DialogTypes.MessageList, MessageListNodeController.Build);
}
