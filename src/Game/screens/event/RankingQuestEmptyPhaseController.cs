namespace Nocthelm.Screens.Event;

/// <summary>The panel shown when no ranking event is announced or running.</summary>
public partial class RankingQuestEmptyPhaseController : RankingQuestPhaseController;
