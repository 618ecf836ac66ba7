/*
 * Builds the header's node tree in code and hands its labels and sliders to the controller's
 * fields, which the refresh methods in the class's other half then write to. Build lays out three
 * blocks from left to right, using Gauge for both bars and Counter for both currency boxes. Value
 * texts start empty, since the numbers arrive only with the first refresh. The gauges get their 0
 * to 1 range in Start, not here.
 */
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class PlayerInfoPanelController
{
    /// <summary>The header's height on the reference canvas.</summary>
    public const float HeaderHeight = 128f;

    /// <summary>
    /// The header across the top of <paramref name="parent"/>: the name and rank with the rank gauge on the left,
    /// stamina with its gauge and timer in the middle, gold and diamonds on the right.
    /// </summary>
    public static PlayerInfoPanelController Build(RectTransform parent)
    {
        var sprites = PanelSprites.Current;
        // The loader may be missing; the two counters are then built with a null icon instead of
        // the build failing.
        var loader = ResourceLoader.Instance;
        var root = parent.Node("PlayerInfoPanel").TopStrip(0f, HeaderHeight);
        var header = root.Add<PlayerInfoPanelController>();
        root.Node("Back").Stretch().Paint(sprites.NavyFrame, Color.White);

        var player = root.Node("Player").TopLeft(28f, 16f, 620f, 96f);
        player.Node("Rank").TopLeft(0f, 0f, 140f, 96f).Paint(sprites.Well, Palette.WellOnNavy);
        player.Node("RankCaption").TopLeft(0f, 6f, 140f, 30f).Write("Rank", TextStyles.Small.Aligned(TextAnchor.MiddleCenter));
        header.playerRankText = player.Node("RankValue").TopLeft(0f, 34f, 140f, 56f)
            .Write(string.Empty, TextStyles.Headline.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        header.playerNameText = player.Node("Name").TopLeft(160f, 0f, 460f, 48f).Write(string.Empty, TextStyles.Heading with { Wrap = false });
        // Positions are relative to the player block: the bar spans 160 to 420, so the text for
        // the remaining experience starts at 430, clear of it.
        header.expSlider = Gauge(player.Node("ExpGauge").TopLeft(160f, 56f, 260f, 22f), Palette.SkyBlue);
        header.expText = player.Node("Next").TopLeft(430f, 46f, 190f, 40f).Write(string.Empty, TextStyles.Caption with { Wrap = false });

        var stamina = root.Node("Stamina").TopLeft(700f, 16f, 520f, 96f);
        stamina.Node("Caption").TopLeft(0f, 0f, 80f, 48f).Write("AP", TextStyles.Heading.In(Palette.Health));
        header.apText = stamina.Node("Value").TopLeft(80f, 0f, 240f, 48f).Write(string.Empty, TextStyles.Heading with { Wrap = false });
        header.apTimerText = stamina.Node("Timer").TopLeft(330f, 0f, 190f, 48f)
            .Write(string.Empty, TextStyles.Caption.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        header.apSlider = Gauge(stamina.Node("Gauge").TopLeft(0f, 58f, 520f, 22f), Palette.Health);

        // Offsets are from the header's left edge: gold ends at 1570 and diamonds start at 1600,
        // so widening one means moving the other.
        header.moneyText = Counter(root.Node("Money").TopLeft(1270f, 22f, 300f, 84f), loader?.MoneyIcon, sprites);
        header.diaText = Counter(root.Node("Dia").TopLeft(1600f, 22f, 292f, 84f), loader?.PaidItemIcon, sprites);
        return header;
    }

    /// <summary>
    /// Makes a display-only bar: a slider with no handle, not interactable and without state
    /// transitions, so only code moves it. The fill is handed over as FillRect, which is how the
    /// slider's value shows as length.
    /// </summary>
    private static Slider Gauge(RectTransform node, Color fillColor)
    {
        var pill = PanelSprites.Current.Pill;
        node.Paint(pill, Palette.ProgressTrack);
        var gauge = node.Add<Slider>();
        var fill = node.Node("Fill").Stretch();
        fill.Paint(pill, fillColor);
        gauge.FillRect = fill;
        gauge.Interactable = false;
        gauge.Transition = Transition.None;
        return gauge;
    }

    private static Label Counter(RectTransform node, Sprite? icon, PanelSprites sprites)
    {
        node.Node("Well").Stretch().Paint(sprites.Pill, Palette.WellOnNavy);
        node.Node("Icon").TopLeft(10f, 10f, 64f, 64f).Paint(icon, Color.White);
        // The icon covers 10 to 74, so the left inset of 84 keeps a long right-aligned number off
        // it.
        return node.Node("Value").Stretch(84f, 0f, 22f, 0f).Write(string.Empty, TextStyles.Entry.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
    }
}
