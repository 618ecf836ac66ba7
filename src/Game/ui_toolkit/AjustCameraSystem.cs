using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;

namespace Nocthelm.UIToolkit;

/// <summary>Widens an orthographic camera on screens narrower than its target aspect, so the target width stays in view.</summary>
public class AjustCameraSystem : Behaviour
{
    public Camera? _camera;
    public float width = 1280f;
    public float height = 720f;
    public float orthographicSize = 5f;

    public Camera? _Camera => _camera ??= GetComponent<Camera>();

    public void FixAspectCameraSize()
    {
        var screenAspect = Screen.Width / (float)Screen.Height;
        var targetAspect = width / height;
        if (_Camera is not { } camera || !(targetAspect > screenAspect))
        {
            return;
        }
        camera.OrthographicSize = orthographicSize / (screenAspect / targetAspect);
    }

    protected override void Awake() => FixAspectCameraSize();
}
