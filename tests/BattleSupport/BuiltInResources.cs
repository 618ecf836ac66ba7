using Nocthelm.Engine.Assets;

namespace Nocthelm.BattleSupport;

/// <summary>The program's committed built-in resources, the assets folder of the repository.</summary>
public static class BuiltInResources
{
    /// <summary>Makes the current host load its resources from the repository's assets folder.</summary>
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
