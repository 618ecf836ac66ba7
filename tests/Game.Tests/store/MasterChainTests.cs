/*
 * Runs the whole master-data chain against a test server and checks which tables are fetched,
 * which come from their files, and what is left behind when a table fails. Each test loads once to
 * set a state, changes the server, the files or the announced versions, forgets the recorded
 * commands and loads again, so the second command list shows only what the chain still needed. A
 * table is skipped when its stored version matches the announced one and its data is in memory or
 * readable on file.
 */
using Nocthelm.Foundation;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Store;

public sealed class MasterChainTests : IDisposable
{
    /// <summary>
    /// The three arrays run in parallel: one index gives a table's command, file name and version
    /// key, so index 8 is "ItemMst", "itm" and "imk". The tests slice them by position, so a new
    /// table must go in at the same place in each.
    /// </summary>
    private static readonly string[] ChainOrder =
    [
        "SettingMst", "CharacterMst", "WeaponMst", "SkillMst", "WeaponevolutionMst", "AccessoryMst", "LearnconditionMst",
        "SpecialabilityMst", "ItemMst", "RecipeMst", "MissionMst", "ProductMst", "ChapterMst", "StageMst", "QuestMst",
        "QuestmissionMst", "EventMst", "RankingeventMst", "ScenarioMst", "EpisodeMst", "MessageMst", "GachaMst", "LoginbonusMst",
        "ProcurementMst", "CharacterlevelMst", "WeaponlevelMst", "AttackMst", "EnemyMst", "EnemybehavioralorderMst",
        "BattledropMst",
    ];

    private static readonly string[] Files =
    [
        "setting", "chara", "wpn", "skl", "wpnev", "acc", "lc", "sa", "itm", "rp", "ms", "pd", "cpt", "stg", "qst", "qstms", "ev",
        "rkgev", "sce", "epi", "msg", "gacha", "lb", "proc", "chlv", "wpnlv", "atk", "enemy", "enemybo", "btldp",
    ];

    private static readonly string[] Keys =
    [
        "setmk", "cmk", "wmk", "wsmk", "wemk", "amk", "lcmk", "samk", "imk", "rmk", "mmk", "pdmk", "chmk", "stgmk", "qmk", "qmmk",
        "emk", "remk", "smk", "epmk", "bmmk", "gmk", "lbmk", "procmk", "clmk", "wlmk", "atkmk", "enemymk", "enemybomk", "bdmk",
    ];

    private readonly MasterChainHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read through the host each time because a restart creates a new loader; a copy kept in a
    /// field would belong to the disposed engine.
    /// </summary>
    private MasterDataLoader Loader => host.Loader;

    [Fact]
    public void AFirstStartFetchesEveryTableInOrderAndASecondStartReadsThemFromTheirFiles()
    {
        host.Load(MasterChainHost.AppInfo());

        Assert.Equal(ChainOrder, host.Server.Commands);
        Assert.True(Loader.IsMasterLoadCompleted);
        // Both sides are sorted because a directory listing has no guaranteed order.
        Assert.Equal(Files.Order(), Directory.GetFiles(host.MasterFolder).Select(Path.GetFileName).Order());
        Assert.All(Keys, key => Assert.Equal(1, host.StoredVersion(key)));
        var file = File.ReadAllText(Path.Combine(host.MasterFolder, "chara"));
        // The field name "cid" must not show in the raw file, since the text is encrypted. The
        // decrypted text is checked next, and it must hold the server's own fields and none of the
        // computed properties.
        Assert.DoesNotContain("cid", file);
        var keys = QFFileUtility.Read(Path.Combine(host.MasterFolder, "chara"), true)!;
        Assert.StartsWith("""{"result":0,"server_time":""", keys);
        Assert.DoesNotContain("IsUpdate", keys);
        Assert.DoesNotContain("AttributeType", keys);

        host.Restart();
        // Clears the recorded commands, so the empty list below speaks for the second start alone.
        host.Server.Forget();
        host.Load(MasterChainHost.AppInfo());

        Assert.Empty(host.Server.Commands);
        Assert.True(Loader.IsMasterLoadCompleted);
        Assert.Equal((AttributeTypes)1, Loader.GetCharacterOfId(10130001)!.AttributeType);
        Assert.Equal(1, Loader.WeaponLevelMasterVersion);
    }

    [Fact]
    public void AFailedTableStopsTheChainKeepsTheEarlierOnesAndTheNextChainResumesThere()
    {
        // Item is at index 8, so nine commands are sent but only the eight tables before it leave
        // files. Its version stays -1 and its key is never stored, which is how the next chain
        // knows to begin there and send the remaining 22.
        host.Server.Failing["ItemMst"] = true;
        host.Load(MasterChainHost.AppInfo());

        Assert.Equal(ChainOrder[..9], host.Server.Commands);
        Assert.False(Loader.IsMasterLoadCompleted);
        Assert.Equal(Files[..8].Order(), Directory.GetFiles(host.MasterFolder).Select(Path.GetFileName).Order());
        Assert.False(host.HasStoredVersion("imk"));
        Assert.Equal((1, -1), (Loader.SpecialAbilityMasterVersion, Loader.ItemMasterVersion));
        Assert.Equal("[5-0-8]", host.Dialogs.Shown.Single().Code);

        host.Server.Failing.Clear();
        host.Server.Forget();
        host.Load(MasterChainHost.AppInfo());

        Assert.Equal(ChainOrder[8..], host.Server.Commands);
        Assert.True(Loader.IsMasterLoadCompleted);
    }

