using System.Text.Json.Serialization;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>
/// Answer of AppInfo: the app versions the server accepts, the version of every master table, the asset-bundle
/// version, and whether gacha and purchases are switched on.
/// </summary>
public class AppInfoResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ver")]
    public string? ver;

    [JsonInclude, JsonPropertyName("next_ver")]
    public string? next_ver;

    [JsonInclude, JsonPropertyName("mst")]
    public MasterVersion? mst;

    [JsonInclude, JsonPropertyName("asset_ver")]
    public int asset_ver;

    [JsonInclude, JsonPropertyName("gacha")]
    public int gacha;

    [JsonInclude, JsonPropertyName("purchase")]
    public int purchase;

    public string? Version => ver;

    public string? Next_Version => next_ver;

    public MasterVersion? Master_Version => mst;

    public int AssetBundleVersion => asset_ver;

    public bool GachaEnabled => gacha == 1;

    public bool PurchaseEnabled => purchase == 1;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (IsResultError)
        {
            return true;
        }

        if (string.IsNullOrEmpty(ver))
        {
            Log.Warning("app version is null or empty");
            return false;
        }

        if (string.IsNullOrEmpty(next_ver))
        {
            Log.Warning("app next version is null or empty");
            return false;
        }

        if (mst is null)
        {
            Log.Warning("master version info is null");
            return false;
        }

        if (!mst.Validation())
        {
            return false;
        }

        if (asset_ver == 0)
        {
            Log.Warning("assetbundle version is 0");
            return false;
        }

        Log.Info("app info validation check ok!!!");
        return true;
    }

    /// <summary>The local answer of debug mode: a success that accepts this client's version, on the local clock.</summary>
    public override void DebugResponse()
    {
        base.DebugResponse();
        ResultCode = APIResultCode.None;
        ver = QFNetworkUtility.APIVersion;
        next_ver = QFNetworkUtility.APIVersion;
        ServerTime = Clock.Now;
    }
}
