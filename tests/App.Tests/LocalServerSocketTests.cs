namespace Nocthelm.App.Tests;

/// <summary>The program's own local server, seen from outside the process while the game plays on it.</summary>
public sealed class LocalServerSocketTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("nocthelm-socket-run-");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheInProcessServerListensOnASocketOfTheUsersAloneAndOnNoTcpPortThatTakesACommand(bool longFolder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // Once the server runs: the socket's mode, then every TCP socket of the process that listens (state 0A): only the
        // port of the web pages, which a browser opens, and which answers a command with 404.
        const string script = """
            "$DOTNET" "$PROGRAM" --scene quest --log --screenshot "$SHOT" --frames 20000 --data-dir "$DATA" > "$LOG" 2>&1 &
            program=$!
            until grep -q "Local server:" "$LOG"; do
                kill -0 "$program" 2>/dev/null || { wait "$program"; cat "$LOG"; exit 3; }
                sleep 0.05
            done
            socket=$(sed -n 's/.*Local server: http:\/\/localhost\/ on //p' "$LOG" | head -n 1)
            echo "MODE $(stat -c %a "$socket") $(stat -c %a "$(dirname "$socket")")"
            case "$socket" in "$DATA"/*) echo "IN THE DATA FOLDER";; esac
            for inode in $(ls -l /proc/$program/fd | sed -n 's/.*socket:\[\([0-9]*\)\].*/\1/p'); do
                awk -v inode="$inode" '$4 == "0A" && $10 == inode { print "LISTENING " $2 }' /proc/net/tcp /proc/net/tcp6
            done > "$LOG.ports"
            cat "$LOG.ports"
            for hex in $(sed -n 's/^LISTENING 0100007F:\([0-9A-F]*\)$/\1/p' "$LOG.ports"); do
                port=$(printf %d "0x$hex")
                echo "COMMAND $(curl -s -o /dev/null -w %{http_code} -X POST -d '{}' "http://127.0.0.1:$port/1.0.0/AppInfo?ts=1")"
                echo "TERMS $(curl -s -o /dev/null -w %{http_code} "http://127.0.0.1:$port/web/kiyaku")"
            done
            wait "$program"
            echo "EXIT $?"
            grep "Local server:" "$LOG"
            """;
        var shot = Path.Combine(folder.FullName, "quest.png");

        // A socket's address holds about a hundred bytes: a deeper data folder has its socket among the temporary files.
        var data = Path.Combine(folder.FullName, longFolder ? string.Join('/', Enumerable.Repeat("a-folder-deep-down", 6)) : "data");

        var (code, output) = ProgramRunner.RunScriptUnderXvfb(script, ("SHOT", shot), ("DATA", data), ("LOG", Path.Combine(folder.FullName, "log")));

        Assert.True(code == 0, output);
        Assert.Contains("MODE 600 700", output);
        Assert.Equal(!longFolder, output.Contains("IN THE DATA FOLDER", StringComparison.Ordinal));
        // One port on loopback, the pages', and no command reaches it.
        var listening = output.Split('\n').Where(l => l.StartsWith("LISTENING ", StringComparison.Ordinal)).ToList();
        Assert.StartsWith("LISTENING 0100007F:", Assert.Single(listening));
        Assert.Contains("COMMAND 404", output);
        Assert.Contains("TERMS 200", output);
        Assert.Contains("EXIT 0", output);
        Assert.Contains("Local server: http://localhost/ on /", output);
        // The seeded start played its road to the quest screen through the socket.
        Assert.True(File.Exists(shot), output);
    }
}
