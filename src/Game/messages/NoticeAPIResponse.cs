using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Base of the answers of commands that can complete missions: the missions newly achieved.</summary>
public class NoticeAPIResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("misls")]
    public List<uint> misls = [];

    public List<uint> NoticeMissionIdList => misls;
}
