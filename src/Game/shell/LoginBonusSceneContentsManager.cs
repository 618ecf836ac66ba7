namespace Nocthelm.Shell;

/// <summary>The screen manager of the login bonus scene; it adds nothing to the scene's base behaviour.</summary>
public class LoginBonusSceneContentsManager : SceneContentsManager;
