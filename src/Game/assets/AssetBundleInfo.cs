using System.Text.Json.Serialization;

namespace Nocthelm.Assets;

/// <summary>The manifest entry of one bundle; shared between manifests and never changed once decoded.</summary>
public sealed class AssetBundleInfo
{
    [JsonInclude, JsonPropertyName("ver")]
    private uint ver;

    [JsonInclude, JsonPropertyName("crc")]
    private uint crc;

    [JsonInclude, JsonPropertyName("fileSize")]
    private long fileSize;

    public AssetBundleInfo(uint version, uint crc, long size)
    {
        ver = version;
        this.crc = crc;
        fileSize = size;
    }

    [JsonConstructor]
    private AssetBundleInfo()
    {
    }

    /// <summary>A different version means a changed bundle.</summary>
    public uint Version => ver;

    /// <summary>CRC-32 of the bundle file as the server publishes it.</summary>
    public uint CRC => crc;

    /// <summary>Size of the bundle file in bytes.</summary>
    public long FileSize => fileSize;
}
