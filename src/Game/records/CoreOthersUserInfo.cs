/*
 * Carries the identity, name, rank and comment that a player shows to others, filled from JSON
 * keys and read through the properties. Validation is the gate before use: it rejects a record
 * without ids and rewrites the comment in place.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>Another player's public profile: the base of friends, support players and ranking entries.</summary>
public class CoreOthersUserInfo : IRecord
{
    [JsonInclude, JsonPropertyName("pid")]
    public uint pid;

    [JsonInclude, JsonPropertyName("uid")]
    public string? uid;

    [JsonInclude, JsonPropertyName("nnm")]
    public string? nnm;

    [JsonInclude, JsonPropertyName("rk")]
    public uint rk;

    [JsonInclude, JsonPropertyName("cmt")]
    public string? cmt;

    public uint PlayerId => pid;

    /// <summary>What players search for to find this player.</summary>
    public string? UserId => uid;

    public string? NickName => nnm;

    public uint Rank => rk;

    public string? Comment => cmt;

    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(pid, "player id is null or 0"))
        {
            return false;
        }

        if (string.IsNullOrEmpty(uid))
        {
            return RecordChecks.Fail("user id is null or empty");
        }

        // Runs only once both ids have passed, so a rejected record keeps its comment as received.
        // A null or empty comment is valid and left alone.
        if (!string.IsNullOrEmpty(cmt))
        {
            cmt = cmt.RemoveNewLine();
        }

        return true;
    }
}
