/*
 * Feeds answer texts straight into QFResponse, without a server, and checks how they are sorted
 * into request errors, result codes and kept data. The Answers table covers the general
 * classification; the other tests cover number ranges, null lists, the maintenance notice and the
 * debug text. The WireHost collects the warnings that decoding logs.
 */
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Server;

public sealed class ResponseDecodingTests : IDisposable
{
    /// <summary>
    /// The members a successful answer needs, without the outer braces, so that a case can add its
    /// own members after a comma.
    /// </summary>
    private const string Ok = "\"result\":0,\"server_time\":\"2026/12/26 09:30:00\"";

    private readonly WireHost wire = new();

    public void Dispose() => wire.Dispose();

    /// <summary>
    /// Columns: text, request error, result code, whether Data is kept. Text that is no JSON
    /// object, has a wrongly typed member or nests 5000 deep is a parse error. A success without a
    /// usable server_time, or a result of 4294967296 (one above the uint range), is a validation
    /// error. Unlisted codes such as 12345 read as Undefined, and error codes keep their data.
    /// </summary>
    public static TheoryData<string?, QFRequestError, APIResultCode, bool> Answers => new()
    {
        { null, QFRequestError.NullResponse, APIResultCode.None, false },
        { "", QFRequestError.NullResponse, APIResultCode.None, false },
        { "{", QFRequestError.DataParseError, APIResultCode.None, false },
        { "null", QFRequestError.DataParseError, APIResultCode.None, false },
        { "[1,2]", QFRequestError.DataParseError, APIResultCode.None, false },
        { "{\"result\":\"0\"}", QFRequestError.DataParseError, APIResultCode.None, false },
        { "{" + Ok + ",\"mainte_info\":7}", QFRequestError.DataParseError, APIResultCode.None, false },
        { "{" + Ok + ",\"junk\":" + new string('[', 5000) + new string(']', 5000) + "}", QFRequestError.DataParseError, APIResultCode.None, false },
        { "{\"result\":0}", QFRequestError.ValidationError, APIResultCode.None, false },
        { "{\"result\":0,\"server_time\":\"\"}", QFRequestError.ValidationError, APIResultCode.None, false },
        { "{\"result\":0,\"server_time\":\"" + new string('9', 1 << 20) + "\"}", QFRequestError.ValidationError, APIResultCode.None, false },
        { "{\"result\":4294967296}", QFRequestError.ValidationError, APIResultCode.None, false },
        { "{" + Ok + ",\"junk\":{\"a\":[{\"b\":null}]}}", QFRequestError.None, APIResultCode.None, true },
        { "{\"result\":16}", QFRequestError.ResultError, APIResultCode.ShortageOfPoint, true },
        { "{\"result\":46}", QFRequestError.ResultError, APIResultCode.Undefined, true },
        { "{\"result\":12345}", QFRequestError.ResultError, APIResultCode.Undefined, true },
        { "{\"result\":99}", QFRequestError.ResultError, APIResultCode.Maintenance, true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void AnswerTextIsClassifiedWithoutThrowing(string? text, QFRequestError error, APIResultCode code, bool keepsData)
    {
        var response = new QFResponse<APIResponse>();

        response.FromJsonResponse(text);

        Assert.Equal(error, response.RequestError);
        Assert.Equal(code, response.ResponseErrorCode);
        Assert.Equal(keepsData, response.Data is not null);
    }

    /// <summary>
    /// The values lie just outside their fields: below zero and one above 4294967295 for player_id,
    /// one below -2147483648 for tl_login. The warning must quote the field and the value as sent.
    /// </summary>
    [Theory]
    [InlineData("{" + Ok + ",\"player_id\":-5}", "player_id is out of range:-5")]
    [InlineData("{" + Ok + ",\"player_id\":4294967296}", "player_id is out of range:4294967296")]
    [InlineData("{" + Ok + ",\"player_id\":1,\"tl_login\":-2147483649}", "tl_login is out of range:-2147483649")]
    public void NumberOutsideItsFieldFailsValidationNotTheDecoder(string text, string warning)
    {
        var response = new QFResponse<LoginResponse>();

        response.FromJsonResponse(text);

        Assert.Equal(QFRequestError.ValidationError, response.RequestError);
        Assert.Null(response.Data);
        Assert.Equal([warning], wire.Warnings);
    }

    /// <summary>
    /// A value of any size must not flood the log: the warning keeps the first ValueLength digits
    /// and marks the cut with an ellipsis.
    /// </summary>
    [Fact]
    public void AMegabyteOfDigitsIsQuotedShortInTheWarning()
    {
        var response = new QFResponse<LoginResponse>();

        response.FromJsonResponse("{" + Ok + ",\"player_id\":" + new string('9', 1_000_000) + "}");

        Assert.Equal(QFRequestError.ValidationError, response.RequestError);
        Assert.Equal(["player_id is out of range:" + new string('9', Nocthelm.Foundation.Logging.ValueLength) + "…"], wire.Warnings);
    }

    /// <summary>
    /// Callers can loop over these lists without a null check. The number between the two nulls
    /// shows that reading goes on after the first.
    /// </summary>
    [Fact]
    public void NullListsReadAsEmptyLists()
    {
        var response = new QFResponse<LoginResponse>();

        response.FromJsonResponse("{" + Ok + ",\"misls\":null,\"player_id\":3,\"lbls\":null}");

        Assert.Empty(response.Data!.NoticeMissionIdList);
        Assert.Empty(response.Data.AchieveLoginBonusList);
    }

    [Fact]
    public void MaintenanceNoticeGetsRealLineBreaksAndAnErrorAnswerNeedsNoServerTime()
    {
        var response = new QFResponse<APIResponse>();

        // The C# literal \\\\n is \\n in the JSON text, which decodes to a backslash and the
        // letter n; the response then turns that pair into a real line feed. No server_time is
        // given, since result 99 is an error answer.
        response.FromJsonResponse("{\"result\":99,\"mainte_info\":{\"msg\":\"本日\\\\nメンテナンス\",\"start\":\"10:00\",\"end\":\"12:00\"}}");

        Assert.Equal("本日\nメンテナンス", response.Data!.Maintenance_Info!.Message);
        Assert.True(response.IsMaintenance);
    }

    /// <summary>
    /// The error is set directly, without an answer, so the result code stays None. The type name
    /// comes from the response's type argument.
    /// </summary>
    [Fact]
    public void DebugErrorMessageNamesTheAnswerTypeAndTheErrors()
    {
        var response = new QFResponse<UserInfoResponse>();
        response.SetError(QFRequestError.Request, "500");

        Assert.Equal(
            "----- Request ErrorDetail -----\nNocthelm.Messages.UserInfoResponse\nRequestError:[Request]\nErrorMessage:[500]\nResultCode:[None]\n-------------------------------",
            response.DebugErrorMessage());
    }
}
