/*
 * Holds one JSON row whose raw cg turns into a typed value only through Validation.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One featured reward of an open gacha.</summary>
public class PickupInfo : IRecord
{
    [JsonInclude, JsonPropertyName("cg")]
    public int cg;

    private GachaPickupTypes pickupType;

    [JsonInclude, JsonPropertyName("id")]
    public uint id;

    public GachaPickupTypes PickupType => pickupType;

    public uint PickupID => id;

    /// <summary>
    /// Fills pickupType, which holds the enum's default until then; a rejected cg skips the id
    /// check.
    /// </summary>
    public bool Validation() =>
        RecordChecks.TryReadEnum(cg, "gacha pickup type is not defined cg:", "gacha pickup type is empty or 0", out pickupType)
        && RecordChecks.NotZero(id, "pickup id is 0");
}
