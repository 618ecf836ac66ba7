using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Shell;

/// <summary>The plain unlock notice's argument: a title, a line above the list and ready rows.</summary>
public class MessageListDialogArgument : BaseDialogArgument
{
    protected string? title;

    protected string? remarks;

    protected List<MessageNodeData>? messages;

    public MessageListDialogArgument(ContentTypes sender)
        : base(DialogTypes.MessageList, sender) => messages = [];

    public MessageListDialogArgument(ContentTypes sender, string? title, string? remarks, List<MessageNodeData>? messages)
        : base(DialogTypes.MessageList, sender)
    {
        this.title = title;
        this.remarks = remarks;
        this.messages = messages;
    }

    public string? Title => title;

    public string? Remarks => remarks;

    public List<MessageNodeData>? Messages => messages;

    /// <summary>A copy sharing the row list.</summary>
    public override BaseDialogArgument Copy() => new MessageListDialogArgument(senderContentType, title, remarks, messages);

    /// <summary>One row per unlocked quest the masters know, by its name; whether any row was made.</summary>
    public bool SetQuestArgument(List<uint>? ids)
    {
        title = "クエスト解放";
        remarks = "クエスト解放";
        return NoticeRows.Fill(ref messages, ids, id =>
            MasterDataLoader.Instance?.GetQuestOfId(id) is { } quest ? new MessageNodeData(quest.QuestName ?? string.Empty) : null);
    }
}
