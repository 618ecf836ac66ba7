/*
 * Exposes four pairs of flag and remaining minutes as read-only properties computed from the raw
 * fields. There is no Validation of its own here, so the flags and minutes are taken as they
 * arrive.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Answer of CampaignInfo: the four campaigns, each on only when its flag is exactly 1, with its minutes left.</summary>
public class CampaignInfoResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("wpnmix")]
    public int wpnmix;

    [JsonInclude, JsonPropertyName("wpnmix_min")]
    public uint wpnmix_min;

    [JsonInclude, JsonPropertyName("wpnpr")]
    public int wpnpr;

    [JsonInclude, JsonPropertyName("wpnpr_min")]
    public uint wpnpr_min;

    [JsonInclude, JsonPropertyName("qst")]
    public int qst;

    [JsonInclude, JsonPropertyName("qst_min")]
    public uint qst_min;

    [JsonInclude, JsonPropertyName("qexp")]
    public int qexp;

    [JsonInclude, JsonPropertyName("qexp_min")]
    public uint qexp_min;

    /// <summary>
    /// A flag of 0 or 2 reads as off. The minutes are not tied to the flag: wpnmix 0 with
    /// wpnmix_min 30 gives false here but still 30 from WeaponMixExpUpTime, so test the flag first.
    /// </summary>
    public bool WeaponMixExpUp => wpnmix == 1;

    public uint WeaponMixExpUpTime => wpnmix_min;

    public bool WeaponMixPriceDiscount => wpnpr == 1;

    public uint WeaponMixPriceDiscountTime => wpnpr_min;

    public bool MainQuestStaminaHalf => qst == 1;

    public uint MainQuestStaminaHalfTime => qst_min;

    public bool MainQuestExpUp => qexp == 1;

    public uint MainQuestExpUpTime => qexp_min;
}
