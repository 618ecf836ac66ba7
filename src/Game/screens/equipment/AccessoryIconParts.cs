using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>The badges every accessory icon layout shares: the quality mark, the luck pill and the name band.</summary>
internal static class AccessoryIconParts
{
    private static readonly TextStyle BandText = TextStyles.Tag.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false };

    /// <summary>An empty accessory slot: a dark well with the faint outline of a ring, drawn once per engine host.</summary>
    public static Sprite EmptySlot => EngineHost.Current.GetService(() => new SlotArt()).Empty;

    private sealed class SlotArt
    {
        public Sprite Empty { get; } = Draw();

        private static Sprite Draw()
        {
            var canvas = new PlaceholderCanvas(128, 128);
            var top = new Color32(34, 44, 84, 255);
            var bottom = new Color32(20, 26, 54, 255);
            canvas.Gradient(0, 0, 128, 128, top, bottom);
            var faint = new Color32(90, 104, 150, 255);
            canvas.FillEllipse(64f, 72f, 30f, 30f, faint);
            canvas.FillEllipse(64f, 72f, 22f, 22f, new Color32(28, 36, 70, 255));
            canvas.FillPolygon(faint, new Vector2(64f, 28f), new Vector2(76f, 40f), new Vector2(64f, 50f), new Vector2(52f, 40f));
            return Sprite.Create(canvas.ToTexture(), new Rect(0, 0, canvas.Width, canvas.Height), new Vector2(0.5f, 0.5f));
        }
    }

    /// <summary>The quality mark over the picture's top-left corner; it shows only while it holds a sprite.</summary>
    public static Image Quality(RectTransform icon, float side)
    {
        var badge = icon.Node("Quality").TopLeft(-6f, -6f, side * 0.36f, side * 0.36f).Paint(null, Color.White);
        badge.Enabled = false;
        return badge;
    }

    /// <summary>The luck pill at the top-right corner: a small caption and the value.</summary>
    public static (GameObject Panel, Label Value) Luck(RectTransform icon, float side)
    {
        var panel = icon.Node("LuckPanel").AnchorAt(Vector2.One, Vector2.One, new Vector2(-4f, -4f), new Vector2(side * 0.62f, 30f));
        // Near opaque: the pill lies over the piece's gem, which would show through the caption.
        panel.Paint(PanelSprites.Current.Pill, Palette.Midnight.WithAlpha(0.85f));
        panel.Node("LuckCaption").Stretch(8f, 0f, 0f, 2f).Write("運", TextStyles.Fine.In(Palette.Lemon) with { Wrap = false });
        var value = panel.Node("LuckText").Stretch(0f, 0f, 8f, 2f).Write(string.Empty, TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        return (panel.GameObject, value);
    }

    /// <summary>The name band along the bottom of the picture.</summary>
    public static (GameObject Panel, Label Text) Band(RectTransform icon)
    {
        var band = icon.Node("BottomPanel").BottomStrip(0f, 30f);
        band.Paint(null, Palette.Shadow);
        var text = band.Node("BottomText").Stretch(4f, 0f, 4f, 0f).Write(string.Empty, BandText);
        return (band.GameObject, text);
    }
}
