using Nocthelm.App;
using Nocthelm.Foundation;

namespace Nocthelm.App.Tests;

[Collection(ProcessConsole.Name)]
public class AppOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        string[] args = ["--data-dir", "/tmp/d", "--server", "http://127.0.0.1:5000/", "--log", "--screenshot", "s.png", "--frames", "12", "--after-key", "--ready", "r", "--scene", "battle", "--clock", "2026-12-26T21:00:00", "--developer"];

        Assert.True(AppOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(
            new AppOptions
            {
                DataDirectory = "/tmp/d",
                ServerUrl = new Uri("http://127.0.0.1:5000/"),
                Log = true,
                ScreenshotPath = "s.png",
                Frames = 12,
                FramesAfterKey = true,
                ReadyPath = "r",
                Scene = "battle",
                Clock = new DateTime(2026, 12, 26, 21, 0, 0),
                Developer = true,
            },
            options);
    }

    [Fact]
    public void TheTourIsPlayedAsManyTimesAsAsked()
    {
        Assert.True(AppOptions.TryParse(["--autoplay", "--route", "tour", "--tours", "10"], out var options, out var error), error);
        Assert.Equal((true, "tour", 10), (options.Autoplay, options.Route, options.Tours));
        Assert.True(AppOptions.TryParse(["--autoplay", "--route", "tour"], out options, out error), error);
        Assert.Equal(1, options.Tours);
    }

    [Fact]
    public void NoOptionsStartTheBootSceneInAWindowThatStaysOpen()
    {
        Assert.True(AppOptions.TryParse([], out var options, out _));
        Assert.Equal(("Boot", null, null, false, false, false), (options.Scene, options.Frames, options.ScreenshotPath, options.Log, options.Autoplay, options.Developer));
        Assert.True(AppOptions.TryParse(["--screenshot", "s.png"], out var shot, out _));
        Assert.Equal(5, shot.Frames);
        // An autoplay saves its picture when home is reached, not after a count of frames.
        Assert.True(AppOptions.TryParse(["--autoplay", "--screenshot", "s.png"], out var played, out _));
        Assert.Equal((true, (int?)null), (played.Autoplay, played.Frames));
    }

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'start'", "start")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--data-dir needs a value", "--data-dir", "")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("--server needs an http or https address, not 'file:///etc/passwd'", "--server", "file:///etc/passwd")]
    [InlineData("--server needs an http or https address, not 'localhost'", "--server", "localhost")]
    [InlineData("--after-key needs --screenshot or --frames", "--after-key")]
    [InlineData("--clock needs a local time written YYYY-MM-DDTHH:MM:SS, not '2026-12-26 21:00'", "--clock", "2026-12-26 21:00")]
    [InlineData("--clock needs a local time written YYYY-MM-DDTHH:MM:SS, not '2026-13-01T00:00:00'", "--clock", "2026-13-01T00:00:00")]
    [InlineData("--autoplay plays by itself; it takes no --after-key", "--autoplay", "--after-key", "--frames", "9")]
    [InlineData("--tours needs a whole number of at least 1, not '0'", "--autoplay", "--route", "tour", "--tours", "0")]
    [InlineData("--tours goes with --route tour", "--autoplay", "--route", "gacha", "--tours", "3")]
    [InlineData("--tours goes with --route tour", "--tours", "3")]
    public void BadCommandLinesSayWhatIsWrong(string expected, params string[] args)
    {
        Assert.False(AppOptions.TryParse(args, out _, out var error));
        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData("nocthelm: unknown option '--bogus'", "--bogus")]
    [InlineData("nocthelm: no scene named 'no-such-scene'", "--scene", "no-such-scene")]
    [InlineData("nocthelm: the scene 'battle-simulator' needs --developer", "--scene", "battle-simulator")]
    public void TheProgramExitsWithCode2AndTheUsage(string line, params string[] args)
    {
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        try
        {
            Assert.Equal(2, Program.Main(args));
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.StartsWith(line + Environment.NewLine + AppOptions.Usage, errors.ToString());
    }

    private const string AddressMessage = " in nocthelm.json needs an http or https address";
    private const string AnswerLimitMessage = "ApiMaxResponseBytes in nocthelm.json needs a number of bytes from 65536 (64 KiB) to 1073741824 (1 GiB)";

    [Theory]
    [InlineData("""{"ApiBaseUrl":"not a url","ApiHashKey":"neighbourkey"}""", "ApiBaseUrl" + AddressMessage)]
    [InlineData("""{"ApiBaseUrl":"http://127.0.0.1:9/","AssetBaseUrl":"ftp://cdn.example/","FilePassword":"neighbourkey"}""", "AssetBaseUrl" + AddressMessage)]
    [InlineData("""{"ApiBaseUrl":"localhost:8080","AssetBaseUrl":"also bad"}""", "ApiBaseUrl" + AddressMessage)]
    [InlineData("""{"ApiMaxResponseBytes":-1}""", AnswerLimitMessage)]
    [InlineData("""{"ApiMaxResponseBytes":10}""", AnswerLimitMessage)]
    [InlineData("""{"ApiMaxResponseBytes":65535}""", AnswerLimitMessage)]
    [InlineData("""{"ApiMaxResponseBytes":1073741825}""", AnswerLimitMessage)]
    public void ASettingTheProgramCannotRunWithEndsItWith2NamingTheSetting(string settings, string message)
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-settings-");
        File.WriteAllText(Path.Combine(folder.FullName, "nocthelm.json"), settings);
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        try
        {
            Assert.Equal(2, Program.Main(["--data-dir", folder.FullName]));
        }
        finally
        {
            Console.SetError(previous);
            folder.Delete(true);
        }
        Assert.Equal($"nocthelm: {message}" + Environment.NewLine, errors.ToString());
    }

    [Theory]
    [InlineData(65536L, true)]
    [InlineData(1073741824L, true)]
    [InlineData(16L * 1024 * 1024, true)]
    [InlineData(65535L, false)]
    [InlineData(0L, false)]
    [InlineData(1073741825L, false)]
    public void AnAnswerLimitIsTakenFrom64KiBTo1GiB(long bytes, bool taken) => Assert.Equal(taken, ClientSettings.IsAnswerLimit(bytes));

    [Fact]
    public void TheLoggedServerAddressHoldsNoUserInformation()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-server-log-");
        try
        {
            var (code, output) = ProgramRunner.RunUnderXvfb("--server", "http://player:hunter2@127.0.0.1:9/", "--log",
                "--screenshot", Path.Combine(folder.FullName, "shot.png"), "--frames", "1", "--data-dir", folder.FullName);

            Assert.True(code == 0, output);
            Assert.Contains("Game server: http://127.0.0.1:9", output);
            Assert.DoesNotContain("player", output);
            Assert.DoesNotContain("hunter2", output);
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Fact]
    public void OnUnixTheDataFolderAndThePlayerStoreAreTheUsersAlone()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var folder = Directory.CreateTempSubdirectory("nocthelm-modes-");
        try
        {
            var data = Path.Combine(folder.FullName, "data");
            var (code, output) = ProgramRunner.RunUnderXvfb("--screenshot", Path.Combine(folder.FullName, "shot.png"), "--frames", "1", "--data-dir", data);

            Assert.True(code == 0, output);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(data, "localserver.db")));
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("another schema version")]
    [InlineData("in use by another server")]
    public void AServerThatCannotOpenItsPlayerStoreEndsTheProgramWith1(string store)
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-store-");
        var file = Path.Combine(folder.FullName, "localserver.db");
        var other = store == "in use by another server" ? Nocthelm.LocalServer.Players.PlayerStore.Open(file) : null;
        if (store == "not a database")
        {
            File.WriteAllText(file, new string('x', 4096));
        }
        else if (store == "another schema version")
        {
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT NOT NULL); INSERT INTO meta VALUES ('schema_version', '99');";
            command.ExecuteNonQuery();
        }
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        try
        {
            Assert.Equal(1, Program.Main(["--server-only", "--data-dir", folder.FullName]));
        }
        finally
        {
            Console.SetError(previous);
            other?.Dispose();
            folder.Delete(true);
        }
        Assert.Contains("the local server could not start", errors.ToString());
        if (other is not null)
        {
            Assert.Equal($"nocthelm: the local server could not start: The data folder {folder.FullName} is in use by another local server.", errors.ToString().TrimEnd());
        }
    }

    [Fact]
    public void AServerThatFailsToStartBesideTheWindowEndsTheProgramWith1()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-store-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "localserver.db"), new string('x', 4096));

            var (code, output) = ProgramRunner.RunUnderXvfb("--data-dir", folder.FullName);

            Assert.True(code == 1 && output.Contains("nocthelm: the local server could not start", StringComparison.Ordinal), $"exit code {code}: {output}");
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Fact]
    public async Task TheServerListensOnLoopbackOnlyWhateverTheEnvironmentConfigures()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var folder = Directory.CreateTempSubdirectory("nocthelm-env-");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new System.Diagnostics.ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "nocthelm.dll"), "--server-only", "--data-dir", folder.FullName])
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["Kestrel__Endpoints__Extra__Url"] = $"http://0.0.0.0:{port}";
        using var process = System.Diagnostics.Process.Start(start)!;
        try
        {
            var firstLine = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            Assert.StartsWith("http://127.0.0.1:", firstLine);
            using var client = new System.Net.Sockets.TcpClient();
            Assert.ThrowsAny<System.Net.Sockets.SocketException>(() => client.Connect(System.Net.IPAddress.Loopback, port));
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            folder.Delete(true);
        }
    }
}
