/*
 * Builds the row template for the plain unlock notice, which MessageListDialog passes to its own
 * template builder; the label is stored in messageText, where UpdateItem later writes.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class MessageListNodeController
{
    public static readonly Vector2 RowSize = new(980f, 96f);

    /// <summary>The row template under <paramref name="content"/>: a well with its text.</summary>
    public static MessageListNodeController Build(RectTransform content)
    {
        var root = content.Node("MessageRow").TopLeft(0f, 0f, RowSize.X, RowSize.Y);
        var row = root.Add<MessageListNodeController>();
        root.Paint(PanelSprites.Current.Well, Palette.WellOnNavy);
        // Insets of 32 on both sides leave 980 - 64 = 916 for the text, kept unwrapped.
        row.messageText = root.Node("Text").Stretch(32f, 0f, 32f, 0f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
        return row;
    }
}
