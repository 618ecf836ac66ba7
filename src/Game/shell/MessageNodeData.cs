namespace Nocthelm.Shell;

/// <summary>One text row of the unlock notice.</summary>
public class MessageNodeData
{
    public string MessageText = string.Empty;

    public MessageNodeData()
    {
    }

    public MessageNodeData(string messageText) => MessageText = messageText;
}
