using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.World;

/// <summary>
/// The host service that draws the world: every enabled camera in depth order, each drawing the registered
/// drawables it sees sorted by sorting layer, then order in layer (sorting groups sort as one unit), then
/// registration order. Canvases placed in a camera's world sort among that camera's drawables. It draws in the
/// render phase before the overlay canvases, and once more after them for the cameras that draw over the canvases.
/// </summary>
public sealed class WorldRenderer
{
    private readonly List<Camera> cameras = new();
    private readonly List<IWorldDrawable> drawables = new();
    private readonly DrawList drawList;
    private readonly List<(IWorldDrawable Drawable, SortKey Key, int Sequence)> entries = new();

    private WorldRenderer(EngineHost host)
    {
        drawList = DrawList.Current;
        host.AddFrameCallback(FramePhase.Render, RenderUnderCanvases);
        host.AddFrameCallback(FramePhase.Render, RenderOverCanvases, int.MaxValue);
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
        Collect(camera);
        var sorted = entries.ConvertAll(e => e.Drawable);
        entries.Clear();
        return sorted;
    }

    private void Collect(Camera camera)
    {
        entries.Clear();
        for (var i = 0; i < drawables.Count; i++)
        {
            var drawable = drawables[i];
            var gameObject = drawable.GameObject;
            if (gameObject.IsAlive && gameObject.ActiveInHierarchy && camera.Sees(gameObject.Layer))
            {
                entries.Add((drawable, SortKey.For(drawable), i));
            }
        }
        if (EngineHost.Current.FindService<UISystem>() is { } ui)
        {
            var canvases = ui.Canvases;
            for (var i = 0; i < canvases.Count; i++)
            {
                var canvas = canvases[i];
                if (canvas.RendererCamera == camera && canvas.GameObject.ActiveInHierarchy && camera.Sees(canvas.GameObject.Layer))
                {
                    entries.Add((canvas, SortKey.For(canvas), drawables.Count + i));
                }
            }
        }
        entries.Sort(CompareEntries);
    }

    private void RenderUnderCanvases() => Render(overCanvases: false);

    private void RenderOverCanvases() => Render(overCanvases: true);

    private void Render(bool overCanvases)
    {
        if (cameras.Count == 0)
        {
            return;
        }
        SortCamerasByDepth();
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if (!camera.IsActiveAndEnabled || camera.DrawOverCanvases != overCanvases)
            {
                continue;
            }
            var viewport = camera.PixelRect;
            drawList.PushClip(viewport);
            if (camera.ClearMode == CameraClearMode.SolidColor)
            {
                drawList.AddRect(viewport, camera.BackgroundColor);
            }
            Collect(camera);
            for (var i = 0; i < entries.Count; i++)
            {
                entries[i].Drawable.Draw(camera, drawList);
            }
            // Kept past the draw, the list would hold the last world shown (a whole battle) once no camera is left.
            entries.Clear();
            drawList.PopClip();
        }
        // Not kept past the frame: the last scene drawn would stay reachable through it once it is gone.
        entries.Clear();
    }

    private void SortCamerasByDepth()
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > camera.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = camera;
        }
    }

    private static int CompareEntries((IWorldDrawable Drawable, SortKey Key, int Sequence) a, (IWorldDrawable Drawable, SortKey Key, int Sequence) b)
    {
        var byKey = a.Key.CompareTo(b.Key);
        return byKey != 0 ? byKey : a.Sequence.CompareTo(b.Sequence);
    }
}
