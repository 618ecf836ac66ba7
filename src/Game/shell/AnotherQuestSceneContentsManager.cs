namespace Nocthelm.Shell;

/// <summary>The screen manager of the side-story quest scene; it adds nothing to the scene's base behaviour.</summary>
public class AnotherQuestSceneContentsManager : SceneContentsManager;
