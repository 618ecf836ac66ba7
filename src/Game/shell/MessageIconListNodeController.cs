using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>A notice row with a face: the character's face and the text.</summary>
public partial class MessageIconListNodeController : NoticeListNodeController<MessageIconNodeData>
{
    public Image? iconImage;

    public Label? messageText;

    public override void UpdateItem(int index, MessageIconNodeData? data)
    {
        UpdateItem(index);
        SetEmpty();
        if (data is not null)
        {
            PanelTexts.Set(messageText, data.MessageText);
            SetIconImage(data.IconImage);
        }
    }

    public void SetEmpty()
    {
        SetIconImage(null);
        PanelTexts.Set(messageText, string.Empty);
    }

    /// <summary>The face, shown only when there is one.</summary>
    public void SetIconImage(Sprite? sprite)
    {
        if (iconImage is not null)
        {
            iconImage.Sprite = sprite;
            iconImage.Enabled = sprite is not null;
        }
    }
}
