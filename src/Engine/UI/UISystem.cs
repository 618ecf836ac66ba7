using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.UI;

/// <summary>
/// The host's canvas bookkeeping: lays the canvases out once per frame, draws them in sorting order and
/// answers raycasts topmost first.
/// </summary>
internal sealed class UISystem
{
    private readonly EngineHost host;
    private readonly List<Canvas> canvases = [];
    private readonly HashSet<int> renderOrders = [];
    private int registrations;

    private UISystem(EngineHost host)
    {
        this.host = host;
        _ = DrawList.Current;
        host.AddFrameCallback(FramePhase.Layout, LayoutAll);
    }

    public static UISystem Current
    {
        get
        {
            var host = EngineHost.Current;
            return host.FindService<UISystem>() ?? Create(host);
        }
    }

    private static UISystem Create(EngineHost host) => host.GetService(() => new UISystem(host));

    public float Dpi { get; set; } = 96f;

    /// <summary>Canvases in draw order (sorting order, then the order they were enabled).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas))
        {
            return;
        }
        canvas.registration = ++registrations;
        canvases.Add(canvas);
        Sort();
        EnsureRenderOrder(canvas.SortingOrder);
        _ = EventSystem.Current;
    }

    public void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    public void OnCanvasOrderChanged(Canvas canvas)
    {
        Sort();
        EnsureRenderOrder(canvas.SortingOrder);
    }

    /// <summary>Fits every root canvas to the screen and lays out those whose tree changed (scaler, then layout controllers).</summary>
    public void LayoutAll()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsRootCanvas)
            {
                canvas.LayoutIfDirty();
            }
        }
    }

    /// <summary>
    /// Walks every UI element under <paramref name="screenPoint"/> topmost first, honouring masks, canvas groups,
    /// raycast targets and raycast filters.
    /// </summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        var index = 0;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.DrawsSeparately)
            {
                continue;
            }
            var (_, blocks) = InheritedGroupState(canvas.RectTransform);
            if (!blocks)
            {
                continue;
            }
            RaycastNode(canvas.RectTransform, canvas, true, blocks, canvas.WorldToScreen, screenPoint, results, ref index);
        }
    }

    private static void RaycastNode(RectTransform node, Canvas canvas, bool isRoot, bool blocks, in Matrix4x4 worldToScreen,
        Vector2 point, List<RaycastResult> results, ref int index)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (!isRoot && node.canvas is { } nested && nested.IsActiveAndEnabled)
        {
            if (nested.OverrideSorting)
            {
                return;
            }
            canvas = nested;
        }
        if (node.group is { } g && g.Enabled)
        {
            blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
        }
        if (node.mask is { } m && m.Enabled && !ContainsScreenPoint(node, point, worldToScreen))
        {
            return;
        }
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (node.GetChild(i) is RectTransform child)
            {
                RaycastNode(child, canvas, false, blocks, worldToScreen, point, results, ref index);
            }
        }
        if (blocks && node.graphic is { } graphic && graphic.Enabled && graphic.RaycastTarget
            && ContainsScreenPoint(node, point, worldToScreen) && graphic.Raycast(point))
        {
            results.Add(new RaycastResult(graphic.GameObject, graphic, canvas, index++, point));
        }
    }

    private void EnsureRenderOrder(int sortingOrder)
    {
        if (renderOrders.Add(sortingOrder))
        {
            host.AddFrameCallback(FramePhase.Render, () => Render(sortingOrder), Canvas.BaseRenderOrder + sortingOrder);
        }
    }

    private void Render(int sortingOrder)
    {
        var list = DrawList.Current;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.DrawsSeparately && canvas.SortingOrder == sortingOrder && !canvas.DrawsAmongRenderers)
            {
                Draw(canvas, list);
            }
        }
    }

    /// <summary>Draws one canvas that draws separately (a root, or a nested canvas overriding sorting) with its tree.</summary>
    public void Draw(Canvas canvas, DrawList list)
    {
        var (alpha, _) = InheritedGroupState(canvas.RectTransform);
        DrawNode(list, canvas.RectTransform, true, alpha, canvas.WorldToScreen, new Rect(Vector2.Zero, host.ScreenSize));
    }

    /// <summary>
    /// Draws a node and its subtree. <paramref name="visible"/> is the part of the screen that the masks above leave
    /// open; a graphic whose drawn bounds lie wholly outside it makes no geometry (its children are still visited,
    /// since they may reach outside their parent).
    /// </summary>
    private static void DrawNode(DrawList list, RectTransform node, bool isRoot, float alpha, in Matrix4x4 worldToScreen, Rect visible)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (!isRoot && node.canvas is { } nested && nested.IsActiveAndEnabled && nested.OverrideSorting)
        {
            return;
        }
        if (node.group is { } g && g.Enabled)
        {
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        }
        if (alpha <= 0f)
        {
            return;
        }
        var localToScreen = LocalToScreen(node, worldToScreen);
        if (node.graphic is { } graphic && graphic.Enabled
            && (graphic.DrawBounds is not { } bounds || Touches(RectTransform.ScreenBounds(bounds, localToScreen), visible)))
        {
            graphic.Draw(list, localToScreen, alpha);
        }
        var masked = node.mask is { } m && m.Enabled;
        if (masked)
        {
            var clip = node.ScreenRect(localToScreen);
            list.PushClip(clip);
            visible = visible.Intersect(clip);
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child)
            {
                DrawNode(list, child, false, alpha, worldToScreen, visible);
            }
        }
        if (masked)
        {
            list.PopClip();
        }
    }

    /// <summary>The node's cached world matrix, carried on to the screen by the canvas's camera (nothing to do for an overlay).</summary>
    private static Matrix4x4 LocalToScreen(RectTransform node, in Matrix4x4 worldToScreen)
        => worldToScreen.IsIdentity ? node.LocalToWorldMatrix : node.LocalToWorldMatrix * worldToScreen;

    private static bool ContainsScreenPoint(RectTransform node, Vector2 point, in Matrix4x4 worldToScreen)
    {
        if (!worldToScreen.IsIdentity)
        {
            return node.ContainsScreenPoint(point, node.LocalToWorldMatrix * worldToScreen);
        }
        var local = Vector3.Transform(new Vector3(point, 0f), node.WorldToLocalMatrix);
        var r = node.Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>Overlap with the edges counted, so a graphic lying along the edge of the screen or a mask is kept.</summary>
    private static bool Touches(Rect a, Rect b) => a.XMax >= b.XMin && a.XMin <= b.XMax && a.YMax >= b.YMin && a.YMin <= b.YMax;

    /// <summary>The alpha and raycast blocking that the groups above <paramref name="node"/> (itself excluded) pass down.</summary>
    internal static (float Alpha, bool Blocks) InheritedGroupState(RectTransform node)
    {
        var alpha = 1f;
        var blocks = true;
        for (var t = node.Parent; t is not null; t = t.Parent)
        {
            if (t is RectTransform rt && rt.group is { } g && g.IsActiveAndEnabled)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return (alpha, blocks);
    }

    private void Sort()
    {
        canvases.Sort(static (a, b) =>
        {
            var c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.registration.CompareTo(b.registration);
        });
    }
}
