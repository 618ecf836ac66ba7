using Nocthelm.Engine.Rendering;

namespace Nocthelm.Screens.Event;

/// <summary>One open event's row: its place in the list, its id, the time left as shown and its banner once loaded.</summary>
public class EventListNodeData(int index, uint eventId, string limitDate, Sprite? bannerSprite)
{
    public int Index { get; } = index;

    public uint EventId { get; } = eventId;

    public string LimitDate { get; } = limitDate;

    public Sprite? BannerSprite { get; set; } = bannerSprite;
}
