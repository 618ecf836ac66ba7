/*
 * Writes one notice entry into a list row, blanking the label first.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>A plain notice row: its text.</summary>
public partial class MessageListNodeController : NoticeListNodeController<MessageNodeData>
{
    public Label? messageText;

    public override void UpdateItem(int index, MessageNodeData? data)
    {
        UpdateItem(index);
        // Clearing before the null check keeps a reused row from showing its previous entry's
        // text.
        SetEmpty();
        if (data is not null)
        {
            PanelTexts.Set(messageText, data.MessageText);
        }
    }

    public void SetEmpty() => PanelTexts.Set(messageText, string.Empty);
}
