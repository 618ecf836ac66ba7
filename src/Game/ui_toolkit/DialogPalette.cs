/*
 * Gathers the dialogs' colours and type sizes as shared constants, so a change here reaches each
 * place that reads them. Colours are built once, when the type is initialised, from float
 * components or from hex strings through ToColor. Surfaces come in navy and parchment variants,
 * and inks and wells must be paired with the matching surface to stay readable.
 */
using Nocthelm.Engine;
using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>Colours and type sizes of the dialogs, windows and notices, on the 1920x1080 reference canvas.</summary>
public static class DialogPalette
{
    /// <summary>
    /// The last component is alpha: at 0.62, about 38% of the screen behind still shows through.
    /// </summary>
    public static readonly Color BackPanel = new(0.02f, 0.02f, 0.06f, 0.62f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    public static readonly Color NavyTop = "#1E2850".ToColor();
    public static readonly Color NavyBottom = "#0E1430".ToColor();
    public static readonly Color ParchmentTop = "#FCF8EF".ToColor();
    public static readonly Color ParchmentBottom = "#EDE3CC".ToColor();
    public static readonly Color Gold = "#D9B768".ToColor();
    public static readonly Color DeepGold = "#A37D35".ToColor();
    public static readonly Color GoldButtonTop = "#F6E2A6".ToColor();
    public static readonly Color GoldButtonBottom = "#C8963F".ToColor();
    public static readonly Color NavyButtonTop = "#34427A".ToColor();
    public static readonly Color NavyButtonBottom = "#1A2248".ToColor();

    public static readonly Color CreamInk = "#F5ECD6".ToColor();
    public static readonly Color NavyInk = "#1C2547".ToColor();
    public static readonly Color ButtonInk = "#3A2608".ToColor();
    public static readonly Color SoftInk = "#E3DCF0".ToColor();
    public static readonly Color CodeInkOnNavy = "#9A93BC".ToColor();
    public static readonly Color CodeInkOnParchment = "#8C7A58".ToColor();
    /// <summary>
    /// The navy well darkens strongly at 0.55 alpha, while the parchment one is only a 0.10 tint.
    /// </summary>
    public static readonly Color WellOnNavy = new(0.02f, 0.03f, 0.10f, 0.55f);
    public static readonly Color WellOnParchment = new(0.55f, 0.44f, 0.22f, 0.10f);
    /// <summary>
    /// Same colour as WellOnNavy, but more opaque.
    /// </summary>
    public static readonly Color ProgressTrack = new(0.02f, 0.03f, 0.10f, 0.75f);
    public static readonly Color ProgressFill = "#E4C270".ToColor();

    /// <summary>
    /// These are compile-time constants, copied into the code that uses them, so dependent
    /// assemblies must be rebuilt after a change.
    /// </summary>
    public const float TitleSize = 46f;
    public const float MessageSize = 34f;
    public const float CodeSize = 26f;
    public const float ButtonSize = 36f;
    public const float NoticeTitleSize = 30f;
    public const float NoticeMessageSize = 26f;
}
