using System.Diagnostics;
using System.Globalization;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Assets;

namespace Nocthelm.StartupBench;

/// <summary>
/// A first start on an empty data folder, as the program's local server makes it: from the server's start to the
/// asset manifest's answer and to the first bundle's, with the bundles the build baked beside the program and
/// without them (drawn at the first request), each once, in turn.
/// </summary>
internal static class FirstBundle
{
    public static void Run(string programFolder, string work)
    {
        var baked = Path.Combine(programFolder, BundleCacheFile.ShippedName);
        Console.WriteLine("First start on an empty data folder, server start to the first answers that need the bundles (ms):");
        foreach (var (name, shipped) in new[] { ("baked by the build", baked), ("none baked, drawn", (string?)null) })
        {
            var (manifest, bundle) = Measure(Path.Combine(work, "first-" + (shipped is null ? "drawn" : "baked")), shipped);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-20} manifest {manifest,6:F0}  first bundle {bundle,6:F0}"));
        }
        Console.WriteLine(File.Exists(baked) ? "Goal: the first answer that needs a bundle within 1000 ms." : $"No baked bundles at {baked}.");
    }

    private static (double Manifest, double Bundle) Measure(string data, string? shipped)
    {
        Directory.CreateDirectory(data);
        var clock = Stopwatch.StartNew();
        var server = LocalServerHost.StartAsync(new LocalServerOptions
        {
            DataFile = Path.Combine(data, "localserver.db"),
            BundleCacheFile = Path.Combine(data, "localserver-bundles"),
            ShippedBundleFile = shipped,
            WarmUp = true,
        }).GetAwaiter().GetResult();
        try
        {
            using var client = new HttpClient { BaseAddress = new Uri(server.BaseAddress) };
            client.GetByteArrayAsync("AssetBundles/UndefinedVersion/" + AssetCatalog.ManifestName).GetAwaiter().GetResult();
            var manifest = clock.Elapsed.TotalMilliseconds;
            client.GetByteArrayAsync("AssetBundles/UndefinedBundles/textures/bg/bg_title").GetAwaiter().GetResult();
            return (manifest, clock.Elapsed.TotalMilliseconds);
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
