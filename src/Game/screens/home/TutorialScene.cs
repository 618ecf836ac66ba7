using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The "Tutorial" scene: its dialog layer, the tutorial screen, the screens of other folders the caller composes in
/// (the prologue), and its screen manager; the scene navigator shows the screen with the argument it was sent.
/// </summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";

    public static void Build(Scene scene, params Func<RectTransform, BaseContents>[] moreContents)
    {
        SceneDialogs.Create();
        var manager = new GameObject(nameof(TutorialSceneContentsManager)).AddComponent<TutorialSceneContentsManager>();
        var (view, _) = SceneCanvas.Create(manager);
        manager.contents = [TutorialContent.Build(view), .. moreContents.Select(build => build(view))];
        manager.firstContentType = ContentTypes.Tutorial;
    }
}
