using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of CharaList: the player's characters; the data store keeps it whole.</summary>
public class CharacterListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<CharacterData> ls = [];

    public List<CharacterData> CharacterList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
