/*
 * Starts the local server with its bundle cache in a fresh temporary folder and reads the manifest
 * over HTTP. The CRCs listed there are then compared with those of three downloaded bundles. A
 * cache file that is still absent at the end shows where the bundles came from.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Assets;

namespace Nocthelm.App.Tests;

public sealed class ShippedBundlesTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("nocthelm-shipped-bundles-");

    /// <summary>
    /// Runs after the test method has finished and its server has been disposed, so the folder goes
    /// last.
    /// </summary>
    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task AFirstStartServesTheBundlesTheBuildBakedBesideTheProgramWithoutDrawingThem()
    {
        var kept = Path.Combine(folder.FullName, "localserver-bundles");
        await using var server = await LocalServerHost.StartAsync(new LocalServerOptions { BundleCacheFile = kept });
        using var client = new HttpClient { BaseAddress = new Uri(server.BaseAddress) };

        var manifest = JsonNode.Parse(await client.GetStringAsync("AssetBundles/UndefinedVersion/" + AssetCatalog.ManifestName))!;
        var names = manifest["m_keyList"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();
        var values = manifest["m_valueList"]!.AsArray();

        Assert.Contains("textures/bg/bg_title", names);
        // The names and values are parallel lists, so one index serves both; the assertion above
        // rules out an IndexOf of -1.
        foreach (var i in new[] { 0, names.IndexOf("textures/bg/bg_title"), names.Count - 1 })
        {
            var bundle = await client.GetByteArrayAsync("AssetBundles/UndefinedBundles/" + names[i]);
            Assert.Equal(values[i]!["crc"]!.GetValue<uint>(), Crc32.Of(bundle));
        }
        // Bundles drawn here would have been kept in the data folder.
        Assert.False(File.Exists(kept));
    }
}
