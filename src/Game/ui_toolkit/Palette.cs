using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The game's colours: night-sky blues, navy and parchment panels, golds and inks. Every layout, template and
/// demo scene takes its colours from here, by what they are for.
/// </summary>
public static class Palette
{
    // Night skies and backdrops, darkest first.
    public static readonly Color Midnight = "#070B1F".ToColor();
    public static readonly Color NightSky = "#0B1128".ToColor();
    public static readonly Color DuskSky = "#1A1A4B".ToColor();
    public static readonly Color TwilightSky = "#4B2A6E".ToColor();
    public static readonly Color Horizon = "#8A4F86".ToColor();
    public static readonly Color Silhouette = "#0A0818".ToColor();
    public static readonly Color Hills = "#1B1436".ToColor();
    public static readonly Color Plum = "#12102A".ToColor();
    public static readonly Color Paper = new(0.08f, 0.08f, 0.13f);

    // Warm lamplight and its sky, and a soft blush: the courtyard's dawn, lanterns and shop wares.
    public static readonly Color Blush = "#F2A0A0".ToColor();
    public static readonly Color LanternSky = "#F0A35E".ToColor();
    public static readonly Color LanternLight = "#FFD27A".ToColor();

    // The courtyard by day: sky, lawn, path, the academy's walls, roofs and windows, and its trees.
    public static readonly Color DaySky = "#6FA8E8".ToColor();
    public static readonly Color DayHaze = "#BFDDF5".ToColor();
    public static readonly Color DayHorizon = "#E8F2F8".ToColor();
    public static readonly Color FarLawn = "#8DBF8A".ToColor();
    public static readonly Color Lawn = "#7DB36F".ToColor();
    public static readonly Color LawnEdge = "#6A9E5E".ToColor();
    public static readonly Color Path = "#D8C7A6".ToColor();
    public static readonly Color Wall = "#E9DCC6".ToColor();
    public static readonly Color WallShade = "#C9B99E".ToColor();
    public static readonly Color Roof = "#5B6FA8".ToColor();
    public static readonly Color Glass = "#9CC7E8".ToColor();
    public static readonly Color Leaves = "#5F9E6E".ToColor();
    public static readonly Color Bark = "#6E5238".ToColor();

    // Moon, stars and lit windows.
    public static readonly Color MoonLight = "#F4EACB".ToColor();
    public static readonly Color Crater = "#E2D5AE".ToColor();
    public static readonly Color WindowLight = "#F2C46B".ToColor();
    public static readonly Color WindowDark = "#2A2244".ToColor();
    public static readonly Color Starlight = new(0.9f, 0.9f, 1f);

    // Navy panels and controls.
    public static readonly Color NavyTop = "#1E2850".ToColor();
    public static readonly Color NavyBottom = "#0E1430".ToColor();
    public static readonly Color Panel = "#17213F".ToColor();
    public static readonly Color PanelEdge = "#3C4A7A".ToColor();
    public static readonly Color Track = new(0.22f, 0.26f, 0.42f);
    public static readonly Color Row = "#223060".ToColor();
    public static readonly Color Control = "#2D3C6E".ToColor();
    public static readonly Color ControlEdge = "#5A6BA3".ToColor();
    public static readonly Color NavyButtonTop = "#34427A".ToColor();
    public static readonly Color NavyButtonBottom = "#1A2248".ToColor();
    public static readonly Color Outline = new(0.35f, 0.35f, 0.5f);
    public static readonly Color ButtonRim = "#FFFFFF99".ToColor();
    public static readonly Color GoldButtonSheen = new(1f, 1f, 1f, 0.45f);

    // Violet panels of the lists.
    public static readonly Color Violet = "#1E1B3F".ToColor();
    public static readonly Color VioletInner = "#272352".ToColor();
    public static readonly Color VioletDot = "#4A4478".ToColor();

    // Parchment.
    public static readonly Color ParchmentTop = "#FCF8EF".ToColor();
    public static readonly Color ParchmentBottom = "#EDE3CC".ToColor();

    // Golds, brightest first.
    public static readonly Color GoldButtonTop = "#F6E2A6".ToColor();
    public static readonly Color BrightGold = "#E2BE6A".ToColor();
    public static readonly Color Gold = "#D9B768".ToColor();
    public static readonly Color OldGold = "#CFAE6E".ToColor();
    public static readonly Color GoldButtonBottom = "#C8963F".ToColor();
    public static readonly Color Bronze = "#B8913F".ToColor();
    public static readonly Color DeepGold = "#A37D35".ToColor();

