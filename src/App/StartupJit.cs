using System.Runtime;
using Nocthelm.Engine;

namespace Nocthelm.App;

/// <summary>
/// The runtime's records of the methods compiled while the game starts, kept in the data folder: from the second start
/// on, other cores compile them ahead of the main thread (while it waits for the window, say), so the first frame
/// waits less for the compiler. The start is kept in two records, up to the first frame and after it, so that what
/// only later frames run (the local server, the other scenes) is compiled once the first frame is on screen, not on
/// the cores the first frame's own work wants on a busy machine. The second record ends when the player first leaves
/// home: what a session does after that is no part of the next start. A start that passes another scene on its way
/// from the title (the first start's tutorial) leaves that record empty, so the next start does not compile the
/// tutorial's code ahead, at home's memory cost, for a road it will not take.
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

    /// <summary>
    /// Writes the first record and goes on with the second: compiles ahead from it and records the rest of the start,
    /// from the title through <paramref name="homeScene"/>'s arrival, until the player first leaves it. A scene other
    /// than <paramref name="roadScenes"/> before home leaves the second record empty.
    /// </summary>
    public static void FirstFrameShown(string dataFolder, string homeScene, params string[] roadScenes)
    {
        var afterRecord = Path.Combine(dataFolder, AfterFirstFrameFileName);
        var home = false;
        ProfileOptimization.StartProfile(AfterFirstFrameFileName);
        SceneManager.SceneLoaded += Arrived;

        void Arrived(Scene scene)
        {
            if (!home && scene.Name == homeScene)
            {
                home = true;
                return;
            }
            if (!home && Array.IndexOf(roadScenes, scene.Name) >= 0)
            {
                return;
            }
            SceneManager.SceneLoaded -= Arrived;
            // An empty name ends the recording; the runtime writes the record before it returns.
            ProfileOptimization.StartProfile(null);
            if (!home)
            {
                Forget(afterRecord);
            }
        }
    }

    private static void Forget(string record)
    {
        try
        {
            using var _ = new FileStream(record, FileMode.Truncate, FileAccess.Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{record} could not be emptied: {e.Message}");
        }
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
