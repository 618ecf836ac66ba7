using System.Globalization;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.TestSupport;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

/// <summary>
/// The "assets" scene's real synchronisation against an asset server of the test: four bundles, of which the server
/// answers two and holds the other two open, so the download window stands still at half way.
/// </summary>
[Collection(WindowRuns.Name)]
public sealed class AssetSyncWindowTests : IDisposable
{
    private const int BundleBytes = 300_000;
    private const string VersionPath = "/AssetBundles/UndefinedVersion/AssetVersionList";
    private const string BundlePrefix = "/AssetBundles/UndefinedBundles/bundle";

    // The double dialog's OK button in the 1280x720 window: 215 right of the middle and 214 below it on the 1920x1080 canvas.
    private const string TapOk = "xdotool mousemove --window $window 783 503 click 1";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("nocthelm-sync-window-");
    private readonly LoopbackHttpServer server;
    private int answered;

    public AssetSyncWindowTests()
    {
        server = new LoopbackHttpServer(Serve);
    }

    private string ManifestServed => Path.Combine(folder.FullName, "manifest-served");

    private string HalfServed => Path.Combine(folder.FullName, "half-served");

    private string Options => string.Create(CultureInfo.InvariantCulture, $"--server http://127.0.0.1:{server.Port}/");

    public void Dispose()
    {
        server.Dispose();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void TheSizeIsConfirmedFirstAndTheDownloadWindowThenShowsHowFarItGot()
    {
        var confirmation = Drive(Subfolder("confirm"), "assets", 60, $"""while [ ! -e "{ManifestServed}" ]; do sleep 0.05; done""", Options);

        // The parchment panel with its two buttons: the navy キャンセル on the left, the gold OK on the right.
        Assert.InRange(Count(confirmation, 300, 170, 980, 250, IsParchment), 20000, int.MaxValue);
        Assert.InRange(Count(confirmation, 700, 475, 870, 530, IsGold), 2000, int.MaxValue);
        Assert.InRange(Count(confirmation, 410, 475, 580, 530, IsGold), 0, 50);

        // OK is tapped again until two bundles are in, since the confirmation shows a few frames after the manifest arrives.
        var downloading = Drive(Subfolder("download"), "assets", 60, $"""until [ -e "{HalfServed}" ]; do {TapOk}; sleep 0.2; done""", Options);

        // Two of four bundles in: the bar (x 355 to 925) gold to its middle, dark after it.
        Assert.InRange(Count(downloading, 360, 378, 620, 392, IsGold), 2000, int.MaxValue);
        Assert.InRange(Count(downloading, 660, 378, 920, 392, IsGold), 0, 50);
    }

    private static bool IsGold(Color32 p) => p.R > 190 && p.G > 150 && p.B < 140;

    private static bool IsParchment(Color32 p) => p.R > 225 && p.G > 215 && p.B > 190;

    private DirectoryInfo Subfolder(string name) => folder.CreateSubdirectory(name);

    private static byte[] Bundle(int index) => Enumerable.Repeat((byte)(index + 1), BundleBytes).ToArray();

    private static byte[] Manifest()
    {
        var names = new JsonArray();
        var values = new JsonArray();
        for (var i = 0; i < 4; i++)
        {
            names.Add(string.Create(CultureInfo.InvariantCulture, $"bundle{i}"));
            values.Add(new JsonObject { ["ver"] = 1, ["crc"] = Crc32.Of(Bundle(i)), ["fileSize"] = BundleBytes });
        }
        return Encoding.UTF8.GetBytes(new JsonObject { ["m_keyList"] = names, ["m_valueList"] = values }.ToJsonString());
    }

    private async Task Serve(LoopbackRequest request, TcpClient client, CancellationToken stop)
    {
        var path = request.Path.Split('?')[0];
        var stream = client.GetStream();
        if (path == VersionPath)
        {
            await LoopbackHttpServer.WriteAnswer(stream, 200, "OK", "application/json", Manifest(), stop);
            await File.WriteAllTextAsync(ManifestServed, "", stop);
            return;
        }
        if (!path.StartsWith(BundlePrefix, StringComparison.Ordinal) || !int.TryParse(path[BundlePrefix.Length..], out var index) || index is < 0 or > 3)
        {
            await LoopbackHttpServer.WriteAnswer(stream, 404, "Not Found", "text/plain", [], stop);
            return;
        }
        if (index >= 2)
        {
            await server.HoldUntilHangUp(client, stop);
            return;
        }
        await LoopbackHttpServer.WriteAnswer(stream, 200, "OK", "application/octet-stream", Bundle(index), stop);
        await stream.FlushAsync(stop);
        if (Interlocked.Increment(ref answered) == 2)
        {
            await File.WriteAllTextAsync(HalfServed, "", stop);
        }
    }
}
