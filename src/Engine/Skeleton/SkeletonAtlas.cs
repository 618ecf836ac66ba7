using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Skeleton;

/// <summary>The pages a skeleton's pictures come from, one material per page texture.</summary>
public sealed class SkeletonAtlas
{
    /// <summary>An atlas of the given pages.</summary>
    public SkeletonAtlas(string name, IReadOnlyList<Material> materials)
    {
        Name = name;
        Materials = materials;
    }

    /// <summary>The atlas name.</summary>
    public string Name { get; }

    /// <summary>One material per page, in page order; never empty.</summary>
    public IReadOnlyList<Material> Materials { get; }

    /// <summary>
    /// The atlas of a skeleton's skins: one page per distinct texture of its sprite attachments, in skin and slot
    /// order; a skeleton of shapes only gets one untextured page, so its first material always exists.
    /// </summary>
    public static SkeletonAtlas Of(string name, IEnumerable<Skin> skins)
    {
        var materials = new List<Material>();
        var textures = new HashSet<Texture2D>();
        foreach (var skin in skins)
        {
            foreach (var (_, attachment) in skin.Attachments.OrderBy(a => a.Key.Slot))
            {
                if (attachment.Sprite?.Texture is { } texture && textures.Add(texture))
                {
                    materials.Add(new Material(name + "_Material" + (materials.Count == 0 ? "" : materials.Count), texture));
                }
            }
        }
        if (materials.Count == 0)
        {
            materials.Add(new Material(name + "_Material", null));
        }
        return new SkeletonAtlas(name, materials);
    }
}
