using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>
/// Answer of GameStart: the four running campaigns with the minutes each still runs, the notices of the home
/// banner carousel (a bad notice is dropped) and the present and mission badge counts.
/// </summary>
public class GameStartResponse : APIResponse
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

    [JsonInclude, JsonPropertyName("infols")]
    public List<Info> infols = [];

    [JsonInclude, JsonPropertyName("pcnt")]
    public int pcnt;

    [JsonInclude, JsonPropertyName("mcnt")]
    public int mcnt;

    public bool WeaponMixExpUp => wpnmix == 1;

    public uint WeaponMixExpUpTime => wpnmix_min;

    public bool WeaponMixPriceDiscount => wpnpr == 1;

    public uint WeaponMixPriceDiscountTime => wpnpr_min;

    public bool MainQuestStaminaHalf => qst == 1;

    public uint MainQuestStaminaHalfTime => qst_min;

    public bool MainQuestExpUp => qexp == 1;

    public uint MainQuestExpUpTime => qexp_min;

    public List<Info> InformationList => infols;

    public int PresentCount => pcnt;

    public int MissionCompleteCount => mcnt;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (!IsResultError)
        {
            RecordChecks.DropInvalidRows(infols, "infomation list validation error remove row");
        }

        return true;
    }

    /// <summary>A new list of the same notices, for the caller to reorder or shorten.</summary>
    public List<Info> GetInfomationList() => [.. infols];
}
