namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>Tests that paste through the one clipboard of the process: they run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedClipboard
{
    public const string Name = "shared clipboard";
}
