using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>Colours and type sizes of the dialogs, windows and notices, on the 1920x1080 reference canvas.</summary>
public static class DialogPalette
{
    public static readonly Color BackPanel = new(0.02f, 0.02f, 0.06f, 0.62f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    public static readonly Color NavyTop = Hex("#1E2850");
    public static readonly Color NavyBottom = Hex("#0E1430");
    public static readonly Color ParchmentTop = Hex("#FCF8EF");
    public static readonly Color ParchmentBottom = Hex("#EDE3CC");
    public static readonly Color Gold = Hex("#D9B768");
    public static readonly Color DeepGold = Hex("#A37D35");
    public static readonly Color GoldButtonTop = Hex("#F6E2A6");
    public static readonly Color GoldButtonBottom = Hex("#C8963F");
    public static readonly Color NavyButtonTop = Hex("#34427A");
    public static readonly Color NavyButtonBottom = Hex("#1A2248");

    public static readonly Color CreamInk = Hex("#F5ECD6");
    public static readonly Color NavyInk = Hex("#1C2547");
    public static readonly Color ButtonInk = Hex("#3A2608");
    public static readonly Color SoftInk = Hex("#E3DCF0");
    public static readonly Color CodeInkOnNavy = Hex("#9A93BC");
    public static readonly Color CodeInkOnParchment = Hex("#8C7A58");
    public static readonly Color WellOnNavy = new(0.02f, 0.03f, 0.10f, 0.55f);
    public static readonly Color WellOnParchment = new(0.55f, 0.44f, 0.22f, 0.10f);
    public static readonly Color ProgressTrack = new(0.02f, 0.03f, 0.10f, 0.75f);
    public static readonly Color ProgressFill = Hex("#E4C270");

    public const float TitleSize = 46f;
    public const float MessageSize = 34f;
    public const float CodeSize = 26f;
    public const float ButtonSize = 36f;
    public const float NoticeTitleSize = 30f;
    public const float NoticeMessageSize = 26f;

    private static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.Magenta;
}
