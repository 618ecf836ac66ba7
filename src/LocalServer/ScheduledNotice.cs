namespace Nocthelm.LocalServer;

/// <summary>
/// A notice of the home banner carousel and the server-local times between which it is shown. <see cref="Url"/> is
/// empty, an absolute address, or a page of this server relative to its base address; <see cref="Title"/> and
/// <see cref="Text"/> fill the notice's own page.
/// </summary>
public sealed record ScheduledNotice(int BannerId, uint ContentType, uint SubContentId, string Url, DateTime Start, DateTime End, string Title = "", string Text = "");
