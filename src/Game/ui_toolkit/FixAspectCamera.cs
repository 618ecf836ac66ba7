using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;

namespace Nocthelm.UIToolkit;

/// <summary>Keeps a camera at its target aspect with bars: above and below on narrower screens, left and right on wider ones.</summary>
public class FixAspectCamera : Behaviour
{
    public Camera? _camera;
    public float width = 1600f;
    public float height = 900f;
    public Rect camRect;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        var screenWidth = (float)Screen.Width;
        var screenHeight = (float)Screen.Height;
        var r = screenWidth / screenHeight / (width / height);
        float orthographicSize;
        if (r < 1f)
        {
            camRect = new Rect(0f, (1f - r) * 0.5f, 1f, r);
            orthographicSize = screenWidth * 0.5f;
        }
        else
        {
            camRect = new Rect((1f - 1f / r) * 0.5f, 0f, 1f / r, 1f);
            orthographicSize = screenHeight * 0.5f;
        }
        if (_camera is not null)
        {
            _camera.Rect = camRect;
            _camera.OrthographicSize = orthographicSize;
        }
    }
}
