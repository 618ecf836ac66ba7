using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// One help a screen asks for: the preference key of its first-time help (none for a screen with only a help button)
/// and the screen whose help pages it shows.
/// </summary>
public sealed record HelpTopic(string? FirstTimeKey, ContentTypes Screen)
{
    /// <summary>The name of the help pages, as the screen's help file name: its identifier's name in lower case.</summary>
    public string HelpFileName => Screen.ToString().ToLowerInvariant();
}
