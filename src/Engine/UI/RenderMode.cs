namespace Nocthelm.Engine.UI;

/// <summary>How a canvas is placed on the screen.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Screen-sized, placed at a plane distance in front of a camera; laid out and hit in screen pixels.</summary>
    ScreenSpaceCamera,
}
