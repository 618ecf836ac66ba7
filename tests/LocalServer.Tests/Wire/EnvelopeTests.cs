/*
 * Checks the signed envelope around each game command: the keys every answer starts with, the
 * result codes for bad requests, and the server switches that change answers. Tests mostly send
 * through the fixture's GameClient, which builds and signs the envelope; those that need a broken
 * one write the body by hand and sign it with RequestSignature. In these tests 0 is success, 2 a
 * malformed or invalid request, 3 a bad signature, 8 an unknown player and 99 maintenance. One
 * test calls the router directly to hold its answer buffers, and the last checks the signature
 * alone.
 */
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Tests.Fixtures;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests.Wire;

public sealed class EnvelopeTests
{
    [Fact]
    public async Task ASignedRequestIsAnsweredWithTheEnvelopeKeysFirst()
    {
        await using var server = await ServerFixture.StartAsync();
        Assert.StartsWith("http://127.0.0.1:", server.Host.BaseAddress);

        var answer = await server.Client.PostAsync("AppInfo");

        // The order matters as well as the presence: these four must come before whatever the
        // command itself adds.
        Assert.Equal(["result", "server_time", "mainte_info", "ver"], answer.Select(p => p.Key).Take(4));
        Assert.Equal(0, answer["result"]!.GetValue<int>());
        var time = answer["server_time"]!.GetValue<string>();
        Assert.Matches(@"^\d{4}/\d{2}/\d{2} \d{2}:\d{2}:\d{2}$", time);
        Assert.True(DateTime.TryParse(time, CultureInfo.InvariantCulture, out _));
        Assert.Equal(["msg", "start", "end", "ver", "next_ver"], answer["mainte_info"]!.AsObject().Select(p => p.Key));
    }

    // Each answer is handed out in an array lent from a pool and written in a buffer the next answers reuse: one held
    // while larger and smaller answers are written after it keeps its own bytes, and each holds exactly its own text.
    [Fact]
    public async Task AnAnswerHeldWhileOthersAreWrittenKeepsItsOwnBytes()
    {
        await using var server = await ServerFixture.StartAsync();
        var (userId, playerId) = await server.NewPlayerAsync();
        const string Sender = "uid:4242";
        // Calls the router without HTTP, so the test itself owns the returned buffer and decides
        // when to dispose it. The router takes the time stamp apart from the path, so it is cut
        // from the URL after the four characters of "?ts=".
        AnswerBuffer Handle(string path, uint? player, params (string Key, object Value)[] fields)
        {
            var (url, body) = server.Client.Envelope(path, server.Client.Data(player, fields));
            return server.Host.Router.Handle(path, url[(url.IndexOf("?ts=", StringComparison.Ordinal) + 4)..], System.Text.Encoding.UTF8.GetBytes(body), Sender);
        }

        using var login = Handle("Login", null, ("uid", userId));
        // ToArray makes a copy, which stays as it was even if the buffer under the held answer is
        // overwritten.
        var loginBytes = login.ToArray();
        foreach (var path in new[] { "CharaList", MasterTables.All[0].Command, "AppInfo", "UserInfo", "ItemList" })
        {
            // Each later answer is disposed at the end of its turn, so its array can be lent again
            // while the login answer is still held.
            using var next = Handle(path, playerId);
            Assert.Equal(0, JsonNode.Parse(next.Span)!["result"]!.GetValue<int>());
        }

        Assert.Equal(loginBytes, login.ToArray());
        Assert.Equal(playerId, JsonNode.Parse(login.Span)!["player_id"]!.GetValue<uint>());
    }

