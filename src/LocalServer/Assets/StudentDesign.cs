using Nocthelm.Engine;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The one look of a student, from which every placeholder picture of her is drawn: her hair's colour and style,
/// her eyes, the accent colour she wears (ribbon and hair clip, and her keepsake's light), the item she carries and
/// the colours of her uniform (jacket, and the blouse and trim).
/// </summary>
public sealed record StudentDesign(
    Color32 Hair, HairStyle Style, Color32 Eyes, Color32 Accent, Keepsake Keepsake, Color32 Outfit, Color32 Trim)
{
    /// <summary>Whether her keepsake is worn in her hair (otherwise she holds it).</summary>
    public bool WearsKeepsake => Keepsake is Keepsake.Gear or Keepsake.Flower or Keepsake.Bow or Keepsake.Snowflake
        or Keepsake.Star or Keepsake.Crescent or Keepsake.Feather or Keepsake.Leaf or Keepsake.Heart;
}
