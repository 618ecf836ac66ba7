using System.Runtime.CompilerServices;

namespace Nocthelm.Tests.Shared;

/// <summary>
/// Points the per-user data folder of every host a test creates without its own folder at a temporary one, so no
/// test reads or writes the player's real preferences and saves.
/// </summary>
internal static class TestDataHome
{
    [ModuleInitializer]
    internal static void Redirect()
    {
        var root = Path.Combine(Path.GetTempPath(), $"nocthelm-test-home-{Environment.ProcessId}");
        Directory.CreateDirectory(root);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
            }
        };
    }
}
