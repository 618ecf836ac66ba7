namespace Nocthelm.Engine.Tests.UI;

/// <summary>The scroll view cases again, on a canvas standing in a camera's world (world units, y up).</summary>
public sealed class CameraCanvasScrollRectTests : ScrollRectTests
{
    public CameraCanvasScrollRectTests()
        : base(onCameraCanvas: true)
    {
    }
}
