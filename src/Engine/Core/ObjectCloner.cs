/*
 * Clones a game object tree in two passes: BuildStructure creates bare copies of the objects and
 * components and records original-to-copy in a map, then CopyFields fills them through RemapValue.
 * The split matters because a field may point to an object later in the tree, whose copy must
 * exist before the reference can be redirected. Clone then parents and places the result, ends its
 * construction state, registers its behaviours and refreshes its active state, in that order.
 * Reflection results are kept in static concurrent caches shared between calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Nocthelm.Engine;

/// <summary>
/// Deep copy of an object tree. Copied per field: values, strings, engine-object references (remapped when they
/// point inside the tree), lists and arrays (new collections, elements remapped), delegates (re-bound to the clone
/// when their target is in the tree), <see cref="ICloneableField"/> values and [Serializable] plain classes (copied
/// the same way). Other references and [NonSerialized] fields keep the new component's own value.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Component fields by runtime type: writable ones plus readonly collections. Kept apart from
    /// PlainFieldCache because the two walks treat readonly fields differently.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> PlainFieldCache = new();
    /// <summary>
    /// A null value is cached too and means there is no parameterless constructor, so RemapValue
    /// allocates the object uninitialised.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ConstructorInfo?> Constructors = new();
    private static readonly ConcurrentDictionary<Type, Func<IList, Dictionary<object, object>, IList>> ListCopiers = new();
    private static readonly MethodInfo CopyListMethod = typeof(ObjectCloner).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// For a component, the whole game object that holds it is cloned, and the map then yields the
    /// matching component of the copy. An explicit placement takes precedence over the source's
    /// world pose, even when worldPositionStays is true.
    /// </summary>
    public static T Clone<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? placement)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original is not GameObject && original is not Component)
        {
            throw new ArgumentException("Only game objects and components can be instantiated", nameof(original));
        }
        var sourceRoot = original is GameObject g ? g : ((Component)(object)original).GameObject;
        // Identity comparison keeps two distinct originals apart even if their type overrides
        // Equals.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var clone = BuildStructure(sourceRoot, map, pairs);
        clone.Name = sourceRoot.Name + "(Clone)";
        object? Remap(object? value) => RemapValue(value, map);
        foreach (var (source, copy) in pairs)
        {
            CopyFields(source, copy, Remap);
        }
        var host = EngineHost.Current;
        // Parent and place the copy while it is still under construction, so its first hooks see the final placement.
        clone.Transform.SetParent(parent, false);
        if (worldPositionStays || placement is not null)
        {
            clone.Transform.Position = placement?.Position ?? sourceRoot.Transform.Position;
            clone.Transform.Rotation = placement?.Rotation ?? sourceRoot.Transform.Rotation;
            // A parent's scale would otherwise multiply into the copy's, so the world scale is set
            // back to the source's; a root has no parent scale to cancel.
            if (worldPositionStays && parent is not null)
            {
                clone.Transform.SetLossyScale(sourceRoot.Transform.LossyScale);
            }
        }
        MarkConstructed(clone);
        if (parent is null)
        {
            host.AddRoot(clone, host.ActiveSceneInternal);
        }
        // Pairs hold a parent's components before those of its children, so behaviours register in
        // that order, after the whole tree has left construction.
        foreach (var (_, copy) in pairs)
        {
            if (copy is Behaviour behaviour)
            {
                host.RegisterBehaviour(behaviour);
            }
        }
        parent?.NotifyChildrenChanged();
        clone.RefreshActive(parent is null || parent.GameObject.activeInHierarchy);
        return original is GameObject ? (T)(object)clone : (T)map[original];
    }

    private static void MarkConstructed(GameObject go)
    {
        go.constructing = false;
        foreach (var child in go.Transform.ChildrenList)
        {
            MarkConstructed(child.GameObject);
        }
    }

    private static GameObject BuildStructure(GameObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name, source.Transform.GetType(), source.ActiveSelf)
        {
            Layer = source.Layer,
            Tag = source.Tag,
        };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        pairs.Add((source.Transform, copy.Transform));
        foreach (var component in source.ComponentList)
        {
            // The constructor has already supplied the transform, paired above, so no second one
            // is made. A destroyed component gets no map entry, so a reference to it from
            // elsewhere in the tree keeps pointing at the original.
            if (component is Transform || component.destroyed)
            {
                continue;
            }
            var componentCopy = GameObject.CreateComponent(component.GetType());
            copy.AttachComponent(componentCopy);
            map[component] = componentCopy;
            pairs.Add((component, componentCopy));
        }
        foreach (var child in source.Transform.ChildrenList)
        {
            if (child.GameObject.destroyed)
            {
                continue;
            }
            var childCopy = BuildStructure(child.GameObject, map, pairs);
            copy.Transform.AttachChildWhileCloning(childCopy.Transform);
        }
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields on a derived type leaves out the private fields of its base classes, so the
        // walk visits each class below object; DeclaredOnly keeps inherited fields from being
        // listed twice.
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!IsNotSerialized(field) && !field.IsInitOnly)
                {
                    fields.Add(field);
                }
                else if (field.IsInitOnly && !IsNotSerialized(field) && IsCollectionType(field.FieldType))
                {
                    // Listed although the field itself is not replaced: CopyFields refills the
                    // collection the new component already has.
                    fields.Add(field);
                }
            }
        }
        return fields.ToArray();
    });

    private static FieldInfo[] PlainFieldsOf(Type type) => PlainFieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
        {
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(field => !IsNotSerialized(field)));
        }
        return fields.ToArray();
    });

    // The [NonSerialized] and [Serializable] markers are read as cloning markers; nothing here uses formatters.
#pragma warning disable SYSLIB0050
    private static bool IsNotSerialized(FieldInfo field) => (field.Attributes & FieldAttributes.NotSerialized) != 0;

    /// <summary>
    /// The flag is not inherited, so a subclass of a [Serializable] class needs the marker itself.
    /// </summary>
    private static bool IsSerializableClass(Type type) => (type.Attributes & TypeAttributes.Serializable) != 0;
#pragma warning restore SYSLIB0050

    /// <summary>
    /// Judges the declared type, not the value: a readonly field declared as IReadOnlyList does not
    /// qualify even when it holds a List.
    /// </summary>
    private static bool IsCollectionType(Type type) => type.IsArray || typeof(IList).IsAssignableFrom(type);

    private static void CopyFields(object source, object target, Func<object?, object?> remap)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            if (field.IsInitOnly)
            {
                // The target's own list is emptied first, which drops items its constructor added,
                // then refilled with remapped ones. A readonly array is fixed in size, so it keeps
                // what the new component put in it.
                if (value is IList sourceList && field.GetValue(target) is IList targetList && !targetList.IsFixedSize)
                {
                    targetList.Clear();
                    foreach (var item in sourceList)
                    {
                        targetList.Add(remap(item));
                    }
                }
                continue;
            }
            // Null counts as copyable and so overwrites a default set by the constructor; a
            // refused value leaves that default in place.
            if (!IsCopyable(value))
            {
                continue;
            }
            field.SetValue(target, remap(value));
        }
    }

    /// <summary>
    /// Order matters: arrays are ILists too and must match before that arm, which accepts List
    /// itself but refuses a plain subclass of it, even one marked [Serializable].
    /// </summary>
    private static bool IsCopyable(object? value) => value switch
    {
        null => true,
        string => true,
        EngineObject => true,
        Delegate => true,
        ICloneableField => true,
        Array => true,
        IList list => list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>),
        _ => value.GetType().IsValueType || IsSerializableClass(value.GetType()),
    };

    /// <summary>
    /// Recurses through collections and plain objects. Their copies are not entered in the map, so
    /// a list shared by two fields becomes two lists, and plain data must be free of cycles for the
    /// recursion to end.
    /// </summary>
    private static object? RemapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case Delegate del:
                return RemapDelegate(del, map);
            case ICloneableField cloneable:
                return cloneable.CloneField(v => RemapValue(v, map));
            case Array array:
                {
                    // Taking the element type from the array itself keeps a string[] held in an
                    // object[] field a string[].
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        copy.SetValue(RemapValue(array.GetValue(i), map), i);
                    }
                    return copy;
                }
            case IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return ListCopiers.GetOrAdd(list.GetType(), static t => CopyListMethod.MakeGenericMethod(t.GetGenericArguments()[0])
                    .CreateDelegate<Func<IList, Dictionary<object, object>, IList>>())(list, map);
        }
        var type = value.GetType();
        // A struct is returned whole, so references within it are not redirected unless it
        // implements ICloneableField, which was handled above.
        if (type.IsValueType || !IsSerializableClass(type))
        {
            return value;
        }
        // No constructor sets a plain copy's readonly fields, so they are copied too; a parameterless constructor,
        // where there is one, gives the [NonSerialized] fields their own start values.
        var plain = Constructors.GetOrAdd(type, static t => t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)) is { } constructor
            ? constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, null, null)
            : RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in PlainFieldsOf(type))
        {
            field.SetValue(plain, RemapValue(field.GetValue(value), map));
        }
        return plain;
    }

    // A list's copy with every item remapped; value items are copied as they are, as single values are.
    private static IList CopyList<T>(IList source, Dictionary<object, object> map)
    {
        var list = (List<T>)source;
        // Copying value items in bulk avoids boxing them one by one for RemapValue.
        if (typeof(T).IsValueType)
        {
            return new List<T>(list);
        }
        var copy = new List<T>(list.Count);
        foreach (var item in list)
        {
            copy.Add((T)RemapValue(item, map)!);
        }
        return copy;
    }

    /// <summary>
    /// A combined delegate can mix targets, so its parts are handled separately and joined again in
    /// the same order. With one handler inside the tree and one outside, the first is re-bound and
    /// the second kept. Static methods have no target, and a lambda capturing locals targets a
    /// hidden closure that is not in the map, so both stay unchanged.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate del, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in del.GetInvocationList())
        {
            var piece = part.Target is not null && map.TryGetValue(part.Target, out var target)
                ? Delegate.CreateDelegate(part.GetType(), target, part.Method)
                : part;
            result = Delegate.Combine(result, piece);
        }
        return result;
    }
}
