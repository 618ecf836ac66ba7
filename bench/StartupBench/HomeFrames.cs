using System.Globalization;
using System.Numerics;
using Nocthelm.App;
using Nocthelm.App.Scenes;
using Nocthelm.Audio;
using Nocthelm.Bench;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Net;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Shell;

namespace Nocthelm.StartupBench;

/// <summary>
/// The home screen's steady frame cost without a window: the first play is played on a manual-clock host against the
/// local server in this process until home is active, then frames are timed once they are steady.
/// </summary>
internal static class HomeFrames
{
    private const int MaxFrames = 30000;
    private const int MeasuredFrames = 2000;

    public static void Run(string data)
    {
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = data, ScreenSize = new Vector2(1920f, 1080f) });
        var server = LocalServerHost.StartAsync(new LocalServerOptions { NewPlayerTutorialProgress = Users.TutorialDone, LoginBonus = false })
            .GetAwaiter().GetResult();
        try
        {
            ClientSettings.Current.ApiBaseUrl = server.BaseAddress;
            SoundGroups.Define();
            GameScenes.Register(keepLogging: false);
            SceneManager.LoadScene(BootScene.Name);
            var player = new Autoplay(new UITestPointer(host), TextWriter.Null);
            for (var frame = 0; !player.Finished; frame++)
            {
                if (frame > MaxFrames)
                {
                    throw new InvalidOperationException("the home screen was not reached headless");
                }
                // Each frame waits for the requests and bundle reads in flight, so no time-out on the manual clock fires.
                SpinWait.SpinUntil(() => HttpRequest.InFlightCount == 0 && AssetBundle.ReadsInFlight == 0, TimeSpan.FromMinutes(1));
                if (!player.PlayNextStep())
                {
                    host.Step(1f / 60f);
                }
            }
            var timer = FrameTimer.Run(host, MeasuredFrames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Home screen headless, {timer.Frames} frames after {timer.WarmUpFrames} warm-up: median {timer.MedianMicroseconds:F0} us, p95 {timer.P95Microseconds:F0} us, {timer.AllocatedPerFrame} bytes a frame (goal: at most 1 ms)"));
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
