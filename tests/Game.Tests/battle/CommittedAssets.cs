using Nocthelm.Engine.Assets;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>The repository's committed built-in resources, for tests that read the real battle art.</summary>
public static class CommittedAssets
{
    /// <summary>Points the running host's resources at the repository's assets folder.</summary>
    public static void Use()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Nocthelm.slnx")))
        {
            folder = folder.Parent!;
        }

        Resources.Root = Path.Combine(folder.FullName, "assets");
    }
}
