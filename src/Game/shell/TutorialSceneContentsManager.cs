namespace Nocthelm.Shell;

/// <summary>The screen manager of the tutorial scene; it adds nothing to the scene's base behaviour.</summary>
public class TutorialSceneContentsManager : SceneContentsManager;
