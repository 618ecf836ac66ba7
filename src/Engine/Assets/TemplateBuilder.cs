/*
 * Turns a template's JSON into a tree of game objects in two passes. Build first has CreateNode
 * make objects and components from the root down, queueing component "fields" in pendingFields.
 * ApplyFields then sets the members, with Convert shaping each JSON value to the member's type and
 * Reference resolving links. The second pass must wait for the first, since a reference may point
 * to an object that comes later in the JSON. A builder serves one Build call, while the member
 * cache outlives it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Assets;

/// <summary>
/// Builds a template object tree from its data description (see the bundle format in docs/engine.md): objects with
/// components given by full type name and member values; references to objects of the tree by path and to assets
/// by name. The tree is built under the inactive template holder, so no component wakes before it is cloned.
/// </summary>
internal sealed class TemplateBuilder
{
    /// <summary>
    /// DeclaredOnly limits a lookup to one class, because LookUpMember climbs the base types
    /// itself; reflection on a derived type would not return private members of its bases.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly JsonSerializerOptions ValueOptions = new() { IncludeFields = true };
    /// <summary>
    /// Keyed by the component's runtime type and the member name; a failed lookup is stored as
    /// null, so it is not repeated either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), (Type, Action<object, object?>)?> MemberCache = new();

    private readonly Func<string, Type, object?> loadAsset;
    /// <summary>
    /// The elements read from the JsonDocument, so they must be used before Build disposes it.
    /// </summary>
    private readonly List<(Component Component, JsonElement Fields)> pendingFields = new();
    private GameObject? root;

    private TemplateBuilder(Func<string, Type, object?> loadAsset) => this.loadAsset = loadAsset;

    /// <summary>Builds the template named <paramref name="name"/>; <paramref name="loadAsset"/> resolves asset references.</summary>
    public static GameObject Build(string name, string json, Func<string, Type, object?> loadAsset)
    {
        using var document = JsonDocument.Parse(json);
        var builder = new TemplateBuilder(loadAsset);
        try
        {
            builder.CreateNode(document.RootElement, TemplateStore.Current.Holder.Transform, name);
            foreach (var (component, fields) in builder.pendingFields)
            {
                builder.ApplyFields(component, fields);
            }
        }
        catch
        {
            // A null root means the failure came before the root object was made, so there is
            // nothing to remove. Otherwise the nodes made so far hang beneath it.
            if (builder.root is not null)
            {
                EngineObject.DestroyImmediate(builder.root);
            }
            throw;
        }
        return builder.root!;
    }

    private GameObject CreateNode(JsonElement node, Transform parent, string? rootName)
    {
        var name = rootName ?? (node.TryGetProperty("name", out var n) ? n.GetString() : null) ?? "GameObject";
        var components = node.TryGetProperty("components", out var list) ? list.EnumerateArray().ToList() : new List<JsonElement>();
        // Resolved before the object is created, so an unknown type throws without leaving a
        // half-made object for this node.
        var types = components.Select(ComponentType).ToList();
        // A Transform type goes to the constructor, as the object already has its transform by the
        // time components are added.
        var transformType = types.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t));
        var go = transformType is null ? new GameObject(name) : new GameObject(name, transformType);
        // Parenting comes before AddComponent, so that components are added beneath the inactive
        // holder.
        go.Transform.SetParent(parent, false);
        // Only the outermost call has a rootName. Setting root here, before the steps below can
        // throw, lets Build clean up.
        if (rootName is not null)
        {
            root = go;
        }
        if (node.TryGetProperty("active", out var active))
        {
            go.SetActive(active.GetBoolean());
        }
        if (node.TryGetProperty("layer", out var layer))
        {
            go.Layer = layer.GetInt32();
        }
        if (node.TryGetProperty("tag", out var tag))
        {
            go.Tag = tag.GetString() ?? go.Tag;
        }
        // Missing numbers read as 0 and a JSON null as the zero vector, so [1, 2] gives (1, 2, 0);
        // a scale written that way gets a z of 0.
        if (node.TryGetProperty("position", out var position))
        {
            go.Transform.LocalPosition = (Vector3)Convert(position, typeof(Vector3))!;
        }
        if (node.TryGetProperty("rotation", out var rotation))
        {
            go.Transform.LocalEulerAngles = (Vector3)Convert(rotation, typeof(Vector3))!;
        }
        if (node.TryGetProperty("scale", out var scale))
        {
            go.Transform.LocalScale = (Vector3)Convert(scale, typeof(Vector3))!;
        }
        for (var i = 0; i < components.Count; i++)
        {
            // A Transform entry adds nothing: its fields go to the transform the object was built
            // with.
            var component = typeof(Transform).IsAssignableFrom(types[i]) ? go.Transform : go.AddComponent(types[i]);
            if (components[i].TryGetProperty("fields", out var fields))
            {
                pendingFields.Add((component, fields));
            }
        }
        if (node.TryGetProperty("children", out var children))
        {
            foreach (var child in children.EnumerateArray())
            {
                CreateNode(child, go.Transform, null);
            }
        }
        return go;
    }

    private static Type ComponentType(JsonElement component)
    {
        var name = component.GetProperty("type").GetString() ?? "";
        var type = TypeResolver.Find(name);
        if (type is null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new TemplateFormatException($"No component type \"{name}\"");
        }
        return type;
    }

    private void ApplyFields(Component component, JsonElement fields)
    {
        foreach (var field in fields.EnumerateObject())
        {
            var (type, set) = FindMember(component.GetType(), field.Name)
                ?? throw new TemplateFormatException($"{component.GetType().Name} has no member \"{field.Name}\"");
            set(component, Convert(field.Value, type));
        }
    }

    private static (Type, Action<object, object?>)? FindMember(Type type, string name) =>
        MemberCache.GetOrAdd((type, name), static key => LookUpMember(key.Type, key.Name));

    private static (Type, Action<object, object?>)? LookUpMember(Type type, string name)
    {
        // Climbs from the most derived class, so a member there hides one of the same name further
        // down the chain. A property without a setter at its level is passed over, which lets an
        // override of only the getter reach the base's setter.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var property = t.GetProperty(name, Members);
            if (property?.SetMethod is not null && property.GetIndexParameters().Length == 0)
            {
                return (property.PropertyType, property.SetValue);
            }
            var field = t.GetField(name, Members);
            if (field is not null)
            {
                return (field.FieldType, field.SetValue);
            }
        }
        return null;
    }

    private object? Convert(JsonElement value, Type type)
    {
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (value.ValueKind == JsonValueKind.Null)
        {
            // Null becomes the default of a plain value type, but stays null for a nullable or a
            // class: int gives 0, int? gives null.
            return target.IsValueType && target == type ? Activator.CreateInstance(type) : null;
        }
        // An interface member is taken as a link too, so it accepts only the forms Reference
        // reads.
        if (typeof(EngineObject).IsAssignableFrom(target) || target.IsInterface)
        {
            return Reference(value, target);
        }
        if (target == typeof(Vector2) || target == typeof(Vector3) || target == typeof(Vector4) || target == typeof(Quaternion) || target == typeof(Rect))
        {
            // Floats returns at least four numbers, so these indexes are in range; numbers beyond
            // those a type needs are ignored.
            var f = Floats(value);
            return target == typeof(Vector2) ? new Vector2(f[0], f[1])
                : target == typeof(Vector3) ? new Vector3(f[0], f[1], f[2])
                : target == typeof(Vector4) ? new Vector4(f[0], f[1], f[2], f[3])
                : target == typeof(Quaternion) ? new Quaternion(f[0], f[1], f[2], f[3])
                : new Rect(f[0], f[1], f[2], f[3]);
        }
        if (target == typeof(AnimatorController))
        {
            // A malformed controller is rethrown as TemplateFormatException, like other errors in
            // the description.
            try
            {
                return AnimatorController.FromJson(value.GetRawText(), name => loadAsset(name, typeof(Sprite)) as Sprite);
            }
            catch (FormatException e)
            {
                throw new TemplateFormatException(e.Message);
            }
        }
        if (target == typeof(Color) || target == typeof(Color32))
        {
            var color = ColorValue(value);
            return target == typeof(Color) ? color : (Color32)color;
        }
        if (target.IsEnum)
        {
            // Names match by case and may be combined, as in "A, B"; an unknown name throws.
            // Numbers are taken without checking that the enum defines them.
            return value.ValueKind == JsonValueKind.String
                ? Enum.Parse(target, value.GetString()!)
                : Enum.ToObject(target, value.GetInt64());
        }
        if (target.IsArray && target.GetElementType() is { } elementType)
        {
            // Items go back through Convert, so arrays and lists can hold references, vectors or
            // further lists.
            var items = value.EnumerateArray().Select(e => Convert(e, elementType)).ToList();
            var array = Array.CreateInstance(elementType, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }
            return array;
        }
        if (target.IsGenericType && target.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(target)!;
            var itemType = target.GetGenericArguments()[0];
            foreach (var item in value.EnumerateArray())
            {
                list.Add(Convert(item, itemType));
            }
            return list;
        }
        // Numbers, strings and plain objects go to the serializer, so a {"ref": path} inside a
        // plain object does not pass through Reference.
        return value.Deserialize(target, ValueOptions);
    }

    private object? Reference(JsonElement value, Type type)
    {
        // Checked first, so "asset" wins when a value has both keys.
        if (value.ValueKind == JsonValueKind.Object && value.TryGetProperty(AssetReference.Key, out var asset))
        {
            return AssetReference.Resolve(loadAsset, asset.GetString() ?? "", type);
        }
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("ref", out var path))
        {
            throw new TemplateFormatException($"A {type.Name} value is written as {{\"ref\": path}} or {{\"asset\": name}}");
        }
        var text = path.GetString() ?? "";
        // Paths start at the template's root, not at the component that holds the field; an empty
        // path or "." is the root itself.
        var go = text is "" or "." ? root! : root!.Transform.Find(text)?.GameObject
            ?? throw new TemplateFormatException($"No object at \"{text}\" in the template");
        // Also true for a base type or interface of GameObject; such a member gets the object, and
        // "component" is not read.
        if (type.IsAssignableFrom(typeof(GameObject)))
        {
            return go;
        }
        // "component" picks a more exact type than the member's; an unknown name falls back to the
        // member's type. The first match in component order wins.
        var componentType = value.TryGetProperty("component", out var named) ? TypeResolver.Find(named.GetString() ?? "") ?? type : type;
        return go.Components.FirstOrDefault(componentType.IsInstanceOfType)
            ?? throw new TemplateFormatException($"No {componentType.Name} on \"{text}\"");
    }

    private static float[] Floats(JsonElement value)
    {
        var floats = value.EnumerateArray().Select(e => e.GetSingle()).ToArray();
        // Pads with zeros to four: [1, 2] becomes [1, 2, 0, 0].
        return floats.Length >= 4 ? floats : floats.Concat(new float[4 - floats.Length]).ToArray();
    }

    private static Color ColorValue(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHtml(value.GetString(), out var parsed)
                ? parsed
                : throw new TemplateFormatException($"\"{value.GetString()}\" is not a colour");
        }
        // Floats is not used here because it would pad a missing alpha with 0. [1, 0, 0] becomes
        // (1, 0, 0, 1); fewer than three numbers throw.
        var f = value.EnumerateArray().Select(e => e.GetSingle()).ToArray();
        return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f);
    }
}
