using System.Globalization;
using Nocthelm.Engine;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// Every student's design, by character id: the one table that icons, faces, busts, cut-ins, the gacha's close-ups,
/// the story figures, the small figures, the starter cards and the battle and home skeletons are all drawn from.
/// The three starters wear what their cards first showed a new player: 灯 red hair and her lantern, 鈴 blonde with
/// her gear clip, 琴葉 long black hair with a flower.
/// </summary>
public static class StudentDesigns
{
    private static readonly Color32 Navy = Hex("#22305E");
    private static readonly Color32 Cream = Hex("#F4F1EA");

    /// <summary>The designs by character id.</summary>
    public static IReadOnlyDictionary<uint, StudentDesign> Table { get; } = new Dictionary<uint, StudentDesign>
    {
        [10010001] = new(Hex("#3E2C52"), HairStyle.Ponytail, Hex("#B04A78"), Hex("#F49AC1"), Keepsake.Bow, Navy, Cream),
        [10020001] = new(Hex("#7F97BC"), HairStyle.Short, Hex("#2F5F93"), Hex("#8FD0EC"), Keepsake.Bell, Hex("#2C3A52"), Cream),
        [10030001] = new(Hex("#C9E2F0"), HairStyle.Long, Hex("#3D8FC4"), Hex("#5CC8F0"), Keepsake.Snowflake, Hex("#1F3A5C"), Hex("#EAF6FF")),
        [10040001] = new(Hex("#4F8A45"), HairStyle.Short, Hex("#2F6A32"), Hex("#B4E06A"), Keepsake.Feather, Hex("#24443A"), Cream),
        [10050001] = new(Hex("#D9A441"), HairStyle.Bob, Hex("#6A4614"), Hex("#F5CE4A"), Keepsake.Gear, Navy, Cream),
        [10060001] = new(Hex("#85858F"), HairStyle.Bob, Hex("#5B4CB8"), Hex("#A88CFF"), Keepsake.Key, Hex("#34313F"), Cream),
        [10070001] = new(Hex("#EFEAE0"), HairStyle.Long, Hex("#4B7FCB"), Hex("#86B8FF"), Keepsake.Note, Hex("#2A3566"), Hex("#FFFFFF")),
        [10080001] = new(Hex("#2E2327"), HairStyle.Ponytail, Hex("#A8402A"), Hex("#E8733A"), Keepsake.Leaf, Hex("#4A2230"), Cream),
        [10090001] = new(Hex("#2E4CA6"), HairStyle.TwinTails, Hex("#2C3E8C"), Hex("#FFE066"), Keepsake.Star, Navy, Cream),
        [10100001] = new(Hex("#4A3F6B"), HairStyle.Long, Hex("#7A5CC0"), Hex("#E6D27A"), Keepsake.Crescent, Hex("#1E1E3A"), Hex("#DCD6F0")),
        [10110001] = new(Hex("#E07C8E"), HairStyle.TwinTails, Hex("#B03A5A"), Hex("#FF6F91"), Keepsake.Heart, Hex("#5A2438"), Cream),
        [10120001] = new(Hex("#6B4A2E"), HairStyle.Bun, Hex("#5A3A1E"), Hex("#D94A4A"), Keepsake.Book, Hex("#3A2A2A"), Cream),
        [10130001] = new(Hex("#B23A26"), HairStyle.Bob, Hex("#6E2A22"), Hex("#FFD27A"), Keepsake.Lantern, Navy, Cream),
        [10140001] = new(Hex("#23283F"), HairStyle.Long, Hex("#2B2140"), Hex("#A9DAFF"), Keepsake.Flower, Navy, Cream),
    };

    /// <summary>
    /// The design of a character: her row of the table, or for a character the table does not know (a test's own
    /// masters) a design made from her id, so that she still looks the same on every picture.
    /// </summary>
    public static StudentDesign For(uint characterId)
    {
        if (Table.TryGetValue(characterId, out var design))
        {
            return design;
        }

        var hue = characterId * 0.381966f % 1f;
        var styles = Enum.GetValues<HairStyle>();
        var keepsakes = Enum.GetValues<Keepsake>();
        return new StudentDesign(
            PlaceholderArt.Hsv((hue + 0.5f) % 1f, 0.55f, 0.4f), styles[characterId % (uint)styles.Length],
            PlaceholderArt.Hsv((hue + 0.5f) % 1f, 0.6f, 0.35f), PlaceholderArt.Hsv(hue, 0.6f, 0.95f),
            keepsakes[characterId / 7 % (uint)keepsakes.Length], PlaceholderArt.Hsv(hue, 0.6f, 0.35f), Cream);
    }

    private static Color32 Hex(string html) => new(
        byte.Parse(html.AsSpan(1, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(html.AsSpan(3, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(html.AsSpan(5, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        255);
}
