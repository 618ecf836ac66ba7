using Nocthelm.Engine;

namespace Nocthelm.App.Scenes;

/// <summary>The "text" scene: sample labels for checking the text engine by eye.</summary>
public static class TextShowcaseScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        new GameObject("TextShowcase", typeof(TextShowcase));
    }
}
