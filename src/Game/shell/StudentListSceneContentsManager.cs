namespace Nocthelm.Shell;

/// <summary>The screen manager of the character list scene; it adds nothing to the scene's base behaviour.</summary>
public class StudentListSceneContentsManager : SceneContentsManager;
