using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>Base of the per-rarity rows of the settings master: the rarity and its typed copy.</summary>
public abstract class RarityInfo : IRecord
{
    [JsonInclude, JsonPropertyName("rare")]
    public int rare;

    public RarityTypes RarityType { get; private set; }

    /// <summary>The rarity must be a defined, non-empty rarity.</summary>
    public virtual bool Validation()
    {
        var ok = RecordChecks.TryReadEnum<RarityTypes>(rare, "rarity type is not defined rare:", "rarity type is empty", out var rarity);
        RarityType = rarity;
        return ok;
    }
}
