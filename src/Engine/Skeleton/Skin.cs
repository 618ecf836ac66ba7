namespace Nocthelm.Engine.Skeleton;

/// <summary>A named set of attachments, keyed by slot index and attachment name.</summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), Attachment> attachments = new();

    /// <summary>An empty skin.</summary>
    public Skin(string name)
    {
        Name = name;
    }

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>Every entry, in no particular order.</summary>
    public IEnumerable<KeyValuePair<(int Slot, string Name), Attachment>> Attachments => attachments;

    /// <summary>Puts <paramref name="attachment"/> under (slot, name), replacing what was there.</summary>
    public void SetAttachment(int slotIndex, string name, Attachment attachment) => attachments[(slotIndex, name)] = attachment;

    /// <summary>The attachment under (slot, name), or null.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        attachments.TryGetValue((slotIndex, name), out var attachment) ? attachment : null;

    /// <summary>Copies every attachment of <paramref name="other"/> into this skin.</summary>
    public void AddSkin(Skin other)
    {
        foreach (var entry in other.attachments)
        {
            attachments[entry.Key] = entry.Value;
        }
    }
}
