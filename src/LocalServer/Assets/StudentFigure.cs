using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// A student's skeleton for the battle field and the home screens: the stand-in figure's bones and motions dressed
/// in pictures of her parts, drawn from her design (hair behind and in front, face, eyes open and shut, jacket and
/// skirt, arms, legs and the keepsake in her back hand), so the figure stands in proportion, blinks in its idle and
/// shuts its eyes when tapped into joy or shyness. The parts are drawn once and travel with the skeleton: in its
/// bundle as sprites of one texture, or among the built-in resources as pictures beside its file.
/// </summary>
public static class StudentFigure
{
    /// <summary>Skeleton units a head unit: the figure, some 11 head units tall, stands about 2.5 units.</summary>
    private const float Unit = 0.23f;

    /// <summary>Pixels a head unit in the parts' pictures.</summary>
    private const float Pixels = 64f;

    private const int SheetWidth = 512;
    private const int Gap = 2;

    /// <summary>Where the middle of her face is above her soles, in skeleton units.</summary>
    private const float FaceY = StudentPainter.Soles * Unit;

    /// <summary>The bones' places in the stand-in skeleton (world units, y up): head, torso, hip and legs.</summary>
    private const float HeadBoneY = 1.75f;

    private const float TorsoBoneY = 1.0f;
    private const float HipBoneY = 0.9f;
    private const float LegBoneX = 0.12f;

    /// <summary>Each part's picture: its name, the box it covers (head units: left, top, right, bottom) and how it is drawn.</summary>
    private static readonly (string Picture, float Left, float Top, float Right, float Bottom, Action<StudentPainter> Draw)[] Parts =
    [
        ("hairBack", -1.95f, -1.6f, 1.95f, 3.95f, p => p.BackHair()),
        ("head", -1.2f, -1.25f, 1.2f, 1.25f, p => p.Face()),
        ("eye", -0.62f, -0.15f, 0.62f, 0.45f, p => p.Eyes(false)),
        ("eyeClosed", -0.62f, -0.15f, 0.62f, 0.45f, p => p.Eyes(true)),
        ("hair", -1.5f, -2.0f, 1.5f, 1.25f, p => p.FrontHair()),
        ("torso", -1.5f, 0.95f, 1.5f, 5.65f, p => p.Body()),
        ("arm", -0.35f, -0.35f, 0.35f, 2.75f, p => p.Arm(0f, -StudentPainter.ShoulderY, 0f)),
        ("leg", -0.45f, 5.05f, 0.45f, 9.1f, p => p.Leg(0f, 1f)),
        ("legLeft", -0.45f, 5.05f, 0.45f, 9.1f, p => p.Leg(0f, -1f)),
        ("keepsake", -0.95f, -0.6f, 0.95f, 1.3f, p => p.HeldKeepsake(0f, 0f)),
    ];

