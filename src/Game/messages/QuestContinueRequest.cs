using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of QuestContinue: the quest and the run identifier of its start.</summary>
public class QuestContinueRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("qid")]
    public uint qid;

    [JsonInclude, JsonPropertyName("qtid")]
    public string? qtid;

    public QuestContinueRequest(uint playerId, uint questId, string? questIdentifier)
        : base(playerId)
    {
        qid = questId;
        qtid = questIdentifier;
    }
}
