using System.Runtime.CompilerServices;
using Nocthelm.Engine.Text;

namespace Nocthelm.LocalServer.Assets;

/// <summary>The placeholder bundles of a master set, drawn once per process and shared by every server that serves it.</summary>
public static class PlaceholderBundles
{
    private static readonly ConditionalWeakTable<IMasterSource, Lazy<IReadOnlyList<(string Name, byte[] Bundle)>>> Drawn = new();

    public static IReadOnlyList<(string Name, byte[] Bundle)> For(IMasterSource masters) =>
        Drawn.GetValue(masters, m => new Lazy<IReadOnlyList<(string, byte[])>>(() => Draw(m), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static IReadOnlyList<(string Name, byte[] Bundle)> Draw(IMasterSource masters)
    {
        using var font = FontFile.Load(FontFile.DefaultPath);
        return new PlaceholderArt(masters, font).Bundles().ToList();
    }
}
