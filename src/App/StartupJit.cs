using System.Runtime;
using Nocthelm.Engine;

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

    /// <summary>
    /// Compiles ahead from the record in <paramref name="dataFolder"/>, when there is one, and records this start; false
    /// when a folder stands where the record belongs and cannot be moved aside (<see cref="Application.QuitFault"/>).
    /// </summary>
    public static bool Start(string dataFolder)
    {
        var profile = Path.Combine(dataFolder, ProfileFileName);
        if (!DataFolderPlaces.ClearForFile(profile))
        {
            return false;
        }
        KeepPrivate(profile);
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(ProfileFileName);
        return true;
    }

    // The runtime rewrites the record in place with the usual mode for new files (0644 under the common umask): the
    // file is made, or set, the user's alone first, and keeps that mode when rewritten.
    private static void KeepPrivate(string profile)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        try
        {
            if (File.Exists(profile))
            {
                File.SetUnixFileMode(profile, AtomicFile.PrivateFileMode);
            }
            else
            {
                using var _ = new FileStream(profile, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = AtomicFile.PrivateFileMode });
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{profile} could not be made private: {e.Message}");
        }
    }
}
