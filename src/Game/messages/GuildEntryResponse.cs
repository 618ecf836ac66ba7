namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guilds: the guild joined and its members.</summary>
public class GuildEntryResponse : GuildInfoResponse
{
}
