using System.Text.Json;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>What a command sees while it runs: the request, the open transaction, the masters and the clock.</summary>
public sealed class CommandContext
{
    public CommandContext(ApiRequest request, PlayerDb db, IMasterSource masters, LocalServerOptions options, uint playerId)
    {
        Request = request;
        Db = db;
        Masters = masters;
        Options = options;
        PlayerId = playerId;
    }

    public ApiRequest Request { get; }

    public JsonElement Data => Request.Data;

    public PlayerDb Db { get; }

    public IMasterSource Masters { get; }

    public LocalServerOptions Options { get; }

    /// <summary>The player of a player command (already checked to exist); 0 for the others.</summary>
    public uint PlayerId { get; }

    public DateTimeOffset Now => Options.Clock.GetLocalNow();

    public bool TryString(string key, out string value)
    {
        value = string.Empty;
        return Data.TryGetProperty(key, out var node) && ApiRequestReader.TryGetText(node, out value);
    }

    public bool TryInt(string key, out int value)
    {
        value = 0;
        return Data.TryGetProperty(key, out var node) && node.ValueKind == JsonValueKind.Number && node.TryGetInt32(out value);
    }
}
