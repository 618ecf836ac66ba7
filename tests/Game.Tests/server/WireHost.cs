using Nocthelm.Engine;
using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Server;

/// <summary>
/// A manual engine host with a fixed wall clock, the signing key set and warnings collected, for tests of the
/// wire format and the message records.
/// </summary>
public sealed class WireHost : IDisposable
{
    public const string SigningKey = "testerkey";

    public static readonly DateTime Start = new(2026, 12, 26, 9, 30, 0, DateTimeKind.Local);

    private readonly bool logWasEnabled = Log.Enabled;

    public WireHost()
    {
        Clock = new FixedWallClock(Start);
        DataDirectory = Directory.CreateTempSubdirectory("nocthelm-wire-").FullName;
        Host = new EngineHost(new EngineHostOptions { WallClock = Clock, DataDirectory = DataDirectory });
        ClientSettings.Current.ApiHashKey = SigningKey;
        Log.Enabled = true;
        Log.MessageReceived += Collect;
    }

    public EngineHost Host { get; }

    public FixedWallClock Clock { get; }

    public string DataDirectory { get; }

    public List<string> Warnings { get; } = [];

    public void Dispose()
    {
        Log.MessageReceived -= Collect;
        Log.Enabled = logWasEnabled;
        Host.Dispose();
        Directory.Delete(DataDirectory, recursive: true);
    }

    private void Collect(string text, string stackTrace, LogLevel level)
    {
        if (level == LogLevel.Warning)
        {
            Warnings.Add(text);
        }
    }
}
