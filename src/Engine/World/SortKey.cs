namespace Nocthelm.Engine.World;

/// <summary>
/// Where a drawable falls in a camera's order: (layer rank, order) of its outermost sorting group, of a group
/// inside that, and of itself, compared level by level. Deeper nesting keeps the two outermost groups.
/// </summary>
internal readonly struct SortKey : IComparable<SortKey>
{
    private readonly int count;
    private readonly long level0;
    private readonly long level1;
    private readonly long level2;

    private SortKey(int count, long level0, long level1, long level2)
    {
        this.count = count;
        this.level0 = level0;
        this.level1 = level1;
        this.level2 = level2;
    }

    public static SortKey For(IWorldDrawable drawable)
    {
        long outer = 0;
        long inner = 0;
        var groups = 0;
        for (var transform = drawable.GameObject.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.GetComponent<SortingGroup>() is { } group && group.IsActiveAndEnabled)
            {
                inner = outer;
                outer = Pack(SortingLayers.Rank(group.SortingLayerName), group.SortingOrder);
                groups++;
            }
        }
        var self = Pack(SortingLayers.Rank(drawable.SortingLayerName), drawable.SortingOrder);
        return groups switch
        {
            0 => new SortKey(1, self, 0, 0),
            1 => new SortKey(2, outer, self, 0),
            _ => new SortKey(3, outer, inner, self),
        };
    }

    public int CompareTo(SortKey other)
    {
        var c = level0.CompareTo(other.level0);
        if (c != 0 || count < 2 || other.count < 2)
        {
            return c;
        }
        c = level1.CompareTo(other.level1);
        if (c != 0 || count < 3 || other.count < 3)
        {
            return c;
        }
        return level2.CompareTo(other.level2);
    }

    private static long Pack(int rank, int order) => ((long)rank << 32) + order;
}
