namespace Nocthelm.Engine.Skeleton;

/// <summary>A drawing slot: which bone carries it, its setup colour and the attachment it shows in the setup pose.</summary>
public sealed class SlotData
{
    public SlotData(int index, string name, int boneIndex)
    {
        Index = index;
        Name = name;
        BoneIndex = boneIndex;
    }

    /// <summary>Position in the draw order (back to front).</summary>
    public int Index { get; }

    public string Name { get; }

    public int BoneIndex { get; }

    /// <summary>Name of the setup attachment, or null for none.</summary>
    public string? AttachmentName { get; set; }

    public Color Color { get; set; } = Color.White;
}
