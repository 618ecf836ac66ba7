/*
 * Reads the new player's user id and rejects a successful answer that lacks one.
 */
using System.Text.Json.Serialization;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>Answer of UserEntry: the new player's user id, which must not be empty.</summary>
public sealed class UserEntryResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("user_id")]
    public string? user_id;

    public string? UserId => user_id;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        // An error answer carries no usable user id, so it passes here and the caller handles its
        // result code.
        if (IsResultError)
        {
            return true;
        }

        if (string.IsNullOrEmpty(user_id))
        {
            Log.Warning("user id is null or empty");
            return false;
        }

        return true;
    }
}
