/*
 * Checks that graphics kept from one frame to the next draw what freshly built ones would. The
 * constructor sets up a parent with a sliced image and a label and steps a frame, so their
 * geometry already exists when a test begins. Each test changes something through Apply or the
 * glyph atlas, steps the host, and compares the quads that Quads or Shown reads from the current
 * draw list.
 */
using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Tests.Text;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.UI;

public sealed class GeometryReuseTests : UIFixture
{
    private readonly RectTransform parent;
    private readonly Image image;
    private readonly Label label;

    public GeometryReuseTests()
    {
        parent = Box("Parent", Root, Vector2.Zero, new Vector2(600, 400));
        image = Box("Image", parent, new Vector2(-100, 0), new Vector2(200, 100), typeof(Image)).GetComponent<Image>()!;
        image.Sprite = Sprite.Create(new Texture2D(32, 32), new Rect(0, 0, 32, 32), new Vector2(0.5f), 100f, new Vector4(8, 8, 8, 8));
        image.Type = ImageType.Sliced;
        label = Box("Label", parent, new Vector2(150, 0), new Vector2(240, 60), typeof(Label)).GetComponent<Label>()!;
        label.Text = "夜の学園";
        Host.Step();
    }

    /// <summary>
    /// Each name must match a case in Apply. A name without one changes nothing there, and the test
    /// then fails because the quads before and after are equal.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "image colour", "image sprite", "image type", "image fill", "image size", "label text", "label colour",
        "label font size", "label width", "parent moved", "parent scaled", "group alpha", "mask above",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AGraphicKeptFromTheLastFrameDrawsAsAFreshCopyOfItDoesAfterAChange(string change)
    {
        // Taken before the change, to prove later that the change altered the drawing at all;
        // otherwise two equally stale results would pass.
        var before = Quads();

        Apply(change);
        Host.Step();
        var kept = Quads();
        // The copy has no earlier frame to reuse, so it serves as the reference. The source is
        // hidden before the next step, which leaves the copy's quads alone to be compared with the
        // kept ones.
        var copy = EngineObject.Instantiate(parent.GameObject, Root);
        parent.GameObject.SetActive(false);
        Host.Step();

        Assert.NotEqual(before, kept);
        Assert.Equal(Quads(), kept);
        Assert.NotNull(copy);
    }

    [Fact]
    public void ASteadyGraphicDrawsTheSameQuadsEveryFrame()
    {
        var first = Quads();
        Host.StepFrames(2);

        Assert.Equal(first, Quads());
    }

    [Fact]
    public void AKeptLabelWhoseGlyphPageWasEmptiedBetweenFramesDrawsItsGlyphsAgain()
    {
        var font = GlyphAtlasTests.FreshFont();
        var atlas = GlyphAtlas.For(font, 512, 1);
        label.Font = font;
        Host.Step();
        var before = Shown();
        // Keeps the old textures and texture coordinates, so the loop below can look at the same
        // atlas spots after the label has stopped drawing.
        var kept = Quads().Where(q => q.Texture is not null).ToList();
        atlas.EndFrame();

        // Other screens fill the atlas while the label is hidden; its page is emptied between frames.
        label.GameObject.SetActive(false);
        var others = new Queue<int>(GlyphAtlasTests.Kanji(font, 3000).Select(font.GlyphIndex));
        // Runs until the pixels at the label's old spots differ from what it drew, with a cap of
        // 200 frames.
        for (var frame = 0; frame < 200 && kept.Select(q => GlyphAtlasTests.Coverage(q.Texture!, q.Uv)).SequenceEqual(before); frame++)
        {
            Host.Step();
            for (var i = 0; i < 30; i++)
            {
                atlas.GetGlyph(others.Dequeue(), 40);
            }
            atlas.EndFrame();
        }
        // Establishes the precondition: if the old glyphs were still in place, the final
        // comparison would prove nothing.
        Assert.False(kept.Select(q => GlyphAtlasTests.Coverage(q.Texture!, q.Uv)).SequenceEqual(before), "the label's page was never emptied");
        label.GameObject.SetActive(true);
        Host.Step();

        Assert.Equal(before, Shown());
    }

    /// <summary>
    /// Compares glyphs by their pixels, so a glyph that returns at another place in the atlas still
    /// counts as equal.
    /// </summary>
    private static List<string> Shown() => [.. Quads().Where(q => q.Texture is not null).Select(q => GlyphAtlasTests.Coverage(q.Texture!, q.Uv))];

    /// <summary>
    /// ToList takes a separate list, so a test can hold one frame's commands while it steps on to
    /// the next.
    /// </summary>
    private static List<DrawCommand> Quads() => DrawList.Current.Commands.Where(c => c.Kind == DrawCommandKind.Quad).ToList();

    private void Apply(string change)
    {
        switch (change)
        {
            case "image colour": image.Color = new Color(1f, 0.4f, 0.2f); break;
            case "image sprite": image.Sprite = Sprite.Create(new Texture2D(16, 16), new Rect(0, 0, 16, 16), new Vector2(0.5f), 100f, new Vector4(2, 2, 2, 2)); break;
            case "image type": image.Type = ImageType.Simple; break;
            case "image fill": image.Type = ImageType.Filled; image.FillMethod = FillMethod.Horizontal; image.FillAmount = 0.3f; break;
            case "image size": image.RectTransform.SizeDelta = new Vector2(120, 100); break;
            case "label text": label.Text = "時計塔"; break;
            case "label colour": label.Color = new Color(0.9f, 0.7f, 0.3f, 0.5f); break;
            case "label font size": label.FontSize = 40; break;
            // Draws the longer text for one frame first, so the narrowing from 240 to 120 meets
            // geometry that already exists for that text.
            case "label width": label.Text = "夜の学園の時計塔の影"; Host.Step(); label.RectTransform.SizeDelta = new Vector2(120, 60); break;
            case "parent moved": parent.AnchoredPosition = new Vector2(35, -20); break;
            case "parent scaled": parent.LocalScale = new Vector3(1.5f, 1.5f, 1f); break;
            case "group alpha": parent.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
            // Both children lie wholly inside the parent's 600 by 400 rectangle, so no part of
            // them is cut off, yet their commands are expected to differ.
            case "mask above": parent.GameObject.AddComponent<RectMask>(); break;
        }
    }
}
