using System.Text;
using System.Text.Json;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Skeleton;

/// <summary>
/// A skeleton asset in our own JSON format. Lengths are world units (a canvas skeleton draws 100 pixels a unit), angles degrees,
/// y up, colours "#RRGGBBAA":
/// <code>
/// { "name": "hero",
///   "bones": [ { "name": "root" }, { "name": "hip", "parent": "root", "x": 0, "y": 0.9, "rotation": 0, "scaleX": 1, "scaleY": 1 } ],
///   "slots": [ { "name": "torso", "bone": "hip", "attachment": "torso", "color": "#FFFFFFFF" } ],      (back to front)
///   "skins": [ { "name": "default", "attachments": { "torso": { "torso":
///               { "shape": "rect|ellipse|sprite", "sprite": "name", "x": 0, "y": 0.3, "rotation": 0,
///                 "width": 0.6, "height": 0.8, "color": "#3060C0FF" } } } } ],
///   "animations": [ { "name": "idle", "duration": 1.2,
///       "timelines": [ { "bone": "hip", "property": "x|y|rotation|scaleX|scaleY", "keys": [ [0, 0], [0.6, -0.03] ] },
///                      { "slot": "torso", "property": "color", "keys": [ [0, "#FFFFFFFF"] ] },
///                      { "slot": "torso", "property": "attachment", "keys": [ [0, "torso"], [0.5, null] ] } ],
///       "events": [ { "name": "hit", "time": 0.4, "int": 0, "float": 0, "string": "" } ] } ] }
/// </code>
/// Bone keys are offsets from the setup pose (scale keys are factors); colour keys set the slot's colour.
/// The skin named "default" is the fallback for attachments missing from the current skin.
/// </summary>
public sealed class SkeletonData : EngineObject
{
    private IReadOnlyList<SkeletonAtlas>? atlases;

    private SkeletonData()
    {
    }

    /// <summary>Bones, parents first.</summary>
    public List<BoneData> Bones { get; } = new();

    /// <summary>Slots in draw order (back to front).</summary>
    public List<SlotData> Slots { get; } = new();

    /// <summary>The skins by name; "default" is the fallback.</summary>
    public List<Skin> Skins { get; } = new();

    /// <summary>The named animations.</summary>
    public List<SkeletonClip> Animations { get; } = new();

    /// <summary>The atlases of the skeleton's pictures (one, made from its skins when first asked for); the first material of the first is the material of attachment clones.</summary>
    public IReadOnlyList<SkeletonAtlas> Atlases => atlases ??= [SkeletonAtlas.Of(Name, Skins)];

    /// <summary>The skin named "default", or null.</summary>
    public Skin? DefaultSkin => FindSkin("default");

    /// <summary>Reads a skeleton; sprite attachments look their sprite up through <paramref name="sprites"/>. Throws <see cref="FormatException"/> on bad data.</summary>
    public static SkeletonData FromJson(string json, Func<string, Sprite?>? sprites = null) => FromUtf8(Encoding.UTF8.GetBytes(json), sprites);

    /// <summary>Reads a skeleton shipped as a "skeleton" data asset (in a bundle or the built-in resources).</summary>
    public static SkeletonData FromAsset(DataAsset asset, Func<string, Sprite?>? sprites = null)
    {
        if (asset.Kind != AssetKind.Skeleton)
        {
            throw new FormatException("Not a skeleton asset: " + asset.Name + " (" + asset.Kind + ")");
        }
        var data = FromUtf8(asset.Utf8, sprites);
        data.Name = asset.Name;
        return data;
    }

    private static SkeletonData FromUtf8(ReadOnlyMemory<byte> json, Func<string, Sprite?>? sprites)
    {
        try
        {
            return SkeletonJsonReader.Read(json, () => new SkeletonData(), sprites);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw new FormatException("Bad skeleton data: " + e.Message, e);
        }
    }

    /// <summary>
    /// JSON of a generated stand-in figure in <paramref name="mainColour"/>: layered shapes with the named
    /// <paramref name="animations"/>, each moving as its motion (a repeated name keeps its first motion), and one slot
    /// per name of <paramref name="weaponSlots"/> on the hand, holding the attachment "weapon" in the skin
    /// <paramref name="weaponSkin"/> only. With <paramref name="parts"/> the figure is seen from the front and its parts
    /// are those pictures (see <see cref="PlaceholderParts"/>).
    /// </summary>
    public static string CreatePlaceholder(string name, Color mainColour, IEnumerable<(string Name, PlaceholderMotion Motion)> animations,
        IReadOnlyList<string> weaponSlots, string weaponSkin, PlaceholderParts? parts = null) =>
        PlaceholderSkeleton.Build(name, mainColour, animations, weaponSlots, weaponSkin, parts);

    /// <summary>Index of the slot with that name, or -1.</summary>
    public int FindSlotIndex(string slotName) => Slots.FindIndex(s => s.Name == slotName);

    /// <summary>The skin with that name, or null.</summary>
    public Skin? FindSkin(string skinName) => Skins.Find(s => s.Name == skinName);

    /// <summary>The animation with that name, or null.</summary>
    public SkeletonClip? FindAnimation(string animationName) => Animations.Find(a => a.Name == animationName);

    /// <summary>Seconds of the named animation, or 0 when there is none.</summary>
    public float GetDuration(string animationName) => FindAnimation(animationName)?.Duration ?? 0f;
}
