/*
 * Fills the result panel from an event record: SetController writes the title, place and score, or
 * hands over to SetEmpty when there is no record. Neither changes whether the panel is shown,
 * which is left to the inherited Show and Hide.
 */
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Event;

/// <summary>The panel of a counted ranking event: its name, the player's final place and score.</summary>
public partial class RankingQuestResultPhaseController : RankingQuestPhaseController
{
    public Label? titleText;
    public Label? rankingText;
    public Label? pointText;

    public void SetController(IndividualRankingQuest? info)
    {
        if (info is null)
        {
            SetEmpty();
            return;
        }
        PanelTexts.Set(titleText, RankingTexts.Title(info));
        PanelTexts.Set(rankingText, RankingTexts.Rank(info.Ranking));
        PanelTexts.Set(pointText, RankingTexts.Point(info.ScorePoint));
    }

    /// <summary>
    /// Blanks the same three labels SetController writes; a label added there must be cleared here
    /// too.
    /// </summary>
    public void SetEmpty()
    {
        PanelTexts.Set(titleText, string.Empty);
        PanelTexts.Set(rankingText, string.Empty);
        PanelTexts.Set(pointText, string.Empty);
    }
}
