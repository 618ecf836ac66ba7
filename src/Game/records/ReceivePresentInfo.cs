using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>What receiving presents or mission rewards handed over, with the presents' ids and the date.</summary>
public class ReceivePresentInfo : ReceiveRewardInfo
{
    [JsonInclude, JsonPropertyName("pridls")]
    public List<uint> pridls = [];

    [JsonInclude, JsonPropertyName("dt")]
    public string? dt;

    public List<uint> PresentIDList => pridls;

    public string? Date => dt;

    public override bool Validation() =>
        base.Validation()
        && RecordChecks.NoZero(pridls, "present id list contains 0")
        && (pridls.Count == 0 || !string.IsNullOrEmpty(dt) || RecordChecks.Fail("date is null or empty"));
}
