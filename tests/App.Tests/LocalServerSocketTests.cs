namespace Nocthelm.App.Tests;

/// <summary>The program's own local server, seen from outside the process while the game plays on it.</summary>
public sealed class LocalServerSocketTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("nocthelm-socket-run-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void TheInProcessServerListensOnASocketOfTheUsersAloneAndOnNoTcpPort()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // Once the server runs: the socket's mode, then every TCP socket of the process that listens (state 0A).
        const string script = """
            "$DOTNET" "$PROGRAM" --scene quest --log --screenshot "$SHOT" --frames 20000 --data-dir "$DATA" > "$LOG" 2>&1 &
            program=$!
            until grep -q "Local server:" "$LOG"; do
                kill -0 "$program" 2>/dev/null || { wait "$program"; cat "$LOG"; exit 3; }
                sleep 0.05
            done
            echo "MODE $(stat -c %a "$DATA/localserver.sock")"
            for inode in $(ls -l /proc/$program/fd | sed -n 's/.*socket:\[\([0-9]*\)\].*/\1/p'); do
                awk -v inode="$inode" '$4 == "0A" && $10 == inode { print "LISTENING " $2 }' /proc/net/tcp /proc/net/tcp6
            done
            wait "$program"
            echo "EXIT $?"
            grep "Local server:" "$LOG"
            """;
        var shot = Path.Combine(folder.FullName, "quest.png");

        var (code, output) = ProgramRunner.RunScriptUnderXvfb(script, ("SHOT", shot), ("DATA", Path.Combine(folder.FullName, "data")),
            ("LOG", Path.Combine(folder.FullName, "log")));

        Assert.True(code == 0, output);
        Assert.Contains("MODE 600", output);
        Assert.DoesNotContain("LISTENING", output);
        Assert.Contains("EXIT 0", output);
        Assert.Contains("Local server: http://localhost/", output);
        // The seeded start played its road to the quest screen through the socket.
        Assert.True(File.Exists(shot), output);
    }
}
