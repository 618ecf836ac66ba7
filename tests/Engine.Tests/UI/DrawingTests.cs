/*
 * Tests what the UI writes to the draw list. A test builds elements under Root, steps the host
 * once so the list is drawn up, and reads DrawList.Current for quads and clip commands.
 * Coordinates are screen pixels on a 1920 by 1080 screen with y pointing down, so a centred box
 * sits around (960, 540). The later tests cover culling, where elements that cannot be seen must
 * add no quads but must return once they can.
 */
using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.UI;

public sealed class DrawingTests : UIFixture
{
    private static Texture2D Texture(int w, int h) => new(w, h);

    private List<DrawCommand> Quads() => DrawList.Current.Commands.Where(c => c.Kind == DrawCommandKind.Quad).ToList();

    /// <summary>
    /// Adds half of top edge times left edge and half of bottom edge times right edge; a 200 by 50
    /// rectangle gives (10000 + 10000) / 2. The terms for slanted edges are left out, so the result
    /// is exact when the top edge is level or the left one upright, and likewise for bottom and
    /// right.
    /// </summary>
    private static float Area(DrawCommand q)
        => MathF.Abs((q.TopRight.X - q.TopLeft.X) * (q.BottomLeft.Y - q.TopLeft.Y)
            + (q.BottomRight.X - q.BottomLeft.X) * (q.BottomRight.Y - q.TopRight.Y)) / 2f;

    [Fact]
    public void ImageDrawsItsScreenRectangleTintedByGroupAlpha()
    {
        var rt = Box("Img", Root, new Vector2(100, 0), new Vector2(200, 100), typeof(Image));
        rt.GetComponent<Image>()!.Color = new Color(1f, 0.5f, 0f, 0.8f);
        rt.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Host.Step();
        var q = Assert.Single(Quads());
        Assert.Equal(new Vector2(960, 490), q.TopLeft);
        Assert.Equal(new Vector2(1160, 590), q.BottomRight);
        // The colour's own alpha times the group's: 0.8 * 0.5.
        Assert.Equal(0.4f, q.Color.A, 4);
    }

    [Fact]
    public void MaskClipsChildrenToItsRectangleAndLaterCanvasesDrawOnTop()
    {
        var top = new GameObject("Top", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        top.SortingOrder = 3;
        Host.Step();
        Box("Above", top.RectTransform, Vector2.Zero, new Vector2(10, 10), typeof(Image));
        var view = Box("View", Root, Vector2.Zero, new Vector2(200, 200), typeof(RectMask));
        Box("Row", view, Vector2.Zero, new Vector2(300, 50), typeof(Image));
        Host.Step();

        var commands = DrawList.Current.Commands;
        // The view has no graphic and adds only the clip pair around its row. The box on the top
        // canvas was created first yet comes last, because sorting order decides and not creation.
        Assert.Equal([DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip, DrawCommandKind.Quad], commands.Select(c => c.Kind));
        Assert.Equal(new Rect(860, 440, 200, 200), commands[0].Clip);
        Assert.Equal(new Vector2(955, 535), commands[3].TopLeft);
    }

    [Fact]
    public void SlicedImageKeepsItsCornersAtBorderSize()
    {
        var sprite = Sprite.Create(Texture(64, 64), new Rect(0, 0, 64, 64), new Vector2(0.5f), 100f, new Vector4(16, 16, 16, 16));
        var rt = Rect("Panel", Root, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 200), typeof(Image));
        var image = rt.GetComponent<Image>()!;
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        Host.Step();
        var quads = Quads();
        Assert.Equal(9, quads.Count);
        // The panel stands in the bottom left of the screen, so its top is at 1080 - 200 = 880.
        // The corner keeps its 16 pixels, which are 16 / 64 = 0.25 of the texture, while the other
        // pieces stretch to fill the rest.
        var corner = quads.Single(q => q.TopLeft == new Vector2(0, 880));
        Assert.Equal(new Vector2(16, 896), corner.BottomRight);
        Assert.Equal(new Rect(0, 0, 0.25f, 0.25f), corner.Uv);
        Assert.Equal(400f * 200f, quads.Sum(Area), 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 0.6f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial360, 0, 0f, 0f)]
    public void FilledImageCoversItsFillAmount(FillMethod method, int origin, float amount, float coveredShare)
    {
        var rt = Box("Gauge", Root, Vector2.Zero, new Vector2(200, 200), typeof(Image));
        var image = rt.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        Host.Step();
        // Compares total area, so it holds however many quads a fill method uses. A quarter fill
        // of the 200 by 200 box must cover 10000.
        Assert.Equal(200f * 200f * coveredShare, Quads().Sum(Area), 0);
    }

