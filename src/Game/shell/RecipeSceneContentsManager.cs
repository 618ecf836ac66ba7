namespace Nocthelm.Shell;

/// <summary>The screen manager of the crafting scene; it adds nothing to the scene's base behaviour.</summary>
public class RecipeSceneContentsManager : SceneContentsManager;
