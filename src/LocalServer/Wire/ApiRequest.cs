using System.Text.Json;

namespace Nocthelm.LocalServer.Wire;

/// <summary>One signed command as received: its path, the request object and the signature it came with.</summary>
public sealed class ApiRequest
{
    public ApiRequest(string path, string timeStamp, string hashKey, JsonElement data)
    {
        Path = path;
        TimeStamp = timeStamp;
        HashKey = hashKey;
        Data = data;
    }

    public string Path { get; }

    public string TimeStamp { get; }

    public string HashKey { get; }

    /// <summary>The request object (<c>device_type</c>, <c>ts</c>, then <c>id</c> and the command's own keys).</summary>
    public JsonElement Data { get; }

    /// <summary>The player id of a player command; none when the request carries no unsigned <c>id</c>.</summary>
    public uint? PlayerId =>
        Data.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.Number && id.TryGetUInt32(out var value)
            ? value
            : null;
}
