namespace Nocthelm.LocalServer;

/// <summary>
/// An event and the server-local times between which it is open; a weekly one is open from one Monday day change to
/// the next, every week, and carries no times of its own.
/// </summary>
public sealed record ScheduledEvent(uint EventId, DateTime Start, DateTime End, bool Weekly);
