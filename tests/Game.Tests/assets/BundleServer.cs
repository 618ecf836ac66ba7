using System.Text;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Net.Testing;

namespace Nocthelm.Game.Tests.Assets;

/// <summary>
/// The asset server as a test answers it: the manifest of <see cref="Bundles"/> and their files, in listing order.
/// A name in <see cref="Faults"/> is answered by its fault instead; <see cref="ManifestAnswer"/> replaces the manifest.
/// </summary>
public sealed class BundleServer
{
    public const string Address = "http://assets.test";

    public OrderedDictionary<string, (uint Ver, byte[] Bytes)> Bundles { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, Action<TestHttpExchange>> Faults { get; } = new(StringComparer.Ordinal);

    public Action<TestHttpExchange>? ManifestAnswer { get; set; }

    public static byte[] FileOf(string name, int size = 100) =>
        Encoding.UTF8.GetBytes(name.PadRight(size, '.'));

    public void Add(string name, uint ver = 1, int size = 100) => Bundles[name] = (ver, FileOf(name, size));

    public static string Manifest(IEnumerable<(string Name, uint Ver, uint Crc, long Size)> entries)
    {
        var list = entries.ToList();
        return new JsonObject
        {
            ["m_keyList"] = new JsonArray(list.Select(e => (JsonNode)e.Name).ToArray()),
            ["m_valueList"] = new JsonArray(list.Select(e => (JsonNode)new JsonObject
            {
                ["ver"] = e.Ver,
                ["crc"] = e.Crc,
                ["fileSize"] = e.Size,
            }).ToArray()),
        }.ToJsonString();
    }

    public string Manifest() => Manifest(Bundles.Select(b => (b.Key, b.Value.Ver, Crc32.Of(b.Value.Bytes), b.Value.Bytes.LongLength)));

    /// <summary>The bundle name a request asks for, or null for the manifest.</summary>
    public static string? BundleOf(TestHttpExchange exchange)
    {
        var path = new Uri(exchange.Url).AbsolutePath;
        const string bundles = "/AssetBundles/UndefinedBundles/";
        return path.StartsWith(bundles, StringComparison.Ordinal) ? path[bundles.Length..] : null;
    }

    public void Answer(TestHttpExchange exchange)
    {
        var name = BundleOf(exchange);
        if (name is null)
        {
            Assert.EndsWith("/AssetBundles/UndefinedVersion/AssetVersionList", new Uri(exchange.Url).AbsolutePath);
            (ManifestAnswer ?? (e => e.Answer(200, Manifest())))(exchange);
        }
        else if (Faults.TryGetValue(name, out var fault))
        {
            fault(exchange);
        }
        else
        {
            exchange.Answer(200, Bundles[name].Bytes);
        }
    }
}
