/*
 * Gives every test case its own engine host and folder, since xUnit constructs the class anew for
 * each case and disposes it afterwards. RestartHost puts a new host over the same folder, so files
 * written under the previous one remain.
 */
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

/// <summary>A fresh manual-clock host in its own temporary data folder.</summary>
public abstract class HostFixture : IDisposable
{
    protected HostFixture()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "nocthelm-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Host = new EngineHost(new EngineHostOptions { DataDirectory = DataDirectory });
    }

    protected EngineHost Host { get; private set; }

    protected string DataDirectory { get; }

    protected void RestartHost()
    {
        Host.Dispose();
        Host = new EngineHost(new EngineHostOptions { DataDirectory = DataDirectory });
    }

    public void Dispose()
    {
        // The host shuts down before its folder is deleted.
        Host.Dispose();
        if (Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, true);
        }
        GC.SuppressFinalize(this);
    }
}
