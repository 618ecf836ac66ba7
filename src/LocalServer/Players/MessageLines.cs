using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Players;

/// <summary>A character's message lines: those whose affection level <c>ulove</c> the character's level has reached.</summary>
public static class MessageLines
{
    /// <summary>The ids of the message lines of character <paramref name="characterId"/> reached at affection <paramref name="level"/>, in master order.</summary>
    public static List<uint> Reached(IMasterSource masters, uint characterId, int level) =>
        masters.Rows("Message").OfType<JsonObject>()
            .Where(m => (uint?)m["cid"] == characterId)
            .SelectMany(m => m["msgls"] as JsonArray ?? [])
            .OfType<JsonObject>()
            .Where(line => ((int?)line["ulove"] ?? 0) <= level)
            .Select(line => (uint?)line["msgid"] ?? 0)
            .ToList();
}
