using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.UI;

/// <summary>
/// Draws a whole texture, or the part of it given by <see cref="UvRect"/>. The UV rectangle repeats the texture
/// past 0..1 (so scrolling backgrounds can move its offset without end); the repeat is built into the quads, so
/// every backend shows it alike.
/// </summary>
public class RawImage : Graphic
{
    private const int MaxRepeats = 16;

    /// <summary>The texture drawn; null draws the colour alone.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, origin bottom-left, in texture widths and heights.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <inheritdoc />
    protected internal override Rect? DrawBounds => GetType() == typeof(RawImage) ? RectTransform.Rect : null;

    /// <inheritdoc />
    protected internal override void Populate(in UIDrawContext context)
    {
        var rect = RectTransform.Rect;
        var color = DrawColor(context);
        var uv = UvRect;
        if (Texture is null || uv.Width <= 0f || uv.Height <= 0f || uv.Width > MaxRepeats || uv.Height > MaxRepeats)
        {
            context.AddRect(Texture, rect, new Rect(uv.X, 1f - uv.YMax, uv.Width, uv.Height), color);
            return;
        }
        var u = uv.XMin;
        while (u < uv.XMax - 1e-6f)
        {
            var uEnd = MathF.Min(MathF.Floor(u) + 1f, uv.XMax);
            var v = uv.YMin;
            while (v < uv.YMax - 1e-6f)
            {
                var vEnd = MathF.Min(MathF.Floor(v) + 1f, uv.YMax);
                var part = Rect.MinMaxRect(
                    rect.X + rect.Width * (u - uv.XMin) / uv.Width,
                    rect.Y + rect.Height * (v - uv.YMin) / uv.Height,
                    rect.X + rect.Width * (uEnd - uv.XMin) / uv.Width,
                    rect.Y + rect.Height * (vEnd - uv.YMin) / uv.Height);
                var u0 = u - MathF.Floor(u);
                var v0 = v - MathF.Floor(v);
                var partUv = new Rect(u0, 1f - (v0 + (vEnd - v)), uEnd - u, vEnd - v);
                context.AddRect(Texture, part, partUv, color);
                v = vEnd;
            }
            u = uEnd;
        }
    }
}
