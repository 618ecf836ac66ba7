using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Store;

/// <summary>
/// The account of this device, kept in its own encrypted file: the user id, the only login credential, and the
/// player id of the last login, which the title may show. The user id is never logged or shown.
/// </summary>
public sealed class PlayerAccount : IRecord
{
    [JsonInclude, JsonPropertyName("uid")]
    public string uid = "";

    [JsonInclude, JsonPropertyName("pid")]
    public uint pid;

    /// <summary>An account is its user id: a record without one (or with an empty one) is no account.</summary>
    public bool Validation()
    {
        uid ??= "";
        return uid.Length > 0;
    }
}