    [Fact]
    public void RawImageRepeatsItsTexturePastOne()
    {
        var rt = Rect("Back", Root, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), typeof(RawImage));
        var raw = rt.GetComponent<RawImage>()!;
        raw.Texture = Texture(8, 8);
        // Runs from u = 0.75 to 1.75. The image is split where u passes 1: the first quad takes 25
        // of the 100 pixels, and the second starts again at u = 0.
        raw.UvRect = new Rect(0.75f, 0f, 1f, 1f);
        Host.Step();
        var quads = Quads();
        Assert.Equal(2, quads.Count);
        Assert.Equal(new Rect(0.75f, 0f, 0.25f, 1f), quads[0].Uv);
        Assert.Equal(25f, quads[0].BottomRight.X - quads[0].BottomLeft.X, 3);
        Assert.Equal(new Rect(0f, 0f, 0.75f, 1f), quads[1].Uv);
    }
    [Theory]
    [InlineData(0f, true)]
    [InlineData(140f, true)]
    [InlineData(160f, false)]
    [InlineData(-160f, false)]
    public void ARowOutsideItsMaskMakesNoGeometry(float rowY, bool drawn)
    {
        var view = Box("View", Root, Vector2.Zero, new Vector2(200, 200), typeof(RectMask));
        // The view reaches 100 from its centre and the row 50, so they overlap while the offset is
        // below 150: 140 still shows a strip of 10, and 160 misses by 10.
        Box("Row", view, new Vector2(0, rowY), new Vector2(200, 100), typeof(Image));
        Host.Step();

        Assert.Equal(drawn ? 1 : 0, Quads().Count);
    }

    [Theory]
    [InlineData(1200f, false)]
    [InlineData(-1200f, false)]
    [InlineData(900f, true)]
    public void AnImageOffTheScreenMakesNoGeometryUntilItComesBack(float x, bool drawn)
    {
        // Half the screen plus half the image is 1060, so 1200 is out of sight and 900 is partly
        // visible.
        var rt = Box("Img", Root, new Vector2(x, 0), new Vector2(200, 100), typeof(Image));
        Host.Step();
        Assert.Equal(drawn ? 1 : 0, Quads().Count);

        // Moving back must undo the culling, so a skipped image may not stay skipped.
        rt.AnchoredPosition = Vector2.Zero;
        Host.Step();
        Assert.Single(Quads());
    }

    [Fact]
    public void ALabelWhoseLinesRunPastItsRectangleIsDrawnWhileTheyShow()
    {
        // A 10-unit wide label off the left edge whose one long line reaches back onto the screen.
        var rt = Rect("Caption", Root, Vector2.Zero, Vector2.Zero, new Vector2(1, 0), new Vector2(-5, 500), new Vector2(10, 40), typeof(Label));
        var label = rt.GetComponent<Label>()!;
        // Without wrapping the line starts at x = -15 and runs right past the rectangle's edge at
        // -5. Culling by the rectangle alone would drop it.
        label.Wrap = false;
        label.Alignment = TextAnchor.UpperLeft;
        label.Text = "とても長い一行のテキスト";
        Host.Step();

        Assert.NotEmpty(Quads());
    }

    [Fact]
    public void AChildOfACulledParentThatReachesOntoTheScreenIsStillDrawn()
    {
        var parent = Box("Parent", Root, new Vector2(1200, 0), new Vector2(100, 100), typeof(Image));
        // The offsets cancel out, which puts the child at the screen centre while its parent is
        // centred at x = 2160. Culling must therefore be decided per element and not passed down
        // to children.
        Box("Child", parent, new Vector2(-1200, 0), new Vector2(50, 50), typeof(Image));
        Host.Step();

        var q = Assert.Single(Quads());
        Assert.Equal(new Vector2(935, 515), q.TopLeft);
    }
}
