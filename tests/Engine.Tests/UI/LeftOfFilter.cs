using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.UI;

/// <summary>Lets its object catch the pointer only left of a screen x.</summary>
public sealed class LeftOfFilter : Behaviour, ICanvasRaycastFilter
{
    public float ScreenX { get; set; }

    public bool IsRaycastLocationValid(Vector2 screenPoint) => screenPoint.X < ScreenX;
}
