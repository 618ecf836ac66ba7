using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The support player of a quest start and that player's luck; both 0 without one.</summary>
public class BattleHelperInfo : IRecord
{
    [JsonInclude, JsonPropertyName("pid")]
    public uint pid;

    [JsonInclude, JsonPropertyName("luck")]
    public int luck;

    public BattleHelperInfo()
    {
    }

    public BattleHelperInfo(uint helperPlayerID, int helperLuck)
    {
        pid = helperPlayerID;
        luck = helperLuck;
    }

    /// <summary>Sent only; nothing to check.</summary>
    public virtual bool Validation() => true;
}
