using System.Globalization;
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
    public static SkeletonData FromJson(string json, Func<string, Sprite?>? sprites = null)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("A skeleton must be a JSON object.");
            }
            var data = new SkeletonData { Name = OptionalText(root, "name") ?? "skeleton" };
            ReadBones(data, root);
            ReadSlots(data, root);
            ReadSkins(data, root, sprites);
            ReadAnimations(data, root);
            return data;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw new FormatException("Bad skeleton data: " + e.Message, e);
        }
    }

    /// <summary>Reads a skeleton shipped as a "skeleton" data asset (in a bundle or the built-in resources).</summary>
    public static SkeletonData FromAsset(DataAsset asset, Func<string, Sprite?>? sprites = null)
    {
        if (asset.Kind != AssetKind.Skeleton)
        {
            throw new FormatException("Not a skeleton asset: " + asset.Name + " (" + asset.Kind + ")");
        }
        var data = FromJson(asset.Json, sprites);
        data.Name = asset.Name;
        return data;
    }

    /// <summary>
    /// JSON of a generated stand-in figure in <paramref name="mainColour"/>: layered shapes with the named
    /// <paramref name="animations"/>, each moving as its motion (a repeated name keeps its first motion), and one slot
    /// per name of <paramref name="weaponSlots"/> on the hand, holding the attachment "weapon" in the skin
    /// <paramref name="weaponSkin"/> only.
    /// </summary>
    public static string CreatePlaceholder(string name, Color mainColour, IEnumerable<(string Name, PlaceholderMotion Motion)> animations,
        IReadOnlyList<string> weaponSlots, string weaponSkin) =>
        PlaceholderSkeleton.Build(name, mainColour, animations, weaponSlots, weaponSkin);

    /// <summary>Index of the slot with that name, or -1.</summary>
    public int FindSlotIndex(string slotName) => Slots.FindIndex(s => s.Name == slotName);

    /// <summary>The skin with that name, or null.</summary>
    public Skin? FindSkin(string skinName) => Skins.Find(s => s.Name == skinName);

    /// <summary>The animation with that name, or null.</summary>
    public SkeletonClip? FindAnimation(string animationName) => Animations.Find(a => a.Name == animationName);

    /// <summary>Seconds of the named animation, or 0 when there is none.</summary>
    public float GetDuration(string animationName) => FindAnimation(animationName)?.Duration ?? 0f;

    private static void ReadBones(SkeletonData data, JsonElement root)
    {
        foreach (var node in Items(root, "bones"))
        {
            var bone = Object(node);
            var parentName = OptionalText(bone, "parent");
            var parent = parentName is null ? -1 : data.Bones.FindIndex(b => b.Name == parentName);
            if (parentName is not null && parent < 0)
            {
                throw new FormatException("Bone parent not found (parents come first): " + parentName);
            }
            data.Bones.Add(new BoneData(data.Bones.Count, Text(bone, "name"), parent)
            {
                X = Number(bone, "x", 0f),
                Y = Number(bone, "y", 0f),
                Rotation = Number(bone, "rotation", 0f),
                ScaleX = Number(bone, "scaleX", 1f),
                ScaleY = Number(bone, "scaleY", 1f),
            });
        }
    }

    private static void ReadSlots(SkeletonData data, JsonElement root)
    {
        foreach (var node in Items(root, "slots"))
        {
            var slot = Object(node);
            var boneName = Text(slot, "bone");
            var bone = data.Bones.FindIndex(b => b.Name == boneName);
            if (bone < 0)
            {
                throw new FormatException("Slot bone not found: " + boneName);
            }
            data.Slots.Add(new SlotData(data.Slots.Count, Text(slot, "name"), bone)
            {
                AttachmentName = OptionalText(slot, "attachment"),
                Color = ColorValue(Optional(slot, "color"), Color.White),
            });
        }
    }

    private static void ReadSkins(SkeletonData data, JsonElement root, Func<string, Sprite?>? sprites)
    {
        foreach (var node in Items(root, "skins"))
        {
            var skinNode = Object(node);
            var skin = new Skin(Text(skinNode, "name"));
            if (Optional(skinNode, "attachments") is { ValueKind: JsonValueKind.Object } attachments)
            {
                foreach (var slotAttachments in attachments.EnumerateObject())
                {
                    var slot = data.FindSlotIndex(slotAttachments.Name);
                    if (slot < 0)
                    {
                        throw new FormatException("Skin slot not found: " + slotAttachments.Name);
                    }
                    foreach (var attachment in Object(slotAttachments.Value).EnumerateObject())
                    {
                        skin.SetAttachment(slot, attachment.Name, ReadAttachment(attachment.Name, Object(attachment.Value), sprites));
                    }
                }
            }
            data.Skins.Add(skin);
        }
    }

    private static Attachment ReadAttachment(string name, JsonElement node, Func<string, Sprite?>? sprites)
    {
        var shape = OptionalText(node, "shape") switch
        {
            null or "rect" => AttachmentShape.Rect,
            "ellipse" => AttachmentShape.Ellipse,
            "sprite" => AttachmentShape.Sprite,
            var other => throw new FormatException("Unknown attachment shape: " + other),
        };
        var spriteName = OptionalText(node, "sprite");
        var sprite = spriteName is not null ? sprites?.Invoke(spriteName) : null;
        var ppu = sprite is { PixelsPerUnit: > 0f } ? sprite.PixelsPerUnit : 100f;
        return new Attachment(name, shape)
        {
            Sprite = sprite,
            X = Number(node, "x", 0f),
            Y = Number(node, "y", 0f),
            Rotation = Number(node, "rotation", 0f),
            Width = Number(node, "width", sprite is null ? 1f : sprite.Rect.Width / ppu),
            Height = Number(node, "height", sprite is null ? 1f : sprite.Rect.Height / ppu),
            Color = ColorValue(Optional(node, "color"), Color.White),
        };
    }

    private static void ReadAnimations(SkeletonData data, JsonElement root)
    {
        foreach (var node in Items(root, "animations"))
        {
            var animation = Object(node);
            var clip = new SkeletonClip(Text(animation, "name"), Number(animation, "duration", 0f));
            foreach (var timelineNode in Items(animation, "timelines"))
            {
                clip.Timelines.Add(ReadTimeline(data, Object(timelineNode)));
            }
            foreach (var eventNode in Items(animation, "events"))
            {
                var e = Object(eventNode);
                clip.Events.Add(new SkeletonEvent(Text(e, "name"), Number(e, "time", 0f))
                {
                    Int = (int)Number(e, "int", 0f),
                    Float = Number(e, "float", 0f),
                    String = OptionalText(e, "string") ?? "",
                });
            }
            clip.Events.Sort((a, b) => a.Time.CompareTo(b.Time));
            data.Animations.Add(clip);
        }
    }

    private static SkeletonTimeline ReadTimeline(SkeletonData data, JsonElement node)
    {
        var property = Text(node, "property") switch
        {
            "x" => TimelineProperty.X,
            "y" => TimelineProperty.Y,
            "rotation" => TimelineProperty.Rotation,
            "scaleX" => TimelineProperty.ScaleX,
            "scaleY" => TimelineProperty.ScaleY,
            "color" => TimelineProperty.Color,
            "attachment" => TimelineProperty.Attachment,
            var other => throw new FormatException("Unknown timeline property: " + other),
        };
        var isSlot = property is TimelineProperty.Color or TimelineProperty.Attachment;
        var targetName = Text(node, isSlot ? "slot" : "bone");
        var target = isSlot ? data.FindSlotIndex(targetName) : data.Bones.FindIndex(b => b.Name == targetName);
        if (target < 0)
        {
            throw new FormatException("Timeline target not found: " + targetName);
        }
        var timeline = new SkeletonTimeline(property, target);
        foreach (var key in Items(node, "keys"))
        {
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2)
            {
                throw new FormatException("A key is [time, value].");
            }
            timeline.Times.Add(key[0].GetSingle());
            var value = key[1];
            switch (property)
            {
                case TimelineProperty.Color:
                    timeline.Colors.Add(ColorValue(value.ValueKind == JsonValueKind.Null ? null : value, Color.White));
                    break;
                case TimelineProperty.Attachment:
                    timeline.AttachmentNames.Add(value.ValueKind == JsonValueKind.Null ? null : value.GetString());
                    break;
                default:
                    timeline.Values.Add(value.GetSingle());
                    break;
            }
        }
        return timeline;
    }

    // The elements of the array under key; none when it is missing or not an array.
    private static JsonElement.ArrayEnumerator Items(JsonElement node, string key) =>
        Optional(node, key) is { ValueKind: JsonValueKind.Array } array ? array.EnumerateArray() : default;

    // The value under key, or null when it is missing or JSON null.
    private static JsonElement? Optional(JsonElement node, string key) =>
        node.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    private static JsonElement Object(JsonElement node) =>
        node.ValueKind == JsonValueKind.Object ? node : throw new FormatException("Expected a JSON object.");

    private static string? OptionalText(JsonElement node, string key) => Optional(node, key)?.GetString();

    private static string Text(JsonElement node, string key) =>
        OptionalText(node, key) ?? throw new FormatException("Missing \"" + key + "\".");

    private static float Number(JsonElement node, string key, float fallback) => Optional(node, key)?.GetSingle() ?? fallback;

    private static Color ColorValue(JsonElement? node, Color fallback)
    {
        if (node is not { } value)
        {
            return fallback;
        }
        var text = value.GetString();
        return Color.TryParseHtml(text ?? "", out var color)
            ? color
            : throw new FormatException(string.Format(CultureInfo.InvariantCulture, "Bad colour: {0}", text));
    }
}
