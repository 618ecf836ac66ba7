using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Server;

/// <summary>
/// The API client on a manual engine host, pointed at a canned test server, with the stand-in dialogs in place
/// and exceptions that reach the log collected.
/// </summary>
public sealed class ApiHost : IDisposable
{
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

    /// <summary>Steps frames (giving the network a moment between them) until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, float frameSeconds = 1f / 60f)
    {
        var giveUp = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < giveUp, "the routine did not finish in time");
            Wire.Host.Step(frameSeconds);
            Thread.Sleep(1);
        }
    }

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
