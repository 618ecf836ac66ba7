namespace Nocthelm.Shell;

/// <summary>The screen manager of the title scene; it adds nothing to the scene's base behaviour.</summary>
public class TitleSceneContentsManager : SceneContentsManager;
