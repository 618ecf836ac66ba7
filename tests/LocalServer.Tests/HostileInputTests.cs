/*
 * Sweeps fixed lists of bad input over a running server and collects each unexpected answer. Every
 * chosen command gets the malformed bodies, then signed requests with one value spoiled, then odd
 * queries; a few single requests and the asset names follow. A command may answer with a 4xx
 * status, or with 200 and a result code from ResultCode, while an asset request must end in 4xx.
 * Failures go into one list that is asserted at the end, so a run reports them all. A last
 * ordinary command shows that the server still works.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Tests.Fixtures;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests;

/// <summary>
/// A fixed sweep of hostile input: malformed envelopes, signed requests with wrong or extreme values on every command,
/// odd queries and asset names that try to climb out of the bundle folder.
/// </summary>
public sealed class HostileInputTests
{
    /// <summary>
    /// Taken from the enum, so a code added there is accepted here without a change.
    /// </summary>
    private static readonly int[] KnownCodes = [.. Enum.GetValues<ResultCode>().Select(c => (int)c)];

    /// <summary>
    /// Sent as they stand, without a valid signature. They range from text that is not JSON,
    /// through JSON of the wrong shape, to doubled keys, a leading byte order mark and nesting
    /// 10,000 deep, far beyond the default limit of 64 in System.Text.Json.
    /// </summary>
    private static readonly string[] Bodies =
    [
        "", "{", "}", "[]", "null", "1", "\"x\"", "{\"data\":null}", "{\"data\":{}}", "{\"data\":{},\"hash_key\":\"\"}",
        "{\"data\":{},\"hash_key\":null}", "{\"data\":\"{}\",\"hash_key\":\"00\"}", "{\"hash_key\":" + new string('9', 5000) + "}",
        new string('[', 10_000) + new string(']', 10_000), "{\"data\":{\"ts\":\"1\"},\"data\":{\"ts\":\"2\"}}", "\uFEFF{}",
        "{\"data\":{\"device_type\":1,\"ts\":\"1\"},\"hash_key\":\"" + new string('g', 64) + "\"}",
    ];

    private static readonly string[] Values =
    [
        "null", "true", "-1", "0", "1e400", "-1e400", "1.5", "4294967296", "9223372036854775808", "\"\"", "\"\\u0000\"",
        "\"\\ud800\"", "[]", "{}", "\"" + new string('あ', 20_000) + "\"", new string('9', 1000),
    ];

    private static readonly string[] Keys = ["device_type", "ts", "id", "nnm", "age", "uid", "tutorial"];

    /// <summary>
    /// Plain ".." segments are resolved by Uri before the request leaves, while an escaped slash
    /// such as %2F stays escaped in the URL, so both spellings are needed. %252e becomes %2e after
    /// one decoding and a dot only after a second. BG_TITLE differs from a served bundle name only
    /// in case.
    /// </summary>
    private static readonly string[] AssetNames =
    [
        "../../../../etc/passwd", "..%2F..%2F..%2Fetc%2Fpasswd", "%2e%2e/%2e%2e/etc/passwd", "preload/../../x", "/etc/passwd",
        "%2Fetc%2Fpasswd", "C:%5CWindows%5Cwin.ini", "C:/Windows/win.ini", "%5C%5Cserver%5Cshare", "preload/icon/charactericons_atlas/..",
        "preload//icon/charactericons_atlas", ".", "..", "%00", "textures%00/bg/bg_title",
        "textures/bg/bg_title%00.png", new string('a', 5000), "テクスチャ", "textures/bg/BG_TITLE", "textures/bg/bg_title/", "~/x", "%252e%252e/x",
        "textures%5Cbg%5Cbg_title", "AssetVersionList/../../x",
    ];

    private static readonly string[] Folders = ["UndefinedBundles", "UndefinedVersion", "WindowsBundles", "..", "%2e%2e", "undefinedbundles", "Nope"];

    [Fact]
    public async Task EveryAnswerToHostileInputIsAResultCodeOrAClientErrorAndTheServerStillServes()
    {
        await using var server = await ServerFixture.StartAsync();
        var client = server.Client;
        var paths = new[] { "AppInfo", "UserEntry", "Login", "UserInfo", "TutorialUpdate", "CharaList", MasterTables.All[0].Command };
        var signature = new RequestSignature(LocalServerOptions.DefaultHashKey);
        var (userId, playerId) = await server.NewPlayerAsync();
        var failures = new List<string>();
        // GameClient takes bodies as strings and encodes them as UTF-8, so it could not send the
        // invalid bytes used below. This plain client posts byte arrays unchanged.
        using var http = new HttpClient { BaseAddress = new Uri(server.Host.BaseAddress) };

        // Records a failure instead of asserting, so the sweep goes on. Body and answer are cut to
        // 80 characters, because some inputs run to many thousands.
        async Task CheckCommandAsync(string url, byte[] body)
        {
            using var content = new ByteArrayContent(body);
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
            using var response = await http.PostAsync(url, content);
            var text = await response.Content.ReadAsStringAsync();
            if (!IsClientError(response.StatusCode) && !(response.StatusCode == HttpStatusCode.OK && HasKnownResult(text)))
            {
                failures.Add($"{url} {Encoding.UTF8.GetString(body)[..Math.Min(body.Length, 80)]} -> {(int)response.StatusCode} {text[..Math.Min(text.Length, 80)]}");
            }
        }

        foreach (var path in paths)
        {
            foreach (var body in Bodies)
            {
                await CheckCommandAsync($"1.0.0/{path}?ts=1", Encoding.UTF8.GetBytes(body));
            }

            foreach (var key in Keys)
            {
                foreach (var value in Values)
                {
                    // The signature is made after the value is spoiled, so it matches the data and
                    // the request is not turned away for its signature. The URL's ts=7 agrees with
                    // the data except when ts is the key being replaced. Seven keys times sixteen
                    // values make 112 requests for each command.
                    var data = DataWith(playerId, userId, key, value);
                    var signed = $"{{\"data\":{data},\"hash_key\":\"{signature.Sign(data)}\"}}";
                    await CheckCommandAsync($"1.0.0/{path}?ts=7", Encoding.UTF8.GetBytes(signed));
                }
            }

            // Here the body is well formed and correctly signed with ts 7, so only the query is at
            // fault: missing, empty, repeated, or with extra characters.
            foreach (var query in new[] { "", "?ts=", "?ts=7&ts=7", "?ts=%00", "?ts=7%20", "?" + new string('t', 4000) })
            {
                var data = "{\"device_type\":1,\"ts\":\"7\"}";
                await CheckCommandAsync($"1.0.0/{path}{query}", Encoding.UTF8.GetBytes($"{{\"data\":{data},\"hash_key\":\"{signature.Sign(data)}\"}}"));
            }
        }

        await CheckCommandAsync("1.0.0/AppInfo?ts=1", [0xFF, 0xFE, 0x7B, 0x80, 0x7D]);
        // One byte over the limit, the smallest body that exceeds it.
        await CheckCommandAsync("1.0.0/AppInfo?ts=1", new byte[LocalServerHost.MaxBodyBytes + 1]);
        await CheckCommandAsync("1.0.0/%2e%2e%2fAppInfo?ts=1", "{}"u8.ToArray());

        foreach (var folder in Folders)
        {
            foreach (var name in AssetNames)
            {
                using var response = await client.GetAsync($"AssetBundles/{folder}/{name}");
                // Stricter than the check for commands: no name in the list may be served, so even
                // a 200 is recorded as a failure.
                if (!IsClientError(response.StatusCode))
                {
                    failures.Add($"GET {folder}/{name} -> {(int)response.StatusCode}");
                }
            }
        }

        Assert.Empty(failures);
        Assert.Equal(0, (await client.PostAsync("AppInfo"))["result"]!.GetValue<int>());
    }

    /// <summary>A request object with every key the commands read set to a good value but <paramref name="key"/>, set to the JSON text <paramref name="value"/>.</summary>
    private static string DataWith(uint playerId, string userId, string key, string value)
    {
        var fields = new List<(string Key, string Value)>
        {
            ("device_type", "1"), ("ts", "\"7\""), ("id", playerId.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("nnm", "\"名前\""), ("age", "1"), ("uid", $"\"{userId}\""), ("tutorial", "2"),
        };
        var at = fields.FindIndex(f => f.Key == key);
        if (at >= 0)
        {
            // Replaces the value in place, so the key appears once and the order of the others is
            // kept. With key "age" and value "null" the text holds "age":null and the rest stays
            // good.
            fields[at] = (key, value);
        }
        else
        {
            fields.Add((key, value));
        }

        // Joined by hand and not by a serialiser, which would refuse or rewrite values such as
        // 1e400 or a lone surrogate.
        return "{" + string.Join(',', fields.Select(f => $"\"{f.Key}\":{f.Value}")) + "}";
    }

    private static bool IsClientError(HttpStatusCode status) => (int)status is >= 400 and < 500;

    private static bool HasKnownResult(string text)
    {
        try
        {
            using var answer = JsonDocument.Parse(text);
            return answer.RootElement.TryGetProperty("result", out var result)
                && result.TryGetInt32(out var code)
                && KnownCodes.Contains(code);
        }
        catch (JsonException)
        {
            // An empty or non-JSON answer counts as an unknown result, so it is listed as a
            // failure and does not end the sweep.
            return false;
        }
    }
}
