namespace Nocthelm.App.Tests;

/// <summary>
/// The tests that run the program's Main in this process and read what it wrote to the console, which is the
/// process's own: they run alone, after every other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessConsole
{
    public const string Name = "Process console";
}
