namespace Nocthelm.Engine.World;

/// <summary>Makes its object and all renderers below it one unit in the sort: the unit sorts by this layer and order, its members by their own inside it.</summary>
public sealed class SortingGroup : Behaviour
{
    private string sortingLayerName = SortingLayers.DefaultLayer;

    /// <summary>Sorting layer name of the unit.</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = value ?? SortingLayers.DefaultLayer;
    }

    /// <summary>Order of the unit within its layer.</summary>
    public int SortingOrder { get; set; }
}
