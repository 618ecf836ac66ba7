using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>
/// Builds a canvas tree top-down in code: named nodes with rectangles, typed components added and configured in
/// one call, and placement by anchors, by the parent's centre, by the parent's top-left corner or stretched over
/// the parent. Sizes and positions are in the parent's units (reference-canvas units under a scaled canvas).
/// </summary>
public static class UINode
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 TopLeftCorner = new(0f, 1f);

    /// <summary>A new object with a rectangle, under <paramref name="parent"/> (keeping its local layout) or at the scene root.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        if (parent is not null)
        {
            rect.SetParent(parent, false);
        }
        return rect;
    }

    /// <summary>A new named child rectangle of <paramref name="parent"/>, centred at its default size until placed.</summary>
    public static RectTransform Node(this RectTransform parent, string name) => Create(name, parent);

    /// <summary>Adds a component of type <typeparamref name="T"/> to the node, runs <paramref name="configure"/> on it and returns it.</summary>
    public static T Add<T>(this RectTransform node, Action<T>? configure = null) where T : Component
    {
        var component = node.GameObject.AddComponent<T>();
        configure?.Invoke(component);
        return component;
    }

    /// <summary>Adds and configures a component as <see cref="Add{T}"/> does, and returns the node for further building.</summary>
    public static RectTransform With<T>(this RectTransform node, Action<T>? configure = null) where T : Component
    {
        node.Add(configure);
        return node;
    }

    /// <summary>Places the node by its anchors, pivot, anchored position and size delta, all in one call.</summary>
    public static RectTransform Anchor(this RectTransform node, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        node.AnchorMin = anchorMin;
        node.AnchorMax = anchorMax;
        node.Pivot = pivot;
        node.AnchoredPosition = position;
        node.SizeDelta = size;
        return node;
    }

    /// <summary>Places the node at a fixed size, both anchors on the one point <paramref name="anchor"/> of the parent.</summary>
    public static RectTransform AnchorAt(this RectTransform node, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
        => node.Anchor(anchor, anchor, pivot, position, size);

    /// <summary>Centres the node on its parent's centre, moved by <paramref name="position"/> (y up).</summary>
    public static RectTransform Centred(this RectTransform node, Vector2 position, Vector2 size)
        => node.AnchorAt(Centre, Centre, position, size);

    /// <summary>
    /// Places the node by its top-left corner, <paramref name="x"/> right of and <paramref name="y"/> down from the
    /// parent's top-left corner (y downwards, as a layout is drawn on paper).
    /// </summary>
    public static RectTransform TopLeft(this RectTransform node, float x, float y, float width, float height)
        => node.AnchorAt(TopLeftCorner, TopLeftCorner, new Vector2(x, -y), new Vector2(width, height));

    /// <summary>Stretches the node over its parent, inset from each edge by the given amounts.</summary>
    public static RectTransform Stretch(this RectTransform node, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        node.Anchor(Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        node.OffsetMin = new Vector2(left, bottom);
        node.OffsetMax = new Vector2(-right, -top);
        return node;
    }

    /// <summary>Places the node along the parent's top edge, <paramref name="top"/> below it, inset by <paramref name="sideInset"/> at both sides.</summary>
    public static RectTransform TopStrip(this RectTransform node, float top, float height, float sideInset = 0f)
        => node.Anchor(TopLeftCorner, Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(-2f * sideInset, height));

    /// <summary>Places the node along the parent's bottom edge, <paramref name="bottom"/> above it, inset by <paramref name="sideInset"/> at both sides.</summary>
    public static RectTransform BottomStrip(this RectTransform node, float bottom, float height, float sideInset = 0f)
        => node.Anchor(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, bottom), new Vector2(-2f * sideInset, height));
}