    /// <summary>
    /// Bodies that can't be read, or whose data is not an object, expect 2; readable ones with a
    /// missing or wrong signature expect 3. The row with spaces holds the same JSON values as the
    /// signed text, so it shows that the signature covers the exact characters sent and not the
    /// parsed values.
    /// </summary>
    public static TheoryData<string, string, int> BadEnvelopes => new()
    {
        // name, body ({DATA} is a signed request object, {HASH} its signature), expected result
        { "not JSON", "{\"data\":", 2 },
        { "no data", "{\"hash_key\":\"{HASH}\"}", 2 },
        { "data not an object", "{\"data\":[1],\"hash_key\":\"{HASH}\"}", 2 },
        { "no signature", "{\"data\":{DATA}}", 3 },
        { "signature not text", "{\"data\":{DATA},\"hash_key\":5}", 3 },
        { "signature of other text", "{\"data\":{DATA},\"hash_key\":\"{OTHER}\"}", 3 },
        { "signature upper case", "{\"data\":{DATA},\"hash_key\":\"{UPPER}\"}", 3 },
        { "data changed after signing", "{\"data\":{TAMPERED},\"hash_key\":\"{HASH}\"}", 3 },
        { "same data with spaces", "{\"data\":{SPACED},\"hash_key\":\"{HASH}\"}", 3 },
        { "signature with a lone surrogate (the body is malformed)", "{\"data\":{DATA},\"hash_key\":\"\\ud800\"}", 2 },
    };

    [Theory]
    [MemberData(nameof(BadEnvelopes))]
    public async Task ABadEnvelopeIsRefusedWithItsCode(string name, string template, int expected)
    {
        await using var server = await ServerFixture.StartAsync();
        var client = server.Client;
        var data = client.Data(null, ("uid", "123"));
        var signature = new RequestSignature(LocalServerOptions.DefaultHashKey);
        // Only the URL is kept, so the request has a proper path and time stamp and the body alone
        // is at fault.
        var (url, _) = client.Envelope("Login", data);
        // The hash is made from the untouched data, so the tampered and spaced variants carry a
        // signature that was right before the change.
        var body = template
            .Replace("{DATA}", data)
            .Replace("{TAMPERED}", data.Replace("\"123\"", "\"124\""))
            .Replace("{SPACED}", data.Replace(",", ", "))
            .Replace("{OTHER}", signature.Sign(data + " "))
            .Replace("{UPPER}", signature.Sign(data).ToUpperInvariant())
            .Replace("{HASH}", signature.Sign(data));

        var answer = await client.SendAsync(url, body);

        Assert.True(expected == answer["result"]!.GetValue<int>(), name);
        // Even a refused request gets the common envelope keys.
        Assert.NotNull(answer["server_time"]);
    }

    [Fact]
    public async Task AWrongKeySignsNothingTheServerAccepts()
    {
        await using var server = await ServerFixture.StartAsync();
        // This client differs from the fixture's only in its key, so the signature is what gets it
        // refused.
        using var stranger = new GameClient(server.Host.BaseAddress, "otherkeyx");

        Assert.Equal(3, (await stranger.PostAsync("AppInfo"))["result"]!.GetValue<int>());
    }

    /// <summary>
    /// The time stamp must be text made of digits, given once in the query and equal to the one in
    /// the data. The device type must be present and a whole number in the accepted range: 1e400
    /// overflows, 1.5 has a fraction, 3 is out of range and "1" is text.
    /// </summary>
    [Theory]
    [InlineData("{\"device_type\":1,\"ts\":\"5\"}", "?ts=6")]
    [InlineData("{\"device_type\":1,\"ts\":\"5\"}", "")]
    [InlineData("{\"device_type\":1,\"ts\":5}", "?ts=5")]
    [InlineData("{\"device_type\":1,\"ts\":\"5a\"}", "?ts=5a")]
    [InlineData("{\"device_type\":1,\"ts\":\"5\"}", "?ts=5&ts=5")]
    [InlineData("{\"device_type\":1,\"ts\":\"5\"}", "?ts=5&ts=6")]
    [InlineData("{\"ts\":\"5\"}", "?ts=5")]
    [InlineData("{\"device_type\":1e400,\"ts\":\"5\"}", "?ts=5")]
    [InlineData("{\"device_type\":1.5,\"ts\":\"5\"}", "?ts=5")]
    [InlineData("{\"device_type\":3,\"ts\":\"5\"}", "?ts=5")]
    [InlineData("{\"device_type\":\"1\",\"ts\":\"5\"}", "?ts=5")]
    public async Task ASignedRequestWithoutAMatchingTimeStampOrDeviceTypeIsAParameterError(string data, string query)
    {
        await using var server = await ServerFixture.StartAsync();
        // The data is signed correctly as written, so the signature check passes and the refusal
        // comes from the fields.
        var body = $"{{\"data\":{data},\"hash_key\":\"{new RequestSignature(LocalServerOptions.DefaultHashKey).Sign(data)}\"}}";

        var answer = await server.Client.SendAsync("1.0.0/AppInfo" + query, body);

        Assert.Equal(2, answer["result"]!.GetValue<int>());
    }

