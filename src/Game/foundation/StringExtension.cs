using Nocthelm.Engine;

namespace Nocthelm.Foundation;

public static class StringExtension
{
    /// <summary>
    /// Parses an HTML colour (#RGB, #RGBA, #RRGGBB, #RRGGBBAA or a colour name); unknown text logs a warning and
    /// gives the colour with all components 0.
    /// </summary>
    public static Color ToColor(this string str)
    {
        if (Color.TryParseHtml(str, out var color))
        {
            return color;
        }
        Log.Warning("Unknown color code... " + str.Shorten(Logging.ValueLength));
        return new Color(0, 0, 0, 0);
    }
}
