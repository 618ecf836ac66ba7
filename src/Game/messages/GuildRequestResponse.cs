namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guilds: the guild applied to and its members.</summary>
public class GuildRequestResponse : GuildInfoResponse
{
}
