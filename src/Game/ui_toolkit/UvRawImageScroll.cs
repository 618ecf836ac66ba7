/*
 * Start moves the image's UV window to the origin but keeps its size, and each Update sets the
 * window afresh from the elapsed time instead of adding to the last offset.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>Scrolls a raw image's texture endlessly: its window moves by the speeds (texture sizes per second) with game time.</summary>
public class UvRawImageScroll : Behaviour
{
    public float scrollSpeedX = 0.1f;
    public float scrollSpeedY = 0.1f;
    public RawImage? rawImage;
    public Rect tempRect;

    public RawImage? _RawImage => rawImage ??= GetComponent<RawImage>();

    protected override void Start()
    {
        if (_RawImage is not { } image)
        {
            return;
        }
        tempRect = new Rect(0f, 0f, image.UvRect.Width, image.UvRect.Height);
        image.UvRect = tempRect;
    }

    protected override void Update()
    {
        if (_RawImage is not { } image)
        {
            return;
        }
        var t = Time.Elapsed;
        tempRect = new Rect(Frac(t * scrollSpeedX), Frac(t * scrollSpeedY), tempRect.Width, tempRect.Height);
        image.UvRect = tempRect;
    }

    /// <summary>
    /// Floor rounds down, so a negative speed wraps as well: -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float value) => value - MathF.Floor(value);
}
