/*
 * Finds the pictures of each student by name and checks their pixels against the colours of her
 * design. DrawEverything gathers sprites and textures from the bundles and PNG files from the
 * program's resources into one list, drawn once and shared by the tests. Kinds maps names to
 * kinds, and the main theory sends each match to AssertPart, AssertGlow or AssertPortrait. A
 * second test works the other way round and fails on a student's picture that no pattern covers,
 * so a new kind of picture needs a new entry in Kinds. Picture does the pixel counting for all
 * three checks.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.LocalServer.Assets;

namespace Nocthelm.LocalServer.Tests.Assets;

/// <summary>
/// One look per student: every picture of a student that the server serves or the program ships (found by her id in
/// its name, so a new kind of picture is checked too) shows her design's colours where they belong: her hair over
/// her face, her accent on her, and in a skeleton's parts the hair, outfit, eyes and keepsake each in their part.
/// </summary>
public sealed partial class StudentDesignPictureTests
{
    /// <summary>Each kind of picture of a student, by the pattern of its name with "{id}" for her id.</summary>
    private static readonly (string Kind, string Pattern)[] Kinds =
    [
        ("icon", @"^preload/icon/charactericons_atlas:chara{id}_(B|A|S|SS)$"),
        ("face", @"^preload/icon/charactericons_atlas:face_chara{id}$"),
        ("standing", @"^textures/character/standing/standing{id}:standing{id}$"),
        ("bust", @"^textures/character/bustshot/bustshot{id}:bustshot{id}$"),
        ("cut-in", @"^textures/character/cutin/cutin{id}:cutin{id}$"),
        ("small figure", @"^textures/character/sd/sd{id}:sd{id}$"),
        ("gacha close-up", @"^gacha/character/chr{id}:chr{id}_picture$"),
        ("story figure", @"^adv/texture/character/chr{id}(\.png|:chr{id})$"),
        ("support icon", @"^BattleGame/Image/FriendIcon/Support_{id}\.png$"),
        ("starter card", @"^BattleGame/TutorialAssets/StarterCard/card{id}\.png$"),
        ("tutorial bust", @"^BattleGame/TutorialAssets/BustShot/bustshot{id}\.png$"),
        ("tutorial cut-in", @"^BattleGame/TutorialAssets/CutIn/cutin{id}\.png$"),
        ("battle skeleton part", @"^spine/battle/player/chr{id}:chr{id}_(?<part>\w+)$"),
        ("home skeleton part", @"^spine/home/character{id}:character{id}_skeleton_(?<part>\w+)$"),
        ("tutorial skeleton part", @"^BattleGame/TutorialAssets/PlayerSpine/{id}/(?<part>\w+)\.png$"),
        ("ability glow", @"^characterability/ca{id}:ca{id}_(before|back|front)_glow$"),
        ("tutorial ability glow", @"^BattleGame/TutorialAssets/AbilityObject/{id}/ca{id}_(before|back|front)_glow\.png$"),
    ];

    /// <summary>
    /// Drawing is costly and the theory has many cases, so the list is built on first use and only
    /// read afterwards.
    /// </summary>
    private static readonly Lazy<List<(string Name, Picture Picture)>> Drawn = new(DrawEverything);

    public static TheoryData<string, uint> KindsOfEveryStudent()
    {
        var data = new TheoryData<string, uint>();
        foreach (var id in Students())
        {
            // These kinds are left out here because they are required for just the three students
            // added below; asking for them for every student would fail on the NotEmpty check.
            foreach (var (kind, _) in Kinds.Where(k => !k.Kind.StartsWith("tutorial", StringComparison.Ordinal) && k.Kind != "starter card" && k.Kind != "story figure"))
            {
                data.Add(kind, id);
            }
        }

        foreach (var id in new uint[] { 10130001, 10050001, 10140001 })
        {
            data.Add("starter card", id);
            data.Add("tutorial bust", id);
            data.Add("tutorial cut-in", id);
            data.Add("tutorial skeleton part", id);
            data.Add("tutorial ability glow", id);
            data.Add("story figure", id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KindsOfEveryStudent))]
    public void EveryKindOfPictureShowsTheStudentsDesign(string kind, uint id)
    {
        var design = StudentDesigns.For(id);
        // Single fails on a kind that Kinds lacks or holds twice. The id is put in as plain
        // digits, so the icon pattern for 10130001 matches "chara10130001_A" in the atlas.
        var pattern = new Regex(Kinds.Single(k => k.Kind == kind).Pattern.Replace("{id}", id.ToString(), StringComparison.Ordinal));
        var pictures = Drawn.Value.Select(d => (d.Picture, Match: pattern.Match(d.Name))).Where(d => d.Match.Success).ToList();

        // A kind that was not drawn for this student must fail, as the loop below would pass over
        // an empty list.
        Assert.NotEmpty(pictures);
        foreach (var (picture, match) in pictures)
        {
            // Only the skeleton patterns have a "part" group; for the others the lookup gives a
            // group whose Success is false, and the kind's name decides.
            if (match.Groups["part"] is { Success: true } part)
            {
                AssertPart(part.Value, design, picture);
            }
            else if (kind.EndsWith("ability glow", StringComparison.Ordinal))
            {
                AssertGlow(design, picture, kind);
            }
            else
            {
                AssertPortrait(design, picture, kind);
            }
        }
    }

    [Fact]
    public void EveryPictureNamedAfterAStudentIsOfAKindThatIsChecked()
    {
        var students = Students().Select(id => id.ToString()).ToList();
        // Any run of digits stands in for the id here, since this test asks about the kind of
        // picture and not whose it is.
        var patterns = Kinds.Select(k => new Regex(k.Pattern.Replace("{id}", @"\d+", StringComparison.Ordinal))).ToList();
        // A name counts as a student's when her id appears anywhere in it. Captions are taken out
        // first because they show lettering, which the colour checks do not fit.
        var unchecked_ = Drawn.Value.Select(d => d.Name)
            .Where(name => students.Any(id => name.Contains(id, StringComparison.Ordinal)))
            .Where(name => !Caption().IsMatch(name))
            .Where(name => !patterns.Any(p => p.IsMatch(name)))
            .ToList();

        Assert.Empty(unchecked_);
    }

    [Fact]
    public void EveryStudentOfTheMastersHasHerOwnRowOfTheDesignTable()
    {
        Assert.All(Students(), id => Assert.True(StudentDesigns.Table.ContainsKey(id), id.ToString()));
        // Counts distinct combinations over the whole table: two designs sharing hair, style and
        // keepsake lower the number, and a row with a new combination for an id outside the
        // masters raises it.
        Assert.Equal(Students().Count, StudentDesigns.Table.Values.Select(d => (d.Hair, d.Style, d.Keepsake)).Distinct().Count());
    }

    [Theory]
    [InlineData(10130001u, HairStyle.Bob, Keepsake.Lantern)]
    [InlineData(10050001u, HairStyle.Bob, Keepsake.Gear)]
    [InlineData(10140001u, HairStyle.Long, Keepsake.Flower)]
    public void TheStartersKeepTheLooksTheirCardsIntroduced(uint id, HairStyle style, Keepsake keepsake)
    {
        var design = StudentDesigns.For(id);

        Assert.Equal((style, keepsake), (design.Style, design.Keepsake));
    }

    /// <summary>A picture with a face: her hair is a good share of it and its top is above her face's, and her accent is on her.</summary>
    private static void AssertPortrait(StudentDesign design, Picture picture, string kind)
    {
        var hair = picture.Where(design.Hair);
        var skin = picture.Where(StudentPainter.Skin);
        var accent = picture.Where(design.Accent);

        // Shares are of the whole region, including its transparent pixels: a 100 x 100 picture
        // needs 150 pixels of hair and, below, 10 of accent.
        Assert.True(hair.Count >= picture.Area * 0.015, $"{kind}: hair {hair.Count} of {picture.Area}");
        Assert.True(skin.Count > 0, kind);
        // Rows count downwards, so a smaller Y is higher. Min throws on an empty list, which is
        // why the hair and skin counts are checked first.
        Assert.True(hair.Min(p => p.Y) < skin.Min(p => p.Y), $"{kind}: hair above the face");
        Assert.True(accent.Count >= picture.Area * 0.001, $"{kind}: accent {accent.Count} of {picture.Area}");
    }

    /// <summary>
    /// An ability's glow is no portrait: it shows no face, and its lit heart is her accent, the colour of her ribbon
    /// and keepsake, so the staging reads as hers.
    /// </summary>
    private static void AssertGlow(StudentDesign design, Picture picture, string kind)
    {
        var accent = picture.Where(design.Accent).Count;

        Assert.Empty(picture.Where(StudentPainter.Skin));
        // Two limits work together: the accent must fill 2% of the region, so the glow is not
        // tiny, and 90% of the nearly opaque pixels, so no other colour dominates. Fainter pixels
        // count towards neither.
        Assert.True(accent >= picture.Area * 0.02, $"{kind}: accent {accent} of {picture.Area}");
        Assert.True(accent >= picture.Opaque * 0.9, $"{kind}: accent {accent} of {picture.Opaque} lit");
    }

    /// <summary>A skeleton's part: the colour that part is made of covers a good share of what it draws.</summary>
    private static void AssertPart(string part, StudentDesign design, Picture picture)
    {
        var opaque = picture.Opaque;
        // Gives the expected colour and its least share of the opaque pixels, not of the region. A
        // null colour means the part has no main colour to check, and an unknown part throws, so a
        // new part has to be added here.
        var (colour, share) = part switch
        {
            "hair" => (design.Hair, 0.3),
            "hairBack" => (StudentPainter.BackHairOf(design), 0.5),
            "head" => (StudentPainter.Skin, 0.6),
            "eye" => (design.Eyes, 0.2),
            "torso" => (design.Outfit, 0.3),
            "arm" => (design.Outfit, 0.4),
            "keepsake" => (design.Accent, 0.1),
            "eyeClosed" or "leg" or "legLeft" => (default(Color32?), 0.0),
            _ => throw new Xunit.Sdk.XunitException("A part no check knows: " + part),
        };
        if (colour is { } c)
        {
            // With 1000 opaque pixels, a head needs 600 of skin and a keepsake 100 of accent.
            Assert.True(picture.Where(c).Count >= opaque * share, $"{part}: {picture.Where(c).Count} of {opaque}");
        }

        // These two must also carry some accent besides their main colour; a single pixel is
        // enough.
        if (part is "torso" or "hair")
        {
            Assert.True(picture.Where(design.Accent).Count > 0, part + ": accent");
        }
    }

    /// <summary>
    /// Rows with id 0 are skipped.
    /// </summary>
    private static List<uint> Students() =>
        BuiltInMasters.Instance.Rows("Character").OfType<JsonObject>().Select(c => (uint)c["cid"]!).Where(id => id != 0).ToList();

    /// <summary>
    /// Names follow two forms that the patterns in Kinds rely on: "bundle:sprite" or
    /// "bundle:texture" for bundles, and the plain path for the program's own PNG files.
    /// </summary>
    private static List<(string Name, Picture Picture)> DrawEverything()
    {
        var drawn = new List<(string, Picture)>();
        foreach (var (name, bytes) in PlaceholderBundles.For(BuiltInMasters.Instance, Schedule.BuiltIn))
        {
            var bundle = AssetBundle.LoadFromBytes(bytes, name)!;
            var sprites = new List<Sprite>();
            foreach (var asset in bundle.GetAllAssetNames())
            {
                // An atlas is tried first and contributes its sprites one by one, so each icon is
                // measured alone and not as part of its sheet.
                if (bundle.LoadAsset<SpriteAtlas>(asset) is { } atlas)
                {
                    // Each sprite keeps its own name, which becomes the part after the colon.
                    sprites.AddRange(atlas.GetSprites());
                }
                else if (!asset.EndsWith("_texture", StringComparison.Ordinal) && !asset.EndsWith("_parts", StringComparison.Ordinal)
                    && bundle.LoadAsset<Sprite>(asset) is { } sprite)
                {
                    // Assets ending in "_texture" or "_parts" never get here, so a sheet holding
                    // several pieces is not measured as one picture.
                    sprites.Add(sprite);
                }
            }

            drawn.AddRange(sprites.Select(s => (name + ":" + s.Name, new Picture(s.Texture, s.Rect))));
            // Textures are taken only when the bundle gave no sprite; otherwise a sheet would be
            // listed again beside the sprites cut from it.
            if (sprites.Count == 0)
            {
                foreach (var asset in bundle.GetAllAssetNames())
                {
                    if (bundle.LoadAsset<Texture2D>(asset) is { } texture)
                    {
                        drawn.Add((name + ":" + asset, new Picture(texture, new Rect(0, 0, texture.Width, texture.Height))));
                    }
                }
            }
        }

        using var font = FontFile.Load(FontFile.DefaultPath);
        var art = new PlaceholderArt(BuiltInMasters.Instance, font);
        // Battle and story resources hold other files too, and only PNG files can be read as
        // pictures.
        foreach (var (path, file) in art.BattleResources().Concat(art.StoryResources()).Where(r => r.Path.EndsWith(".png", StringComparison.Ordinal)))
        {
            var texture = Texture2D.FromPng(file)!;
            drawn.Add((path, new Picture(texture, new Rect(0, 0, texture.Width, texture.Height))));
        }

        return drawn;
    }

    /// <summary>
    /// Matches names such as "gacha/character/chr10130001:chr10130001_name", the lettered sprites
    /// beside a student's picture.
    /// </summary>
    [GeneratedRegex(@":chr\d+_(name|cv)$")]
    private static partial Regex Caption();

    /// <summary>A sprite's region of its texture, read pixel by pixel.</summary>
    private sealed class Picture(Texture2D texture, Rect rect)
    {
        /// <summary>How close a pixel must be to a design colour: the designs' colours are painted flat.</summary>
        private const int Tolerance = 6;

        public int Area => (int)rect.Width * (int)rect.Height;

        /// <summary>
        /// Passing null counts the pixels without storing their places. The alpha limit of 250
        /// leaves out softened edges, whose colour may be blended.
        /// </summary>
        public int Opaque => Count(c => c.A >= 250, null);

        /// <summary>The places (relative to the region) of the opaque pixels of <paramref name="colour"/>.</summary>
        public List<(int X, int Y)> Where(Color32 colour)
        {
            var places = new List<(int, int)>();
            // Called for the list it fills; the returned count is not needed. The differences of
            // the three channels are added up, so being off by 2 in each gives 6 and still fits,
            // while 3, 2 and 2 give 7 and do not.
            Count(c => c.A >= 250 && Math.Abs(c.R - colour.R) + Math.Abs(c.G - colour.G) + Math.Abs(c.B - colour.B) <= Tolerance, places);
            return places;
        }

        private int Count(Func<Color32, bool> fits, List<(int, int)>? places)
        {
            var count = 0;
            var pixels = texture.Pixels;
            for (var y = 0; y < (int)rect.Height; y++)
            {
                for (var x = 0; x < (int)rect.Width; x++)
                {
                    // Pixels lie row by row over the whole texture, four bytes each in the order
                    // R, G, B, A. In a texture 256 wide with the region at (10, 2), the place (1,
                    // 0) is pixel 2 * 256 + 10 + 1 = 523, which starts at byte 2092.
                    var i = (((int)rect.Y + y) * texture.Width + (int)rect.X + x) * 4;
                    if (fits(new Color32(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3])))
                    {
                        count++;
                        // Places are stored relative to the region, so heights compare within one
                        // picture wherever it lies on its sheet.
                        places?.Add((x, y));
                    }
                }
            }

            return count;
        }
    }
}
