namespace Nocthelm.Engine.Skeleton;

/// <summary>A bone's setup pose: position, rotation (degrees) and scale relative to its parent.</summary>
public sealed class BoneData
{
    /// <summary>A bone at <paramref name="index"/> under the bone at <paramref name="parentIndex"/> (-1: root).</summary>
    public BoneData(int index, string name, int parentIndex)
    {
        Index = index;
        Name = name;
        ParentIndex = parentIndex;
    }

    /// <summary>Position in the skeleton's bone list (parents come first).</summary>
    public int Index { get; }

    /// <summary>The bone's name.</summary>
    public string Name { get; }

    /// <summary>Index of the parent bone, or -1 for the root.</summary>
    public int ParentIndex { get; }

    /// <summary>Setup x relative to the parent.</summary>
    public float X { get; set; }

    /// <summary>Setup y relative to the parent.</summary>
    public float Y { get; set; }

    /// <summary>Setup rotation in degrees.</summary>
    public float Rotation { get; set; }

    /// <summary>Setup scale on x.</summary>
    public float ScaleX { get; set; } = 1f;

    /// <summary>Setup scale on y.</summary>
    public float ScaleY { get; set; } = 1f;
}
