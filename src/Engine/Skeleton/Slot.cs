namespace Nocthelm.Engine.Skeleton;

/// <summary>A slot of a live skeleton: its bone, colour and current attachment.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    /// <summary>The slot's setup data.</summary>
    public SlotData Data { get; }

    /// <summary>The bone that carries the slot.</summary>
    public Bone Bone { get; }

    /// <summary>The slot's tint (the setup colour unless an animation keys it).</summary>
    public Color Color { get; set; }

    /// <summary>What the slot shows, or null.</summary>
    public Attachment? Attachment { get; set; }
}
