/*
 * Checks the exact text that requests and responses turn into, character by character, since the
 * signature is computed over that text. The WireHost built for each test fixes the wall clock and
 * the signing key, so time stamps and hashes can be worked out beforehand. Expected JSON is
 * written by hand around Ticks and Hmac, then compared with what ToJSON, PostRequestBody and
 * QFNetworkUtility produce. Requests must be built while the host is alive, because they take
 * their time stamp from its clock.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Serialization;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Server;

public sealed class WireFormatTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a moved clock or a changed
    /// key does not reach the next case.
    /// </summary>
    private readonly WireHost wire = new();

    public void Dispose() => wire.Dispose();

    private static string Ticks => WireHost.Start.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Works out the signature apart from the code under test, with the key that WireHost installs;
    /// a test that sets another key cannot use it.
    /// </summary>
    private static string Hmac(string text) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(WireHost.SigningKey), Encoding.UTF8.GetBytes(text)));

    [Fact]
    public void RequestTextPutsBaseFieldsFirstWithTheTimeStampAsAString()
    {
        Assert.Equal($"{{\"device_type\":1,\"ts\":\"{Ticks}\"}}", new APIPostRequest().ToJSON());
        Assert.Equal($"{{\"device_type\":1,\"ts\":\"{Ticks}\",\"id\":42}}", new PlayerPostRequest(42).ToJSON());
        Assert.Equal($"{{\"device_type\":1,\"ts\":\"{Ticks}\",\"uid\":\"ゆうしゃ<&>\"}}", new LoginRequest("ゆうしゃ<&>").ToJSON());
    }

    // The requests of friends, support players, mission prizes and purchases, by name, with their own keys after the player id.
    private static readonly Dictionary<string, (Func<APIPostRequest> Build, string Keys)> PlayerRequests = new()
    {
        ["support character"] = (() => new HelperEditRequest(42, 5_000_000_001), "\"et\":1,\"tcid\":5000000001"),
        ["no support character"] = (() => new HelperEditRequest(42, null), "\"et\":0,\"tcid\":0"),
        ["search"] = (() => new FriendSearchRequest(42, "A1B2"), "\"s_uid\":\"A1B2\""),
        ["follow"] = (() => new FollowAddRequest(42, 501), "\"add_pid\":501"),
        ["unfollow"] = (() => new FollowReleaseRequest(42, 501), "\"release_pid\":501"),
        ["purchase"] = (() => new ProductBuyRequest(42, 4_294_967_295, "T-1", "r", "s"), "\"pdid\":4294967295,\"tid\":\"T-1\",\"receipt\":\"r\",\"signature\":\"s\""),
    };

    /// <summary>
    /// Theory data carries just the names, which the test runner can print and serialize; the
    /// delegates stay in the dictionary.
    /// </summary>
    public static TheoryData<string> PlayerRequestNames => [.. PlayerRequests.Keys];

    [Theory]
    [MemberData(nameof(PlayerRequestNames))]
    public void APlayerRequestWritesItsOwnKeysAfterThePlayerId(string name)
    {
        // The request is built here and not in the static table, so that its time stamp comes from
        // this test's fixed clock.
        var (build, keys) = PlayerRequests[name];

        // For "follow" the text ends in "id":42,"add_pid":501}, so the keys of the derived request
        // come after those of its bases.
        Assert.Equal($"{{\"device_type\":1,\"ts\":\"{Ticks}\",\"id\":42,{keys}}}", build().ToJSON());
    }

    [Fact]
    public void EnvelopeCarriesTheSignedTextItselfAndItsSignature()
    {
        var request = new LoginRequest("夜の兜");
        var data = request.ToJSON();

        var body = new PostRequestBody<APIPostRequest>(request).ToJSON();

        // The data stands in the envelope as a raw JSON object, not as a quoted string. It has to
        // match the hashed text exactly, so both sides use the same variable.
        Assert.Equal($"{{\"data\":{data},\"hash_key\":\"{Hmac(data)}\"}}", body);
        Assert.Contains("夜の兜", body);
    }

    [Theory]
    [InlineData("key", "The quick brown fox jumps over the lazy dog", "f7bc83f430538424b13298e6aa6fb143ef4d59a14946175997479dbc2d1a3cd8")]
    [InlineData("key", "", "5d5d139563c95b5967b9bd9a8c9b233a9dedb45072794cd232dc1b74832607d0")]
    public void SignatureIsTheLowerCaseHmacOfTheUtf8Text(string key, string text, string expected)
    {
        // Replaces the key set by WireHost, because the expected hashes belong to this one.
        ClientSettings.Current.ApiHashKey = key;

        Assert.Equal(expected, QFNetworkUtility.SHA256String(text));
    }

    [Fact]
    public void TimeStampIsTakenWhenTheRequestIsBuiltAndRepeatsInTheQuery()
    {
        var first = new APIPostRequest();
        var sameTick = new APIPostRequest();
        // The clock moves between builds and the stamps are read afterwards. A stamp read live
        // from the clock would make first and later equal and fail the comparison below.
        wire.Clock.Now = WireHost.Start.AddSeconds(1);
        var later = new APIPostRequest();

        Assert.Equal(first.TimeStamp, sameTick.TimeStamp);
        Assert.True(long.Parse(later.TimeStamp, CultureInfo.InvariantCulture) > long.Parse(first.TimeStamp, CultureInfo.InvariantCulture));
        Assert.Equal($"UserInfo?ts={first.TimeStamp}", QFNetworkUtility.AppenTimestampPostApi("UserInfo", first.TimeStamp));
        // The clock still stands where later was built, so its stamp fits this query too. Spaces
        // in the path become %20 while the slash stays: "a b" turns into "a%20b".
        Assert.Equal(
            $"Android%20Bundles/a b?device_type=1&ver=1.0.0&ts={later.TimeStamp}".Replace(" ", "%20", StringComparison.Ordinal),
            QFNetworkUtility.NoneParameterApi("Android Bundles/a b"));
    }

    [Fact]
    public void UnwritableRequestIsNeitherSignedNorGivenABody()
    {
        var envelope = new PostRequestBody<APIPostRequest>(new UnwritableRequest());

        // The exception from the getter does not reach the caller; the failed write gives an empty
        // text, and the envelope then has neither hash nor body.
        Assert.Equal(string.Empty, new UnwritableRequest().ToJSON());
        Assert.Null(envelope.hash_key);
        Assert.Equal(string.Empty, envelope.ToJSON());
    }

    [Fact]
    public void ResponseTextPutsBaseFieldsFirstAndLeavesTypedCopiesOut()
    {
        var response = new DomainInfoResponse { result = 0, server_time = "2026/12/26 09:30:00", ab_url = "http://127.0.0.1/" };
        // Validation runs before the text is made, so anything it fills in on the record would
        // show up below if it were serialized. Unset addresses are written as null, not dropped.
        Assert.True(response.Validation());

        Assert.Equal(
            "{\"result\":0,\"server_time\":\"2026/12/26 09:30:00\",\"mainte_info\":null,\"ab_url\":\"http://127.0.0.1/\","
            + "\"info_url\":null,\"help_url\":null,\"kiyaku_url\":null,\"pp_url\":null,\"cr_url\":null,\"jlt_url\":null}",
            response.ToDebugString());
    }

    private sealed class UnwritableRequest : PlayerPostRequest
    {
        public UnwritableRequest()
            : base(1)
        {
        }

        /// <summary>
        /// The serializer calls this getter while writing the request, which makes the write itself
        /// fail.
        /// </summary>
        [JsonInclude, JsonPropertyName("broken")]
        public int Broken => throw new InvalidOperationException("cannot be written");
    }
}
