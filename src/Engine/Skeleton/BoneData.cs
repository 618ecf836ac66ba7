namespace Nocthelm.Engine.Skeleton;

/// <summary>A bone's setup pose: position, rotation (degrees) and scale relative to its parent.</summary>
public sealed class BoneData
{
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

    public float X { get; set; }

    public float Y { get; set; }

    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;
}
