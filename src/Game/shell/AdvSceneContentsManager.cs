namespace Nocthelm.Shell;

/// <summary>The screen manager of the story scene; it adds nothing to the scene's base behaviour.</summary>
public class AdvSceneContentsManager : SceneContentsManager;
