namespace Nocthelm.LocalServer.Players;

/// <summary>The player store's file or its log is damaged: the server does not start, and the damaged files are kept aside.</summary>
public sealed class PlayerStoreDamagedException : IOException
{
    public PlayerStoreDamagedException(string file, string problem, IReadOnlyList<string> keptAside)
        : base($"The player store {file} is damaged ({problem}); the server did not start. The damaged files were kept as "
            + $"{string.Join(", ", keptAside)}; the next start begins an empty store beside them.")
    {
        File = file;
        KeptAside = keptAside;
    }

    /// <summary>The store's file.</summary>
    public string File { get; }

    /// <summary>Where the damaged files (the store, its log) now lie.</summary>
    public IReadOnlyList<string> KeptAside { get; }
}
