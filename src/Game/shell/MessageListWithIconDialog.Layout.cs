using Nocthelm.Engine;

namespace Nocthelm.Shell;

public partial class MessageListWithIconDialog
{
    /// <summary>The dialog template under <paramref name="holder"/>, with its face-and-text rows.</summary>
    public static MessageListWithIconDialog BuildTemplate(Transform holder) =>
        BuildTemplate<MessageListWithIconDialog>(holder, "MessageListWithIconDialog", DialogTypes.MessageListWithIcon, MessageIconListNodeController.Build);
}
