namespace Nocthelm.Shell;

/// <summary>The screen manager of the support character scene; it adds nothing to the scene's base behaviour.</summary>
public class SupportOrganizeSceneContentsManager : SceneContentsManager;
