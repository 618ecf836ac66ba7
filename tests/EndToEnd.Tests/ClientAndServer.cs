using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Net;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.TestSupport;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The client's API manager on a manual-clock engine host, wired to a local server started in this process as the
/// program wires it (the server's address in the client settings), with the stand-in dialogs in place and the
/// client's warnings and errors collected.
/// </summary>
public sealed class ClientAndServer : IDisposable
{
    /// <summary>Frames a routine may take; at 60 frames a second this is past one 62-second time-out and its resend.</summary>
    public const int FrameBudget = 9000;

    public ClientAndServer(LocalServerOptions? options = null)
    {
        DataDirectory = Directory.CreateTempSubdirectory("nocthelm-e2e-").FullName;
        Host = new EngineHost(new EngineHostOptions { DataDirectory = DataDirectory });
        Log.MessageReceived += Collect;
        Server = Task.Run(() => LocalServerHost.StartAsync(options ?? new LocalServerOptions())).GetAwaiter().GetResult();
        ClientSettings.Current.ApiBaseUrl = Server.BaseAddress;
        Manager = new GameObject("APIManager").AddComponent<APIManager>();
        APIErrorDialogs.Service = Dialogs;
    }

    public EngineHost Host { get; }

    public LocalServerHost Server { get; }

    public APIManager Manager { get; }

    public RecordingDialogs Dialogs { get; } = new();

    public string DataDirectory { get; }

    public List<string> Warnings { get; } = [];

    public List<string> Errors { get; } = [];

    /// <summary>Requests a relay in front of the server holds open on purpose; none unless a test sets it.</summary>
    public Func<int> HeldOpen { get; set; } = () => 0;

    public Routine Start(IEnumerator routine) => Manager.StartRoutine(routine);

    /// <summary>Runs a command routine to its end and returns the one result it yielded.</summary>
    public QFResponse<T> Run<T>(IEnumerator routine) where T : APIResponse, new()
    {
        var running = Start(routine);
        StepUntil(() => running.IsDone);
        return Assert.IsType<QFResponse<T>>(running.Result);
    }

    /// <summary>
    /// Steps frames of 1/60 s until the condition holds, each once every request in flight is answered or held open
    /// by <see cref="HeldOpen"/>; fails after <see cref="FrameBudget"/> frames.
    /// </summary>
    public void StepUntil(Func<bool> condition) =>
        SettledFrames.StepUntil(condition, () => Host.Step(), () => HttpRequest.InFlightCount == HeldOpen(), FrameBudget);

    public void Dispose()
    {
        Log.MessageReceived -= Collect;
        Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        Host.Dispose();
        Directory.Delete(DataDirectory, recursive: true);
    }

    private void Collect(string text, string stackTrace, LogLevel level)
    {
        if (level == LogLevel.Warning)
        {
            Warnings.Add(text);
        }
        else if (level >= LogLevel.Error)
        {
            Errors.Add(text);
        }
    }
}
