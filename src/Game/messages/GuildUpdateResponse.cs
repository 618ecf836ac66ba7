namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guilds: the changed guild and its members.</summary>
public class GuildUpdateResponse : GuildInfoResponse
{
}