    /// <summary>
    /// Each entry breaks a different step of reading. The one failing its checks decrypts, parses
    /// and even has the right version, but lacks the rows; the folder is given content so that a
    /// plain, non-recursive delete cannot clear it.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "missing", File.Delete },
        { "not encrypted", path => File.WriteAllText(path, QFFileUtility.Read(path, true)) },
        { "cut short", path => File.WriteAllText(path, File.ReadAllText(path)[..40]) },
        { "failing its checks", path => QFFileUtility.Write("""{"result":0,"server_time":"","version":1}""", path, true) },
        { "a folder in its place", path => { File.Delete(path); Directory.CreateDirectory(Path.Combine(path, "inside")); } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ATableWhoseFileCannotBeUsedIsFetchedAgainAlone(string damage, Action<string> spoil)
    {
        host.Load(MasterChainHost.AppInfo());
        // The restart must come before the damage: a loader that still held the table in memory
        // would not need the file. The stored version is still 1, so the file alone causes the new
        // fetch.
        host.Restart();
        var path = Path.Combine(host.MasterFolder, "wpn");
        spoil(path);
        host.Server.Forget();

        host.Load(MasterChainHost.AppInfo());

        Assert.True(Loader.IsMasterLoadCompleted, damage);
        Assert.Equal(["WeaponMst"], host.Server.Commands);
        Assert.StartsWith("""{"result":0,""", QFFileUtility.Read(path, true));
    }

    [Fact]
    public void WithoutAppInformationTablesComeFromTheirFilesAndAForcedChainFetchesThemAll()
    {
        host.Load(MasterChainHost.AppInfo());
        host.Restart();
        File.Delete(Path.Combine(host.MasterFolder, "skl"));
        host.Server.Forget();

        // With no versions to compare, any readable file is good enough and only the deleted one
        // is fetched. Forcing ignores both the files and the tables just loaded.
        host.Load(null);
        Assert.Equal(["SkillMst"], host.Server.Commands);

        host.Server.Forget();
        host.Load(null, forceLoad: true);
        Assert.Equal(ChainOrder, host.Server.Commands);
        Assert.True(Loader.IsMasterLoadCompleted);
    }

    [Fact]
    public void ACacheClearForgetsVersionsAndTablesButKeepsTheFiles()
    {
        host.Load(MasterChainHost.AppInfo());

        Loader.CacheClear();

        Assert.False(Loader.IsMasterLoadCompleted);
        Assert.Null(Loader.GetCharacterOfId(10130001));
        Assert.All(Keys, key => Assert.False(host.HasStoredVersion(key)));
        Assert.Equal(-1, Loader.SettingMasterVersion);
        // The files stay, but without stored versions they do not count, so the next chain fetches
        // all the tables again.
        Assert.Equal(Files.Length, Directory.GetFiles(host.MasterFolder).Length);

        host.Server.Forget();
        host.Load(MasterChainHost.AppInfo());
        Assert.Equal(ChainOrder, host.Server.Commands);
    }

    [Fact]
    public void AChangedVersionIsAnUpdateOnceLoadedAndOnlyThatTableIsFetched()
    {
        var changed = MasterChainHost.AppInfo(change: v => v.item = 2);
        // Before anything is loaded even a differing version is no update. After loading, a
        // difference counts, while equal versions or missing app information do not.
        Assert.False(Loader.IsMasterUpdate(changed));

        host.Load(MasterChainHost.AppInfo());

        Assert.False(Loader.IsMasterUpdate(MasterChainHost.AppInfo()));
        Assert.False(Loader.IsMasterUpdate(null));
        Assert.True(Loader.IsMasterUpdate(changed));

        // The server has to serve the announced version too, because a mismatch would stop the
        // chain.
        host.Server.Versions["ItemMst"] = 2;
        host.Server.Forget();
        host.Load(changed);

        Assert.Equal(["ItemMst"], host.Server.Commands);
        Assert.Equal((2, 2), (Loader.ItemMasterVersion, host.StoredVersion("imk")));
        Assert.False(Loader.IsMasterUpdate(changed));
    }

    [Fact]
    public void ATableWithAnotherVersionThanAnnouncedIsKeptOnFileAndStopsTheChainWithTheDataErrorDialog()
    {
        // The app information announces 1 but the weapon table arrives as 2. It is saved with its
        // own version before the chain stops, so on the next run the stored 2 differs from the
        // announced 1 and loading resumes at index 2 without repeating the two earlier tables.
        host.Server.Versions["WeaponMst"] = 2;

        host.Load(MasterChainHost.AppInfo());

        Assert.Equal(ChainOrder[..3], host.Server.Commands);
        Assert.False(Loader.IsMasterLoadCompleted);
        Assert.Equal((2, 2), (Loader.WeaponMasterVersion, host.StoredVersion("wmk")));
        Assert.True(File.Exists(Path.Combine(host.MasterFolder, "wpn")));
        Assert.Equal(
            new ShownDialog("データエラー", "マスターデータを正しく読み込めませんでした。\nしばらく時間を置いてから\nもう一度お試しください。", "[6-0-2]", "OK"),
            host.Dialogs.Shown.Single());

        host.Server.Versions.Clear();
        host.Server.Forget();
        host.Load(MasterChainHost.AppInfo());

        Assert.Equal(ChainOrder[2..], host.Server.Commands);
        Assert.True(Loader.IsMasterLoadCompleted);
    }
}
