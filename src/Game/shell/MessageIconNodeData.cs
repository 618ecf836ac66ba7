using Nocthelm.Engine.Rendering;

namespace Nocthelm.Shell;

/// <summary>One row of the unlock notice with a character's face: the face and the text.</summary>
public class MessageIconNodeData
{
    public Sprite? IconImage;

    public string MessageText = string.Empty;

    public MessageIconNodeData()
    {
    }

    public MessageIconNodeData(Sprite? iconImage, string messageText)
    {
        IconImage = iconImage;
        MessageText = messageText;
    }
}
