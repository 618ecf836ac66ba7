namespace Nocthelm.Shell;

/// <summary>The screen manager of the character training scene; it adds nothing to the scene's base behaviour.</summary>
public class StudentTrainingSceneContentsManager : SceneContentsManager;
