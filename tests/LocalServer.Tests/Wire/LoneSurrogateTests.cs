using System.Net;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Tests.Fixtures;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests.Wire;

/// <summary>
/// A JSON escape of half a surrogate pair, as a name or a text, at the envelope's top or inside the signed request
/// object, first or last: every command answers HTTP 200 with the parameter error, before any other check.
/// </summary>
public sealed class LoneSurrogateTests
{
    private const string Signed = "{\"data\":{DATA},\"hash_key\":\"{HASH}\"}";

    public static TheoryData<string, string, string> Bodies => new()
    {
        // name, envelope ({DATA}: the signed request object, {HASH}: its signature), request object (KEYS: the good
        // keys of the logged-in player's request, with the ones every command reads)
        { "the whole body", "{\"\\ud800\":1}", "{KEYS}" },
        { "a name first at the top", "{\"\\ud800\":1,\"data\":{DATA},\"hash_key\":\"{HASH}\"}", "{KEYS}" },
        { "a name last at the top", "{\"data\":{DATA},\"hash_key\":\"{HASH}\",\"\\udfff\":1}", "{KEYS}" },
        { "halves in the wrong order", "{\"data\":{DATA},\"hash_key\":\"{HASH}\",\"\\udc00\\ud800\":1}", "{KEYS}" },
        { "a text at the top", "{\"data\":{DATA},\"hash_key\":\"{HASH}\",\"x\":\"a\\ud800\"}", "{KEYS}" },
        { "a name first in data", Signed, "{\"\\ud800\":1,KEYS}" },
        { "a name last in data", Signed, "{KEYS,\"\\ud800k\":1}" },
        { "a text last in data", Signed, "{KEYS,\"nnm2\":\"\\udbff\"}" },
        { "a name deep in data", Signed, "{KEYS,\"x\":[{\"y\":{\"\\ud83d\":0}}]}" },
        { "a text deep in data", Signed, "{KEYS,\"x\":[[\"\\ude00\"]]}" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task EveryCommandAnswersTheParameterErrorToALoneSurrogate(string name, string envelope, string request)
    {
        await using var server = await ServerFixture.StartAsync();
        var (userId, playerId) = await server.NewPlayerAsync();
        var signature = new RequestSignature(LocalServerOptions.DefaultHashKey);
        var failures = new List<string>();
        foreach (var path in server.Host.Router.Paths)
        {
            var good = server.Client.Data(playerId, ("nnm", "名前"), ("age", 1), ("uid", userId));
            var (url, _) = server.Client.Envelope(path, good);
            var data = request.Replace("{KEYS}", good, StringComparison.Ordinal).Replace("KEYS", good[1..^1], StringComparison.Ordinal);
            var body = envelope.Replace("{DATA}", data, StringComparison.Ordinal).Replace("{HASH}", signature.Sign(data), StringComparison.Ordinal);
            using var response = await server.Client.SendRawAsync(url, body);
            var text = await response.Content.ReadAsStringAsync();
            if (response.StatusCode != HttpStatusCode.OK || JsonNode.Parse(text)?["result"]?.GetValue<int>() != 2)
            {
                failures.Add($"{path}: {(int)response.StatusCode} {text[..Math.Min(text.Length, 60)]}");
            }
        }

        Assert.True(failures.Count == 0, $"{name}: {string.Join("; ", failures)}");
        Assert.Equal(0, await server.ResultAsync("UserInfo", playerId));
    }
}
