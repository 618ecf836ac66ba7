using Nocthelm.Engine.Text;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The game's type scale on the 1920x1080 reference canvas, one style per role, largest first. A layout takes
/// the role's style and changes only its ink or alignment where the place asks for it.
/// </summary>
public static class TextStyles
{
    /// <summary>The game's name on the title card.</summary>
    public static readonly TextStyle GameName = new(168f, Palette.Cream, TextAnchor.UpperCenter, Wrap: false);

    /// <summary>The greeting under the game's name.</summary>
    public static readonly TextStyle Greeting = new(60f, Palette.SoftInk, TextAnchor.UpperCenter, Wrap: false);

    /// <summary>A screen's title.</summary>
    public static readonly TextStyle Display = new(56f, Palette.Cream, TextAnchor.MiddleLeft);

    /// <summary>A dialog's title: one line, never wrapped.</summary>
    public static readonly TextStyle DialogTitle = new(46f, Palette.Cream, TextAnchor.MiddleCenter, FontStyles.Bold, Wrap: false);

    /// <summary>A headline inside a panel or a banner.</summary>
    public static readonly TextStyle Headline = new(44f, Palette.Cream, TextAnchor.UpperLeft);

    /// <summary>A window's title.</summary>
    public static readonly TextStyle WindowTitle = new(40f, Palette.Cream, TextAnchor.MiddleCenter, FontStyles.Bold);

    /// <summary>A button's caption.</summary>
    public static readonly TextStyle Button = new(36f, Palette.ButtonInk, TextAnchor.MiddleCenter, FontStyles.Bold);

    /// <summary>A figure that stands out, such as a progress percentage.</summary>
    public static readonly TextStyle Figure = new(36f, Palette.Gold, TextAnchor.MiddleCenter, FontStyles.Bold);

    /// <summary>A dialog's message, with room between its lines.</summary>
    public static readonly TextStyle DialogMessage = new(34f, Palette.Cream, TextAnchor.MiddleCenter, LineSpacing: 1.2f);

    /// <summary>A message line of a window.</summary>
    public static readonly TextStyle Message = new(34f, Palette.Cream, TextAnchor.MiddleCenter);

    /// <summary>A line that leads a panel or reports a state.</summary>
    public static readonly TextStyle Lead = new(32f, Palette.Cream, TextAnchor.MiddleCenter);

    /// <summary>A panel's heading and a notice's title.</summary>
    public static readonly TextStyle Heading = new(30f, Palette.Cream, TextAnchor.MiddleLeft);

    /// <summary>An entry of a list or a count above it.</summary>
    public static readonly TextStyle Entry = new(28f, Palette.Cream, TextAnchor.MiddleLeft);

    /// <summary>Running text, field values and notice messages.</summary>
    public static readonly TextStyle Body = new(26f, Palette.Cream, TextAnchor.MiddleLeft);

    /// <summary>A caption of a control, and hints.</summary>
    public static readonly TextStyle Caption = new(24f, Palette.MutedInk, TextAnchor.MiddleLeft);

    /// <summary>Small print: notes and field captions.</summary>
    public static readonly TextStyle Small = new(22f, Palette.MutedInk, TextAnchor.MiddleLeft);

    /// <summary>The finest print: details under an entry.</summary>
    public static readonly TextStyle Fine = new(20f, Palette.MutedInk, TextAnchor.MiddleLeft);

    /// <summary>Tags beside moving pieces of the motion demo.</summary>
    public static readonly TextStyle Tag = new(17f, Palette.SoftInk, TextAnchor.UpperLeft, Wrap: false);
}
