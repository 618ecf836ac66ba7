using Nocthelm.Engine;
using Nocthelm.Engine.World;

namespace Nocthelm.UIToolkit;

/// <summary>Puts every renderer on its object into a sorting layer at an order; setting either applies it at once.</summary>
public class SettingSortingLayer : Behaviour
{
    [SortingLayer]
    public string layerName = "Default";
    public int orderInLayer;

    public string LayerName
    {
        get => layerName;
        set
        {
            layerName = value;
            foreach (var renderer in GetComponents<Renderer2D>())
            {
                renderer.SortingLayerName = value;
            }
        }
    }

    public int OrderInLayer
    {
        get => orderInLayer;
        set
        {
            orderInLayer = value;
            foreach (var renderer in GetComponents<Renderer2D>())
            {
                renderer.SortingOrder = value;
            }
        }
    }

    protected override void Awake()
    {
        LayerName = layerName;
        OrderInLayer = orderInLayer;
    }
}
