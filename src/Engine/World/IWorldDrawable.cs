using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.World;

/// <summary>
/// Something the world cameras draw and sort: sprites, particles, skeletons, or a canvas rendered through a camera.
/// Register it with <see cref="WorldRenderer.Register(IWorldDrawable)"/> while it should be drawn.
/// </summary>
public interface IWorldDrawable
{
    /// <summary>The object it belongs to (its render layer, sorting group and activity are read from it).</summary>
    GameObject GameObject { get; }

    /// <summary>Sorting layer name.</summary>
    string SortingLayerName { get; }

    /// <summary>Order within the sorting layer; larger is drawn later (in front).</summary>
    int SortingOrder { get; }

    /// <summary>Adds its quads for <paramref name="camera"/>.</summary>
    void Draw(Camera camera, DrawList drawList);
}
