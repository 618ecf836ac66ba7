using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Net;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Server;

/// <summary>
/// The API client on a manual engine host, pointed at a canned test server, with the stand-in dialogs in place
/// and exceptions that reach the log collected.
/// </summary>
public sealed class ApiHost : IDisposable
{
    /// <summary>Frames a routine may take: past a 62-second time-out at 60 frames a second, with its resends.</summary>
    public const int FrameBudget = 20000;

    public ApiHost()
    {
        Log.MessageReceived += CollectException;
        Manager = new GameObject("APIManager").AddComponent<APIManager>();
        Manager.BaseURL = Server.BaseUrl;
        APIErrorDialogs.Service = Dialogs;
    }

    public WireHost Wire { get; } = new();

    public CannedHttpServer Server { get; } = new();

    public TappingDialogs Dialogs { get; } = new();

    public APIManager Manager { get; }

    public List<string> Exceptions { get; } = [];

    public Routine Start(IEnumerator routine) => Manager.StartRoutine(routine);

    /// <summary>Runs a command routine to its end and returns the result it yielded.</summary>
    public QFResponse<T> Run<T>(IEnumerator routine, float frameSeconds = 1f / 60f) where T : APIResponse, new()
    {
        var running = Start(routine);
        StepUntil(() => running.IsDone, frameSeconds);
        return Assert.IsType<QFResponse<T>>(running.Result);
    }

    /// <summary>
    /// Steps frames until the condition holds, each once every request in flight is answered or held by the server.
    /// </summary>
    public void StepUntil(Func<bool> condition, float frameSeconds = 1f / 60f) => SettledFrames.StepUntil(
        condition, () => Wire.Host.Step(frameSeconds), () => HttpRequest.InFlightCount == Server.HeldOpen, FrameBudget);

    public void Dispose()
    {
        Log.MessageReceived -= CollectException;
        Server.Dispose();
        Wire.Dispose();
    }

    private void CollectException(string text, string stackTrace, LogLevel level)
    {
        if (level >= LogLevel.Error)
        {
            Exceptions.Add(text);
        }
    }
}
