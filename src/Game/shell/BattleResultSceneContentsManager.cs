namespace Nocthelm.Shell;

/// <summary>A screen manager for a scene of the result screen alone; it adds nothing to the scene's base behaviour.</summary>
public class BattleResultSceneContentsManager : SceneContentsManager;
