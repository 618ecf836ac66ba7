using System.Runtime;

namespace Nocthelm.App;

/// <summary>
/// The runtime's record of the methods compiled while the game starts, kept in the data folder: from the second start
/// on, other cores compile them ahead of the main thread (while it waits for the window, say), so the first frame
/// waits less for the compiler.
/// </summary>
internal static class StartupJit
{
    /// <summary>The record's file in the data folder.</summary>
    public const string ProfileFileName = "startup.jitprofile";

    /// <summary>Compiles from the record in <paramref name="dataFolder"/> and records this start; nothing while the folder does not exist yet.</summary>
    public static void Start(string dataFolder)
    {
        if (!Directory.Exists(dataFolder))
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(ProfileFileName);
    }
}
