namespace Nocthelm.Engine.Skeleton;

/// <summary>A live instance of <see cref="SkeletonData"/>: bones, slots, the current skin and an overall colour.</summary>
public sealed class Skeleton
{
    /// <summary>A skeleton in the setup pose with the default skin.</summary>
    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = new List<Bone>();
        foreach (var boneData in data.Bones)
        {
            bones.Add(new Bone(boneData, boneData.ParentIndex >= 0 ? bones[boneData.ParentIndex] : null));
        }
        Bones = bones;
        Slots = data.Slots.Select(s => new Slot(s, bones[s.BoneIndex])).ToList();
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    /// <summary>The data it was made from.</summary>
    public SkeletonData Data { get; }

    /// <summary>Bones, parents first.</summary>
    public IReadOnlyList<Bone> Bones { get; }

    /// <summary>Slots in draw order (back to front).</summary>
    public IReadOnlyList<Slot> Slots { get; }

    /// <summary>The current skin; attachments missing from it come from the data's default skin.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>Tint of the whole skeleton; its alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float A
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Index of the slot with that name, or -1.</summary>
    public int FindSlotIndex(string slotName) => Data.FindSlotIndex(slotName);

    /// <summary>The slot with that name, or null.</summary>
    public Slot? FindSlot(string slotName)
    {
        var index = FindSlotIndex(slotName);
        return index >= 0 ? Slots[index] : null;
    }

    /// <summary>The bone with that name, or null.</summary>
    public Bone? FindBone(string boneName) => Bones.FirstOrDefault(b => b.Data.Name == boneName);

    /// <summary>The attachment for (slot, name) from the current skin, else the default skin, else null.</summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName) =>
        Skin?.GetAttachment(slotIndex, attachmentName) ?? Data.DefaultSkin?.GetAttachment(slotIndex, attachmentName);

    /// <summary>Shows the named attachment (null hides) on the named slot; false when the slot or attachment is unknown.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var index = FindSlotIndex(slotName);
        if (index < 0)
        {
            return false;
        }
        if (attachmentName is null)
        {
            Slots[index].Attachment = null;
            return true;
        }
        var attachment = GetAttachment(index, attachmentName);
        if (attachment is null)
        {
            return false;
        }
        Slots[index].Attachment = attachment;
        return true;
    }

    /// <summary>
    /// Makes <paramref name="skin"/> current. Slots showing an attachment take the new skin's attachment of the same
    /// name; with no skin before, slots take their setup attachment from the new skin.
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        if (skin is not null)
        {
            foreach (var slot in Slots)
            {
                var name = Skin is null ? slot.Data.AttachmentName : slot.Attachment?.Name;
                if (name is not null && skin.GetAttachment(slot.Data.Index, name) is { } attachment)
                {
                    slot.Attachment = attachment;
                }
            }
        }
        Skin = skin;
    }

    /// <summary>Makes the data's skin with that name current; false when there is none.</summary>
    public bool SetSkin(string skinName)
    {
        var skin = Data.FindSkin(skinName);
        if (skin is null)
        {
            return false;
        }
        SetSkin(skin);
        return true;
    }

    /// <summary>Every slot back to its setup colour and setup attachment (looked up through the current skin).</summary>
    public void SetSlotsToSetupPose()
    {
        var slots = Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            slot.Color = slot.Data.Color;
            slot.Attachment = slot.Data.AttachmentName is { } name ? GetAttachment(slot.Data.Index, name) : null;
        }
    }

    /// <summary>Every bone back to its setup pose.</summary>
    public void SetBonesToSetupPose()
    {
        var bones = Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            bones[i].SetToSetupPose();
        }
    }

    /// <summary>Bones and slots back to the setup pose.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Recomputes every bone's skeleton-space transform from the current poses.</summary>
    public void UpdateWorldTransform()
    {
        var bones = Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            bones[i].UpdateWorldMatrix();
        }
    }
}
