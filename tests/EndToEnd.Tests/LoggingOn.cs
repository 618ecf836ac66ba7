using System.Runtime.CompilerServices;
using Nocthelm.Engine;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// Logging is one switch for the whole process, and the road tests run side by side: it is on for the whole run, so
/// no road turning it back off at its end silences the lines and warnings another road is reading.
/// </summary>
internal static class LoggingOn
{
    [ModuleInitializer]
    internal static void TurnOn() => Log.Enabled = true;
}
