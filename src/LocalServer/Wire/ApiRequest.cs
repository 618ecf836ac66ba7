using System.Text.Json;

namespace Nocthelm.LocalServer.Wire;

/// <summary>
/// One signed command as received: its path, the request object and the signature it came with. It owns the parsed
/// body: <see cref="Data"/> may be read until the request is disposed, at the end of the command.
/// </summary>
public sealed class ApiRequest : IDisposable
{
    private readonly JsonDocument? document;

    public ApiRequest(string path, string timeStamp, string hashKey, JsonElement data, JsonDocument? document = null)
    {
        Path = path;
        TimeStamp = timeStamp;
        HashKey = hashKey;
        Data = data;
        this.document = document;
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

    public void Dispose() => document?.Dispose();
}
