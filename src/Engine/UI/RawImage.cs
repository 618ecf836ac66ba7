using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.UI;

/// <summary>
/// Draws a whole texture (not a sprite) over its rectangle through a window of texture coordinates,
/// <see cref="UvRect"/>. The texture repeats outside 0..1, so moving the window scrolls it endlessly.
/// </summary>
public class RawImage : Graphic
{
    /// <summary>The texture drawn; null draws a plain rectangle in the colour.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture sizes with the origin at the texture's top-left.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <inheritdoc />
    protected internal override void Populate(in UIDrawContext context)
    {
        var color = DrawColor(context);
        var rect = RectTransform.Rect;
        var uv = UvRect;
        if (Texture is null || uv.Width <= 0f || uv.Height <= 0f)
        {
            context.AddRect(Texture, rect, new Rect(0f, 0f, 1f, 1f), color);
            return;
        }
        // One quad per texture repeat the window covers; the window's top (v origin) maps to the rectangle's top.
        for (var v = uv.YMin; v < uv.YMax;)
        {
            var vEnd = MathF.Min(MathF.Floor(v) + 1f, uv.YMax);
            for (var u = uv.XMin; u < uv.XMax;)
            {
                var uEnd = MathF.Min(MathF.Floor(u) + 1f, uv.XMax);
                var local = Rect.MinMaxRect(
                    rect.XMin + (u - uv.XMin) / uv.Width * rect.Width,
                    rect.YMax - (vEnd - uv.YMin) / uv.Height * rect.Height,
                    rect.XMin + (uEnd - uv.XMin) / uv.Width * rect.Width,
                    rect.YMax - (v - uv.YMin) / uv.Height * rect.Height);
                var u0 = u - MathF.Floor(u);
                var v0 = v - MathF.Floor(v);
                context.AddRect(Texture, local, new Rect(u0, v0, uEnd - u, vEnd - v), color);
                u = uEnd;
            }
            v = vEnd;
        }
    }
}
