using System.Text.Json;
using System.Text.Json.Serialization;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Assets;

/// <summary>
/// A manifest of bundles: bundle name to entry, in the order the names came. On file and on the wire it is two
/// parallel arrays, the names and their entries.
/// </summary>
public sealed class AssetBundleVersion : IRecord
{
    [JsonInclude]
    public List<string> m_keyList = new();

    [JsonInclude]
    public List<AssetBundleInfo> m_valueList = new();

    public OrderedDictionary<string, AssetBundleInfo> AssetVersionList { get; } = new(StringComparer.Ordinal);

    public int Count => AssetVersionList.Count;

    public long TotalFileSize => AssetVersionList.Values.Sum(info => info.FileSize);

    public void AllClear() => AssetVersionList.Clear();

    /// <summary>Adds the entry unless the name is empty or already listed.</summary>
    public void AddAssetBundle(string name, AssetBundleInfo info)
    {
        if (!string.IsNullOrEmpty(name))
        {
            AssetVersionList.TryAdd(name, info);
        }
    }

    /// <summary>Replaces the entry of the name, or adds it at the end.</summary>
    public void UpdateAssetBundle(string name, AssetBundleInfo info)
    {
        if (!string.IsNullOrEmpty(name))
        {
            AssetVersionList[name] = info;
        }
    }

    public void RemoveAssetBundle(string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            AssetVersionList.Remove(name);
        }
    }

    /// <summary>True when the name is listed with this version.</summary>
    public bool ContainsAsset(string name, uint ver) =>
        AssetVersionList.TryGetValue(name, out var info) && info.Version == ver;

    public bool ContainsAssetKey(string name) => AssetVersionList.ContainsKey(name);

    /// <summary>1 for a name not listed; otherwise the listed version, one higher when the checksum differs.</summary>
    public uint CheckVersion(string name, uint crc) =>
        AssetVersionList.TryGetValue(name, out var info) ? info.Version + (info.CRC != crc ? 1u : 0u) : 1u;

    /// <summary>The manifest as compact JSON, its arrays rebuilt from the map in order.</summary>
    public string ToJson()
    {
        m_keyList = AssetVersionList.Keys.ToList();
        m_valueList = AssetVersionList.Values.ToList();
        var json = WireJson.Serialize(this);
        m_keyList = new();
        m_valueList = new();
        return json;
    }

    /// <summary>
    /// The manifest the text holds, or null when it cannot be read: not JSON, a number out of range, a name listed
    /// twice or without its entry. Entries beyond the last name are ignored.
    /// </summary>
    public static AssetBundleVersion? FromJson(string json)
    {
        try
        {
            var read = WireJson.Deserialize<AssetBundleVersion>(json, out var fault);
            if (fault is not null)
            {
                Log.Warning("AssetBundleVersion: " + fault);
                return null;
            }
            return read is not null && read.Validation() ? read : null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Pairs the n-th name with the n-th entry into the map and empties both arrays; false for a broken pairing.</summary>
    public bool Validation()
    {
        AssetVersionList.Clear();
        var paired = m_valueList.Count >= m_keyList.Count;
        for (var i = 0; paired && i < m_keyList.Count; i++)
        {
            paired = m_keyList[i] is not null && m_valueList[i] is not null && AssetVersionList.TryAdd(m_keyList[i], m_valueList[i]);
        }
        m_keyList = new();
        m_valueList = new();
        if (!paired)
        {
            Log.Warning("AssetBundleVersion: the names and entries do not pair");
        }
        return paired;
    }
}
