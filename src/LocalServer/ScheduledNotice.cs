namespace Nocthelm.LocalServer;

/// <summary>
/// A notice of the home banner carousel, the title its banner shows, and the server-local times between which it is
/// shown. <see cref="Url"/> is empty, an absolute address, or a page of this server relative to its base address;
/// <see cref="Text"/> fills the notice's own page under its title.
/// </summary>
public sealed record ScheduledNotice(int BannerId, string Title, uint ContentType, uint SubContentId, string Url, DateTime Start, DateTime End, string Text = "");
