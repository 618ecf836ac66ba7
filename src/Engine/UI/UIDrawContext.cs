using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.UI;

/// <summary>What a graphic needs to add itself to the draw list: its transform to screen pixels and the tint of the groups above it.</summary>
public readonly struct UIDrawContext
{
    internal UIDrawContext(DrawList list, Matrix4x4 localToScreen, float alpha)
    {
        List = list;
        LocalToScreen = localToScreen;
        Alpha = alpha;
    }

    /// <summary>The draw list of this frame.</summary>
    public DrawList List { get; }

    /// <summary>From the graphic's local space (y up) to screen pixels (y down).</summary>
    public Matrix4x4 LocalToScreen { get; }

    /// <summary>The product of the canvas-group alphas above the graphic.</summary>
    public float Alpha { get; }

    /// <summary>Adds a quad given by its local corners; <paramref name="uv"/> is origin top-left, the top edge of the quad taking its top.</summary>
    public void AddQuad(Texture2D? texture, Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Rect uv, Color color)
    {
        var m = LocalToScreen;
        List.AddQuad(texture, ToScreen(topLeft, m), ToScreen(topRight, m), ToScreen(bottomRight, m), ToScreen(bottomLeft, m), uv, color);
    }

    /// <summary>Adds an axis-aligned local rectangle.</summary>
    public void AddRect(Texture2D? texture, Rect local, Rect uv, Color color)
        => AddQuad(texture, new Vector2(local.XMin, local.YMin), new Vector2(local.XMin, local.YMax),
            new Vector2(local.XMax, local.YMax), new Vector2(local.XMax, local.YMin), uv, color);

    private static Vector2 ToScreen(Vector2 local, Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(v.X, v.Y);
    }
}
