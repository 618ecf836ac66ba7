/*
 * Holds a ranking border player, filled either from JSON through the public fields or directly
 * through the constructor with arguments. Validation requires only a nonzero player id; a missing
 * name or a score of 0 passes.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The player at the border of a ranking reward band.</summary>
public class BorderPlayerInfo : IRecord
{
    [JsonInclude, JsonPropertyName("pid")]
    public uint pid;

    [JsonInclude, JsonPropertyName("nnm")]
    public string? nnm;

    [JsonInclude, JsonPropertyName("pt")]
    public int pt;

    /// <summary>
    /// Lets the deserializer create an empty object and then set its fields.
    /// </summary>
    public BorderPlayerInfo()
    {
    }

    public BorderPlayerInfo(uint playerId, string? nickName, int score)
    {
        pid = playerId;
        nnm = nickName;
        pt = score;
    }

    public uint PlayerID => pid;

    public string? NickName => nnm;

    public int CurrentScore => pt;

    public virtual bool Validation() => RecordChecks.NotZero(pid, "player id is 0");
}
