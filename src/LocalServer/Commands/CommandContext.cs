using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>What a command sees while it runs: the request, the open transaction, the masters, the schedule and the clock.</summary>
public sealed class CommandContext
{
    public CommandContext(ApiRequest request, PlayerDb db, GameRules rules, LocalServerOptions options, uint playerId, object? prepared = null, string sender = PeerUsers.Local)
    {
        Sender = sender;
        Prepared = prepared;
        Request = request;
        Db = db;
        Masters = rules.Masters;
        Settings = rules.Settings;
        Schedule = rules.Schedule;
        Options = options;
        PlayerId = playerId;
    }

    public ApiRequest Request { get; }

    /// <summary>Who sent the request (<see cref="PeerUsers"/>).</summary>
    public string Sender { get; }

    /// <summary>What the command's <see cref="ICommand.Prepare"/> gave, outside the write lock; null for the others.</summary>
    public object? Prepared { get; }

    public JsonElement Data => Request.Data;

    public PlayerDb Db { get; }

    public IMasterSource Masters { get; }

    public GameSettings Settings { get; }

    public Schedule Schedule { get; }

    public LocalServerOptions Options { get; }

    /// <summary>The player of a player command (already checked to exist); 0 for the others.</summary>
    public uint PlayerId { get; }

    public DateTimeOffset Now => Options.Clock.GetLocalNow();

    public bool TryString(string key, out string value) => TryText(Data, key, out value);

    /// <summary>The text of <paramref name="key"/> in the request object <paramref name="data"/>; false when missing or no text.</summary>
    public static bool TryText(JsonElement data, string key, out string value)
    {
        value = string.Empty;
        return data.TryGetProperty(key, out var node) && ApiRequestReader.TryGetText(node, out value);
    }

    public bool TryInt(string key, out int value)
    {
        value = 0;
        return Data.TryGetProperty(key, out var node) && node.ValueKind == JsonValueKind.Number && node.TryGetInt32(out value);
    }

    /// <summary>The quest of the request's <c>qid</c> and its master row; false when there is no such quest.</summary>
    public bool TryQuest(out uint questId, out JsonObject quest)
    {
        questId = 0;
        quest = null!;
        if (!TryInt("qid", out var id) || id <= 0 || QuestTree.Quest(Masters, (uint)id) is not { } found)
        {
            return false;
        }

        (questId, quest) = ((uint)id, found);
        return true;
    }

    /// <summary>A data id of <paramref name="node"/> (an object): a number from 0 up; false when missing, negative or no whole number.</summary>
    public static bool TryId(JsonElement node, string key, out long id)
    {
        id = 0;
        return node.ValueKind == JsonValueKind.Object && node.TryGetProperty(key, out var value)
            && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out id) && id >= 0;
    }
}
