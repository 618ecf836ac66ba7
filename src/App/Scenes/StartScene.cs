using Nocthelm.Engine;

namespace Nocthelm.App.Scenes;

/// <summary>The scene the program opens with: the title card.</summary>
public static class StartScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        new GameObject("TitleCard", typeof(TitleCard));
    }
}
