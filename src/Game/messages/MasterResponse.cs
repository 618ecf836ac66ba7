using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Base of the master-table answers: the table's version; the rows are each subclass's own.</summary>
public class MasterResponse : APIResponse
{
    /// <summary>Set by the master-data loader after it fetched this table and stored it; false when read from the local file.</summary>
    public bool IsUpdate;

    [JsonInclude, JsonPropertyName("version")]
    public int version;

    public int Version => version;
}
