namespace Nocthelm.Shell;

/// <summary>The screen manager of the home scene; it adds nothing to the scene's base behaviour.</summary>
public class HomeSceneContentsManager : SceneContentsManager;
