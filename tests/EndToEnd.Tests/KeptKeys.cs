using System.Text.Json.Nodes;
using Nocthelm.Messages;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>The check that the client's record of an answer dropped or misnamed none of the keys the server sent.</summary>
public static class KeptKeys
{
    /// <summary>
    /// Every key the server sent, in nested rows too, reads back from the client's record with the same value; keys
    /// the client writes beyond them do not matter.
    /// </summary>
    public static void AssertClientKeptEveryKey(JsonObject sent, APIResponse received) =>
        AssertKept(sent, JsonNode.Parse(WireJson.Serialize(received)), "");

    private static void AssertKept(JsonNode? sent, JsonNode? kept, string path)
    {
        switch (sent)
        {
            case JsonObject sentObject:
                var keptObject = Assert.IsType<JsonObject>(kept, exactMatch: false);
                foreach (var (key, value) in sentObject)
                {
                    Assert.True(keptObject.ContainsKey(key), $"the client has no field {path}{key}");
                    AssertKept(value, keptObject[key], $"{path}{key}.");
                }

                break;
            case JsonArray sentArray:
                var keptArray = Assert.IsType<JsonArray>(kept, exactMatch: false);
                Assert.True(sentArray.Count == keptArray.Count, $"{path}: sent {sentArray.Count} entries, kept {keptArray.Count}");
                for (var i = 0; i < sentArray.Count; i++)
                {
                    AssertKept(sentArray[i], keptArray[i], $"{path}{i}.");
                }

                break;
            default:
                Assert.True(JsonNode.DeepEquals(sent, kept), $"{path}: sent {sent?.ToJsonString()}, kept {kept?.ToJsonString()}");
                break;
        }
    }
}
