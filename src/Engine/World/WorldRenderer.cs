using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.World;

/// <summary>
/// The host service that draws the world: every enabled camera in depth order, each drawing the registered
/// drawables it sees sorted by sorting layer, then order in layer (sorting groups sort as one unit), then
/// registration order. It draws in the render phase before the canvases.
/// </summary>
public sealed class WorldRenderer
{
    private readonly List<Camera> cameras = new();
    private readonly List<IWorldDrawable> drawables = new();

    private WorldRenderer(EngineHost host)
    {
        host.AddFrameCallback(FramePhase.Render, Render);
    }

    /// <summary>The renderer of the current host.</summary>
    public static WorldRenderer Current
    {
        get
        {
            var host = EngineHost.Current;
            return host.GetService(() => new WorldRenderer(host));
        }
    }

    /// <summary>Enabled cameras in drawing order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Adds a drawable until <see cref="Unregister(IWorldDrawable)"/>.</summary>
    public void Register(IWorldDrawable drawable)
    {
        if (!drawables.Contains(drawable))
        {
            drawables.Add(drawable);
        }
    }

    /// <summary>Removes a drawable.</summary>
    public void Unregister(IWorldDrawable drawable) => drawables.Remove(drawable);

    internal void Register(Camera camera)
    {
        if (cameras.Contains(camera))
        {
            return;
        }
        var index = cameras.FindLastIndex(c => c.Depth <= camera.Depth) + 1;
        cameras.Insert(index, camera);
    }

    internal void Unregister(Camera camera) => cameras.Remove(camera);

    /// <summary>The drawables <paramref name="camera"/> sees, in the order it draws them.</summary>
    public List<IWorldDrawable> SortedFor(Camera camera)
    {
        var entries = new List<(IWorldDrawable Drawable, int[] Key, int Sequence)>();
        for (var i = 0; i < drawables.Count; i++)
        {
            var drawable = drawables[i];
            var gameObject = drawable.GameObject;
            if (gameObject.IsAlive && gameObject.ActiveInHierarchy && camera.Sees(gameObject.Layer))
            {
                entries.Add((drawable, SortKey(drawable), i));
            }
        }
        entries.Sort((a, b) =>
        {
            var byKey = CompareKeys(a.Key, b.Key);
            return byKey != 0 ? byKey : a.Sequence.CompareTo(b.Sequence);
        });
        return entries.ConvertAll(e => e.Drawable);
    }

    private void Render()
    {
        if (cameras.Count == 0)
        {
            return;
        }
        var drawList = DrawList.Current;
        var ordered = cameras.OrderBy(c => c.Depth).ToList();
        foreach (var camera in ordered)
        {
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }
            var viewport = camera.PixelRect;
            drawList.PushClip(viewport);
            if (camera.ClearMode == CameraClearMode.SolidColor)
            {
                drawList.AddRect(viewport, camera.BackgroundColor);
            }
            foreach (var drawable in SortedFor(camera))
            {
                drawable.Draw(camera, drawList);
            }
            drawList.PopClip();
        }
    }

    private static int[] SortKey(IWorldDrawable drawable)
    {
        var key = new List<int>();
        for (var transform = drawable.GameObject.Transform; transform is not null; transform = transform.Parent)
        {
            var group = transform.GetComponent<SortingGroup>();
            if (group is not null && group.IsActiveAndEnabled)
            {
                key.Insert(0, group.SortingOrder);
                key.Insert(0, SortingLayers.Rank(group.SortingLayerName));
            }
        }
        key.Add(SortingLayers.Rank(drawable.SortingLayerName));
        key.Add(drawable.SortingOrder);
        return key.ToArray();
    }

    private static int CompareKeys(int[] a, int[] b)
    {
        var length = Math.Min(a.Length, b.Length);
        for (var i = 0; i < length; i++)
        {
            var c = a[i].CompareTo(b[i]);
            if (c != 0)
            {
                return c;
            }
        }
        return 0;
    }
}
