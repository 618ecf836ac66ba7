using Nocthelm.Assets;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Shell;

/// <summary>The unlock notice with faces: unlocked episodes or character messages as ready rows.</summary>
public class MessageListWithIconDialogArgument : BaseDialogArgument
{
    protected string? title;

    protected string? remarks;

    protected List<MessageIconNodeData>? messages;

    public MessageListWithIconDialogArgument(ContentTypes sender)
        : base(DialogTypes.MessageListWithIcon, sender) => messages = [];

    public MessageListWithIconDialogArgument(ContentTypes sender, string? title, string? remarks, List<MessageIconNodeData>? messages)
        : base(DialogTypes.MessageListWithIcon, sender)
    {
        this.title = title;
        this.remarks = remarks;
        this.messages = messages;
    }

    public string? Title => title;

    public string? Remarks => remarks;

    public List<MessageIconNodeData>? Messages => messages;

    /// <summary>A copy sharing the row list.</summary>
    public override BaseDialogArgument Copy() => new MessageListWithIconDialogArgument(senderContentType, title, remarks, messages);

    /// <summary>One row per unlocked episode with a scenario: its character's face and the scenario's title.</summary>
    public bool SetEpisodeArgument(List<uint>? ids) => SetRows("エピソード解放", "以下のエピソードが解放されました", ids, id =>
        MasterDataLoader.Instance?.GetEpisodeOfId(id) is { ScenarioMaster: { } scenario } episode
            ? new MessageIconNodeData(ResourceLoader.Instance?.GetCharacterFaceIcon(episode.CharacterID), scenario.Title ?? string.Empty)
            : null);

    /// <summary>One row per unlocked character message: its character's face and the message's title.</summary>
    public bool SetMessageArgument(List<uint>? ids) => SetRows("メッセージ解放", "以下のメッセージが解放されました", ids, id =>
        MasterDataLoader.Instance?.GetUnlockCharacterMessageInfo(id) is { characterMessageInfo: { } message } info
            ? new MessageIconNodeData(ResourceLoader.Instance?.GetCharacterFaceIcon(info.characterId), message.Title ?? string.Empty)
            : null);

    /// <summary>The title and line are set first, even when no row is made.</summary>
    private bool SetRows(string newTitle, string newRemarks, List<uint>? ids, Func<uint, MessageIconNodeData?> row)
    {
        title = newTitle;
        remarks = newRemarks;
        return NoticeRows.Fill(ref messages, ids, row);
    }
}
