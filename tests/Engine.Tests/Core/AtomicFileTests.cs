/*
 * Exercises AtomicFile on real files in the fixture's data folder. The tests cover leftovers of
 * interrupted writes, a temporary file that is still open, and the Unix permissions of what gets
 * created. Each prepares the folder, writes through AtomicFile and then inspects the disk.
 */
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

public sealed class AtomicFileTests : HostFixture
{
    [Fact]
    public void TheNextWriteRemovesWhatAnInterruptedWriteOfTheSameFileLeft()
    {
        var target = Path.Combine(DataDirectory, "prefs.json");
        string[] stale = ["prefs.json.0a1b2c3d.tmp", "prefs.json.ffffffff.tmp"];
        // Each kept name differs from the stale pattern in one part: "notes" is not eight hex
        // digits, other.json is another target, and .bak is another extension.
        string[] kept = ["prefs.json.notes.tmp", "other.json.0a1b2c3d.tmp", "prefs.json.0a1b2c3d.bak"];
        foreach (var name in stale.Concat(kept))
        {
            File.WriteAllText(Path.Combine(DataDirectory, name), "left over");
        }

        AtomicFile.WriteAllText(target, "{}");

        Assert.Equal("{}", File.ReadAllText(target));
        Assert.Equal(kept.Append("prefs.json").Order(), Directory.GetFiles(DataDirectory).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void ATemporaryFileStillBeingWrittenIsLeftAlone()
    {
        var busy = Path.Combine(DataDirectory, "prefs.json.0a1b2c3d.tmp");
        // The open handle with FileShare.None marks the file as in use; it is held until the
        // method ends, before the fixture deletes the folder.
        using var writing = new FileStream(busy, FileMode.CreateNew, FileAccess.Write, FileShare.None);

        AtomicFile.WriteAllText(Path.Combine(DataDirectory, "prefs.json"), "{}");

        Assert.True(File.Exists(busy));
    }

    [Fact]
    public void OnUnixFilesAndTheFoldersMadeForThemAreTheUsersAlone()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var target = Path.Combine(DataDirectory, "new", "deeper", "data.bin");

        AtomicFile.WriteAllBytes(target, [1, 2, 3]);
        var dataFolder = Path.Combine(DataDirectory, "fresh-host");
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = dataFolder });
        // The value is discarded because only the effect on the folder matters; the fixture's host
        // is then made current again.
        _ = Application.PersistentDataPath;
        Host.MakeCurrent();

        Assert.Equal(AtomicFile.PrivateFileMode, File.GetUnixFileMode(target));
        Assert.Equal(AtomicFile.PrivateFolderMode, File.GetUnixFileMode(Path.Combine(DataDirectory, "new")));
        Assert.Equal(AtomicFile.PrivateFolderMode, File.GetUnixFileMode(Path.GetDirectoryName(target)!));
        Assert.Equal(AtomicFile.PrivateFolderMode, File.GetUnixFileMode(dataFolder));
    }
}
