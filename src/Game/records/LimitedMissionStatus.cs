using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A daily or weekly mission's state, with the time it expires.</summary>
public class LimitedMissionStatus : MissionStatus
{
    [JsonInclude, JsonPropertyName("dt")]
    public string? dt;

    private DateTime? expirationDate;

    public string? Date => dt;

    /// <summary>The expiry read from <c>dt</c>; none when it is no date.</summary>
    public DateTime? ExpirationDate => expirationDate;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (string.IsNullOrEmpty(dt))
        {
            return RecordChecks.Fail("limit date is null or empty");
        }

        expirationDate = RecordChecks.OptionalDate(dt);
        return true;
    }
}
