namespace Nocthelm.Shell;

/// <summary>The plain unlock notice (6): the quests a battle has unlocked, by name.</summary>
public partial class MessageListDialog : UnlockNoticeDialog<MessageNodeData>
{
    protected override bool Read(BaseDialogArgument? arg, out string? title, out string? remarks, out List<MessageNodeData>? rows, out string? note)
    {
        var notice = arg as MessageListDialogArgument;
        (title, remarks, rows) = (notice?.Title, notice?.Remarks, notice?.Messages);
        note = null;
        return notice is not null;
    }
}
