using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Event;

/// <summary>The panel of a closed ranking event whose places are being counted: its name and the player's score.</summary>
public partial class RankingQuestStoredPhaseController : RankingQuestPhaseController
{
    public Label? titleText;
    public Label? pointText;

    public void SetController(IndividualRankingQuest? info)
    {
        if (info is null)
        {
            SetEmpty();
            return;
        }
        PanelTexts.Set(titleText, RankingTexts.Title(info));
        PanelTexts.Set(pointText, RankingTexts.Point(info.ScorePoint));
    }

    public void SetEmpty()
    {
        PanelTexts.Set(titleText, string.Empty);
        PanelTexts.Set(pointText, string.Empty);
    }
}