    // Bright accents of sprites, characters and effects.
    public static readonly Color SkyBlue = new(0.45f, 0.75f, 1f);
    public static readonly Color Ice = new(0.7f, 0.9f, 1f);
    public static readonly Color Periwinkle = new(0.45f, 0.55f, 0.95f);
    public static readonly Color Cobalt = new(0.3f, 0.45f, 0.9f);
    public static readonly Color Orchid = new(0.75f, 0.45f, 0.85f);
    public static readonly Color Aubergine = new(0.24f, 0.17f, 0.38f);
    public static readonly Color Rose = new(1f, 0.55f, 0.7f);
    public static readonly Color Coral = new(1f, 0.4f, 0.55f);
    public static readonly Color Crimson = new(0.75f, 0.3f, 0.35f);
    public static readonly Color Tangerine = new(0.95f, 0.6f, 0.35f);
    public static readonly Color Lemon = new(0.9f, 0.85f, 0.4f);
    public static readonly Color Sage = new(0.4f, 0.7f, 0.5f);

    // Inks.
    public static readonly Color Cream = "#F5ECD6".ToColor();
    public static readonly Color LightInk = new(0.93f, 0.92f, 0.96f);
    public static readonly Color SoftInk = "#E3DCF0".ToColor();
    public static readonly Color LavenderInk = "#B9B1DA".ToColor();
    public static readonly Color MutedInk = "#A3ADCB".ToColor();
    public static readonly Color CodeInkOnNavy = "#9A93BC".ToColor();
    public static readonly Color CodeInkOnParchment = "#8C7A58".ToColor();
    public static readonly Color NavyInk = "#1C2547".ToColor();
    public static readonly Color ButtonInk = "#3A2608".ToColor();
    public static readonly Color GoldInk = "#2A1D05".ToColor();

    /// <summary>The ink that reads on a button plate: dark on the gold one, cream on the navy one.</summary>
    public static Color InkOnPlate(bool gold) => gold ? ButtonInk : Cream;
    public static readonly Color LinkInk = "#8FC3FF".ToColor();
    public static readonly Color Health = "#6FD39B".ToColor();

    // Veils, shadows and wells laid over other colours.
    public static readonly Color BackPanel = new(0.02f, 0.02f, 0.06f, 0.62f);
    public static readonly Color DownloadBack = new(0.02f, 0.02f, 0.06f, 0.7f);
    public static readonly Color WebViewBack = new(0.02f, 0.02f, 0.06f, 0.75f);
    public static readonly Color FadeCover = "#000000".ToColor();
    public static readonly Color LoadingVeil = new(0.03f, 0.04f, 0.11f, 0.94f);
    public static readonly Color ConnectingVeil = new(0f, 0f, 0f, 0.35f);
    public static readonly Color IllustrationStage = new(0.02f, 0.02f, 0.05f, 1f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);
    public static readonly Color TextShadow = new(0.02f, 0.01f, 0.08f, 0.7f);
    public static readonly Color WellOnNavy = new(0.02f, 0.03f, 0.10f, 0.55f);
    public static readonly Color WellOnParchment = new(0.55f, 0.44f, 0.22f, 0.10f);
    public static readonly Color ProgressTrack = new(0.02f, 0.03f, 0.10f, 0.75f);

    /// <summary>The tints of a button over its artwork: normal, highlighted, pressed and disabled.</summary>
    public static readonly ColorBlock ButtonColors = new(Color.White, new Color(1.06f, 1.06f, 1.06f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 1f), new Color(0.6f, 0.6f, 0.6f, 0.7f), 1f);

    /// <summary>The button tints of a picture that may take no taps (a reward that opens no detail): it keeps its colours then.</summary>
    public static readonly ColorBlock PictureColors = ButtonColors with { DisabledColor = Color.White };

    /// <summary>Banner hues of the notice carousels, one per page in turn.</summary>
    public static IReadOnlyList<Color> BannerHues { get; } =
        ["#6E3FA8".ToColor(), "#2F6FB0".ToColor(), "#B0513F".ToColor(), "#3F9A78".ToColor(), "#A8863F".ToColor()];
}
