namespace Nocthelm.Engine.World;

/// <summary>The host's enabled hit areas, in the order they were enabled.</summary>
internal sealed class HitAreaRegistry
{
    private readonly List<HitArea2D> areas = [];

    public static HitAreaRegistry Current => EngineHost.Current.GetService(() => new HitAreaRegistry());

    public IReadOnlyList<HitArea2D> Areas => areas;

    public void Add(HitArea2D area)
    {
        if (!areas.Contains(area))
        {
            areas.Add(area);
        }
    }

    public void Remove(HitArea2D area) => areas.Remove(area);
}
