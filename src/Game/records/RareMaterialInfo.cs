using System.Text.Json.Serialization;
using Nocthelm.Engine;

namespace Nocthelm.Records;

/// <summary>A rare item that breaking a weapon or an accessory may give, with its drop ratio in percent.</summary>
public class RareMaterialInfo : IRecord
{
    [JsonInclude, JsonPropertyName("iid")]
    public uint iid;

    [JsonInclude, JsonPropertyName("drop")]
    public double drop;

    public uint ItemID => iid;

    public double DropRatio => drop;

    /// <summary>The item must be set; a drop ratio of 0 is only noted.</summary>
    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(iid, "item id is 0"))
        {
            return false;
        }

        if (drop == 0)
        {
            Log.Warning("item drop is 0%");
        }

        return true;
    }
}
