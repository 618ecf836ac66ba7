using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The home screen's figure of a character, one bundle "spine/home/character{id}" per out-game model: the template
/// "character{id}" holds the character's skeleton in her design's parts (see <see cref="StudentFigure"/>) drawn by a
/// skeleton graphic, the client's home animation
/// with its spawn positions for the home layout (the figure's feet near the foot of the screen), and a hit area that
/// taps the character. The client's types are named by their full names, as a real bundle names its scripts.
/// </summary>
public static class HomeFigure
{
    public const string AnimationType = "Nocthelm.Screens.Home.HomeCharacterAnimation";
    public const string HitAreaType = "Nocthelm.Screens.Home.HomeCharacterHitArea";

    /// <summary>Size of the figure's rectangle on the 1920x1080 canvas; its pivot is at the feet.</summary>
    private static readonly float[] Size = [600f, 900f];

    /// <summary>
    /// Feet of the figure from the screen's centre at each spawn position: standing near the foot of the screen, and
    /// for the portrait, turned a quarter round to lie head left across the middle.
    /// </summary>
    private static readonly (string Field, float X, float Y)[] Spawns =
    [
        ("CenterSpawnPosition", 0f, FeetY), ("LeftSpawnPosition", -520f, FeetY), ("RightSpawnPosition", 520f, FeetY),
        ("StudentDetailSpawnPosition", -560f, FeetY), ("TraningSpawnPosition", 560f, FeetY), ("PortraitSpawnPosition", 430f, 0f),
    ];

    private const float FeetY = -500f;

    /// <summary>Skeleton units to canvas units: the figure, about 2.5 units tall, stands some 860 units high.</summary>
    private const float PixelsPerUnit = 340f;

    /// <summary>The figure's bundle: the student's skeleton dressed in her design's parts, and the template that shows it.</summary>
    public static byte[] Bundle(string name, StudentDesign design)
    {
        var skeleton = name + "_skeleton";
        return StudentFigure.AddTo(new BundleWriter(), skeleton, design, PlaceholderCharacterSkeleton.Animations)
            .AddData(name, "template", Template(name, skeleton).ToJsonString())
            .ToBytes();
    }

    private static JsonObject Template(string name, string skeleton)
    {
        var animation = new JsonObject();
        foreach (var (field, x, y) in Spawns)
        {
            animation[field] = new JsonArray(x, y, 0f);
        }
        return new JsonObject
        {
            ["name"] = name,
            ["components"] = new JsonArray(
                Rect([0.5f, 0.5f], [0.5f, 0f], Size),
                new JsonObject { ["type"] = AnimationType, ["fields"] = animation }),
            ["children"] = new JsonArray(
                new JsonObject
                {
                    ["name"] = "Skeleton",
                    ["components"] = new JsonArray(
                        Rect([0.5f, 0f], [0.5f, 0f], Size),
                        new JsonObject
                        {
                            ["type"] = "Nocthelm.Engine.Skeleton.SkeletonGraphic",
                            ["fields"] = new JsonObject
                            {
                                ["SkeletonData"] = new JsonObject { ["asset"] = skeleton },
                                ["StartingAnimation"] = "idle",
                                ["PixelsPerUnit"] = PixelsPerUnit,
                                ["RaycastTarget"] = false,
                            },
                        }),
                },
                new JsonObject
                {
                    ["name"] = "HitArea",
                    ["components"] = new JsonArray(
                        Rect([0.5f, 0f], [0.5f, 0f], [360f, 820f]),
                        new JsonObject
                        {
                            ["type"] = "Nocthelm.Engine.UI.Image",
                            ["fields"] = new JsonObject { ["Color"] = new JsonArray(0f, 0f, 0f, 0f), ["RaycastTarget"] = true },
                        },
                        new JsonObject { ["type"] = HitAreaType }),
                }),
        };
    }

    private static JsonObject Rect(float[] anchor, float[] pivot, float[] size) => new()
    {
        ["type"] = "Nocthelm.Engine.UI.RectTransform",
        ["fields"] = new JsonObject
        {
            ["AnchorMin"] = new JsonArray(anchor[0], anchor[1]),
            ["AnchorMax"] = new JsonArray(anchor[0], anchor[1]),
            ["Pivot"] = new JsonArray(pivot[0], pivot[1]),
            ["SizeDelta"] = new JsonArray(size[0], size[1]),
        },
    };
}
