/*
 * Drives the store's weapon and accessory locks through their encrypted file and its ".bak" copy.
 * A test changes the locks in memory, writes them with SaveLockStatus and calls ReadLockStatus,
 * which replaces the memory state with what the folder holds. Damage is done between the save and
 * the read, so recovery from the backup happens inside ReadLockStatus. The RecordHost supplies the
 * store, the folder and the collected warnings.
 */
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Store;

/// <summary>The device-only locks in a temporary data folder: reading the folder again is what a restart does.</summary>
public sealed class LockFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so every case starts with its own host and no
    /// locks.
    /// </summary>
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    private string LockFile => Path.Combine(host.DataDirectory, "Players", "locks");

    [Fact]
    public void OnAFirstStartNothingIsLockedAndNothingIsWrittenOrReported()
    {
        // Reading must cope with a missing folder without creating it, and an absent file is a
        // normal first start that earns no warning.
        host.Store.ReadLockStatus();

        Assert.False(host.Store.IsWeaponLock(5));
        Assert.False(new AccessoryData { taid = 8 }.IsLock);
        Assert.False(Directory.Exists(Path.GetDirectoryName(LockFile)));
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void SavedLocksReadBackAfterARestartAsTheExactEncryptedText()
    {
        // Adding 5 twice leaves one entry, the change call returns the new state (9 goes on, then
        // off), and removing the unlisted 3 does nothing. The two changes after the save exist
        // only in memory, so the read has to undo them.
        var store = host.Store;
        store.AddWeaponLock(5);
        store.AddWeaponLock(5);
        Assert.True(store.ChangeWeaponLockStatus(9));
        Assert.False(store.ChangeWeaponLockStatus(9));
        Assert.True(store.ChangeAccessoryLockStatus(8));
        store.RemoveAccessoryLock(3);
        store.SaveLockStatus();
        store.RemoveWeaponLock(5);
        store.AddAccessoryLock(4);

        store.ReadLockStatus();

        Assert.Equal((true, false, true, false), (store.IsWeaponLock(5), store.IsWeaponLock(9), store.IsAccessoryLock(8), store.IsAccessoryLock(4)));
        Assert.True(new WeaponData { twid = 5 }.IsLock);
        const string text = """{"weaponLockList":[5],"accessoryLockList":[8]}""";
        Assert.Equal(text, QFFileUtility.Read(LockFile, true));
        // The backup already matches the file after a single save, which is what lets the damage
        // tests recover after saving once.
        Assert.Equal(text, QFFileUtility.Read(LockFile + ".bak", true));
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void TheLocksOfPiecesThatLeftTheBoxAreDroppedWhenTheWholeBoxArrives()
    {
        var store = host.Store;
        store.AddWeaponLock(5);
        store.AddWeaponLock(9);
        store.AddAccessoryLock(8);
        store.AddAccessoryLock(4);
        store.SaveLockStatus();

        // The box holds only weapon 5 and accessory 4, so locks 9 and 8 go. No save follows here,
        // so the reread shows that the update itself wrote the shortened lists.
        store.UpdateEquipmentListResponse(new EquipmentListResponse { wpnls = [new WeaponData { twid = 5 }], accls = [new AccessoryData { taid = 4 }] });
        store.ReadLockStatus();

        Assert.Equal((true, false, false, true), (store.IsWeaponLock(5), store.IsWeaponLock(9), store.IsAccessoryLock(8), store.IsAccessoryLock(4)));
    }

    /// <summary>
    /// The flag decides which stage fails: unencrypted text fails at decryption, while encrypted
    /// text decrypts and then fails as JSON. The text "null" is valid JSON but yields no object.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all", false)]
    [InlineData("{\"weaponLockList\":[1,", true)]
    [InlineData("null", true)]
    [InlineData("", false)]
    public void ADamagedFileIsMovedAsideAndTheLocksComeBackFromTheBackup(string text, bool encrypted)
    {
        var damaged = encrypted ? QFFileUtility.Encrypt(text) : text;
        var store = host.Store;
        store.AddWeaponLock(5);
        store.SaveLockStatus();
        File.WriteAllText(LockFile, damaged);

        store.ReadLockStatus();
        // Saving after the recovery shows that the restored 5 is kept beside the new 8 and that
        // the damaged text set aside is not overwritten.
        store.AddAccessoryLock(8);
        store.SaveLockStatus();

        Assert.True(store.IsWeaponLock(5));
        Assert.Equal(damaged, File.ReadAllText(LockFile + ".damaged"));
        Assert.Equal("""{"weaponLockList":[5],"accessoryLockList":[8]}""", QFFileUtility.Read(LockFile, true));
        Assert.Single(host.Warnings, w => w.Contains("moved aside", StringComparison.Ordinal));
    }

    [Fact]
    public void WhenTheBackupIsDamagedTooNothingIsLockedAndAWarningSaysSo()
    {
        var store = host.Store;
        store.AddWeaponLock(5);
        store.SaveLockStatus();
        File.WriteAllText(LockFile, "damaged");
        File.WriteAllText(LockFile + ".bak", "damaged");

        store.ReadLockStatus();

        Assert.False(store.IsWeaponLock(5));
        Assert.Contains(host.Warnings, w => w.Contains("nothing is locked", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedWriteLeavesThePreviousLocksReadable()
    {
        var store = host.Store;
        store.AddWeaponLock(5);
        store.SaveLockStatus();
        File.Delete(LockFile);
        // A folder in the way that cannot be moved aside either (every name for it is taken).
        Directory.CreateDirectory(Path.Combine(LockFile, "in-the-way"));
        for (var copy = 1; copy <= 1000; copy++)
        {
            File.WriteAllText(DataFolderPlaces.AsidePath(Path.GetFullPath(LockFile), copy), string.Empty);
        }

        // This save cannot replace the folder, and it must neither throw nor touch the backup. The
        // read then finds 5 there, and 9 is lost from memory as well.
        store.AddWeaponLock(9);
        store.SaveLockStatus();
        store.ReadLockStatus();

        Assert.Equal((true, false), (store.IsWeaponLock(5), store.IsWeaponLock(9)));
    }

    public static TheoryData<string> WrongKinds => new(WrongKindEntries.Kinds);

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void AnEntryOfAnotherKindAsTheFileIsMovedAsideUnopenedAndTheLocksComeBackFromTheBackup(string kind)
    {
        var store = host.Store;
        store.AddWeaponLock(5);
        store.SaveLockStatus();
        File.Delete(LockFile);
        using var entry = WrongKindEntries.Make(kind, LockFile);
        var engine = host.Host;

        WrongKindEntries.Unblocked(() =>
        {
            engine.MakeCurrent();
            store.ReadLockStatus();
        });

        Assert.True(store.IsWeaponLock(5));
        // The entry keeps its kind under the new name, so it was moved as it stood and not copied
        // or replaced.
        Assert.Equal(WrongKindEntries.Described[kind], RegularFile.WrongKind(LockFile + DataFolderPlaces.DamagedSuffix));
    }
}
