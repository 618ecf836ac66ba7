using System.Globalization;
using Nocthelm.Engine;

namespace Nocthelm.Foundation;

public static class ColorExtensions
{
    /// <summary>"#RRGGBB" in upper-case hexadecimal, each component × 255 truncated; alpha is ignored.</summary>
    public static string ToHexString(this Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"#{(int)(color.R * 255):X2}{(int)(color.G * 255):X2}{(int)(color.B * 255):X2}");

    /// <summary>"#RRGGBB" of a byte colour, its components exactly; alpha is ignored.</summary>
    public static string ToHexString(this Color32 color) =>
        string.Create(CultureInfo.InvariantCulture, $"#{color.R:X2}{color.G:X2}{color.B:X2}");
}
