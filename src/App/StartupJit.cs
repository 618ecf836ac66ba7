using System.Runtime;
using Nocthelm.Engine;

namespace Nocthelm.App;

/// <summary>
/// The runtime's records of the methods compiled while the game starts, kept in the data folder: from the second start
/// on, other cores compile them ahead of the main thread (while it waits for the window, say), so the first frame
/// waits less for the compiler. The start is kept in two records, up to the first frame and after it, so that what
/// only later frames run (the local server, the other scenes) is compiled once the first frame is on screen, not on
/// the cores the first frame's own work wants on a busy machine.
/// </summary>
internal static class StartupJit
{
    /// <summary>The record's file in the data folder, of the start up to the first frame.</summary>
    public const string ProfileFileName = "startup.jitprofile";

    /// <summary>The record's file in the data folder, of the start from the first frame on.</summary>
    public const string AfterFirstFrameFileName = "startup-after.jitprofile";

    /// <summary>
    /// Compiles ahead from the first record in <paramref name="dataFolder"/>, when there is one, and records this start
    /// up to <see cref="FirstFrameShown"/>; false when a folder stands where a record belongs and cannot be moved aside
    /// (<see cref="Application.QuitFault"/>).
    /// </summary>
    public static bool Start(string dataFolder)
    {
        string[] profiles = [Path.Combine(dataFolder, ProfileFileName), Path.Combine(dataFolder, AfterFirstFrameFileName)];
        if (!Array.TrueForAll(profiles, DataFolderPlaces.ClearForFile))
        {
            return false;
        }
        Array.ForEach(profiles, KeepPrivate);
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(ProfileFileName);
        return true;
    }

    /// <summary>Writes the first record and goes on with the second: compiles ahead from it and records the rest of the start.</summary>
    public static void FirstFrameShown() => ProfileOptimization.StartProfile(AfterFirstFrameFileName);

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
