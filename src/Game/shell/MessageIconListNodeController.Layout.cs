using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class MessageIconListNodeController
{
    public static readonly Vector2 RowSize = new(980f, 112f);

    /// <summary>The row template under <paramref name="content"/>: a well with the face on the left and the text.</summary>
    public static MessageIconListNodeController Build(RectTransform content)
    {
        var root = content.Node("MessageIconRow").TopLeft(0f, 0f, RowSize.X, RowSize.Y);
        var row = root.Add<MessageIconListNodeController>();
        root.Paint(PanelSprites.Current.Well, Palette.WellOnNavy);
        row.iconImage = root.Node("Icon").TopLeft(12f, 8f, 96f, 96f).Paint(null, Color.White);
        row.messageText = root.Node("Text").Stretch(132f, 0f, 32f, 0f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
        return row;
    }
}
