using System.Runtime.CompilerServices;
using Nocthelm.Engine.Text;

namespace Nocthelm.LocalServer.Assets;

/// <summary>The placeholder bundles of a master set and a schedule, drawn once per process and shared by every server that serves them.</summary>
public static class PlaceholderBundles
{
    private static readonly ConditionalWeakTable<IMasterSource, ConditionalWeakTable<Schedule, Lazy<IReadOnlyList<(string Name, byte[] Bundle)>>>> Drawn = new();

    /// <summary>The bundles of the masters and the schedule (the shipped one when none is given).</summary>
    public static IReadOnlyList<(string Name, byte[] Bundle)> For(IMasterSource masters, Schedule? schedule = null) =>
        Drawn.GetOrCreateValue(masters)
            .GetValue(schedule ?? Schedule.BuiltIn, s => new Lazy<IReadOnlyList<(string, byte[])>>(() => Draw(masters, s), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static IReadOnlyList<(string Name, byte[] Bundle)> Draw(IMasterSource masters, Schedule schedule)
    {
        using var font = FontFile.Load(FontFile.DefaultPath);
        return new PlaceholderArt(masters, font).Bundles()
            .Concat(new HomePlaceholderArt(masters, schedule, font).Bundles())
            .Concat(new EventPlaceholderArt(masters, font).Bundles())
            .ToList();
    }
}
