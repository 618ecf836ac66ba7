namespace Nocthelm.Shell;

/// <summary>The unlock notice with faces (7): unlocked character episodes or character messages.</summary>
public partial class MessageListWithIconDialog : UnlockNoticeDialog<MessageIconNodeData>
{
    protected override bool Read(BaseDialogArgument? arg, out string? title, out string? remarks, out List<MessageIconNodeData>? rows, out string? note)
    {
        var notice = arg as MessageListWithIconDialogArgument;
        (title, remarks, rows) = (notice?.Title, notice?.Remarks, notice?.Messages);
        note = null;
        return notice is not null;
    }
}
