using Nocthelm.Engine;

namespace Nocthelm.Game.Tests.Foundation;

/// <summary>A fresh manual-clock host in its own temporary data folder, recording what is logged.</summary>
public abstract class FoundationHost : IDisposable
{
    protected FoundationHost()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "nocthelm-foundation-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Host = new EngineHost(new EngineHostOptions { DataDirectory = DataDirectory });
        Log.Enabled = true;
        Log.MessageReceived += (text, _, level) => Logged.Add((level, text));
    }

    protected EngineHost Host { get; }

    protected string DataDirectory { get; }

    protected List<(LogLevel Level, string Text)> Logged { get; } = [];

    protected IEnumerable<string> Errors => Logged.Where(m => m.Level == LogLevel.Error).Select(m => m.Text);

    protected string InData(string relative) => Path.Combine(DataDirectory, relative);

    public void Dispose()
    {
        // Logging was switched on for this host alone; it ends with it.
        Host.Dispose();
        if (Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, true);
        }
        GC.SuppressFinalize(this);
    }
}
