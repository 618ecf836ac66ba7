using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;

namespace Nocthelm.UIToolkit;

/// <summary>The camera of the sprite-animation scenes: keeps the reference height in view, or the reference width on narrower screens.</summary>
public class SpriteAnimationCamera : Behaviour
{
    public Camera? _camera;
    public float width = 1280f;
    public float height = 720f;

    public Camera? _Camera => _camera ??= GetComponent<Camera>();

    public void InitializeCamera() => SetCameraSize();

    public void SetCameraSize()
    {
        if (_Camera is not { } camera)
        {
            return;
        }
        var screenAspect = Screen.Width / (float)Screen.Height;
        var size = height * 0.5f;
        if (width / height > screenAspect)
        {
            size = size * width / (height * screenAspect);
        }
        camera.OrthographicSize = size;
        Log.Info(size.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Start() => SetCameraSize();
}
