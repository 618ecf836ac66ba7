/*
 * Checks how the store writes the account, reads it back and recovers it when its files are
 * damaged. A test writes with UpdateUserId, often spoils the account file or its .bak copy, and
 * then calls Initialize, which reads the folder again. Results are read from the store's
 * properties, from the files moved aside under a .damaged name, and from the host's warnings. Each
 * test has its own host, so files and warnings do not carry over.
 */
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Store;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Store;

/// <summary>The device's account in its encrypted file: reading the folder again is what a restart does.</summary>
public sealed class AccountFileTests : IDisposable
{
    /// <summary>
    /// Distinctive enough that finding it in a raw file or a warning can only mean the id leaked
    /// there.
    /// </summary>
    private const string SecretId = "U7x9credential";

    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The backup and moved-aside names are formed by adding suffixes to this path.
    /// </summary>
    private string AccountFile => Path.Combine(host.DataDirectory, "Players", "account");

    /// <summary>
    /// Goes through the encoded answer and the reader, so the store receives a decoded response and
    /// not one filled in by hand.
    /// </summary>
    private static LoginResponse Login(uint playerId) =>
        RecordHost.Read<LoginResponse>(RecordHost.Answer(new() { ["player_id"] = playerId, ["tl_login"] = 3, ["co_login"] = 2 })).Data!;

