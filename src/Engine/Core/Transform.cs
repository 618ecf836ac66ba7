using System.Numerics;

namespace Nocthelm.Engine;

/// <summary>
/// Position, rotation and scale of an object, and its place in the hierarchy. Euler angles are degrees, applied
/// about Z, then X, then Y. Local rotation is kept exactly as set (never renormalised).
/// </summary>
public class Transform : Component
{
    [NonSerialized] private Transform? parent;
    [NonSerialized] private readonly List<Transform> children = new();
    [NonSerialized] private int version;
    [NonSerialized] private Matrix4x4 localToWorld;
    [NonSerialized] private Matrix4x4 worldToLocal;
    [NonSerialized] private bool worldKnown;
    [NonSerialized] private bool inverseKnown;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    /// <summary>Bumped whenever local values or the parent change; cheap dirty check for layout and drawing.</summary>
    public int Version => version;

    /// <summary>The parent transform, null for a scene root.</summary>
    public Transform? Parent => parent;

    /// <summary>The topmost ancestor (this when a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }
            return t;
        }
    }

    /// <summary>The number of children, destroyed ones included until the end-of-frame flush.</summary>
    public int ChildCount => children.Count;

    internal List<Transform> ChildrenList => children;

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Position relative to the parent, in the parent's units.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            Touch();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (about Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorldMatrix);
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => parent is null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees (about Z, then X, then Y).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Approximate world scale (the product of local scales up the chain).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>Local matrix (row-vector convention: scale, then rotation, then translation).</summary>
    public Matrix4x4 LocalMatrix
        => Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>From local space to the world; kept until this transform or one above it changes.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (!worldKnown)
            {
                localToWorld = parent is null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;
                worldKnown = true;
            }
            return localToWorld;
        }
    }

    /// <summary>From the world to local space (identity when the placement cannot be inverted); kept as <see cref="LocalToWorldMatrix"/> is.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if (!inverseKnown || !worldKnown)
            {
                worldToLocal = Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseKnown = true;
            }
            return worldToLocal;
        }
    }

    /// <summary>A point of this object's space in world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>A world point in this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates by Euler angles (degrees) about the object's own axes or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = EulerMath.FromEuler(eulerDegrees);
        if (space == Space.Self)
        {
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    /// <summary>Moves the object under <paramref name="newParent"/> (null: to its scene's roots), keeping its
    /// world placement when <paramref name="worldPositionStays"/> is true, else its local values.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }
        for (var t = newParent; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, this))
            {
                Log.Error($"{Name} cannot become a child of its own descendant");
                return;
            }
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var oldParent = parent;
        var host = EngineHost.Current;
        if (oldParent is not null)
        {
            oldParent.children.Remove(this);
        }
        else if (!GameObject.constructing)
        {
            host.RemoveRoot(GameObject);
        }
        parent = newParent;
        ForgetWorld();
        if (newParent is not null)
        {
            newParent.children.Add(this);
        }
        else if (!GameObject.constructing)
        {
            host.AddRoot(GameObject, oldParent?.GameObject.Scene ?? host.ActiveSceneInternal);
        }
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            SetLossyScale(worldScale);
        }
        Touch();
        if (GameObject.constructing)
        {
            return;
        }
        OnParentChanged();
        NotifyParentChanged(this);
        oldParent?.NotifyChildrenChanged();
        newParent?.NotifyChildrenChanged();
        GameObject.RefreshActive(newParent is null || newParent.GameObject.activeInHierarchy);
    }

    private static void NotifyParentChanged(Transform t)
    {
        foreach (var component in t.GameObject.ComponentList.ToArray())
        {
            if (component is Behaviour b && b.IsAlive)
            {
                EngineHost.Guard(b.OnTransformParentChanged);
            }
        }
        foreach (var child in t.children.ToArray())
        {
            NotifyParentChanged(child);
        }
    }

    /// <summary>Sets the local scale that gives <paramref name="worldScale"/> under the current parent (0 on a flat parent axis).</summary>
    internal void SetLossyScale(Vector3 worldScale)
    {
        var parentScale = parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(
            parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
            parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
            parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
    }

    internal void NotifyChildrenChanged()
    {
        OnChildrenChanged();
        foreach (var component in GameObject.ComponentList.ToArray())
        {
            if (component is Behaviour b && b.IsAlive)
            {
                EngineHost.Guard(b.OnTransformChildrenChanged);
            }
        }
    }

    /// <summary>Hook for subclasses: the parent changed.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Hook for subclasses: a child was added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>Hook for subclasses: a local value changed.</summary>
    protected virtual void OnLocalChanged() { }

    /// <summary>Hook for subclasses: a component of the object was added, removed, enabled or disabled, or the object was activated or deactivated.</summary>
    internal virtual void OnObjectStateChanged() { }

    /// <summary>Marks the transform changed (subclasses call it when their own layout values change).</summary>
    protected void Touch()
    {
        version++;
        ForgetWorld();
        OnLocalChanged();
    }

    /// <summary>Drops the cached world matrices of this transform and everything below it. A transform whose matrix
    /// is not known has no known matrix below it either, so the walk stops there.</summary>
    private void ForgetWorld()
    {
        if (!worldKnown)
        {
            return;
        }
        worldKnown = false;
        inverseKnown = false;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].ForgetWorld();
        }
    }

    private List<Transform> Siblings()
        => parent?.children ?? EngineHost.Current.RootTransformsOf(GameObject);

    /// <summary>The position among the parent's children (or the scene's roots), 0 first.</summary>
    public int GetSiblingIndex() => Siblings().IndexOf(this);

    /// <summary>Moves the object to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            EngineHost.Current.SetRootIndex(GameObject, index);
            return;
        }
        var list = parent.children;
        var current = list.IndexOf(this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (current == index)
        {
            return;
        }
        list.RemoveAt(current);
        list.Insert(index, this);
        Touch();
        parent.NotifyChildrenChanged();
    }

    /// <summary>Moves the object before its siblings (drawn first, under them).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the object after its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a descendant by a slash-separated path ("a/b/c"); inactive ones included.</summary>
    public Transform? Find(string nameOrPath)
    {
        var current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            if (part.Length == 0)
            {
                continue;
            }
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.Name == part && child.IsAlive)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with the name, depth-first in child order.</summary>
    public Transform? FindInDescendants(string name, bool includeInactive = true)
    {
        foreach (var t in DepthFirst())
        {
            if (t.Name == name && t.IsAlive && (includeInactive || t.GameObject.ActiveInHierarchy))
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Every descendant, depth-first in child order (this transform excluded).</summary>
    public IEnumerable<Transform> DepthFirst()
    {
        foreach (var child in children.ToArray())
        {
            yield return child;
            foreach (var grandChild in child.DepthFirst())
            {
                yield return grandChild;
            }
        }
    }

    /// <summary>Takes over the hierarchy place and local values of the transform this one replaces.</summary>
    internal virtual void TakeOver(Transform old)
    {
        parent = old.parent;
        if (parent is not null)
        {
            parent.children[parent.children.IndexOf(old)] = this;
        }
        children.AddRange(old.children);
        foreach (var child in children)
        {
            child.parent = this;
            child.ForgetWorld();
        }
        old.children.Clear();
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        old.destroyed = true;
        Touch();
    }

    internal void AttachChildWhileCloning(Transform child)
    {
        child.parent = this;
        children.Add(child);
        child.ForgetWorld();
    }

    internal void DetachForDestroy()
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            var oldParent = parent;
            parent = null;
            ForgetWorld();
            if (oldParent.IsAlive)
            {
                oldParent.NotifyChildrenChanged();
            }
        }
    }
}
