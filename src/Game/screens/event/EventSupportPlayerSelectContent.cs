using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Team;

namespace Nocthelm.Screens.Event;

/// <summary>The support-player choice before an event quest (225): the main one's screen and help, leading to event party select.</summary>
public class EventSupportPlayerSelectContent : SupportPlayerSelectContent
{
    public override string HelpFileName => nameof(ContentTypes.SupportPlayerSelect).ToLowerInvariant();

    protected override ContentTypes DepartureContentType => ContentTypes.EventQuestPartySelect;

    public static new EventSupportPlayerSelectContent Build(RectTransform parent, RectTransform canvas) =>
        Build<EventSupportPlayerSelectContent>(parent, canvas, ContentTypes.EventSupportPlayerSelect);
}
