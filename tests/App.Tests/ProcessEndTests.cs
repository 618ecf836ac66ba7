using System.Diagnostics;
using Microsoft.Data.Sqlite;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

/// <summary>
/// However the program is stopped (a stop signal at any moment of its start, its window destroyed from outside, its
/// display gone) it ends as closing the window ends it: exit code 0, no stack trace, the player store closed and
/// nothing of the server left in the data folder.
/// </summary>
public sealed class ProcessEndTests : IDisposable
{
    // The program starts with each signal's default action, as from a terminal, not as a script's background job
    // (which starts with Ctrl+C ignored); a helper beside it waits for the moment, then sends the signal.
    private const string SignalScript = """
        pid=$$
        (
            case "$MOMENT" in
                start) sleep 0.3 ;;
                ready) while [ ! -e "$READY" ]; do sleep 0.02; done ;;
                *) while ! grep -q "$MOMENT" "$LOG" 2>/dev/null; do sleep 0.02; done ;;
            esac
            kill -$SIGNAL $pid
        ) &
        exec env --default-signal=INT,TERM "$DOTNET" "$PROGRAM" --log --autoplay --data-dir "$DATA" --ready "$READY" >"$LOG" 2>&1
        """;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("nocthelm-end-");

    private string Data => Path.Combine(folder.FullName, "data");

    private string LogFile => Path.Combine(folder.FullName, "log.txt");

    // The moments of a first start: the runtime just up, the first frame, the master load, a bundle download.
    [Theory]
    [InlineData("INT", "start")]
    [InlineData("TERM", "start")]
    [InlineData("INT", "ready")]
    [InlineData("TERM", "ready")]
    [InlineData("INT", "SettingMaster server load")]
    [InlineData("TERM", "CharacterMaster server load")]
    [InlineData("INT", "Start Dowloading")]
    [InlineData("TERM", "Start Dowloading")]
    public void AStopSignalAtAnyMomentOfTheGamesStartEndsItWith0AndTheStoreClosed(string signal, string moment)
    {
        var (code, output) = RunScriptUnderXvfb(SignalScript, ("SIGNAL", signal), ("MOMENT", moment), ("DATA", Data), ("LOG", LogFile),
            ("READY", Path.Combine(folder.FullName, "ready")));

        var log = output + File.ReadAllText(LogFile);
        Assert.True(code == 0, $"exit code {code}: {log}");
        AssertNoStackTrace(log);
        AssertServerGone(Data);
    }

    // While the server warms up (before its address is out) and once it serves.
    [Theory]
    [InlineData("INT", false)]
    [InlineData("TERM", false)]
    [InlineData("INT", true)]
    [InlineData("TERM", true)]
    public async Task AStopSignalEndsTheServerAloneWith0WhetherItStillStartsOrServes(string signal, bool serving)
    {
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["--default-signal=INT,TERM", Dotnet(), Program(), "--server-only", "--data-dir", Data])
        {
            start.ArgumentList.Add(a);
        }
        using var server = Process.Start(start)!;
        var error = server.StandardError.ReadToEndAsync();
        if (serving)
        {
            Assert.StartsWith("http://127.0.0.1:", await server.StandardOutput.ReadLineAsync());
        }
        else
        {
            // Past the runtime's own start, well before the warm-up has answered.
            await Task.Delay(400);
        }

        using (var kill = Process.Start("kill", ["-" + signal, server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        var exited = server.WaitForExit(TimeSpan.FromSeconds(30));
        if (!exited)
        {
            server.Kill();
        }

        Assert.True(exited, "the server did not end on the signal");
        var errors = await error;
        Assert.True(server.ExitCode == 0, $"exit code {server.ExitCode}: {errors}");
        AssertNoStackTrace(errors);
        AssertServerGone(Data);
    }

    [Fact]
    public void AWindowDestroyedFromOutsideEndsTheGameAsClosingItDoes()
    {
        var script = """
            "$DOTNET" "$PROGRAM" --log --data-dir "$DATA" >"$LOG" 2>&1 &
            program=$!
            while ! grep -q "Local server:" "$LOG" 2>/dev/null; do
                kill -0 "$program" 2>/dev/null || { wait "$program"; exit 3; }
                sleep 0.05
            done
            xdotool windowclose "$(xdotool search --sync --onlyvisible --name '^Nocthelm$' | head -n 1)"
            wait "$program"
            """;

        var (code, output) = RunScriptUnderXvfb(script, ("DATA", Data), ("LOG", LogFile));

        var log = output + File.ReadAllText(LogFile);
        Assert.True(code == 0, $"exit code {code}: {log}");
        Assert.DoesNotContain("X Error", log, StringComparison.Ordinal);
        Assert.Contains("The window was destroyed from outside", log, StringComparison.Ordinal);
        AssertServerGone(Data);
    }

    [Fact]
    public void ALostDisplayEndsTheGameWithOneLineSayingSoAndTheStoreClosed()
    {
        // A display of the test's own, so that it can be taken away while the game runs.
        var script = """
            exec 3>"$DISPLAYNUM"
            Xvfb -displayfd 3 -screen 0 1280x800x24 -nolisten tcp >/dev/null 2>&1 &
            xserver=$!
            while [ ! -s "$DISPLAYNUM" ]; do sleep 0.05; done
            DISPLAY=":$(cat "$DISPLAYNUM")" "$DOTNET" "$PROGRAM" --data-dir "$DATA" --ready "$READY" 2>"$LOG" &
            program=$!
            while [ ! -e "$READY" ]; do
                kill -0 "$program" 2>/dev/null || { kill "$xserver"; wait "$program"; exit 3; }
                sleep 0.05
            done
            kill "$xserver"
            wait "$program"
            """;

        var (code, output) = RunScriptUnderXvfb(script, ("DATA", Data), ("LOG", LogFile), ("READY", Path.Combine(folder.FullName, "ready")),
            ("DISPLAYNUM", Path.Combine(folder.FullName, "display")));

        var lines = File.ReadAllLines(LogFile).Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal)).ToList();
        Assert.True(code == 0, $"exit code {code}: {output}{string.Join('\n', lines)}");
        Assert.Equal(["nocthelm: the connection to the display was lost; the game has ended"], lines);
        AssertServerGone(Data);
    }

    public void Dispose() => folder.Delete(recursive: true);

    private static void AssertNoStackTrace(string output)
    {
        Assert.DoesNotContain("Exception", output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
    }

    // Nothing of a running server is left: no open log, no socket, and the store (where one was made) is free.
    private static void AssertServerGone(string data)
    {
        var store = Path.Combine(data, "localserver.db");
        foreach (var leftover in new[] { store + "-wal", store + "-shm", Path.Combine(data, "localserver.sock") })
        {
            Assert.False(File.Exists(leftover), $"{Path.GetFileName(leftover)} was left behind");
        }
        if (!File.Exists(store))
        {
            return;
        }
        using var connection = new SqliteConnection($"Data Source={store};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN EXCLUSIVE; COMMIT;";
        command.ExecuteNonQuery();
    }
}
