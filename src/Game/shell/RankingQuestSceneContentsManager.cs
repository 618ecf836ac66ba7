namespace Nocthelm.Shell;

/// <summary>The screen manager of the ranking quest scene; it adds nothing to the scene's base behaviour.</summary>
public class RankingQuestSceneContentsManager : SceneContentsManager;
