namespace Nocthelm.App.Tests;

/// <summary>A data folder the program cannot use ends it with exit code 1 and one line that names the path, never a stack trace.</summary>
public sealed class DataFolderFaultTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("nocthelm-folder-");

    public static TheoryData<string, bool> Faults => new()
    {
        { "folder under a file", false },
        { "lock is a folder", false },
        { "damaged store", false },
        { "folder under a file", true },
        { "lock is a folder", true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFolderFaultEndsTheProgramWith1AndOneLineNamingThePath(string fault, bool window)
    {
        var (data, path) = Prepare(fault);

        var (code, output) = window ? ProgramRunner.RunUnderXvfb("--data-dir", data) : ProgramRunner.Run("--server-only", "--data-dir", data);

        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith("nocthelm:", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal)).ToList();
        Assert.True(code == 1, $"exit code {code}: {output}");
        Assert.Single(lines);
        Assert.Contains(path, lines[0]);
    }

    public void Dispose() => folder.Delete(recursive: true);

    private (string Data, string Path) Prepare(string fault)
    {
        var data = Path.Combine(folder.FullName, "data");
        switch (fault)
        {
            case "folder under a file":
                File.WriteAllText(Path.Combine(folder.FullName, "plain"), string.Empty);
                data = Path.Combine(folder.FullName, "plain", "data");
                return (data, data);
            case "lock is a folder":
                Directory.CreateDirectory(Path.Combine(data, "localserver.db.lock"));
                return (data, Path.Combine(data, "localserver.db.lock"));
            default:
                Directory.CreateDirectory(data);
                File.WriteAllText(Path.Combine(data, "localserver.db"), new string('x', 8192));
                return (data, Path.Combine(data, "localserver.db"));
        }
    }
}
