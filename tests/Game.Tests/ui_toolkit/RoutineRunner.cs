using Nocthelm.Engine;

namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>A bare behaviour that runs the routines a test starts, as a screen would.</summary>
public sealed class RoutineRunner : Behaviour
{
}
