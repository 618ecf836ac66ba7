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

    /// <summary>Compiles ahead from the record in <paramref name="dataFolder"/>, when there is one, and records this start.</summary>
    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(ProfileFileName);
    }
}