    [Fact]
    public async Task PlayerCommandsNeedAKnownPlayer()
    {
        await using var server = await ServerFixture.StartAsync();
        var (_, playerId) = await server.NewPlayerAsync();

        Assert.Equal(0, (await server.Client.PostAsync("UserInfo", playerId))["result"]!.GetValue<int>());
        // The server has just made its first player, so the next number belongs to nobody and
        // gives 8, while leaving the player out altogether gives 2.
        Assert.Equal(8, (await server.Client.PostAsync("UserInfo", playerId + 1))["result"]!.GetValue<int>());
        Assert.Equal(2, (await server.Client.PostAsync("UserInfo"))["result"]!.GetValue<int>());
    }

    [Fact]
    public async Task UnknownPathsAndOtherMethodsAreNotFound()
    {
        await using var server = await ServerFixture.StartAsync();

        // The raw call is used because these answers are judged by their HTTP status, not by a
        // result code in a JSON body.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.SendRawAsync("1.0.0/NoSuchCommand?ts=1", "{}")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.SendRawAsync("2.0.0/AppInfo?ts=1", "{}")).StatusCode);
        // Only a status other than 200 is required here, so the test does not tie the server to
        // one particular refusal.
        Assert.NotEqual(HttpStatusCode.OK, (await server.Client.GetAsync("1.0.0/AppInfo")).StatusCode);
    }

    [Fact]
    public async Task MaintenanceAnswersEveryCommandWithItsNotice()
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Masters = new FixtureMasters(), Clock = new ManualClock() });
        // The switch is set while the server runs and must hold from the next request, with no
        // restart.
        server.Host.Options.Maintenance = true;

        foreach (var path in new[] { "AppInfo", "Login", "CharacterMst" })
        {
            var answer = await server.Client.PostAsync(path);
            Assert.Equal(99, answer["result"]!.GetValue<int>());
            var notice = answer["mainte_info"]!.AsObject();
            // The C# escape yields a backslash and the letter n, so the parsed message must hold
            // those two characters and not a line break.
            Assert.Contains("メンテナンス中です。\\n", notice["msg"]!.GetValue<string>());
            Assert.Equal("2026/12/26 09:00:00", notice["start"]!.GetValue<string>());
            Assert.Equal("2026/12/26 11:00:00", notice["end"]!.GetValue<string>());
        }

        // Turning the switch off must bring normal answers back on the same server.
        server.Host.Options.Maintenance = false;
        Assert.Equal(0, (await server.Client.PostAsync("AppInfo"))["result"]!.GetValue<int>());
    }

    [Fact]
    public async Task TheNewVersionSwitchAnnouncesAVersionTheClientDoesNotHave()
    {
        await using var server = await ServerFixture.StartAsync();
        Assert.Equal("1.0.0", (await server.Client.PostAsync("AppInfo"))["ver"]!.GetValue<string>());

        server.Host.Options.NewVersion = true;
        var answer = await server.Client.PostAsync("AppInfo");

        // Both version fields have to move away from the client's 1.0.0; the test leaves the
        // announced value open.
        Assert.NotEqual("1.0.0", answer["ver"]!.GetValue<string>());
        Assert.NotEqual("1.0.0", answer["next_ver"]!.GetValue<string>());
    }

    [Fact]
    public void TheSignatureIsTheHmacOfTheTextInLowerCaseHex()
    {
        var signature = new RequestSignature("key");

        // A fixed, widely published key, text and digest tie the signature to the standard
        // algorithm, so an error shared by Sign and Verify can't go unnoticed.
        Assert.Equal(
            "f7bc83f430538424b13298e6aa6fb143ef4d59a14946175997479dbc2d1a3cd8",
            signature.Sign("The quick brown fox jumps over the lazy dog"));
        // Sign takes text and Verify takes UTF-8 bytes, so non-ASCII text shows that both work on
        // the same encoding.
        Assert.True(signature.Verify("日本語"u8, signature.Sign("日本語")));
        // A signature that is too short and not hexadecimal must give false, not an exception.
        Assert.False(signature.Verify("日本語"u8, "zz"));
    }
}
