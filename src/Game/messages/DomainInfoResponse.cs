/*
 * Receives the addresses as JSON strings and exposes each through a read-only property. Validation
 * runs the base check first, lets a result error through, and only then demands the asset-bundle
 * address.
 */
using System.Text.Json.Serialization;
using Nocthelm.Engine;

namespace Nocthelm.Messages;

/// <summary>Answer of DomainInfo: the asset-bundle server's address and the addresses of the in-app web pages.</summary>
public class DomainInfoResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ab_url")]
    public string? ab_url;

    [JsonInclude, JsonPropertyName("info_url")]
    public string? info_url;

    [JsonInclude, JsonPropertyName("help_url")]
    public string? help_url;

    [JsonInclude, JsonPropertyName("kiyaku_url")]
    public string? kiyaku_url;

    [JsonInclude, JsonPropertyName("pp_url")]
    public string? pp_url;

    [JsonInclude, JsonPropertyName("cr_url")]
    public string? cr_url;

    [JsonInclude, JsonPropertyName("jlt_url")]
    public string? jlt_url;

    public string? AssetBundleURL => ab_url;

    public string? InformationURL => info_url;

    public string? HelpURL => help_url;

    public string? KiyakuURL => kiyaku_url;

    public string? PrivacyPolicyURL => pp_url;

    public string? CopyrightURL => cr_url;

    public string? JapaneseLawTranslationURL => jlt_url;

    /// <summary>The asset-bundle address is required; the page addresses may be empty.</summary>
    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        // An error answer passes without an address; testing ab_url before this would reject it as
        // malformed.
        if (IsResultError)
        {
            return true;
        }

        // Only null or empty fails: the text is not parsed, so a badly formed address still
        // passes. A key absent from the JSON leaves null and is caught here.
        if (string.IsNullOrEmpty(ab_url))
        {
            Log.Warning("assetbundle download url null or empty");
            return false;
        }

        return true;
    }
}
