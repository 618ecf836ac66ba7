namespace Nocthelm.LocalServer;

/// <summary>A campaign (<c>wpnmix</c>, <c>wpnpr</c>, <c>qst</c> or <c>qexp</c>) and the server-local times between which it runs.</summary>
public sealed record ScheduledCampaign(string Kind, DateTime Start, DateTime End);
