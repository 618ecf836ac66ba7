/*
 * Takes a ranking event row from JSON and checks it; Validation also fills the one derived value,
 * the typed rule. Until it has run, RuleType is Undefined whatever number rule holds.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One ranking event of the master: its name, scoring rule, images and pickup weapons.</summary>
public class RankingEvent : IRecord
{
    [JsonInclude, JsonPropertyName("rkgid")]
    public uint rkgid;

    [JsonInclude, JsonPropertyName("enm")]
    public string? enm;

    [JsonInclude, JsonPropertyName("rule")]
    public int rule;

    private RankingRuleTypes ruleType;

    [JsonInclude, JsonPropertyName("bimg")]
    public int bimg;

    [JsonInclude, JsonPropertyName("timg")]
    public int timg;

    [JsonInclude, JsonPropertyName("hpls")]
    public List<int> hpls = [];

    [JsonInclude, JsonPropertyName("wpnls")]
    public List<RankingPickupWeapon> wpnls = [];

    public uint RankingEventID => rkgid;

    public string? EventName => enm;

    public RankingRuleTypes RuleType => ruleType;

    public int BannerID => bimg;

    public int ThumbnailID => timg;

    public List<int> HelpImageList => hpls;

    public List<RankingPickupWeapon> PickupWeaponList => wpnls;

    /// <summary>
    /// Id, rule and pickup weapons are checked in that order, and the first failure ends the run,
    /// so an id of 0 leaves ruleType unread. A missing name or an image id of 0 does not fail the
    /// row.
    /// </summary>
    public virtual bool Validation() =>
        RecordChecks.NotZero(rkgid, "ranking event id is 0")
        && RecordChecks.TryReadEnum(rule, "ranking rule type is not defined rule:", "ranking rule type is empty or 0", out ruleType)
        && RecordChecks.AllRowsValidInOrder(wpnls);
}
