using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The character master (CharacterMst).</summary>
public class CharacterMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Character> ls = [];

    public List<Character> CharacterList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));

    /// <summary>A new list of the characters in table order.</summary>
    public List<Character> GetCharacterList() => [.. ls];
}
