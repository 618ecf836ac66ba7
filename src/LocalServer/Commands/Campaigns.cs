using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Commands;

/// <summary>The four campaign flags with their minutes, as GameStart and CampaignInfo carry them.</summary>
public static class Campaigns
{
    private const int Off = 2;

    /// <summary>No campaign running: every flag 2, every minute count 0.</summary>
    public static JsonObject NoneRunning() => new()
    {
        ["wpnmix"] = Off,
        ["wpnmix_min"] = 0,
        ["wpnpr"] = Off,
        ["wpnpr_min"] = 0,
        ["qst"] = Off,
        ["qst_min"] = 0,
        ["qexp"] = Off,
        ["qexp_min"] = 0,
    };
}
