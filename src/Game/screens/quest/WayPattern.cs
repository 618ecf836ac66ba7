using System.Numerics;

namespace Nocthelm.Screens.Quest;

/// <summary>Where a way line of the chapter map lies: its anchored position and its rotation.</summary>
public readonly record struct WayPattern(Vector2 Position, Quaternion Rotation);
