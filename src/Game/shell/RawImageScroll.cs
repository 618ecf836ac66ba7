using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>Scrolls the texture of a raw image endlessly by its speeds in texture sizes per second.</summary>
public class RawImageScroll : Behaviour
{
    public GameObject? scrollObj;
    public float VerticalSpeed = 0.1f;
    public float HorizontalSpeed = 0.1f;

    private RawImage? rawImage;
    private Vector2 nowVector;

    protected override void OnEnable() => rawImage = scrollObj?.GetComponent<RawImage>();

    protected override void Update()
    {
        if (rawImage == null)
        {
            return;
        }
        nowVector += new Vector2(HorizontalSpeed * Time.DeltaTime, VerticalSpeed * Time.DeltaTime);
        var rect = rawImage.UvRect;
        rawImage.UvRect = new Rect(nowVector.X, nowVector.Y, rect.Width, rect.Height);
    }
}
