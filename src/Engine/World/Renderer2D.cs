using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.World;

/// <summary>Base of the world renderers: a sorting layer and order, drawn by every camera whose culling mask holds its object's layer.</summary>
public abstract class Renderer2D : Behaviour, IWorldDrawable
{
    private string sortingLayerName = SortingLayers.DefaultLayer;

    /// <summary>Sorting layer name (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = value ?? SortingLayers.DefaultLayer;
    }

    /// <summary>Order within the sorting layer; larger is in front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Adds this renderer's quads for <paramref name="camera"/>.</summary>
    public abstract void Draw(Camera camera, DrawList drawList);

    /// <inheritdoc />
    protected override void OnEnable() => WorldRenderer.Current.Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => WorldRenderer.Current.Unregister(this);

    /// <inheritdoc />
    protected override void OnDestroy() => WorldRenderer.Current.Unregister(this);
}
