namespace Nocthelm.LocalServer;

/// <summary>A notice of the home banner carousel, the title its banner shows, and the server-local times between which it is shown.</summary>
public sealed record ScheduledNotice(int BannerId, string Title, uint ContentType, uint SubContentId, string Url, DateTime Start, DateTime End);
