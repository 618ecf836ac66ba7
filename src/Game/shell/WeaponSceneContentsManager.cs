namespace Nocthelm.Shell;

/// <summary>The screen manager of the weapon scene; it adds nothing to the scene's base behaviour.</summary>
public class WeaponSceneContentsManager : SceneContentsManager;
