namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guilds: nothing beyond the result.</summary>
public class GuildCancelResponse : APIResponse
{
}
