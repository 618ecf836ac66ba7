/*
 * Checks how the program ends on stop signals and how it behaves without a sound device or a
 * display. The tests that need a window run a shell script under a virtual display, in which a
 * background helper waits for the ready file and then signals the program; the others start the
 * process directly, or call StopSignals in this process. After a clean stop, AssertStoreClosed
 * inspects the store and its lock from outside. The tests that start the program each make a
 * temporary folder and delete it in a finally block, by which time the program must have ended.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

/// <summary>The program as the desktop sees it: signals end it cleanly, and without a display it stops before anything starts.</summary>
public class DesktopProcessTests
{
    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void AStopSignalEndsTheGameAsClosingTheWindowDoesWithTheStoreClosed(string signal)
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-signal-");
        try
        {
            var data = Path.Combine(folder.FullName, "data");
            // The program runs in the foreground (a background job of a script would ignore Ctrl+C); a helper sends
            // the signal once the first frame is on screen and the local server has answered its first command.
            var script = """
                pid=$$
                (
                    while [ ! -e "$READY" ]; do sleep 0.05; done
                    while ! grep -q "Local server:" "$LOG" 2>/dev/null; do sleep 0.05; done
                    kill -$SIGNAL $pid
                ) &
                exec env --default-signal=INT,TERM "$DOTNET" "$PROGRAM" --log --data-dir "$DATA" --ready "$READY" --screenshot "$SHOT" --frames 100000000 >"$LOG" 2>&1
                """;
            var log = Path.Combine(folder.FullName, "log.txt");
            // The script's exec replaces the shell, so the process id taken at its start is the
            // program's own and the helper's signal reaches it directly. The frame count is far
            // beyond what the test will run, so the signal ends the run and the screenshot is not
            // what stops it.
            var (code, output) = RunScriptUnderXvfb(script, ("SIGNAL", signal), ("DATA", data), ("LOG", log),
                ("READY", Path.Combine(folder.FullName, "ready")), ("SHOT", Path.Combine(folder.FullName, "never.png")));

            // The program's output went to the log file, so a failure message needs the file's
            // text as well.
            Assert.True(code == 0, $"exit code {code}: {output}{File.ReadAllText(log)}");
            AssertStoreClosed(Path.Combine(data, "localserver.db"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutASoundDeviceTheTerminalStaysQuietUnlessTheLogIsAskedFor(bool log)
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-silent-");
        try
        {
            // No sound server and a sound library that finds no card: the library reports each device it fails to open.
            var alsaConfig = Path.Combine(folder.FullName, "alsa.conf");
            File.WriteAllText(alsaConfig, "");
            var script = """
                pid=$$
                ( while [ ! -e "$READY" ]; do sleep 0.05; done; kill -TERM $pid ) &
                exec "$DOTNET" "$PROGRAM" $LOG --server http://127.0.0.1:9/ --data-dir "$DATA" --ready "$READY"
                """;
            // $LOG stands unquoted in the script, so an empty value disappears and no empty
            // argument reaches the program. The script does not redirect the program's output, so
            // whatever it or the sound library prints ends up in the text checked below.
            var (code, output) = RunScriptUnderXvfb(script, ("LOG", log ? "--log" : ""), ("ALSA_CONFIG_PATH", alsaConfig),
                ("PULSE_SERVER", "unix:" + Path.Combine(folder.FullName, "no-pulse")), ("AUDIODEV", "none"),
                ("DATA", Path.Combine(folder.FullName, "data")), ("READY", Path.Combine(folder.FullName, "ready")));

            Assert.True(code == 0, $"exit code {code}: {output}");
            if (log)
            {
                // Exactly one line may report the missing device, however many devices the library
                // tried.
                Assert.Single(output.Split('\n'), line => line.Contains("No sound device", StringComparison.Ordinal));
            }
            else
            {
                Assert.Equal("", output.Trim());
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void ASecondStopSignalIsLeftToTheSystemWhichEndsTheProcessAtOnce()
    {
        // The contexts are built by hand and passed to the handler, so no real signal is raised in
        // the test process.
        using var signals = new StopSignals();
        var first = new PosixSignalContext(PosixSignal.SIGINT);
        var second = new PosixSignalContext(PosixSignal.SIGINT);

        signals.OnSignal(first);
        signals.OnSignal(second);

        Assert.True(signals.Requested);
        // Cancel set to true holds back the system's default action, so the program can end in its
        // own way. Left false for the second signal, it lets the default action end a program that
        // hangs while closing.
        Assert.True(first.Cancel);
        Assert.False(second.Cancel);
    }

    [Fact]
    public void TheServerAloneEndsOnCtrlCWithTheStoreClosed()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-server-only-");
        try
        {
            // Started with the signals' default action, which a background job of a script would not have.
            var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // env replaces itself with the command it runs, so the id of the started process is
            // the server's own and the signal below goes to the right place.
            foreach (var a in (string[])["--default-signal=INT,TERM", Dotnet(), Program(), "--server-only", "--data-dir", folder.FullName])
            {
                start.ArgumentList.Add(a);
            }
            using var server = Process.Start(start)!;
            // Blocks until the server prints its address, so the signal is not sent before the
            // server is up.
            var address = server.StandardOutput.ReadLine();
            Assert.StartsWith("http://127.0.0.1:", address);

            Signal(server.Id, "INT");
            var exited = server.WaitForExit(TimeSpan.FromSeconds(30));
            // The server is killed before the assertion fails, so that it does not outlive the
            // test and write to a folder being deleted.
            if (!exited)
            {
                server.Kill();
            }

            Assert.True(exited, "the server did not end on Ctrl+C");
            Assert.Equal(0, server.ExitCode);
            AssertStoreClosed(Path.Combine(folder.FullName, "localserver.db"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":8713")]
    public async Task WithoutADisplayTheProgramSaysSoBeforeTheLocalServerStarts(string? display)
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-nodisplay-");
        try
        {
            var start = new ProcessStartInfo(Dotnet()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in (string[])[Program(), "--data-dir", folder.FullName])
            {
                start.ArgumentList.Add(a);
            }
            // Both variables are inherited from whoever runs the tests. Left in place on a
            // desktop, they would give the program a display and a window would open.
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment.Remove("DISPLAY");
            if (display is not null)
            {
                // The second case names a display with no server behind it: the variable is set,
                // but connecting fails.
                start.Environment["DISPLAY"] = display;
            }
            using var program = Process.Start(start)!;
            // Reading starts before the wait, because a program that fills the error pipe would
            // block and not end.
            var error = program.StandardError.ReadToEndAsync();
            Assert.True(program.WaitForExit(TimeSpan.FromSeconds(30)), "the program did not end");

            Assert.Equal(1, program.ExitCode);
            Assert.Contains("there is no display", await error, StringComparison.Ordinal);
            // An empty folder shows that the program stopped before the local server wrote its
            // store or its lock.
            Assert.Empty(folder.GetFileSystemInfos());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Closed: SQLite has folded its log back and removed it, and the server's lock on the data folder is free.
    private static void AssertStoreClosed(string store)
    {
        // The two file checks come before the opens below, which could themselves create a missing
        // file or leave a log beside the store.
        Assert.True(File.Exists(store), "no player store was written");
        Assert.False(File.Exists(store + "-wal"), "the store's log was left open");
        // Opening with no sharing throws while another process holds the lock, so getting through
        // is the check; the stream is closed again at once.
        using (new FileStream(store + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
        }
        using var connection = new SqliteConnection($"Data Source={store};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // An exclusive transaction fails if any other connection still holds a lock on the
        // database. It is committed empty, so the store is not changed.
        command.CommandText = "BEGIN EXCLUSIVE; COMMIT;";
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Sends a signal by its short name, as in kill -INT 1234, and waits for the kill command to
    /// finish, not for the target to end.
    /// </summary>
    private static void Signal(int pid, string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }
}
