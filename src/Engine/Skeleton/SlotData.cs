namespace Nocthelm.Engine.Skeleton;

/// <summary>A drawing slot: which bone carries it, its setup colour and the attachment it shows in the setup pose.</summary>
public sealed class SlotData
{
    /// <summary>A slot at draw position <paramref name="index"/> on the bone at <paramref name="boneIndex"/>.</summary>
    public SlotData(int index, string name, int boneIndex)
    {
        Index = index;
        Name = name;
        BoneIndex = boneIndex;
    }

    /// <summary>Position in the draw order (back to front).</summary>
    public int Index { get; }

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>Index of the bone that carries the slot.</summary>
    public int BoneIndex { get; }

    /// <summary>Name of the setup attachment, or null for none.</summary>
    public string? AttachmentName { get; set; }

    /// <summary>The slot's setup colour (its attachment's tint).</summary>
    public Color Color { get; set; } = Color.White;
}
