using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The lines of one character in the message master.</summary>
public class CharacterMessage : IRecord
{
    [JsonInclude, JsonPropertyName("cid")]
    public uint cid;

    [JsonInclude, JsonPropertyName("msgls")]
    public List<CharacterMessageInfo> msgls = [];

    public uint CharacterID => cid;

    public List<CharacterMessageInfo> MessageList => msgls;

    /// <summary>The character must be set; the lines are checked from the first to the last.</summary>
    public virtual bool Validation() => RecordChecks.NotZero(cid, "character id is 0") && RecordChecks.AllRowsValidInOrder(msgls);

    public List<CharacterMessageInfo> GetMessageList() => [.. msgls];

    public List<CharacterMessageInfo> GetMessageListOfSituationType(uint situation) => msgls.FindAll(m => (uint)m.SituationType == situation);

    public bool ExistsMessageId(uint messageId) => msgls.Exists(m => m.MessageId == messageId);

    /// <summary>The first line of that id with this character; none when the character has no such line.</summary>
    public UnlockMessageInfo? GetUnlockMessageInfo(uint messageId) =>
        msgls.Find(m => m.MessageId == messageId) is { } line ? new UnlockMessageInfo(cid, line) : null;
}
