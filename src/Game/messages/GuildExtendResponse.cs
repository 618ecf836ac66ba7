using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guilds: the diamonds left and the new member limit.</summary>
public class GuildExtendResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("free_pt")]
    public uint free_pt;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public uint paid_pt;

    [JsonInclude, JsonPropertyName("fcnt")]
    public uint fcnt;

    [JsonInclude, JsonPropertyName("ecnt")]
    public uint ecnt;

    public uint FreePoint => free_pt;

    public uint PaidPoint => paid_pt;

    public uint MemberMaxCount => fcnt;

    public uint MemberPaidCount => ecnt;
}
