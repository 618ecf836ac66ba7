/*
 * Runs the program as a child process against data folders prepared under a temporary directory,
 * and judges it by its exit code, its output and what it leaves on disk. Most tests plant an
 * obstacle, start the program through ProgramRunner with or without a virtual display, and then
 * look at the planted path and the ".damaged" name it is moved to. The killed-server test instead
 * keeps the process in its own hands: StartServerOnly returns it with its address, and PostAsync
 * sends it signed requests. A test that starts a process itself must end it before Dispose deletes
 * the folder.
 */
using Nocthelm.Engine;
using Nocthelm.TestSupport;

namespace Nocthelm.App.Tests;

/// <summary>A data folder the program cannot use ends it with exit code 1 and one line that names the path, never a stack trace.</summary>
public sealed class DataFolderFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no two cases share this folder.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("nocthelm-folder-");

    /// <summary>
    /// Each row is a fault name that Prepare turns into files, and whether the program runs with a
    /// window or as the server alone. The two store faults are run for the server alone.
    /// </summary>
    public static TheoryData<string, bool> Faults => new()
    {
        { "folder under a file", false },
        { "lock is a link", false },
        { "damaged store", false },
        { "store gone beside its lock", false },
        { "folder under a file", true },
        { "lock is a link", true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFolderFaultEndsTheProgramWith1AndOneLineNamingThePath(string fault, bool window)
    {
        var (data, path) = Prepare(fault);

        var (code, output) = window ? ProgramRunner.RunUnderXvfb("--data-dir", data) : ProgramRunner.Run("--server-only", "--data-dir", data);

        // Keeps the lines with the program's own prefix and those that mention an exception, so
        // unrelated output from a library does not count. An exception printed beside the proper
        // message makes a second line here and fails the single-line check.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith("nocthelm:", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal)).ToList();
        Assert.True(code == 1, $"exit code {code}: {output}");
        Assert.Single(lines);
        Assert.Contains(path, lines[0]);
    }

    // A folder where a start-up record belongs (up to the first frame, or after it): moved aside and the game starts;
    // with no name left to move it to, the program ends with 1 and one line naming it.
    [Theory]
    [InlineData(true, "startup.jitprofile")]
    [InlineData(false, "startup.jitprofile")]
    [InlineData(true, "startup-after.jitprofile")]
    [InlineData(false, "startup-after.jitprofile")]
    public void AFolderWhereAStartupRecordBelongsIsMovedAsideOrEndsTheProgramWithOneLine(bool movable, string record)
    {
        // This folder does not exist yet; it comes into being as a parent of the obstacle created
        // in it.
        var data = Path.Combine(folder.FullName, "data");
        var profile = Path.Combine(data, record);
        // The inner folder is a marker: finding it later under the ".damaged" name shows that the
        // whole folder was moved, not deleted and made anew.
        Directory.CreateDirectory(Path.Combine(profile, "inside"));
        // When the folder must not be movable, empty files take the aside names numbered 1 to
        // 1000. The range has to cover every number the program tries, or it would find a free
        // name and start. When movable is true the condition fails at once and nothing is written.
        for (var copy = 1; !movable && copy <= 1000; copy++)
        {
            File.WriteAllText(Nocthelm.Engine.DataFolderPlaces.AsidePath(profile, copy), string.Empty);
        }

        var (code, output) = ProgramRunner.RunUnderXvfb("--data-dir", data, "--screenshot", Path.Combine(folder.FullName, "shot.png"), "--frames", "5");

        if (movable)
        {
            Assert.True(code == 0, $"exit code {code}: {output}");
            Assert.True(Directory.Exists(Path.Combine(profile + ".damaged", "inside")));
            // File.Exists is false for a folder, so this shows that a real file now stands where
            // the folder was.
            Assert.True(File.Exists(profile));
        }
        else
        {
            Assert.True(code == 1, $"exit code {code}: {output}");
            // The whole output is compared here, without a filter, so any further line fails the
            // test.
            Assert.Equal([$"nocthelm: {profile} is a folder, not a file, and cannot be moved aside (no free name to move it to)."],
                output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
    }

    // An entry of another kind where a start-up record belongs, which the runtime would open and read: moved aside,
    // never opened, and the game starts.
    [Theory]
    [InlineData("fifo", "startup.jitprofile")]
    [InlineData("socket", "startup.jitprofile")]
    [InlineData("device link", "startup.jitprofile")]
    [InlineData("dangling link", "startup.jitprofile")]
    [InlineData("looping link", "startup.jitprofile")]
    [InlineData("fifo", "startup-after.jitprofile")]
    public void AnEntryOfAnotherKindWhereAStartupRecordBelongsIsMovedAsideAndTheGameStarts(string kind, string record)
    {
        var data = Path.Combine(folder.FullName, "data");
        var profile = Path.Combine(data, record);
        using var entry = WrongKindEntries.Make(kind, profile);

        var (code, output) = ProgramRunner.RunUnderXvfb("--data-dir", data, "--screenshot", Path.Combine(folder.FullName, "shot.png"), "--frames", "5");

        Assert.True(code == 0, $"exit code {code}: {output}");
        // The entry under the new name must still be of the kind that was planted, which shows it
        // was renamed and not replaced by a copy of what it led to.
        Assert.Equal(WrongKindEntries.Described[kind], RegularFile.WrongKind(profile + ".damaged"));
        Assert.True(RegularFile.Exists(profile));
    }

    // A FIFO where the preferences or the account belong held the main thread in its open for ever, deaf to every
    // stop signal. It is moved aside unopened, the start goes on, and the termination signal ends the game with 0.
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("Players/account")]
    public void AFifoWhereAFileOfTheStartBelongsIsMovedAsideAndTheTerminationSignalEndsTheGameWith0(string place)
    {
        var data = Path.Combine(folder.FullName, "data");
        var fifo = Path.Combine(data, place);
        var log = Path.Combine(folder.FullName, "log.txt");
        using var entry = WrongKindEntries.Make("fifo", fifo);

        // The script polls the log every 0.05 s and sends the signal only once the notice of the
        // move is there, so the signal meets a program that has got past the FIFO. If the program
        // ends earlier, kill -0 fails and the script exits with 3 instead of polling for ever. The
        // last wait hands the program's own exit code to the test.
        var (code, output) = ProgramRunner.RunScriptUnderXvfb("""
            "$DOTNET" "$PROGRAM" --log --data-dir "$DATA" >"$LOG" 2>&1 &
            program=$!
            while ! grep -q "it was moved aside as $FIFO" "$LOG" 2>/dev/null; do
                kill -0 $program 2>/dev/null || { wait $program; exit 3; }
                sleep 0.05
            done
            kill -TERM $program
            wait $program
            """, ("DATA", data), ("LOG", log), ("FIFO", fifo + ".damaged"));

        // The program writes to the log file, not to the script's output, so both are joined for
        // the checks and the failure message.
        var shown = output + File.ReadAllText(log);
        Assert.True(code == 0, $"exit code {code}: {shown}");
        Assert.Contains($"{fifo} was a FIFO, not a file; it was moved aside as {fifo}.damaged.", shown);
        Assert.Equal("a FIFO", RegularFile.WrongKind(fifo + ".damaged"));
    }

    // A whole first start, through the download to home, then a returning start: every file they leave in the data
    // folder is the user's alone. The first start's record of what follows its first frame is left empty (it went
    // through the tutorial, which the next start does not); the returning start keeps its own.
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void EveryFileAPlayWritesInTheDataFolderIsTheUsersAlone()
    {
        var data = Path.Combine(folder.FullName, "data");
        var after = Path.Combine(data, "startup-after.jitprofile");

        var (code, output) = ProgramRunner.RunUnderXvfb("--data-dir", data, "--autoplay", "--screenshot", Path.Combine(folder.FullName, "home.png"), "--frames", "100000");

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.Equal(0, new FileInfo(after).Length);
        Assert.True(new FileInfo(Path.Combine(data, "startup.jitprofile")).Length > 0);

        (code, output) = ProgramRunner.RunUnderXvfb("--data-dir", data, "--autoplay", "--screenshot", Path.Combine(folder.FullName, "home.png"), "--frames", "100000");

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.True(new FileInfo(after).Length > 0);
        var files = Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).ToList();
        // Assert.All passes on an empty list, so these three checks first prove that both records
        // and the downloaded bundles are among the files.
        Assert.Contains(Path.Combine(data, "startup.jitprofile"), files);
        Assert.Contains(after, files);
        Assert.Contains(files, f => f.Contains("AssetBundles", StringComparison.Ordinal));
        // The path is paired with its mode on both sides so that a failure names the file. Files
        // must be exactly 0600 and folders exactly 0700; a single extra bit for group or others
        // fails.
        Assert.All(files, f => Assert.Equal((f, UnixFileMode.UserRead | UnixFileMode.UserWrite), (f, File.GetUnixFileMode(f))));
        Assert.All(Directory.EnumerateDirectories(data, "*", SearchOption.AllDirectories),
            d => Assert.Equal((d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute), (d, File.GetUnixFileMode(d))));
    }

    // Whether another SQLite program opened and closed the store between the kill and the next start: it copies the
    // log into the file and removes it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AKilledServerKeepsEveryAnsweredPlayerAtItsNextStart(bool openedByAnotherProgram)
    {
        var data = Path.Combine(folder.FullName, "data");
        var userIds = new List<string>();
        // The block disposes the first process handle before the store is looked at.
        using (var first = StartServerOnly(data, out var address))
        {
            for (var i = 0; i < 3; i++)
            {
                // Each answer carries the new player's id, which is the promise the next start has
                // to keep.
                userIds.Add((await PostAsync(address, "UserEntry", ",\"nnm\":\"生存\",\"age\":2"))["user_id"]!.GetValue<string>());
            }

            // On Unix this is SIGKILL, which cannot be handled, so the server has no chance to
            // close its store. Waiting for the exit makes sure it no longer holds the store when
            // the next program opens it.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        var store = Path.Combine(data, "localserver.db");
        if (openedByAnotherProgram)
        {
            // With pooling off, disposing the connection really closes the file. As the last
            // connection to close, it makes SQLite fold the log into the store and delete it, so
            // this block must end before the log file is checked.
            using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store};Pooling=False"))
            {
                other.Open();
                using var count = other.CreateCommand();
                count.CommandText = "SELECT COUNT(*) FROM users";
                // COUNT(*) comes back as a 64-bit integer, hence 3L; an int 3 in a boxed
                // comparison would not be equal.
                Assert.Equal(3L, count.ExecuteScalar());
            }

            Assert.False(File.Exists(store + "-wal"));
        }

        using var second = StartServerOnly(data, out var again);
        try
        {
            foreach (var userId in userIds)
            {
                Assert.Equal(0, (await PostAsync(again, "Login", $",\"uid\":\"{userId}\""))["result"]!.GetValue<int>());
            }

            // No aside copy may exist: the players must come from the store as it was found, not
            // from one begun after the old was set aside.
            Assert.False(File.Exists(store + ".damaged"));
        }
        finally
        {
            // The server runs until it is stopped, and it must be gone before Dispose deletes the
            // folder under it.
            second.Kill(entireProcessTree: true);
            second.WaitForExit();
        }
    }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Starts the server and returns once it has printed its first line, which is taken as its
    /// address. The caller owns the process and has to kill and dispose it. The host named by
    /// DOTNET_HOST_PATH is used when that is set and not empty, otherwise the dotnet found on the
    /// path.
    /// </summary>
    private static System.Diagnostics.Process StartServerOnly(string data, out string address)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new System.Diagnostics.ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "nocthelm.dll"), "--server-only", "--data-dir", data])
        {
            start.ArgumentList.Add(a);
        }

        var process = System.Diagnostics.Process.Start(start)!;
        var line = process.StandardOutput.ReadLineAsync();
        // Fails in two cases: no line within 60 seconds, or a null line, which means the output
        // closed before anything was printed.
        if (!line.Wait(TimeSpan.FromSeconds(60)) || line.Result is not { } first)
        {
            // The kill comes first because reading the error output to its end would otherwise
            // wait for as long as the server lives.
            process.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException("the server printed no address within 60 s: " + process.StandardError.ReadToEnd());
        }

        address = first;
        return process;
    }

    /// <summary>
    /// Sends one signed request and returns the answer as a JSON object. The fields are pasted in
    /// after the timestamp, so they must start with a comma: ,"uid":"7" gives
    /// {"device_type":1,"ts":"...","uid":"7"}. The address must end with a slash, since the version
    /// follows it directly.
    /// </summary>
    private static async Task<System.Text.Json.Nodes.JsonObject> PostAsync(string address, string path, string fields)
    {
        var ts = DateTime.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var data = $"{{\"device_type\":1,\"ts\":\"{ts}\"{fields}}}";
        // The signature covers this exact text, and the same string is placed in the body below.
        // Building the JSON a second time could change its spacing or order and so break the
        // match.
        var signature = new Nocthelm.LocalServer.Wire.RequestSignature(Nocthelm.LocalServer.LocalServerOptions.DefaultHashKey).Sign(data);
        using var http = new HttpClient();
        using var content = new StringContent($"{{\"data\":{data},\"hash_key\":\"{signature}\"}}", System.Text.Encoding.UTF8, "application/json");
        using var answer = await http.PostAsync($"{address}1.0.0/{path}?ts={ts}", content);
        // The HTTP status is not looked at; a body that is not a JSON object throws here and fails
        // the test.
        return System.Text.Json.Nodes.JsonNode.Parse(await answer.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Builds the named fault and returns the folder to pass to the program with the path its error
    /// line must contain. The two are equal only where the data folder itself is the trouble.
    /// </summary>
    private (string Data, string Path) Prepare(string fault)
    {
        var data = Path.Combine(folder.FullName, "data");
        switch (fault)
        {
            case "folder under a file":
                File.WriteAllText(Path.Combine(folder.FullName, "plain"), string.Empty);
                // "plain" is an ordinary file, so no folder can be created below it.
                data = Path.Combine(folder.FullName, "plain", "data");
                return (data, data);
            case "lock is a link":
                Directory.CreateDirectory(data);
                File.WriteAllText(Path.Combine(folder.FullName, "elsewhere"), "kept");
                // The link leads to an existing file, so an open that followed it would succeed.
                // The path expected in the message is the link, not its target.
                File.CreateSymbolicLink(Path.Combine(data, "localserver.db.lock"), Path.Combine(folder.FullName, "elsewhere"));
                return (data, Path.Combine(data, "localserver.db.lock"));
            case "store gone beside its lock":
                // A lock that says its store's log held commits: the store it names is gone, and nothing is begun anew.
                Directory.CreateDirectory(data);
                File.WriteAllText(Path.Combine(data, "localserver.db.lock"), "1");
                // The lock exists and the store does not, yet it is the missing store that the
                // message has to name.
                return (data, Path.Combine(data, "localserver.db"));
            // Takes "damaged store", and any other name as well, so a new fault needs its own case
            // above.
            default:
                Directory.CreateDirectory(data);
                // 8192 letters x do not begin with the header of an SQLite file, so the store
                // cannot be opened as a database.
                File.WriteAllText(Path.Combine(data, "localserver.db"), new string('x', 8192));
                return (data, Path.Combine(data, "localserver.db"));
        }
    }
}
