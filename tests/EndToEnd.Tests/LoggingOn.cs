using System.Runtime.CompilerServices;
using Nocthelm.Engine;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// Logging is on for the whole run: the setting from before any host holds for every road's host that sets none, so
/// the roads read their lines and warnings whichever runs beside them.
/// </summary>
internal static class LoggingOn
{
    [ModuleInitializer]
    internal static void TurnOn() => Log.Enabled = true;
}
