namespace Nocthelm.Engine.UI;

/// <summary>How a canvas is placed on the screen.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Screen-sized, placed at a plane distance in front of its camera, in the camera's world.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle of its own size and placement in the world, seen through its camera (captions over units).</summary>
    WorldSpace,
}
