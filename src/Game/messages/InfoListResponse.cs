using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The notices of the home banner carousel (InfoList); a bad notice is dropped.</summary>
public class InfoListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Info> ls = [];

    public List<Info> InformationList => ls;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (!IsResultError)
        {
            RecordChecks.DropInvalidRows(ls, "infomation list validation error remove row");
        }

        return true;
    }

    /// <summary>A new list of the same notices, for the caller to reorder or shorten.</summary>
    public List<Info> GetInfomationList() => [.. ls];
}
