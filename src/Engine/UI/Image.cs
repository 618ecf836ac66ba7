/*
 * Turns a sprite or a plain colour into quads over the object's rectangle and reports the sprite's
 * size to layout groups. Populate works out colour, rectangle and texture area, then picks a
 * drawing path by Type. Layout sizes, slice borders and tiles share the conversion in
 * UnitsPerPixel. GeometryInputsUnchanged compares the current inputs with those of its last call
 * so that kept geometry can be reused; only an exact Image opts in, since a subclass may draw
 * something else. Texture v runs downwards while the rectangle's y runs upwards, so the drawing
 * code flips vertical parts.
 */
using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.UI;

/// <summary>
/// Draws a sprite (or a plain colour when there is none) over its rectangle: simple, nine-sliced, tiled or filled.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>
    /// Upper limit on the quads of one tiled image; beyond it DrawTiled stretches the sprite once
    /// instead.
    /// </summary>
    private const int MaxTiles = 4096;
    private Sprite? sprite;
    private ImageType type = ImageType.Simple;
    private float pixelsPerUnitMultiplier = 1f;
    private float fillAmount = 1f;
    /// <summary>
    /// Inputs seen by the last GeometryInputsUnchanged call. It is rebuilt at run time, so it is
    /// not saved.
    /// </summary>
    [NonSerialized] private GeometryInputs drawnWith;

    /// <summary>The sprite drawn; null draws the colour alone.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        // Marks the layout because the preferred size comes from the sprite. Type and
        // PixelsPerUnitMultiplier do the same since they affect the minimum size.
        set => LayoutRebuilder.SetAndMark(this, ref sprite, value);
    }

    /// <summary>How the sprite spreads over the rectangle.</summary>
    public ImageType Type
    {
        get => type;
        set => LayoutRebuilder.SetAndMark(this, ref type, value);
    }

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts (see <see cref="UI.FillMethod"/> for the meaning of each value).</summary>
    public int FillOrigin { get; set; }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // The amount changes no layout size, so nothing is marked here; the comparison in
        // GeometryInputsUnchanged notices the new value.
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Direction of radial fills.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Keeps the sprite's shape inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales the slice borders and tiles: 2 draws them at half size.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        set => LayoutRebuilder.SetAndMark(this, ref pixelsPerUnitMultiplier, value);
    }

    /// <summary>The sprite's size in canvas units (its pixel size for a sprite of 100 pixels per unit).</summary>
    public Vector2 NaturalSize => Sprite is { } s ? s.Rect.Size * UnitsPerPixel(s) : Vector2.Zero;

    /// <inheritdoc />
    public float MinWidth => Type is ImageType.Sliced or ImageType.Tiled && Sprite is { } s ? (s.Border.X + s.Border.Z) * BorderScale(s) : 0f;

    /// <inheritdoc />
    public float PreferredWidth => NaturalSize.X;

    /// <inheritdoc />
    public float FlexibleWidth => -1f;

    /// <inheritdoc />
    public float MinHeight => Type is ImageType.Sliced or ImageType.Tiled && Sprite is { } s ? (s.Border.Y + s.Border.W) * BorderScale(s) : 0f;

    /// <inheritdoc />
    public float PreferredHeight => NaturalSize.Y;

    /// <inheritdoc />
    public float FlexibleHeight => -1f;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }
        var rt = RectTransform;
        // Brings the anchors together so that SizeDelta is the whole size and not an addition to
        // the span between them.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NaturalSize;
    }

    /// <inheritdoc />
    protected internal override Rect? DrawBounds => GetType() == typeof(Image) ? RectTransform.Rect : null;

    /// <inheritdoc />
    protected internal override bool KeepsGeometry => GetType() == typeof(Image);

    /// <inheritdoc />
    protected internal override bool GeometryInputsUnchanged()
    {
        var rt = RectTransform;
        // A property that changes what Populate draws has to be part of this snapshot, or its
        // change would pass for no change. The canvas reference counts as 0 without a sprite
        // because only sprite scaling uses it.
        var now = new GeometryInputs(Sprite, Type, FillMethod, FillOrigin, fillAmount, FillClockwise, FillCenter, PreserveAspect,
            PixelsPerUnitMultiplier, Sprite is null ? 0f : Canvas?.ReferencePixelsPerUnit ?? 100f, Color * transitionTint, rt.Rect, rt.Pivot);
        var same = now.Matches(drawnWith);
        // Stored even when the inputs differ, so asking twice in a row without a change answers
        // true the second time.
        drawnWith = now;
        return same;
    }

    /// <inheritdoc />
    protected internal override void Populate(in UIDrawContext context)
    {
        var color = DrawColor(context);
        var rect = RectTransform.Rect;
        var sprite = Sprite;
        // Without a texture, slicing, tiling and aspect have no meaning and the colour covers the
        // rectangle; a filled image still honours its amount.
        if (sprite is null || sprite.Texture is null)
        {
            if (Type == ImageType.Filled)
            {
                DrawFilled(context, null, rect, new Rect(0f, 0f, 1f, 1f), color);
            }
            else
            {
                context.AddRect(null, rect, new Rect(0f, 0f, 1f, 1f), color);
            }
            return;
        }
        var uv = SpriteUv(sprite);
        switch (Type)
        {
            // A sliced sprite with no border falls through to the default case and is drawn as a
            // simple image, including PreserveAspect.
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                DrawSliced(context, sprite, rect, uv, color);
                break;
            case ImageType.Tiled:
                DrawTiled(context, sprite, rect, uv, color);
                break;
            case ImageType.Filled:
                // The aspect is applied before the fill, so the amount is a share of the fitted
                // rectangle, not of the full one.
                DrawFilled(context, sprite.Texture, AspectRect(sprite, rect), uv, color);
                break;
            default:
                context.AddRect(sprite.Texture, AspectRect(sprite, rect), uv, color);
                break;
        }
    }

    private float UnitsPerPixel(Sprite sprite)
    {
        // Outside a canvas the reference is 100. A sprite of 200 pixels per unit then gives 0.5,
        // so 64 pixels measure 32 units. A sprite value of zero or less falls back to one unit per
        // pixel.
        var reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
        return sprite.PixelsPerUnit > 0f ? reference / sprite.PixelsPerUnit : 1f;
    }

    /// <summary>
    /// A larger multiplier shrinks borders and tiles: at one unit per pixel, a multiplier of 2
    /// makes a 10-pixel border 5 units wide. Zero or less counts as 1, which avoids dividing by
    /// zero.
    /// </summary>
    private float BorderScale(Sprite sprite)
        => UnitsPerPixel(sprite) / (PixelsPerUnitMultiplier > 0f ? PixelsPerUnitMultiplier : 1f);

    /// <summary>
    /// Expresses the sprite's pixel area as fractions of its texture: a 32 by 32 area at (64, 0) in
    /// a 128 by 128 texture gives (0.5, 0, 0.25, 0.25). The texture must not be null, which
    /// Populate checks first.
    /// </summary>
    private static Rect SpriteUv(Sprite sprite)
    {
        var t = sprite.Texture!;
        var r = sprite.Rect;
        return new Rect(r.X / t.Width, r.Y / t.Height, r.Width / t.Width, r.Height / t.Height);
    }

    private Rect AspectRect(Sprite sprite, Rect rect)
    {
        // Zero heights would break the ratios below, so the rectangle is then used as it is.
        if (!PreserveAspect || sprite.Rect.Height <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        var spriteRatio = sprite.Rect.Width / sprite.Rect.Height;
        var rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        // The side that runs out first keeps its full length and the pivot divides the room left
        // on the other. A square sprite in a 200 by 100 rectangle becomes 100 wide, and pivot 0.5
        // moves it 50 to the right.
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        var width = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    private void DrawSliced(in UIDrawContext context, Sprite sprite, Rect rect, Rect uv, Color color)
    {
        var texture = sprite.Texture!;
        var border = sprite.Border;
        var scale = BorderScale(sprite);
        var left = border.X * scale;
        var bottom = border.Y * scale;
        var right = border.Z * scale;
        var top = border.W * scale;
        // Borders too big for the rectangle shrink in proportion so they meet without crossing.
        // Left 20 and right 40 in a width of 30 become 10 and 20, which leaves the middle column
        // empty.
        if (left + right > rect.Width && left + right > 0f)
        {
            var f = rect.Width / (left + right);
            left *= f;
            right *= f;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var f = rect.Height / (bottom + top);
            bottom *= f;
            top *= f;
        }
        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        var tw = (float)texture.Width;
        var th = (float)texture.Height;
        // Texture cuts use the unscaled border pixels, so a shrunken corner still shows its whole
        // piece of the sprite.
        Span<float> us = [uv.XMin, uv.XMin + border.X / tw, uv.XMax - border.Z / tw, uv.XMax];
        // Runs from YMax down to YMin to pair with ys, which runs from bottom to top.
        Span<float> vs = [uv.YMax, uv.YMax - border.Y / th, uv.YMin + border.W / th, uv.YMin];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                // Skips the centre on request, and cells with no area, such as the middle column
                // when the borders fill the width.
                if ((i == 1 && j == 1 && !FillCenter) || xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j])
                {
                    continue;
                }
                context.AddRect(texture, Rect.MinMaxRect(xs[i], ys[j], xs[i + 1], ys[j + 1]),
                    Rect.MinMaxRect(us[i], vs[j + 1], us[i + 1], vs[j]), color);
            }
        }
    }

    private void DrawTiled(in UIDrawContext context, Sprite sprite, Rect rect, Rect uv, Color color)
    {
        var texture = sprite.Texture!;
        var scale = BorderScale(sprite);
        var tileW = sprite.Rect.Width * scale;
        var tileH = sprite.Rect.Height * scale;
        if (tileW <= 0f || tileH <= 0f)
        {
            return;
        }
        // Rounds up so that a cut tile covers the remainder: width 250 with tiles of 100 gives
        // three columns, the last 50 wide with uPart 0.5.
        var columns = (int)MathF.Ceiling(rect.Width / tileW);
        var rows = (int)MathF.Ceiling(rect.Height / tileH);
        // The cast to long keeps the product from overflowing int before it is compared.
        if ((long)columns * rows > MaxTiles)
        {
            context.AddRect(texture, rect, uv, color);
            return;
        }
        for (var row = 0; row < rows; row++)
        {
            var y0 = rect.YMin + row * tileH;
            var y1 = MathF.Min(y0 + tileH, rect.YMax);
            var vPart = (y1 - y0) / tileH;
            for (var column = 0; column < columns; column++)
            {
                var x0 = rect.XMin + column * tileW;
                var x1 = MathF.Min(x0 + tileW, rect.XMax);
                var uPart = (x1 - x0) / tileW;
                // Rows start at the bottom, so a cut top row keeps the lower part of the sprite,
                // which lies at the YMax end of the texture area.
                var tileUv = new Rect(uv.X, uv.YMax - uv.Height * vPart, uv.Width * uPart, uv.Height * vPart);
                context.AddRect(texture, Rect.MinMaxRect(x0, y0, x1, y1), tileUv, color);
            }
        }
    }

    private void DrawFilled(in UIDrawContext context, Texture2D? texture, Rect rect, Rect uv, Color color)
    {
        var amount = fillAmount;
        if (amount <= 0f)
        {
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    // Rectangle and texture area are cut by the same share, so the sprite is
                    // uncovered, not squeezed. Amount 0.25 of a width of 200 draws 50 units, taken
                    // from the right when the origin is 1 and from the left otherwise.
                    var w = rect.Width * amount;
                    var uw = uv.Width * amount;
                    var fromRight = FillOrigin == 1;
                    var part = fromRight ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                    var partUv = fromRight ? new Rect(uv.XMax - uw, uv.Y, uw, uv.Height) : new Rect(uv.X, uv.Y, uw, uv.Height);
                    context.AddRect(texture, part, partUv, color);
                    break;
                }
            case FillMethod.Vertical:
                {
                    var h = rect.Height * amount;
                    var vh = uv.Height * amount;
                    var fromTop = FillOrigin == 1;
                    var part = fromTop ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
                    // The top of the sprite is at uv.Y, so a fill from the top starts there and
                    // one from the bottom ends at YMax.
                    var partUv = fromTop ? new Rect(uv.X, uv.Y, uv.Width, vh) : new Rect(uv.X, uv.YMax - vh, uv.Width, vh);
                    context.AddRect(texture, part, partUv, color);
                    break;
                }
            default:
                RadialFill.Draw(context, texture, rect, uv, color, FillMethod, FillOrigin, amount, FillClockwise);
                break;
        }
    }

    /// <summary>
    /// Record equality covers the fields by itself, so a field added here is compared by Matches
    /// without further code.
    /// </summary>
    private readonly record struct GeometryInputs(Sprite? Sprite, ImageType Type, FillMethod FillMethod, int FillOrigin, float FillAmount,
        bool FillClockwise, bool FillCenter, bool PreserveAspect, float PixelsPerUnitMultiplier, float ReferencePixelsPerUnit, Color Color,
        Rect Rect, Vector2 Pivot)
    {
        // The sprite by identity: a destroyed sprite must not pass for none.
        public bool Matches(in GeometryInputs other) => ReferenceEquals(Sprite, other.Sprite) && this with { Sprite = null } == other with { Sprite = null };
    }
}
