/*
 * Checks the account messages in both directions: answers are decoded and validated, requests are
 * serialised and their keys compared in order. Answers keeps one complete body per kind of answer,
 * and each case patches it so that the patched keys alone decide the outcome. Warnings raised
 * while reading are collected through the host, which xUnit creates anew with the test class for
 * each case. The last test makes sure that debug texts mask the account's credentials.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Messages;

public sealed class AccountMessageTests : IDisposable
{
    /// <summary>
    /// Read is static on RecordHost while the warnings are looked up on this instance; as a field
    /// it is in place before any test body reads an answer.
    /// </summary>
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The bodies are kept as text, so each case parses a tree of its own to patch. The delegate
    /// fixes the response type, which lets a case choose it by a plain string.
    /// </summary>
    private static readonly Dictionary<string, (string Keys, Func<JsonObject, QFRequestError> Read)> Answers = new()
    {
        ["entry"] = ("""{"user_id":"0123abcd"}""", Read<UserEntryResponse>),
        ["password"] = ("""{"misls":[],"tid":"T-1","tpw":"secret","dt":"2027/01/31"}""", Read<TransferPasswordResponse>),
        ["transfer"] = ("""{"uid":"0123abcd"}""", Read<TransferResponse>),
        ["update"] = ("""{"misls":[],"nnm":"灯","cmt":"a\nb","age":1}""", Read<UserUpdateResponse>),
    };

    /// <summary>
    /// The last value is the expected warning, null where the answer passes. An empty patch tests
    /// the body as it stands; {"age":3} leaves the name and comment valid, so only the age can
    /// fail. Age 0 with a null name passes.
    /// </summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        { "entry", """{}""", null },
        { "entry", """{"user_id":""}""", "user id is null or empty" },
        { "password", """{}""", null },
        { "password", """{"tid":null}""", "transfer id is null or empty" },
        { "password", """{"tpw":""}""", "transfer password is null or empty" },
        { "password", """{"dt":null}""", "transfer limit date is null or empty" },
        { "transfer", """{"uid":""}""", "user id is null or empty" },
        { "update", """{"age":3}""", "age type is not defined age:3" },
        { "update", """{"age":0,"nnm":null}""", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnAccountAnswerChecksItsKeys(string answer, string patch, string? warning)
    {
        var (keys, read) = Answers[answer];

        var error = read(RecordHost.Answer(JsonNode.Parse(keys)!.AsObject().With(patch)));

        Assert.Equal(warning is null ? QFRequestError.None : QFRequestError.ValidationError, error);
        Assert.Equal(warning is null ? [] : [warning], host.Warnings);
    }

    [Fact]
    public void AnUpdateAnswerCleansTheCommentAndFillsTheAgeGroup()
    {
        // Inside the raw literal \n is a JSON escape, so the decoder sees a real line feed, which
        // the comment loses: "a\nb" becomes "ab". The null name reads as an empty string.
        var update = host.Decode<UserUpdateResponse>(RecordHost.Answer(JsonNode.Parse("""{"nnm":null,"cmt":"a\nb","age":2}""")!.AsObject()));

        Assert.Equal((string.Empty, "ab", AgeTypes.Over20), (update.NickName, update.Comment, update.Age));
    }

    [Fact]
    public void TheRequestsWriteTheirKeysAfterTheBaseKeys()
    {
        // JsonObject lists its properties in document order, so the joined string checks the order
        // of the keys as well as their names.
        string Keys(APIPostRequest r) => string.Join(",", JsonNode.Parse(r.ToJSON())!.AsObject().Select(p => p.Key));

        Assert.Equal("device_type,ts,nnm,age", Keys(new UserEntryRequest("灯", AgeTypes.Under20)));
        Assert.Equal("device_type,ts,id,tpw", Keys(new TransferPasswordRequest(7, "pw")));
        Assert.Equal("device_type,ts,tid,tpw", Keys(new TransferRequest("T-1", "pw")));
        Assert.Equal("device_type,ts,id,tutorial", Keys(new TutorialUpdateRequest(7, 3)));
        Assert.Equal("device_type,ts,id,nnm,age,msg", Keys(new UserUpdateRequest(7, "灯", AgeTypes.Over20, "よろしく")));
        Assert.Contains("\"age\":1", new UserEntryRequest("灯", AgeTypes.Under20).ToJSON());
    }

    [Fact]
    public void TheDebugTextsHideTheCredentialAndTheHandOverKeys()
    {
        // Each value to be hidden contains the word "secret" and no key does, so one search over
        // all the texts finds a leak.
        var texts = new[]
        {
            host.Decode<UserEntryResponse>(RecordHost.Answer(JsonNode.Parse("""{"user_id":"user-secret"}""")!.AsObject())).ToDebugString(),
            host.Decode<TransferResponse>(RecordHost.Answer(JsonNode.Parse("""{"uid":"uid-secret"}""")!.AsObject())).ToDebugString(),
            host.Decode<TransferPasswordResponse>(RecordHost.Answer(JsonNode.Parse("""{"tid":"tid-secret","tpw":"tpw-secret","dt":"2027/01/31"}""")!.AsObject())).ToDebugString(),
        };

        Assert.All(texts, t => Assert.DoesNotContain("secret", t));
        // The date is not masked and must still be readable; a masked key stays in the text with
        // *** as its value.
        Assert.Contains("\"dt\":\"2027/01/31\"", texts[2]);
        Assert.Contains("\"user_id\":\"***\"", texts[0]);
    }

    /// <summary>
    /// Passes on only the error; the warning text has to be taken from the host afterwards.
    /// </summary>
    private static QFRequestError Read<T>(JsonObject answer) where T : APIResponse, new() => RecordHost.Read<T>(answer).RequestError;
}
