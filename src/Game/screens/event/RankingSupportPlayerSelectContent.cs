using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Team;

namespace Nocthelm.Screens.Event;

/// <summary>The support-player choice before a ranking quest (281): the main one's screen and help, leading to ranking party select.</summary>
public class RankingSupportPlayerSelectContent : SupportPlayerSelectContent
{
    public override string HelpFileName => nameof(ContentTypes.SupportPlayerSelect).ToLowerInvariant();

    protected override ContentTypes DepartureContentType => ContentTypes.RankingQuestPartySelect;

    public static new RankingSupportPlayerSelectContent Build(RectTransform parent, RectTransform canvas) =>
        Build<RankingSupportPlayerSelectContent>(parent, canvas, ContentTypes.RankingSupportPlayerSelect);
}
