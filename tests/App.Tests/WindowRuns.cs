namespace Nocthelm.App.Tests;

/// <summary>
/// The tests that play the program in a window on the real clock and count the pixels of a moment: they run one after
/// another, so a busy moment of one does not move another's; every other test of this project runs beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowRuns
{
    public const string Name = "Window runs";
}