    [Fact]
    public void WithoutAnAccountNoUserIsEnteredAndNothingIsWrittenOrReported()
    {
        host.Store.Initialize();

        Assert.Equal((false, "", 0u), (host.Store.IsUserEntry, host.Store.UserId, host.Store.AccountPlayerId));
        // Reading alone must not create the file; only storing an id does.
        Assert.False(File.Exists(AccountFile));
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void TheAccountReadsBackAfterARestartFromTheEncryptedFileAndNeverFromThePreferences()
    {
        host.Store.UpdateUserId(SecretId);
        // The id is stored first and the login then adds the player id to the same account, so the
        // file is written a second time.
        host.Store.UpdateLoginResponse(Login(42));

        host.Store.Initialize();

        Assert.Equal((true, SecretId, 42u), (host.Store.IsUserEntry, host.Store.UserId, host.Store.AccountPlayerId));
        // The exact text expected after decryption. The backup must match it too, player id
        // included, so it may not lag one write behind the main file.
        const string text = $$"""{"uid":"{{SecretId}}","pid":42}""";
        Assert.Equal(text, QFFileUtility.Read(AccountFile, true));
        Assert.Equal(text, QFFileUtility.Read(AccountFile + ".bak", true));
        // Read without decryption, to show that the id does not stand in the file as plain text.
        Assert.DoesNotContain(SecretId, File.ReadAllText(AccountFile), StringComparison.Ordinal);
        Assert.False(PlayerPrefs.HasKey(GameSettings.USERID_KEY));
        Assert.DoesNotContain(SecretId, string.Join("\n", host.Warnings), StringComparison.Ordinal);
    }

    // A place of the account holding the wrong kind (a folder for the file or its backup, a file for their folder)
    // is moved aside with one warning when the account is written, and the account reads back after a restart.
    [Theory]
    [InlineData("Players/account", true)]
    [InlineData("Players/account.bak", true)]
    [InlineData("Players", false)]
    public void AWrongKindWhereTheAccountBelongsIsMovedAsideAndTheAccountKept(string place, bool folder)
    {
        var path = Path.Combine(host.DataDirectory, place);
        if (folder)
        {
            // The inner folder makes the entry non-empty and lets the later check recognise it
            // under its new name.
            Directory.CreateDirectory(Path.Combine(path, "inside"));
        }
        else
        {
            // Here the parent folder's name is taken by a file, so the folder cannot be created
            // until that file is out of the way.
            File.WriteAllText(path, "a file where a folder belongs");
        }

        host.Store.UpdateUserId(SecretId);
        host.Store.Initialize();

        Assert.Equal((true, SecretId), (host.Store.IsUserEntry, host.Store.UserId));
        // These two checks mirror each other: a folder must arrive as a folder with its content, a
        // file as a file.
        Assert.Equal(folder, Directory.Exists(Path.Combine(path + ".damaged", "inside")));
        Assert.Equal(!folder, File.Exists(path + ".damaged"));
        Assert.Single(host.Warnings, w => w.Contains("it was moved aside as", StringComparison.Ordinal) && w.Contains(Path.GetFullPath(path), StringComparison.Ordinal));
    }

    [Fact]
    public void AnotherAccountsUserIdForgetsThePlayerIdOfTheLastLogin()
    {
        host.Store.UpdateUserId(SecretId);
        host.Store.UpdateLoginResponse(Login(42));
        // Storing the same id again keeps player id 42. Only a different id resets it to 0, and
        // the Initialize below shows that the reset reached the disk.
        host.Store.UpdateUserId(SecretId);
        Assert.Equal(42u, host.Store.AccountPlayerId);

        host.Store.UpdateUserId("U8taken-over");
        host.Store.Initialize();

        Assert.Equal(("U8taken-over", 0u), (host.Store.UserId, host.Store.AccountPlayerId));
    }

    /// <summary>
    /// The first text is written raw, so decryption itself fails. The others decrypt properly but
    /// are cut short, null, or lack a usable uid, so the content has to be checked as well.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all", false)]
    [InlineData("{\"uid\":\"U7x9cre", true)]
    [InlineData("null", true)]
    [InlineData("{}", true)]
    [InlineData("{\"uid\":\"\"}", true)]
    [InlineData("{\"uid\":null,\"pid\":42}", true)]
    public void ADamagedAccountFileIsMovedAsideAndTheAccountComesBackFromTheBackup(string text, bool encrypted)
    {
        var damaged = encrypted ? QFFileUtility.Encrypt(text) : text;
        host.Store.UpdateUserId(SecretId);
        // Only the main file is spoiled; the backup written by UpdateUserId stays whole and is
        // what the account comes back from.
        File.WriteAllText(AccountFile, damaged);

        host.Store.Initialize();

        Assert.Equal((true, SecretId), (host.Store.IsUserEntry, host.Store.UserId));
        // The moved file keeps its exact content, so the damage can still be examined.
        Assert.Equal(damaged, File.ReadAllText(AccountFile + ".damaged"));
        Assert.Single(host.Warnings, w => w.StartsWith("account file cannot be read: moved aside", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("both damaged")]
    [InlineData("another file password")]
    public void AnAccountNeitherCopyOfWhichReadsIsToldKeptAsideAndNeverOverwrittenByANewPlayer(string fault)
    {
        host.Store.UpdateUserId(SecretId);
        var written = File.ReadAllText(AccountFile);
        if (fault == "both damaged")
        {
            File.WriteAllText(AccountFile, "damaged");
            // The backup decrypts but holds no uid, so the two copies fail for different reasons.
            File.WriteAllText(AccountFile + ".bak", QFFileUtility.Encrypt("{}"));
        }
        else
        {
            // Both files stay intact but can no longer be decrypted, so they look damaged until
            // the password is put back.
            ClientSettings.Current.FilePassword = "anotherpassword1";
        }
        // Taken before Initialize touches the files, for comparison with the copies kept aside.
        var before = (File.ReadAllText(AccountFile), File.ReadAllText(AccountFile + ".bak"));

        host.Store.Initialize();
        // IsAccountUnreadable tells an account that exists but cannot be read from a device that
        // has none, where both values are false.
        Assert.Equal((false, true), (host.Store.IsUserEntry, host.Store.IsAccountUnreadable));
        host.Store.UpdateUserId("U8new-player");
        host.Store.Initialize();

        // The new player's write went to fresh files; both old ones survive unchanged beside them.
        Assert.Equal(before, (File.ReadAllText(AccountFile + ".damaged"), File.ReadAllText(AccountFile + ".bak.damaged")));
        Assert.Equal(("U8new-player", false), (host.Store.UserId, host.Store.IsAccountUnreadable));
        if (fault == "another file password")
        {
            // Back on the password the account was written under, the new player's files no longer read and the kept account does.
            Assert.Equal(written, before.Item1);
            // The new player's files were written under the other password and now fail in their
            // turn. They are moved to .damaged.2, as .damaged is taken, and the account is read
            // from the older copy kept aside.
            ClientSettings.Current.FilePassword = ClientSettings.DefaultFilePassword;
            host.Store.Initialize();
            Assert.Equal(SecretId, host.Store.UserId);
            Assert.True(File.Exists(AccountFile + ".damaged.2"));
        }
    }

    [Fact]
    public void AnEmptyUserIdWritesNothing()
    {
        host.Store.UpdateUserId(SecretId);

        // An empty id is ignored and does not act as a way to delete the account.
        host.Store.UpdateUserId("");
        host.Store.Initialize();

        Assert.Equal(SecretId, host.Store.UserId);
    }

    [Fact]
    public void WhenTheBackupIsDamagedTooNoUserIsEnteredAndAWarningSaysSo()
    {
        host.Store.UpdateUserId(SecretId);
        File.WriteAllText(AccountFile, "damaged");
        File.WriteAllText(AccountFile + ".bak", "damaged");

        // With neither copy readable Initialize still returns normally, leaving no user entered
        // and a warning.
        host.Store.Initialize();

        Assert.False(host.Store.IsUserEntry);
        Assert.Contains(host.Warnings, w => w.Contains("account file backup cannot be read: no account on this device", StringComparison.Ordinal));
    }

    public static TheoryData<string, string> WrongKindPlaces
    {
        get
        {
            var data = new TheoryData<string, string>();
            // Pairs each kind of entry with both the account file and its backup.
            foreach (var kind in WrongKindEntries.Kinds)
            {
                data.Add(kind, "Players/account");
                data.Add(kind, "Players/account.bak");
            }
            return data;
        }
    }

    // Nothing is read from such an entry, so there is no account to keep: a new player's account is written.
    [Theory]
    [MemberData(nameof(WrongKindPlaces))]
    public void AnEntryOfAnotherKindWhereTheAccountBelongsIsMovedAsideUnopenedOnTheFirstRead(string kind, string place)
    {
        var path = Path.Combine(host.DataDirectory, place);
        using var entry = WrongKindEntries.Make(kind, path);
        var engine = host.Host;

        WrongKindEntries.Unblocked(() =>
        {
            // The engine is made current inside the callback, before Initialize, so the store
            // finds this test's host wherever the callback is run.
            engine.MakeCurrent();
            host.Store.Initialize();
        });

        Assert.Equal((false, false), (host.Store.IsUserEntry, host.Store.IsAccountUnreadable));
        // The entry has the same kind under its new name, so it was renamed and not replaced by
        // something else.
        Assert.Equal(WrongKindEntries.Described[kind], RegularFile.WrongKind(path + DataFolderPlaces.DamagedSuffix));
        Assert.Single(host.Warnings, w => w.Contains($"{Path.GetFullPath(path)} was {WrongKindEntries.Described[kind]}, not a file; it was moved aside as", StringComparison.Ordinal));
        // The place is free again, so an ordinary write and restart must work.
        host.Store.UpdateUserId(SecretId);
        host.Store.Initialize();
        Assert.Equal((true, SecretId), (host.Store.IsUserEntry, host.Store.UserId));
    }
}