    /// <summary>The skeleton's JSON and its parts' pictures, each picture named <paramref name="reference"/> followed by its part.</summary>
    public static (string Json, List<(string Sprite, PlaceholderCanvas Picture)> Pictures) Build(
        string name, StudentDesign design, IEnumerable<(string Name, PlaceholderMotion Motion)> animations, string reference)
    {
        var pictures = new List<(string, PlaceholderCanvas)>();
        var boxes = new Dictionary<string, (float Left, float Top, float Right, float Bottom)>();
        foreach (var (picture, left, top, right, bottom, draw) in Parts)
        {
            if (picture == "keepsake" && design.WearsKeepsake)
            {
                continue;
            }

            var canvas = new PlaceholderCanvas((int)MathF.Ceiling((right - left) * Pixels), (int)MathF.Ceiling((bottom - top) * Pixels));
            draw(new StudentPainter(canvas, design, -left * Pixels, -top * Pixels, Pixels));
            pictures.Add((reference + picture, canvas));
            boxes[picture] = (left, top, right, bottom);
        }

        var (legX, shoulderX, spread) = StudentPainter.ArmsApart;
        // A part's picture is placed about its bone (world units): drawn in the figure's frame, moved across by
        // `across` head units (a leg's picture is drawn about its own middle).
        PlaceholderPart Part(string picture, float boneX, float boneY, float across = 0f)
        {
            var (left, top, right, bottom) = boxes[picture];
            return new PlaceholderPart(reference + picture,
                ((left + right) / 2f + across) * Unit - boneX, FaceY - (top + bottom) / 2f * Unit - boneY, (right - left) * Unit, (bottom - top) * Unit);
        }

        // The arms and the keepsake are drawn about the shoulder, so their boxes are in the arm's own frame.
        PlaceholderPart Limb(string picture, float belowShoulder)
        {
            var (left, top, right, bottom) = boxes[picture];
            return new PlaceholderPart(reference + picture,
                (left + right) / 2f * Unit, -((top + bottom) / 2f + belowShoulder) * Unit, (right - left) * Unit, (bottom - top) * Unit);
        }

        var parts = new Dictionary<string, PlaceholderPart>
        {
            ["hairBack"] = Part("hairBack", 0f, HeadBoneY),
            ["head"] = Part("head", 0f, HeadBoneY),
            ["eye"] = Part("eye", 0f, HeadBoneY),
            ["hair"] = Part("hair", 0f, HeadBoneY),
            ["torso"] = Part("torso", 0f, TorsoBoneY),
            ["armBack"] = Limb("arm", 0f),
            ["armFront"] = Limb("arm", 0f),
            ["legBack"] = Part("legLeft", -LegBoneX, HipBoneY, -legX),
            ["legFront"] = Part("leg", LegBoneX, HipBoneY, legX),
        };
        if (boxes.ContainsKey("keepsake"))
        {
            parts["keepsake"] = Limb("keepsake", StudentPainter.HeldAt.Y - StudentPainter.ShoulderY);
        }

        var closed = Part("eyeClosed", 0f, HeadBoneY);
        var json = SkeletonData.CreatePlaceholder(name, design.Outfit, animations, PlaceholderCharacterSkeleton.WeaponSlots,
            PlaceholderCharacterSkeleton.WeaponSkin, new PlaceholderParts(parts, shoulderX * Unit, spread, closed));
        return (json, pictures);
    }

    /// <summary>A bundle of the skeleton <paramref name="name"/> with its parts as sprites of one texture.</summary>
    public static byte[] Bundle(string name, StudentDesign design, IEnumerable<(string Name, PlaceholderMotion Motion)> animations) =>
        AddTo(new BundleWriter(), name, design, animations).ToBytes();

    /// <summary>Adds the skeleton <paramref name="name"/> and its parts (sprites of one texture) to <paramref name="writer"/>.</summary>
    public static BundleWriter AddTo(BundleWriter writer, string name, StudentDesign design, IEnumerable<(string Name, PlaceholderMotion Motion)> animations)
    {
        var (json, pictures) = Build(name, design, animations, name + "_");
        var texture = name + "_parts";
        var placed = new List<(string Sprite, Rect Rect)>();
        int x = 0, y = 0, row = 0;
        foreach (var (sprite, picture) in pictures)
        {
            if (x + picture.Width > SheetWidth)
            {
                (x, y, row) = (0, y + row, 0);
            }

            // A clear gap around each part, so a part's smoothed edge never samples its neighbour.
            placed.Add((sprite, new Rect(x, y, picture.Width, picture.Height)));
            (x, row) = (x + picture.Width + Gap, Math.Max(row, picture.Height + Gap));
        }

        var sheet = new PlaceholderCanvas(SheetWidth, y + row);
        for (var i = 0; i < pictures.Count; i++)
        {
            sheet.Paste(pictures[i].Picture, (int)placed[i].Rect.X, (int)placed[i].Rect.Y);
        }

        writer.AddTexture(texture, sheet.ToPng());
        foreach (var (sprite, rect) in placed)
        {
            writer.AddSprite(sprite, texture, rect, new Vector2(0.5f, 0.5f));
        }

        return writer.AddData(name, "skeleton", json);
    }
}
