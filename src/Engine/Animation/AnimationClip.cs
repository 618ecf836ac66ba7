using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Animation;

/// <summary>
/// A named clip of our own format: curves on an object tree, events, a length, and whether it loops. As JSON:
/// <code>
/// { "name": "open", "length": 1.0, "loop": false,
///   "curves": [ { "path": "logo", "property": "scaleX", "keys": [ [0, 0], [1, 2] ] },
///               { "path": "logo", "property": "sprite", "keys": [ [0, "logo_a"], [0.5, "logo_b"] ] } ],
///   "events": [ { "time": 0.6, "function": "PlaySound", "string": "voice", "float": 0, "int": 0, "path": "voice" } ] }
/// </code>
/// Properties: positionX, positionY, positionZ, scaleX, scaleY, scaleZ, rotationZ, alpha, active, sprite
/// (sprite keys name sprites; null clears). A clip is shared data: a copied object tree plays the same clip.
/// </summary>
public sealed class AnimationClip : ICloneableField
{
    private static readonly string[] PropertyNames =
    {
        "positionX", "positionY", "positionZ", "scaleX", "scaleY", "scaleZ", "rotationZ", "alpha", "active", "sprite",
    };

    /// <summary>A clip of <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    /// <inheritdoc />
    public object CloneField(Func<object?, object?> remap) => this;

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>Seconds of one play.</summary>
    public float Length { get; }

    /// <summary>True when the clip repeats.</summary>
    public bool Loop { get; }

    /// <summary>The keyed properties.</summary>
    public List<ClipCurve> Curves { get; } = new();

    /// <summary>Events sorted by time.</summary>
    public List<ClipEvent> Events { get; } = new();

    /// <summary>Adds a curve and returns it, for adding keys.</summary>
    public ClipCurve Curve(string path, ClipProperty property)
    {
        var curve = new ClipCurve(path, property);
        Curves.Add(curve);
        return curve;
    }

    /// <summary>Adds an event (kept in time order); returns the clip for chaining.</summary>
    public AnimationClip Event(ClipEvent clipEvent)
    {
        var index = Events.FindLastIndex(e => e.Time <= clipEvent.Time) + 1;
        Events.Insert(index, clipEvent);
        return this;
    }

    /// <summary>Time within one play for a time since the start.</summary>
    public float LocalTime(float time)
    {
        if (Length <= 0f)
        {
            return 0f;
        }
        return Loop ? time % Length : Math.Clamp(time, 0f, Length);
    }

    /// <summary>Reads a clip; sprite keys look their sprite up through <paramref name="sprites"/>. Throws <see cref="FormatException"/> on bad data.</summary>
    public static AnimationClip FromJson(string json, Func<string, Sprite?>? sprites = null)
    {
        try
        {
            var root = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("A clip must be a JSON object.");
            var clip = new AnimationClip(
                root["name"]?.GetValue<string>() ?? throw new FormatException("Missing \"name\"."),
                root["length"]?.GetValue<float>() ?? 0f,
                root["loop"]?.GetValue<bool>() ?? false);
            foreach (var node in root["curves"] as JsonArray ?? new JsonArray())
            {
                var curveNode = node as JsonObject ?? throw new FormatException("A curve must be a JSON object.");
                var property = PropertyFromName(curveNode["property"]?.GetValue<string>());
                var curve = clip.Curve(curveNode["path"]?.GetValue<string>() ?? "", property);
                foreach (var keyNode in curveNode["keys"] as JsonArray ?? new JsonArray())
                {
                    if (keyNode is not JsonArray { Count: 2 } key)
                    {
                        throw new FormatException("A key is [time, value].");
                    }
                    var time = key[0]!.GetValue<float>();
                    if (property == ClipProperty.Sprite)
                    {
                        var name = key[1]?.GetValue<string>();
                        curve.Key(time, name is null ? null : sprites?.Invoke(name));
                    }
                    else
                    {
                        curve.Key(time, key[1]!.GetValue<float>());
                    }
                }
            }
            foreach (var node in root["events"] as JsonArray ?? new JsonArray())
            {
                var e = node as JsonObject ?? throw new FormatException("An event must be a JSON object.");
                clip.Event(new ClipEvent(e["time"]?.GetValue<float>() ?? 0f, e["function"]?.GetValue<string>() ?? throw new FormatException("Missing \"function\"."))
                {
                    StringParameter = e["string"]?.GetValue<string>() ?? "",
                    FloatParameter = e["float"]?.GetValue<float>() ?? 0f,
                    IntParameter = e["int"]?.GetValue<int>() ?? 0,
                    Path = e["path"]?.GetValue<string>() ?? "",
                });
            }
            return clip;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new FormatException("Bad clip data: " + e.Message, e);
        }
    }

    /// <summary>The clip in the format <see cref="FromJson"/> reads; sprite keys are written by sprite name.</summary>
    public string ToJson()
    {
        var curves = new JsonArray();
        foreach (var curve in Curves)
        {
            var keys = new JsonArray();
            if (curve.Property == ClipProperty.Sprite)
            {
                foreach (var (time, sprite) in curve.SpriteKeys)
                {
                    keys.Add(new JsonArray(time, sprite?.Name));
                }
            }
            else
            {
                foreach (var (time, value) in curve.Keys)
                {
                    keys.Add(new JsonArray(time, value));
                }
            }
            curves.Add(new JsonObject { ["path"] = curve.Path, ["property"] = PropertyNames[(int)curve.Property], ["keys"] = keys });
        }
        var events = new JsonArray();
        foreach (var e in Events)
        {
            events.Add(new JsonObject
            {
                ["time"] = e.Time,
                ["function"] = e.FunctionName,
                ["string"] = e.StringParameter,
                ["float"] = e.FloatParameter,
                ["int"] = e.IntParameter,
                ["path"] = e.Path,
            });
        }
        return new JsonObject { ["name"] = Name, ["length"] = Length, ["loop"] = Loop, ["curves"] = curves, ["events"] = events }.ToJsonString();
    }

    private static ClipProperty PropertyFromName(string? name)
    {
        var index = Array.IndexOf(PropertyNames, name);
        return index >= 0 ? (ClipProperty)index : throw new FormatException("Unknown clip property: " + name);
    }
}
