/*
 * Exercises the player store on SQLite files: what survives a reopen, what a failed command leaves
 * behind, which schema versions are accepted or migrated, and how readers, writers and second
 * openers affect each other. Most tests call Run and Read on a store directly, while a few start a
 * whole server on the file and check the result through its requests. The migration tests share
 * one path: open a file at an earlier version, insert raw rows, close it, then open it again
 * without a version. The closing step matters, because a folder held by one store is refused to
 * the next.
 */
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Players;

public sealed class PlayerStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder and tests
    /// can reuse a name such as players.db.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("nocthelm-store-").FullName;

    [Fact]
    public async Task PlayersSurviveARestartOfAServerWithADataFile()
    {
        var options = new LocalServerOptions { Masters = new FixtureMasters(), DataFile = Path.Combine(folder, "players.db") };
        string userId;
        // The block ends the first server before the second starts on the same options. Were both
        // alive, the second would be refused the data folder.
        await using (var first = await ServerFixture.StartAsync(options))
        {
            (userId, _) = await first.NewPlayerAsync("続き");
        }

        await using var second = await ServerFixture.StartAsync(options);
        // The uid is all that is carried over from the first server; the second must find the
        // player by it and give the player_id that UserInfo needs.
        var login = await second.Client.PostAsync("Login", null, ("uid", userId));
        var user = await second.Client.PostAsync("UserInfo", login["player_id"]!.GetValue<uint>());

        Assert.Equal("続き", user["nnm"]!.GetValue<string>());
    }

    /// <summary>
    /// The same insert is undone by two routes: an exception that leaves the command, and a command
    /// that completes but whose result is refused.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACommandThatFailsOrIsRefusedChangesNothing(bool throws)
    {
        using var store = PlayerStore.Open(null);

        if (throws)
        {
            // The type argument is written out because a lambda that only throws gives the
            // compiler no return type to infer.
            Assert.Throws<InvalidOperationException>(() => store.Run<int>(db =>
            {
                Users.Create(db, "111", "途中", 1, "now");
                throw new InvalidOperationException();
            }));
        }
        else
        {
            // The second delegate receives the command's result and decides whether it is kept;
            // answering false drops the insert without an exception.
            store.Run(db => Users.Create(db, "111", "途中", 1, "now"), _ => false);
        }

        // Besides finding no row, this shows that the store still takes commands after the undone
        // one.
        Assert.Null(store.Run(db => Users.FindPlayerId(db, "111")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AStoreOfAnUnknownOrLaterSchemaVersionIsRefused(int aboveToday)
    {
        var file = Path.Combine(folder, "other.db");
        // Zero stands for the version number 0 itself, not for today's version plus nothing; 1
        // gives the version just after today's.
        var version = aboveToday == 0 ? 0 : PlayerSchema.Version + aboveToday;
        using (var store = PlayerStore.Open(file))
        {
            // Only the recorded number changes. The tables are still today's, so the refusal below
            // can come from nothing but the version.
            store.Run(db => db.Execute("UPDATE meta SET value = $v WHERE key = 'schema_version'", ("$v", version)));
        }

        Assert.Throws<InvalidDataException>(() => PlayerStore.Open(file));
        if (OperatingSystem.IsLinux())
        {
            // Linux lists the process's open descriptors as links in this folder. A refused Open
            // must leave none that points at the database file, or the file would stay held by a
            // store nobody can dispose.
            var open = Directory.EnumerateFiles("/proc/self/fd").Select(fd => new FileInfo(fd).LinkTarget);
            Assert.DoesNotContain(Path.GetFullPath(file), open);
        }
    }

    /// <summary>
    /// The second argument of Range is a count, so this yields 1 up to the version before today's.
    /// Raising PlayerSchema.Version adds a case by itself.
    /// </summary>
    public static TheoryData<int> EarlierVersions => new(Enumerable.Range(1, PlayerSchema.Version - 1));

    [Theory]
    [MemberData(nameof(EarlierVersions))]
    public void AStoreOfAnEarlierVersionIsMigratedInPlaceToTodaysTablesKeepingItsRows(int version)
    {
        var file = Path.Combine(folder, "earlier.db");
        using (var earlier = PlayerStore.Open(file, version))
        {
            earlier.Run(db => db.Execute("INSERT INTO items (player_id, iid, cnt) VALUES (7, 99, 3)"));
        }

        using var migrated = PlayerStore.Open(file);
        // This store stays open beside the migrated one, so it needs a folder of its own; two
        // stores in one folder are refused.
        using var fresh = PlayerStore.Open(Path.Combine(folder, "fresh", "fresh.db"));

        Assert.Equal(3, migrated.Read(db => db.Scalar("SELECT cnt FROM items WHERE player_id = 7 AND iid = 99")));
        // The stored SQL text is compared as well as the names, so a migration that builds an
        // equivalent table with a differently worded definition fails here.
        Assert.Equal(Tables(fresh), Tables(migrated));
    }

    [Fact]
    public void CharactersOfAStoreMadeBeforeTheLevelRuleGetLevelsThatAreTheSumOfTheirPoints()
    {
        var file = Path.Combine(folder, "levels.db");
        // The three bodies cover the cases of the level rule: no points at all, points whose sum
        // differs from the level, and a level that already equals the sum.
        const string NoPoints = """{"cid":10130001,"lv":1,"hp":1,"hpp":0,"strp":0,"vitp":0,"dexp":0,"agip":0,"mndp":0}""";
        const string Grown = """{"cid":10130001,"lv":1,"hp":1,"hpp":3,"strp":2,"vitp":0,"dexp":0,"agip":0,"mndp":4}""";
        const string Kept = """{"cid":10130001,"lv":2,"hp":1,"hpp":1,"strp":1,"vitp":0,"dexp":0,"agip":0,"mndp":0}""";
        // Version 5 is the last store before the level rule.
        using (var earlier = PlayerStore.Open(file, 5))
        {
            earlier.Run(db => db.Execute(
                "INSERT INTO characters (tcid, player_id, cid, body) VALUES (1, 7, 10130001, $a), (2, 7, 10130001, $b), (3, 7, 10130001, $c)",
                ("$a", NoPoints), ("$b", Grown), ("$c", Kept)));
        }

        using var migrated = PlayerStore.Open(file);
        var bodies = migrated.Read(db => db.Query("SELECT body FROM characters ORDER BY tcid", r => System.Text.Json.Nodes.JsonNode.Parse(r.GetString(0))!));
        var master = BuiltInMasters.Instance.Rows("Character").Single(c => c!["cid"]!.GetValue<uint>() == 10130001)!;

        // Grown has 3 + 2 + 4 = 9 points and becomes level 9. Kept already has 1 + 1 = 2. NoPoints
        // stays at level 1, which holds as a sum only because the migration gives it one hpp
        // point, checked next.
        Assert.Equal([1, 9, 2], bodies.Select(b => b["lv"]!.GetValue<int>()));
        Assert.Equal(1, bodies[0]["hpp"]!.GetValue<int>());
        Assert.Equal(CharacterGrowth.GaugeValue(master["bhp"]!.GetValue<int>(), master["mhp"]!.GetValue<int>(), 1), bodies[0]["hp"]!.GetValue<int>());
        // The inserted body has no mnd key, so the migration must have worked the value out from
        // its four mndp points.
        Assert.Equal(CharacterGrowth.GaugeValue(master["bmnd"]!.GetValue<int>(), master["mmnd"]!.GetValue<int>(), 4), bodies[1]["mnd"]!.GetValue<int>());
        // A body whose level already matches is left alone: its hp is still the inserted 1, not a
        // recomputed gauge value.
        Assert.Equal(1, bodies[2]["hp"]!.GetValue<int>());
    }

    [Fact]
    public void ADataIdThatLeftTheStoreIsNeverGivenAgainAcrossAMigrationAndARestart()
    {
        var file = Path.Combine(folder, "ids.db");
        // A store of the version before the marks, with two weapons; the new piece that is sold is the highest, which
        // the old rule gave again.
        using (var earlier = PlayerStore.Open(file, StoreMarks.Version - 1))
        {
            // These ids are written directly, past the code that gives ids, so the migration has
            // to learn from the rows that 1 and 2 are taken.
            earlier.Run(db => db.Execute("INSERT INTO weapons (twid, player_id, wid, body) VALUES (1, 7, 20110001, '{}'), (2, 7, 20110001, '{}')"));
        }

        var given = new List<long>();
        using (var migrated = PlayerStore.Open(file))
        {
            given.Add(migrated.Run(db => Inventory.AddWeapon(db, 7, new System.Text.Json.Nodes.JsonObject { ["wid"] = 20110001u })));
            migrated.Run(db =>
            {
                // Removing weapon 3 leaves 2 as the highest stored id, so a rule of highest plus
                // one would give 3 a second time.
                Inventory.RemoveWeapon(db, 7, given[0]);
                return 0;
            });
        }

        using var restarted = PlayerStore.Open(file);
        given.Add(restarted.Run(db => Inventory.AddWeapon(db, 7, new System.Text.Json.Nodes.JsonObject { ["wid"] = 20110001u })));
        // Accessories are numbered apart from weapons, so the first one gets 1.
        given.Add(restarted.Run(db => Inventory.AddAccessory(db, 7, new System.Text.Json.Nodes.JsonObject { ["aid"] = 30110001u })));

        Assert.Equal([3, 4, 1], given);
    }

    [Fact]
    public void ASecondStoreOnTheSameFolderIsRefusedUntilTheFirstCloses()
    {
        var file = Path.Combine(folder, "players.db");
        var first = PlayerStore.Open(file);

        var refused = Assert.Throws<IOException>(() => PlayerStore.Open(Path.Combine(folder, "players.db")));
        // Disposing the first store is what frees the folder; the same Open then succeeds.
        first.Dispose();
        using var second = PlayerStore.Open(file);

        Assert.Equal($"The data folder {folder} is in use by another local server.", refused.Message);
    }

    [Fact]
    public async Task ReadersNeitherWaitForAWriterInsideItsTransactionNorSeeItsWork()
    {
        using var store = PlayerStore.Open(Path.Combine(folder, "players.db"));
        store.Run(db => Users.Create(db, "444", "先客", 1, "now"));
        // The writer sets this from inside its transaction. Running continuations asynchronously
        // keeps the rest of the test off the writer's thread, which must go on to block in the
        // wait below.
        var inside = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var release = new TaskCompletionSource();
        var write = Task.Run(() => store.Run(db =>
        {
            Users.Create(db, "555", "途中", 1, "now");
            inside.SetResult();
            // Holds the transaction open, with the second user inserted but not committed, until
            // the test has read the count.
            release.Task.Wait();
            return 0;
        }));
        long seenDuringWrite;
        try
        {
            await inside.Task.WaitAsync(TimeSpan.FromSeconds(30));
            // If readers waited for the writer this would never finish, since the writer is
            // waiting for the release below. The time limit turns that deadlock into a failure.
            seenDuringWrite = await Task.Run(() => store.Read(Users.Count)).WaitAsync(TimeSpan.FromSeconds(30));
        }
        finally
        {
            // Released in the finally block so that a failed or timed-out read does not leave the
            // writer blocked while the store is being disposed.
            release.SetResult();
            // Waiting here brings out a failure of the writer and makes sure its commit is done
            // before the last count expects 2.
            await write;
        }

        Assert.Equal(1, seenDuringWrite);
        Assert.Equal(2, store.Read(Users.Count));
    }

    [Fact]
    public async Task AStoreOfTheFirstVersionIsMigratedInPlaceWithItsUserIdsHashed()
    {
        var file = Path.Combine(folder, "first.db");
        using (var first = PlayerStore.Open(file, 1))
        {
            // No columns are named, so the values must match the users table of version 1 in
            // number and order. The user id is still plain text here.
            first.Run(db => db.Execute(
                "INSERT INTO users VALUES (7, '123456789', '古参', '', 1, 3, 0, 500, 40, 0, 0, 20, 20, 3, 3, 100, 0, 20, 0, 0, 1, 99, 0, 0, 4, 2, " +
                "'2026-12-25', '2026/12/01 09:00:00')"));
        }

        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Masters = new FixtureMasters(), Clock = clock, DataFile = file });
        var login = await server.OkAsync("Login", null, ("uid", "123456789"));
        // The inserted 4 and 2 come back as 5 and 3: the login counts on from the migrated row
        // instead of starting afresh.
        Assert.Equal((7u, 5, 3), (login["player_id"]!.GetValue<uint>(), login["tl_login"]!.GetValue<int>(), login["co_login"]!.GetValue<int>()));
        var user = await server.OkAsync("UserInfo", 7);

        Assert.Equal(("古参", 40), (user["nnm"]!.GetValue<string>(), user["free_pt"]!.GetValue<int>()));
        Assert.Equal(2, (await server.OkAsync("PresentList", 7))["prls"]!.AsArray().Count);
        // The login above worked with the plain id, yet that id must no longer appear anywhere in
        // the stored column.
        Assert.Equal(0, server.Host.Store.Run(db => db.Scalar("SELECT COUNT(*) FROM users WHERE user_hash LIKE '%123456789%'")));
        Assert.Equal(PlayerSchema.Version, server.Host.Store.Run(db => db.Scalar("SELECT CAST(value AS INTEGER) FROM meta WHERE key = 'schema_version'")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task AStoreOfEachEarlierVersionIsMigratedInPlaceKeepingItsPlayers(int version)
    {
        var file = Path.Combine(folder, $"v{version}.db");
        using (var old = PlayerStore.Open(file, version))
        {
            // The row has to fit the schema it is written to: version 1 takes the plain id, while
            // versions 2 and 3 take its hash and one more value at the end.
            old.Run(db => db.Execute(
                "INSERT INTO users VALUES (7, $uid, '古参', '', 1, 3, 0, 500, 40, 0, 0, 20, 20, 3, 3, 100, 0, 20, 0, 0, 1, 99, 0, 0, 4, 2, " +
                "'2026-12-25', '2026/12/01 09:00:00'" + (version >= 2 ? ", 0)" : ")"),
                ("$uid", version >= 2 ? UserIds.Hash("123456789") : "123456789")));
            old.Run(db => db.Execute(
                """INSERT INTO characters VALUES (1, 7, 10130001, '{"cid":10130001,"rk":3,"lv":1,"tcid":1,"love":1,"epls":[]}')"""));
        }

        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Masters = new FixtureMasters(), Clock = new ManualClock(), DataFile = file });
        Assert.Equal(7u, (await server.OkAsync("Login", null, ("uid", "123456789")))["player_id"]!.GetValue<uint>());
        var user = await server.OkAsync("UserInfo", 7);

        Assert.Equal(("古参", 3, 0), (user["nnm"]!.GetValue<string>(), user["bp"]!.GetValue<int>(), user["bp_sec"]!.GetValue<int>()));
        Assert.Equal(5, (await server.OkAsync("HelperList", 7))["ls"]!.AsArray().Count);
        Assert.Equal(0, await server.ResultAsync("FollowAdd", 7, ("add_pid", 900001)));
        // The character was inserted with an empty epls list, so these four entries were added
        // after the old store was written.
        Assert.Equal(4, (await server.OkAsync("CharaList", 7))["ls"]![0]!["epls"]!.AsArray().Count);
        Assert.Equal(PlayerSchema.Version, server.Host.Store.Run(db => db.Scalar("SELECT CAST(value AS INTEGER) FROM meta WHERE key = 'schema_version'")));
    }

    [Fact]
    public void ManyCommitsCopiedBackFromTheLogAllSurviveAReopen()
    {
        var file = Path.Combine(folder, "players.db");
        using (var store = PlayerStore.Open(file))
        {
            // Each Run commits on its own. At SQLite's default of 1000 log pages before a
            // checkpoint, 1200 commits are enough to have the log copied back into the database
            // along the way.
            for (var i = 0; i < 1200; i++)
            {
                store.Run(db => Users.Create(db, $"u{i}", "多数", 1, "now"));
            }
        }

        using var reopened = PlayerStore.Open(file);

        Assert.Equal(1200, reopened.Read(Users.Count));
    }

    [Fact]
    public void TextFromRequestsIsStoredAsDataNotAsSql()
    {
        using var store = PlayerStore.Open(null);
        // Pasted into an INSERT, this text would close the literal and the value list and then
        // drop the users table. Passed as a parameter, it is only a name.
        const string name = "x'); DROP TABLE users; --";

        var playerId = store.Run(db => Users.Create(db, "222", name, 1, "now"));

        var writeInfo = store.Run(db => Users.UserInfo(db, playerId, GameSettings.From(new FixtureMasters()), DateTimeOffset.UnixEpoch));
        var text = new System.Buffers.ArrayBufferWriter<byte>();
        // Leaving this block disposes the writer, which flushes it; the buffer read below could be
        // incomplete before that.
        using (var writer = new System.Text.Json.Utf8JsonWriter(text))
        {
            writer.WriteStartObject();
            // The delegate returned by UserInfo writes only properties, so the caller has to open
            // and close the object around it.
            writeInfo(writer);
            writer.WriteEndObject();
        }

        Assert.Equal(name, System.Text.Json.Nodes.JsonNode.Parse(text.WrittenSpan)!["nnm"]!.GetValue<string>());
    }

    /// <summary>
    /// Gives a comparable picture of the schema, sorted so that creation order does not matter,
    /// with the version as the last entry. SQLite keeps no SQL for its automatic indexes, and
    /// joining a null would make the whole text null, hence the COALESCE. ToList runs the deferred
    /// Append, and its query, while the read is still open.
    /// </summary>
    private static List<string> Tables(PlayerStore store) => store.Read(db => db.Query(
        "SELECT type || ' ' || name || ' ' || COALESCE(sql, '') FROM sqlite_master ORDER BY type, name",
        r => r.GetString(0)).Append($"version {db.Scalar("SELECT value FROM meta WHERE key = 'schema_version'")}").ToList());

    public void Dispose()
    {
        // Pooled connections can keep their file handles after a store is disposed, and on Windows
        // an open file cannot be deleted, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }
}
