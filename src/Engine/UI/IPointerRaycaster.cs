using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>
/// A source of pointer targets outside the canvases (world hit areas seen through a camera). The event system asks
/// every registered raycaster after the canvases, so a UI element over a world object always takes the pointer first.
/// </summary>
public interface IPointerRaycaster
{
    /// <summary>Order among raycasters: higher is asked first.</summary>
    float Priority { get; }

    /// <summary>Appends the objects under the screen point (pixels, y down), topmost first.</summary>
    void Raycast(Vector2 screenPoint, List<RaycastResult> results);
}
