using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>A component that narrows where its object's graphic catches the pointer.</summary>
public interface ICanvasRaycastFilter
{
    /// <summary>True when a pointer at <paramref name="screenPoint"/> (pixels, y down) hits the object.</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
