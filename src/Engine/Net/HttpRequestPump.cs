namespace Nocthelm.Engine.Net;

/// <summary>Publishes the state of running requests on the main thread, once per frame.</summary>
internal sealed class HttpRequestPump
{
    private readonly List<HttpRequest> running = new();

    public static HttpRequestPump Current => EngineHost.Current.GetService(Create);

    public void Add(HttpRequest request) => running.Add(request);

    public void Remove(HttpRequest request) => running.Remove(request);

    /// <summary>Running requests whose exchange has not ended yet.</summary>
    public int CountInFlight() => running.Count(r => !r.WorkerDone);

    private static HttpRequestPump Create()
    {
        var pump = new HttpRequestPump();
        EngineHost.Current.AddFrameCallback(FramePhase.Input, pump.Publish);
        return pump;
    }

    private void Publish()
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Publish())
            {
                running.RemoveAt(i);
            }
        }
    }
}
