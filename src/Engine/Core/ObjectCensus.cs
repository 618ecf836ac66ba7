using System.Runtime.CompilerServices;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine;

/// <summary>
/// How many textures, sound clips and game objects are alive: still reachable and not destroyed. For a long
/// session's check that nothing piles up from screen to screen. Off until <see cref="Start"/>, so that play pays
/// nothing for it; objects made before then are not counted. Objects are held weakly: counting never keeps one alive.
/// </summary>
public static class ObjectCensus
{
    private static ConditionalWeakTable<EngineObject, object?>? seen;

    /// <summary>True once <see cref="Start"/> was called.</summary>
    public static bool Started => seen is not null;

    /// <summary>Counts every engine object made from now on.</summary>
    public static void Start() => Interlocked.CompareExchange(ref seen, new ConditionalWeakTable<EngineObject, object?>(), null);

    /// <summary>
    /// The textures, sound clips and game objects alive now, after a full collection (so that what nothing holds is
    /// gone); zero before <see cref="Start"/>.
    /// </summary>
    public static (int Textures, int Sounds, int Objects) Count()
    {
        if (seen is not { } all)
        {
            return (0, 0, 0);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int textures = 0, sounds = 0, objects = 0;
        foreach (var (obj, _) in all)
        {
            if (obj.destroyed)
            {
                continue;
            }
            switch (obj)
            {
                case Texture2D:
                    textures++;
                    break;
                case AudioClip:
                    sounds++;
                    break;
                case GameObject:
                    objects++;
                    break;
            }
        }
        return (textures, sounds, objects);
    }

    /// <summary>
    /// The live textures by name and size ("name WxH"), for telling which ones a count that moved added; empty before
    /// <see cref="Start"/>. Call it after <see cref="Count"/>, which collects first.
    /// </summary>
    public static List<string> TextureNames()
    {
        var names = new List<string>();
        if (seen is { } all)
        {
            foreach (var (obj, _) in all)
            {
                if (!obj.destroyed && obj is Texture2D texture)
                {
                    names.Add($"{texture.Name} {texture.Width}x{texture.Height}");
                }
            }
        }
        return names;
    }

    internal static void Add(EngineObject obj) => seen?.AddOrUpdate(obj, null);
}
