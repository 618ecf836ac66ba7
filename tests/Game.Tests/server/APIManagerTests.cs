/*
 * Drives the request loop of APIManager from the signed request to the parsed answer, the error
 * dialogs and the resends. ApiHost supplies the manager, a canned server that records what it
 * receives, and dialogs that record what they show and are tapped automatically unless a test
 * turns that off. Most tests queue answers, run a request coroutine to its end by stepping frames,
 * and then compare the result, the dialogs and the requests. A test that needs exact control over
 * the connection replaces the server with an in-memory transport before starting the request.
 * Times are read from the engine's real-time clock, which runs on while the game is paused.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Serialization;
using Nocthelm.Engine;
using Nocthelm.Engine.Net.Testing;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Server;

/// <summary>
/// xUnit creates a new instance for each test case, so the host, its queued answers and its
/// recorded dialogs start afresh every time.
/// </summary>
public sealed class APIManagerTests : IDisposable
{
    /// <summary>
    /// An answer that passes the checks on a successful result; the rows of FatalAnswers show what
    /// happens when fields are missing or out of range.
    /// </summary>
    private const string UserInfo =
        "{\"result\":0,\"server_time\":\"2026/12/26 09:30:00\",\"nnm\":\"ミナ\",\"rk\":5,\"st\":30,\"max_st\":30,\"bp\":5,\"max_bp\":5,"
        + "\"box_cnt\":100,\"follow_cnt\":20,\"age\":2,\"tutorial\":99}";

    /// <summary>
    /// Shown while resends remain, with a retry button; the next text is shown once they are used
    /// up.
    /// </summary>
    private const string RetryMessage = "通信エラーが発生しました。\n通信環境の良い場所で\nもう一度お試しください。";
    private const string GiveUpMessage = "通信エラーが発生しました。\nしばらく時間を置いてから\nもう一度お試しください。";

    private readonly ApiHost api = new();

    public void Dispose()
    {
        // An exception recorded by the host fails the test here, even when the test's own
        // assertions passed.
        Assert.Empty(api.Exceptions);
        api.Dispose();
    }

    /// <summary>
    /// The signature is an HMAC-SHA256 in lowercase hexadecimal over the exact text of the data
    /// object, and that same text is then placed in the body. Any change to the order or spacing of
    /// the properties changes the hash. The timestamp in the address must equal the one inside the
    /// signed data.
    /// </summary>
    [Fact]
    public void SignedRequestIsOneJsonPostToTheCommandAddress()
    {
        api.Server.Answer(Answer.Json(UserInfo));

        var result = api.Run<UserInfoResponse>(api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT));

        var ts = WireHost.Start.Ticks.ToString(CultureInfo.InvariantCulture);
        var data = $"{{\"device_type\":1,\"ts\":\"{ts}\",\"id\":7}}";
        var hash = Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(WireHost.SigningKey), Encoding.UTF8.GetBytes(data)));
        var request = Assert.Single(api.Server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal($"/1.0.0/UserInfo?ts={ts}", request.Target);
        Assert.Equal("application/json; charset=UTF-8", request.Headers["content-type"]);
        Assert.DoesNotContain("cookie", request.Headers.Keys);
        Assert.Equal($"{{\"data\":{data},\"hash_key\":\"{hash}\"}}", request.Body);
        Assert.False(result.IsError);
        // The number of the user info command, which is also the last part of the codes in the
        // error dialogs.
        Assert.Equal(103, result.APINumber);
        Assert.Equal("ミナ", result.Data!.NickName);
        Assert.Empty(api.Dialogs.Shown);
    }

    [Fact]
    public void ServerAddressComesFromTheSettingsWhenNoneIsSetOnTheManager()
    {
        api.Manager.BaseURL = string.Empty;
        // The slash is cut off here, while other tests set an address that ends in one; the
        // request path must come out the same either way.
        ClientSettings.Current.ApiBaseUrl = api.Server.BaseUrl.TrimEnd('/');
        api.Server.Answer(Answer.Json(UserInfo));

        var result = api.Run<UserInfoResponse>(api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT));

        Assert.False(result.IsError);
        Assert.StartsWith("/1.0.0/UserInfo?ts=", api.Server.Requests[0].Target);
    }

    /// <summary>
    /// With no address on the manager or in the settings, the command has to wait for ServerReady.
    /// Ten frames pass without an exchange before the server is declared ready.
    /// </summary>
    [Fact]
    public void TheFirstCommandWaitsForTheLocalServerToStart()
    {
        var transport = new TestHttpTransport();
        api.Wire.Host.HttpTransport = transport;
        transport.AnswerNext(e => e.Answer(200, UserInfo));
        var starting = new TaskCompletionSource();
        api.Manager.BaseURL = string.Empty;
        ClientSettings.Current.ApiBaseUrl = string.Empty;
        ClientSettings.Current.ServerReady = starting.Task;

        var running = api.Start(api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT));
        api.Wire.Host.StepFrames(10, 1f / 60f);
        Assert.Empty(transport.Exchanges);

        // Set before the task completes, because the waiting command reads the address once the
        // task is done. The in-memory transport answers, so nothing needs to listen on this port.
        ClientSettings.Current.ApiBaseUrl = "http://127.0.0.1:9";
        starting.SetResult();
        api.StepUntil(() => running.IsDone);

        Assert.StartsWith("http://127.0.0.1:9/1.0.0/UserInfo?ts=", Assert.Single(transport.Exchanges).Url);
        Assert.False(Assert.IsType<QFResponse<UserInfoResponse>>(running.Result).IsError);
    }

    /// <summary>
    /// The code reads error, result, command. The error part is 4 for an empty body, 5 for JSON
    /// that is cut short or has a wrong type, 6 for a readable answer whose fields are missing or
    /// out of range, and 9 for a failing result. A result the client does not know is reported as
    /// -1, hence the double dash in [9--1-103]. In the last row the escapes leave a backslash and
    /// an n in the decoded notice, and the dialog turns them into a line break.
    /// </summary>
    public static TheoryData<string, string, string, string, string> FatalAnswers => new()
    {
        { "", "通信エラー", "通信エラーが発生しました", "[4-0-103]", "タイトルへ" },
        { "{\"result\":0,\"nnm\":", "通信エラー", "通信エラーが発生しました", "[5-0-103]", "タイトルへ" },
        { "{\"result\":0,\"rk\":\"five\"}", "通信エラー", "通信エラーが発生しました", "[5-0-103]", "タイトルへ" },
        { "{\"result\":0,\"rk\":5}", "通信エラー", "通信エラーが発生しました", "[6-0-103]", "タイトルへ" },
        { "{\"result\":0,\"server_time\":\"2026/12/26 09:30:00\",\"rk\":-1}", "通信エラー", "通信エラーが発生しました", "[6-0-103]", "タイトルへ" },
        { "{\"result\":12345}", "通信エラー", "通信エラーが発生しました", "[9--1-103]", "タイトルへ" },
        { "{\"result\":3}", "通信エラー", "通信エラーが発生しました", "[9-3-103]", "タイトルへ" },
        { "{\"result\":67}", "通信エラー", "通信エラーが発生しました", "[9-67-103]", "タイトルへ" },
        { "{\"result\":98}", "通信エラー", "通信エラーが発生しました", "[9-98-103]", "タイトルへ" },
        { "{\"result\":6}", "アカウントエラー", "無効なアカウントです", "", "タイトルへ" },
        { "{\"result\":8}", "アカウントエラー", "無効なアカウントです", "", "タイトルへ" },
        { "{\"result\":99}", "メンテナンス", "只今、メンテナンス中です", "", "タイトルへ" },
        { "{\"result\":99,\"mainte_info\":{\"msg\":\"定期\\\\n点検\",\"start\":\"10:00\",\"end\":\"12:00\"}}", "メンテナンス", "定期\n点検\n開始時刻:10:00\n予定終了時刻:12:00", "", "タイトルへ" },
    };

    [Theory]
    [MemberData(nameof(FatalAnswers))]
    public void FatalAnswersShowTheirDialogAndSendThePlayerToTheTitle(string body, string title, string message, string code, string button)
    {
        api.Server.Answer(Answer.Json(body));

        var result = api.Run<UserInfoResponse>(api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT));
        // Handling the result again must not open a second dialog, as the error is already marked
        // as processed; the list below therefore holds exactly one.
        var handling = api.Start(result.ResultErrorHandling());
        api.StepUntil(() => handling.IsDone);

        Assert.Equal([new ShownDialog(title, message, code, button)], api.Dialogs.Shown);
        Assert.True(result.IsError);
        Assert.True(result.IsErrorProcessed);
        Assert.True(result.IsReturnTitle);
        Assert.Single(api.Server.Requests);
    }

    /// <summary>
    /// The notice and each time are cut to their own limits and end in an ellipsis, while the short
    /// end time stays whole. The answer still has to be accepted in full before anything is cut.
    /// </summary>
    [Fact]
    public void AnOversizedMaintenanceNoticeIsCutToWhatADialogShows()
    {
        var notice = new string('点', 5_000_000);
        var time = new string('9', 1000);
        api.Server.Answer(Answer.Json($"{{\"result\":99,\"mainte_info\":{{\"msg\":\"{notice}\",\"start\":\"{time}\",\"end\":\"12:00\"}}}}"));

        api.Run<UserInfoResponse>(api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT));

        var expected = notice[..APIErrorDialogs.NoticeLength] + "…\n開始時刻:" + time[..APIErrorDialogs.NoticeTimeLength] + "…\n予定終了時刻:12:00";
        Assert.Equal([new ShownDialog("メンテナンス", expected, "", "タイトルへ")], api.Dialogs.Shown);
    }

    [Fact]
    public void ResultErrorIsLeftToTheAnswerWhoseDefaultIsTheDataErrorDialog()
    {
        api.Server.Answer(Answer.Json("{\"result\":16}"));

        var result = api.Run<UserInfoResponse>(api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT));
        // Unlike the fatal codes, 16 shows nothing while the request runs. The dialog appears only
        // when the caller starts ResultErrorHandling, which gives a caller the chance to deal with
        // the code itself.
        Assert.Empty(api.Dialogs.Shown);
        Assert.False(result.IsErrorProcessed);

        var handling = api.Start(result.ResultErrorHandling());
        api.StepUntil(() => handling.IsDone);

        Assert.Equal([new ShownDialog("データエラー", "データエラーが発生しました。", "[9-16-103]", "タイトルへ")], api.Dialogs.Shown);
        Assert.True(result.IsReturnTitle);
    }

    /// <summary>
    /// For 7 and 5 the login answer shows its own text and the player stays where they are. Code 20
    /// is not one of its own, so it falls back to the general data error and the title. The 102 in
    /// the codes is the login command.
    /// </summary>
    [Theory]
    [InlineData(7, "ログインエラー", "無効なユーザーです", "[9-7-102]", "OK", false)]
    [InlineData(5, "ログインエラー", "ログインに失敗しました", "[9-5-102]", "OK", false)]
    [InlineData(20, "データエラー", "データエラーが発生しました。", "[9-20-102]", "タイトルへ", true)]
    public void LoginShowsItsOwnTextsForTheCodesItKnows(int code, string title, string message, string codeText, string button, bool toTitle)
    {
        api.Server.Answer(Answer.Json($"{{\"result\":{code}}}"));

        var result = api.Run<LoginResponse>(api.Manager.RetryRequestLogin("user-1", APIManager.TIMEOUT));
        var handling = api.Start(result.ResultErrorHandling());
        api.StepUntil(() => handling.IsDone);

        Assert.Equal([new ShownDialog(title, message, codeText, button)], api.Dialogs.Shown);
        Assert.Equal(toTitle, result.IsReturnTitle);
        Assert.Contains("\"uid\":\"user-1\"", api.Server.Requests[0].Body);
    }

    /// <summary>
    /// One send and three resends make four requests, all served by the one canned answer. Address
    /// and body must be identical each time, so a resend repeats the signed request with its first
    /// timestamp instead of signing a new one.
    /// </summary>
    [Fact]
    public void ThreeConfirmedResendsThenTheGiveUpDialog()
    {
        api.Server.Answer(Answer.WithStatus(500));

        var result = api.Run<UserInfoResponse>(api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT));

        var retry = new ShownDialog("通信エラー", RetryMessage, "[2]", "リトライ");
        Assert.Equal([retry, retry, retry, new ShownDialog("通信エラー", GiveUpMessage, "[2]", "OK")], api.Dialogs.Shown);
        var first = api.Server.Requests[0];
        Assert.Equal(4, api.Server.Requests.Count);
        Assert.All(api.Server.Requests, r => Assert.Equal((first.Target, first.Body), (r.Target, r.Body)));
        Assert.Equal(QFRequestError.Request, result.RequestError);
        Assert.Equal("500", result.ErrorMessage);
        // Giving up counts as processed but keeps the player out of the title screen, unlike the
        // fatal answers.
        Assert.True(result.IsErrorProcessed);
        Assert.False(result.IsReturnTitle);
    }

    [Fact]
    public void RefusedConnectionIsARetryErrorWithTheClientsText()
    {
        // Port 0 lets the system pick a free port; once the listener stops, nothing accepts
        // connections there.
        var closedPort = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closedPort.Start();
        api.Manager.BaseURL = $"http://127.0.0.1:{((System.Net.IPEndPoint)closedPort.LocalEndpoint).Port}/";
        closedPort.Stop();
        // Without resends the first failure goes straight to the give-up dialog.
        api.Manager.RetryCount = 0;

        var result = api.Run<UserInfoResponse>(api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT));

        Assert.Equal(QFRequestError.Request, result.RequestError);
        // The wording comes from the platform, so only its presence is checked.
        Assert.False(string.IsNullOrEmpty(result.ErrorMessage));
        Assert.Equal([new ShownDialog("通信エラー", GiveUpMessage, "[2]", "OK")], api.Dialogs.Shown);
    }

    [Fact]
    public void ResendAfterADroppedConnectionWaitsOneRealSecondEvenWhilePaused()
    {
        var transport = new TestHttpTransport();
        api.Wire.Host.HttpTransport = transport;
        transport.AnswerNext(e => e.Drop());
        transport.AnswerNext(e => e.Drop());
        transport.AnswerNext(e => e.Answer(200, UserInfo));
        // Stops scaled time, so a wait that depended on it would never end.
        Time.TimeScale = 0;

        var result = api.Run<UserInfoResponse>(api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT));

        Assert.False(result.IsError);
        Assert.Equal(2, api.Dialogs.Shown.Count);
        var first = transport.Exchanges[0];
        // Two dropped sends and the answered one carry the same address and body.
        Assert.Equal(3, transport.Exchanges.Count(e => (e.Url, e.BodyText) == (first.Url, first.BodyText)));
        // The resend goes out on the first frame a real second after the tap; its failure shows a frame later.
        const float frame = 1f / 60f;
        var gap = api.Dialogs.OpenedAt[1] - api.Dialogs.ClosedAt[0];
        Assert.InRange(gap, 1f, 1f + (3 * frame));
    }

    /// <summary>
    /// The first two answers exceed the size limit set below, one by its announced length and one
    /// by what it sends. The other two are redirects, which must not be followed: the status
    /// becomes the error text and the second server receives nothing.
    /// </summary>
    [Theory]
    [InlineData("announces 2,000,000,000 bytes, sends a few", "The answer is larger than 1048576 bytes.")]
    [InlineData("chunked without end", "The answer is larger than 1048576 bytes.")]
    [InlineData("redirect to another server", "302")]
    [InlineData("resend the signed body to another server", "307")]
    public void AHostileAnswerEndsAsARequestErrorWithItsDialog(string answer, string error)
    {
        using var elsewhere = new CannedHttpServer();
        ClientSettings.Current.ApiMaxResponseBytes = 1024 * 1024;
        api.Manager.RetryCount = 0;
        // 64 KiB is 10000 in hexadecimal, the chunk size written below. Sixteen chunks reach the
        // limit of 1,048,576 bytes exactly, and the next one goes over it.
        var filler = new byte[64 * 1024];
        api.Server.Answer(Answer.Written(async (s, stop) =>
        {
            switch (answer)
            {
                case "announces 2,000,000,000 bytes, sends a few":
                    // Only two bytes of body are sent, so the refusal has to come from the
                    // announced length.
                    await s.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2000000000\r\n\r\n{}"u8.ToArray(), stop);
                    break;
                case "chunked without end":
                    await s.WriteAsync("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n"u8.ToArray(), stop);
                    // Ends only when a write fails or the stop token is cancelled.
                    while (true)
                    {
                        await s.WriteAsync("10000\r\n"u8.ToArray(), stop);
                        await s.WriteAsync(filler, stop);
                        await s.WriteAsync("\r\n"u8.ToArray(), stop);
                    }
                default:
                    // The row's error text doubles as the status code. A 307 asks the client to
                    // repeat the POST with its body at the new address.
                    await s.WriteAsync(Encoding.ASCII.GetBytes(
                        $"HTTP/1.1 {error} Moved\r\nLocation: {elsewhere.BaseUrl}1.0.0/UserInfo\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), stop);
                    break;
            }
        }));

        var result = api.Run<UserInfoResponse>(api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT));

        Assert.Equal(QFRequestError.Request, result.RequestError);
        Assert.Equal(error, result.ErrorMessage);
        Assert.Equal([new ShownDialog("通信エラー", GiveUpMessage, "[2]", "OK")], api.Dialogs.Shown);
        Assert.Empty(elsewhere.Requests);
    }

    /// <summary>
    /// Two requests get no answer and time out, each with code [3], and the third succeeds. The
    /// first dialog has to open 62 to 63 seconds after sending although scaled time stands still.
    /// Frames of half a second cover that wait in about 124 steps.
    /// </summary>
    [Fact]
    public void RequestTimesOutInRealTimeWhileTheGameIsPaused()
    {
        api.Server.Answer(Answer.Never(), Answer.Never(), Answer.Json(UserInfo));
        Time.TimeScale = 0;
        var sentAt = Time.RealtimeSinceStartup;

        var result = api.Run<UserInfoResponse>(api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT), frameSeconds: 0.5f);

        Assert.False(result.IsError);
        Assert.Equal(["[3]", "[3]"], api.Dialogs.Shown.Select(d => d.Code));
        Assert.InRange(api.Dialogs.OpenedAt[0] - sentAt, 62f, 63f);
        Assert.Equal(3, api.Server.Requests.Count);
    }

    [Fact]
    public void StoppingTheLoopClosesItsOpenDialog()
    {
        api.Server.Answer(Answer.WithStatus(503));
        // Leaves the retry dialog open, so the loop is stopped while it waits for a tap.
        api.Dialogs.AutoTap = false;
        var running = api.Start(api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT));
        api.StepUntil(() => api.Dialogs.OpenCount == 1);

        api.Manager.StopRoutine(running);

        // Stopping the routine must take its dialog down, and no resend may follow.
        Assert.Equal(0, api.Dialogs.OpenCount);
        Assert.Single(api.Server.Requests);
    }

    /// <summary>
    /// The body cannot be serialised, so the failure is reported as error 1 before anything reaches
    /// the server.
    /// </summary>
    [Fact]
    public void UnwritableRequestFailsLocallyWithoutSendingAnything()
    {
        var result = api.Run<UserInfoResponse>(api.Manager.RequestCommand<UserInfoResponse>(new UnwritableRequest(), "UserInfo", 103, APIManager.TIMEOUT));

        Assert.Equal(QFRequestError.URL, result.RequestError);
        Assert.Equal([new ShownDialog("通信エラー", "通信エラーが発生しました", "[1-0-103]", "タイトルへ")], api.Dialogs.Shown);
        Assert.Empty(api.Server.Requests);
    }

    /// <summary>
    /// The result is read straight after Start, without stepping a frame, so the check for an empty
    /// path has to come before the coroutine's first wait.
    /// </summary>
    [Fact]
    public void EmptyCommandPathFailsBeforeTheFirstFrame()
    {
        var running = api.Start(api.Manager.POSTRequest<APIResponse>(string.Empty, "{}", APIManager.TIMEOUT, 103));

        var result = Assert.IsType<QFResponse<APIResponse>>(running.Result);
        Assert.Equal(QFRequestError.URL, result.RequestError);
    }

    /// <summary>
    /// In debug mode the answer is produced on the client after debugResponseTime, here 2 seconds,
    /// and the server sees no request. The extra 0.1 seconds allows for the frames around the wait.
    /// </summary>
    [Fact]
    public void DebugModeAnswersLocallyAfterTheSetDelay()
    {
        api.Manager.debugMode = true;
        api.Manager.debugResponseTime = 2f;
        var sentAt = Time.RealtimeSinceStartup;

        var result = api.Run<AppInfoResponse>(api.Manager.RetryRequestAppInfo(APIManager.TIMEOUT));

        Assert.False(result.IsError);
        Assert.Equal("1.0.0", result.Data!.Version);
        Assert.InRange(Time.RealtimeSinceStartup - sentAt, 2f, 2.1f);
        Assert.Empty(api.Server.Requests);
    }

    private sealed class UnwritableRequest : PlayerPostRequest
    {
        public UnwritableRequest()
            : base(1)
        {
        }

        /// <summary>
        /// The serialiser reads this getter while writing the body, and the exception it throws is
        /// what makes the request unwritable.
        /// </summary>
        [JsonInclude, JsonPropertyName("broken")]
        public int Broken => throw new InvalidOperationException("cannot be written");
    }
}
