using System.Numerics;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Tests.UI;

/// <summary>World cameras for canvas tests.</summary>
public static class TestCameras
{
    /// <summary>An orthographic camera at <paramref name="position"/> showing 100 screen pixels per world unit on a 1080-pixel-high screen.</summary>
    public static Camera At(Vector3 position)
    {
        var camera = new GameObject("Camera", typeof(Camera)).GetComponent<Camera>()!;
        camera.OrthographicSize = 5.4f;
        camera.Transform.Position = position;
        return camera;
    }
}
