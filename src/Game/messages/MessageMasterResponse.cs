using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The message master (MessageMst): every character's lines and the enemies' lines.</summary>
public class MessageMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<CharacterMessage> ls = [];

    [JsonInclude, JsonPropertyName("enls")]
    public List<MessageInfo> enls = [];

    public List<CharacterMessage> MessageList => ls;

    public List<MessageInfo> EnemyMessageList => enls;

    public override bool Validation() =>
        base.Validation() && (IsResultError || (RecordChecks.AllRowsValid(ls) && RecordChecks.AllRowsValid(enls)));

    /// <summary>A new list of the first matching character's lines; a new empty list for a character not in the master.</summary>
    public List<CharacterMessageInfo> GetMessageOfCharacterId(uint characterId) => FirstOf(characterId)?.GetMessageList() ?? [];

    /// <summary>A new list of the first matching character's lines of the situation, in their order; empty for a character not in the master.</summary>
    public List<CharacterMessageInfo> GetCharacterMessageOfSituationType(uint characterId, uint situation) =>
        FirstOf(characterId)?.GetMessageListOfSituationType(situation) ?? [];

    public MessageInfo? GetEnemyMessageOfId(uint messageId) => enls.Find(m => m.MessageId == messageId);

    /// <summary>The line of the first character that has the id, with that character; a shared id goes to the first.</summary>
    public UnlockMessageInfo? GetUnlockMessageInfo(uint messageId) => ls.Find(c => c.ExistsMessageId(messageId))?.GetUnlockMessageInfo(messageId);

    private CharacterMessage? FirstOf(uint characterId) => ls.Find(c => c.CharacterID == characterId);
}
