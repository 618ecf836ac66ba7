/*
 * Fills the announced-event panel: SetController writes the title and period from the record, or
 * blanks both through SetEmpty when the record is null. Whether the panel is shown is not touched.
 */
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Event;

/// <summary>The panel of an announced ranking event: its name and period.</summary>
public partial class RankingQuestScheduledPhaseController : RankingQuestPhaseController
{
    public Label? titleText;
    public Label? periodText;

    public void SetController(IndividualRankingQuest? info)
    {
        if (info is null)
        {
            SetEmpty();
            return;
        }
        PanelTexts.Set(titleText, RankingTexts.Title(info));
        PanelTexts.Set(periodText, RankingTexts.Period(info));
    }

    /// <summary>
    /// Clears both labels, so an earlier event's name and period do not linger.
    /// </summary>
    public void SetEmpty()
    {
        PanelTexts.Set(titleText, string.Empty);
        PanelTexts.Set(periodText, string.Empty);
    }
}
