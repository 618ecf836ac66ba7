/*
 * Checks what an HttpRequest reports once an exchange has ended well, failed, timed out or grown
 * too large. A test builds a request, sets its limits before Send, then runs Host frames until
 * IsDone, because results are published by a frame and not at the moment the network finishes.
 * Some tests talk over real sockets to a LoopbackServer whose handler writes raw bytes; others put
 * a TestHttpTransport into Host.HttpTransport before sending, so that the test decides when the
 * answer comes. Failures of the exchange show as status 0 with IsNetworkError, while a status such
 * as 404 is an answer with IsHttpError.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Nocthelm.Engine.Net;
using Nocthelm.Engine.Net.Testing;
using Nocthelm.Engine.Tests.Core;
using Nocthelm.TestSupport;

namespace Nocthelm.Engine.Tests.Net;

public sealed class HttpRequestTests : HostFixture
{
    [Fact]
    public void PostSendsTheBodyWithItsContentTypeAsItsOnlyHeaderAndReadsTheAnswer()
    {
        // The answer opens with a UTF-8 byte order mark, which must be gone from ResponseText;
        // left in, it would be an invisible first character that breaks parsing.
        using var server = new LoopbackServer((_, s) => LoopbackServer.Answer(s, 200, Encoding.UTF8.GetBytes("\uFEFF{\"r\":\"かな\"}")));
        var body = Encoding.UTF8.GetBytes("{\"name\":\"ねこ\"}");
        // While an Activity is current, the platform's HTTP client adds tracing headers to what it
        // sends. Starting one here makes the exact header list at the end prove that none gets
        // out.
        using var ambient = new Activity("frame").Start();
        using var request = HttpRequest.Post(server.Url + "/1.0.0/login?ts=1", body, "application/json; charset=UTF-8").Send();

        // Send returns before any frame has run, so even a very quick server cannot have finished
        // the request yet.
        Assert.False(request.IsDone);
        WaitUntilDone(request);

        Assert.Equal((200L, false, (string?)null), (request.StatusCode, request.IsNetworkError, request.Error));
        Assert.Equal("{\"r\":\"かな\"}", request.ResponseText);
        var received = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/1.0.0/login?ts=1"), (received.Method, received.Path));
        Assert.Equal("application/json; charset=UTF-8", received.Headers["Content-Type"]);
        Assert.Equal(body, received.Body);
        Assert.Equal(new[] { "Content-Length", "Content-Type", "Host" }, received.Headers.Keys.Order());
    }

    [Fact]
    public void CookiesAreNeverKeptOrSent()
    {
        using var server = new LoopbackServer(async (_, s) => await s.WriteAsync(
            "HTTP/1.1 200 OK\r\nSet-Cookie: session=abc; Path=/\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"u8.ToArray()));
        // The first answer sets a cookie for the whole site; the second round would send it back
        // if anything had stored it.
        for (var i = 0; i < 2; i++)
        {
            using var request = HttpRequest.Get(server.Url + "/x").Send();
            WaitUntilDone(request);
            Assert.Equal(200L, request.StatusCode);
        }

        Assert.All(server.Requests, r => Assert.False(r.Headers.ContainsKey("Cookie")));
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public void ErrorStatusesAreAnswersNotNetworkErrors(int status)
    {
        using var server = new LoopbackServer((_, s) => LoopbackServer.Answer(s, status, "busy"u8.ToArray()));
        using var request = HttpRequest.Get(server.Url + "/x").Send();

        WaitUntilDone(request);

        Assert.Equal((status, false, true), ((int)request.StatusCode, request.IsNetworkError, request.IsHttpError));
        // For an HTTP error the Error text is just the status number, such as "404", and the body
        // stays readable beside it.
        Assert.Equal(status.ToString(System.Globalization.CultureInfo.InvariantCulture), request.Error);
        Assert.Equal("busy", request.ResponseText);
    }

    [Fact]
    public void TheTimeOutRunsInRealTimeWhileGameTimeStands()
    {
        // The handler holds the connection far longer than the 0.4 seconds allowed and writes
        // nothing, so the time-out is what ends the request.
        using var server = new LoopbackServer(async (_, _) => await Task.Delay(TimeSpan.FromSeconds(20)));
        // With the scale at zero, game time does not advance however many frames run. A time-out
        // counted in game time would never fire, and Time.Elapsed still being 0 at the end shows
        // that real time was used.
        Time.TimeScale = 0f;
        using var request = HttpRequest.Get(server.Url + "/slow");
        request.TimeoutSeconds = 0.4f;
        request.Send();

        WaitUntilDone(request);

        Assert.Equal(0f, Time.Elapsed);
        Assert.Equal((0L, true, "Request timeout"), (request.StatusCode, request.IsNetworkError, request.Error));
    }

    [Theory]
    [InlineData("no answer")]
    [InlineData("stalls in the body")]
    public void AnExchangeThatReceivesNothingForTheIdleTimeOutFails(string stall)
    {
        using var server = new LoopbackServer(async (_, s) =>
        {
            if (stall == "stalls in the body")
            {
                // The headers and 11 of the 100 announced bytes arrive before the silence. The
                // request must still end with status 0 and no bytes, so a part of an answer is
                // never mistaken for the whole.
                await s.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nfirst bytes"u8.ToArray());
            }
            await Task.Delay(TimeSpan.FromSeconds(20));
        });
        using var request = HttpRequest.Get(server.Url + "/stalled");
        request.IdleTimeoutSeconds = 0.4f;
        request.Send();

        WaitUntilDone(request);

        Assert.Equal((0L, true, "Request timeout"), (request.StatusCode, request.IsNetworkError, request.Error));
        Assert.Empty(request.ResponseBytes);
    }

    [Fact]
    public void AbortEndsTheRequestOnTheNextFrame()
    {
        var transport = new TestHttpTransport();
        Host.HttpTransport = transport;
        using var request = HttpRequest.Get("http://127.0.0.1:9/slow").Send();
        // One frame runs with the exchange still unanswered, so the abort meets a request that is
        // under way.
        Host.Step();

        request.Abort();
        // Abort alone does not change what the caller sees; the outcome is published by the next
        // step, as with any other ending.
        Assert.False(request.IsDone);
        Host.Step();

        Assert.Equal((true, true, "Request aborted"), (request.IsDone, request.IsNetworkError, request.Error));
        Assert.Empty(request.ResponseBytes);
        // The transport's side has to be finished as well, otherwise the abandoned exchange would
        // linger after the request reports its end.
        Assert.True(Assert.Single(transport.Exchanges).IsAnswered);
    }

    [Theory]
    [InlineData("hang up before answering")]
    [InlineData("hang up mid-body")]
    [InlineData("nobody listening")]
    public void ALostConnectionIsANetworkError(string fault)
    {
        using var server = new LoopbackServer(async (_, s) =>
        {
            // In the case "hang up before answering" the handler returns without writing, so the
            // client gets a closed connection in place of a status line.
            if (fault == "hang up mid-body")
            {
                await s.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\nonly a little"u8.ToArray());
            }
        });
        // The address is taken while the server still runs. Disposing it then leaves a port on
        // which nothing listens, and the using statement disposes it a second time at the end.
        var url = server.Url + "/x";
        if (fault == "nobody listening")
        {
            server.Dispose();
        }
        using var request = HttpRequest.Get(url).Send();

        WaitUntilDone(request);

        Assert.True(request.IsNetworkError);
        Assert.Equal(0L, request.StatusCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public void AnAddressTheClientCannotUseEndsAsANetworkError(string url)
    {
        // Neither Get nor Send throws for a wrong scheme or for text that is no address, so
        // callers need a single way of handling failure: the finished request.
        using var request = HttpRequest.Get(url).Send();

        WaitUntilDone(request);

        Assert.True(request.IsNetworkError);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void ALargeDownloadReportsProgressAndArrivesWhole()
    {
        var payload = new byte[4 * 1024 * 1024];
        // The fixed seed gives the same bytes on every run, and random content would reveal a
        // block that was lost, repeated or put in the wrong place.
        new Random(7).NextBytes(payload);
        // The gate holds back the second half until the test has seen the first. Its wait is
        // bounded, so the handler goes on after ten seconds even if the test stopped early.
        var half = new SemaphoreSlim(0);
        using var server = new LoopbackServer(async (_, s) =>
        {
            await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {payload.Length}\r\n\r\n"));
            await s.WriteAsync(payload.AsMemory(0, payload.Length / 2));
            await half.WaitAsync(TimeSpan.FromSeconds(10));
            await s.WriteAsync(payload.AsMemory(payload.Length / 2));
        });
        using var request = HttpRequest.Get(server.Url + "/big.bundle").Send();

        // The half that arrives has no event of its own: frames run until it is published; the rest waits on the gate.
        SettledFrames.StepUntil(() => request.Progress >= 0.5f, () => Host.Step(), () => true, int.MaxValue);
        // Exactly half of the announced length has been sent, 2 of 4 MiB, and the gate is closed,
        // so the progress can be neither less nor more than 0.5. The usual wait for no request in
        // flight is not used above, since this one stays in flight until the gate opens.
        Assert.InRange(request.Progress, 0.5f, 0.5f);
        Assert.False(request.IsDone);
        half.Release();
        WaitUntilDone(request);

        Assert.Equal(1f, request.Progress);
        Assert.Equal(payload, request.ResponseBytes);
    }

    [Fact]
    public void NothingChangesBetweenFrames()
    {
        var transport = new TestHttpTransport();
        Host.HttpTransport = transport;
        using var request = HttpRequest.Get("http://127.0.0.1:9/x").Send();
        Host.Step();

        // The exchange is over from here on, yet the two checks that follow must still see an
        // untouched request. Game code can thus read several members within a frame without the
        // answer arriving between them.
        Assert.Single(transport.Exchanges).Answer(200, "ok");

        Assert.False(request.IsDone);
        Assert.Equal(0L, request.StatusCode);
        Host.Step();
        Assert.Equal((true, 200L, "ok"), (request.IsDone, request.StatusCode, request.ResponseText));
    }

    [Fact]
    public void ARoutineCanWaitOnARequest()
    {
        var transport = new TestHttpTransport();
        Host.HttpTransport = transport;
        // The answer is arranged before the routine starts, because the request is sent from
        // inside the routine and the test has no moment to answer it by hand.
        transport.AnswerNext(e => e.Answer(200, "ok"));
        var runner = new GameObject("runner").AddComponent<Nocthelm.Engine.Tests.Core.Recorder>();
        string? text = null;
        var routine = runner.StartRoutine(Fetch("http://127.0.0.1:9", t => text = t));

        // A single frame must both publish the answer and resume the routine that waits on it; a
        // routine resumed one frame later would still be running below.
        Host.Step();

        Assert.False(routine.IsRunning);
        Assert.Equal("ok", text);
    }

    [Theory]
    [InlineData("announces 2,000,000,000 bytes, sends a few")]
    [InlineData("chunked without end")]
    [InlineData("no length, closes after too much")]
    public void AnAnswerLargerThanTheLimitIsANetworkErrorWithoutReadingOn(string answer)
    {
        var filler = new byte[64 * 1024];
        using var server = new LoopbackServer(async (_, s) =>
        {
            switch (answer)
            {
                case "announces 2,000,000,000 bytes, sends a few":
                    await s.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2000000000\r\n\r\n{}"u8.ToArray());
                    break;
                case "chunked without end":
                    await s.WriteAsync("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n"u8.ToArray());
                    // The loop has no end of its own: it stops when a write fails because the
                    // client has closed the connection. A client that kept reading would never
                    // finish.
                    while (true)
                    {
                        // Chunk sizes are written in hexadecimal: 10000 is 65,536, the length of
                        // the filler.
                        await s.WriteAsync("10000\r\n"u8.ToArray());
                        await s.WriteAsync(filler);
                        await s.WriteAsync("\r\n"u8.ToArray());
                    }
                default:
                    await s.WriteAsync("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8.ToArray());
                    // 64 blocks of 64 KiB make 4 MiB, four times the limit. With no length
                    // announced, only counting the received bytes can reveal that.
                    for (var i = 0; i < 64; i++)
                    {
                        await s.WriteAsync(filler);
                    }
                    break;
            }
        });
        using var request = HttpRequest.Get(server.Url + "/x");
        request.MaxResponseBytes = 1024 * 1024;
        request.Send();

        WaitUntilDone(request);

        // A status of 200 did arrive, but it is withheld together with the bytes, so that an
        // answer cut at the limit cannot pass for a success.
        Assert.Equal((0L, true), (request.StatusCode, request.IsNetworkError));
        Assert.Equal("The answer is larger than 1048576 bytes.", request.Error);
        Assert.Empty(request.ResponseBytes);
    }

    /// <summary>
    /// Two billion bytes are announced and two are sent. Under the default limit the announcement
    /// alone is refused; under long.MaxValue it is let through, and the body then ends short. In
    /// neither case may a buffer of the announced size be created.
    /// </summary>
    [Theory]
    [InlineData(HttpRequest.DefaultMaxResponseBytes, "The answer is larger than 16777216 bytes.")]
    [InlineData(long.MaxValue, "The connection closed before the whole answer arrived.")]
    public void AnAnnouncedLengthIsNotASizeToAllocate(long limit, string error)
    {
        var transport = new TestHttpTransport();
        Host.HttpTransport = transport;
        transport.AnswerNext(e => e.Answer(200, "{}"u8.ToArray(), announcedLength: 2_000_000_000));
        using var request = HttpRequest.Get("http://127.0.0.1:9/x");
        request.MaxResponseBytes = limit;

        // The test transport answers inline, so the whole read runs on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        request.Send();
        // The counter covers the current thread alone, so work moved to another thread would
        // escape this measurement. The bound of 1 MiB leaves room for ordinary objects but not for
        // a buffer of the announced length.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Host.Step();

        Assert.Equal((true, error), (request.IsNetworkError, request.Error));
        Assert.InRange(allocated, 0, 1024 * 1024);
    }

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(307)]
    [InlineData(308)]
    public void ARedirectIsAnsweredAsItCameAndNotFollowed(int status)
    {
        // This second server stands where the redirect points and would answer gladly, so its
        // empty request list proves that the posted body went nowhere else. The caller sees the
        // redirect status as an HTTP error.
        using var elsewhere = new LoopbackServer((_, s) => LoopbackServer.Answer(s, 200, "taken"u8.ToArray()));
        using var server = new LoopbackServer(async (_, s) => await s.WriteAsync(Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status} Moved\r\nLocation: {elsewhere.Url}/stolen\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")));
        using var request = HttpRequest.Post(server.Url + "/1.0.0/Login", "{\"secret\":1}"u8.ToArray(), "application/json").Send();

        WaitUntilDone(request);

        Assert.Equal((status, false, true), ((int)request.StatusCode, request.IsNetworkError, request.IsHttpError));
        Assert.Equal(status.ToString(System.Globalization.CultureInfo.InvariantCulture), request.Error);
        Assert.Empty(elsewhere.Requests);
    }

    [Fact]
    public async Task OverAUnixSocketTheServersAddressGoesToTheSocketAndOtherAddressesOverTheNetwork()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var path = Path.Combine(DataDirectory, "server.sock");
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(path));
        listener.Listen();
        // The server side runs as a task, because the test's own thread is busy stepping frames.
        // It reads until the blank line that ends the request head, which may come in several
        // pieces, and hands back the Host line for the last check.
        var hostHeader = Task.Run(async () =>
        {
            using var connection = await listener.AcceptAsync();
            var head = new StringBuilder();
            var buffer = new byte[1024];
            while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                head.Append(Encoding.ASCII.GetString(buffer, 0, await connection.ReceiveAsync(buffer)));
            }
            await connection.SendAsync("HTTP/1.1 200 OK\r\nContent-Length: 6\r\nConnection: close\r\n\r\nsocket"u8.ToArray());
            return head.ToString().Split("\r\n").Single(l => l.StartsWith("Host:", StringComparison.Ordinal));
        });
        using var network = new LoopbackServer((_, s) => LoopbackServer.Answer(s, 200, "network"u8.ToArray()));
        Host.HttpTransport = HttpTransport.OverUnixSocket(path, new Uri("http://localhost/"));

        using var toSocket = HttpRequest.Get("http://localhost/1.0.0/AppInfo").Send();
        WaitUntilDone(toSocket);
        using var elsewhere = HttpRequest.Get(network.Url + "/x").Send();
        WaitUntilDone(elsewhere);

        Assert.Equal(("socket", "network"), (toSocket.ResponseText, elsewhere.ResponseText));
        // The Host header names the server from the address and not the socket's path, and carries
        // no port because 80 is the default for http.
        Assert.Equal("Host: localhost", await hostHeader);
    }

    private static System.Collections.IEnumerator Fetch(string url, Action<string> done)
    {
        using var request = HttpRequest.Get(url + "/x").Send();
        // Yielding the request itself suspends the routine until the request is done. The text is
        // read before the method ends, since leaving it disposes the request.
        yield return request;
        done(request.ResponseText);
    }

    /// <summary>
    /// The settling check looks at a count shared by all requests, so a second one left in flight
    /// would hold this wait up too.
    /// </summary>
    private void WaitUntilDone(HttpRequest request) => StepUntil(() => request.IsDone);

    // Each frame waits until no request is in flight, so an answer is published in the frame after it ended.
    private void StepUntil(Func<bool> condition) =>
        SettledFrames.StepUntil(condition, () => Host.Step(), () => HttpRequest.InFlightCount == 0, 1000);
}
