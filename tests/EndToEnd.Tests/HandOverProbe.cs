using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// A stand-in for a screen the road hands over to: a scene of its own, put first in the scene table, that keeps the
/// argument it was shown with.
/// </summary>
public sealed class HandOverProbe : BaseContents
{
    public const string SceneName = "HandOverProbe";

    public BaseContentsArgument? Received { get; private set; }

    public bool Shown { get; private set; }

    /// <summary>Registers the probe's scene for <paramref name="content"/> and puts its row before the game's own.</summary>
    public static void Install(ContentTypes content)
    {
        SceneManager.Register(SceneName, _ =>
        {
            var canvas = UINode.Create("Canvas");
            canvas.Add<Canvas>();
            var view = canvas.Node("View").Stretch();
            var manager = new GameObject(nameof(SceneContentsManager)).AddComponent<SceneContentsManager>();
            manager.Parent_View = view;
            manager.ViewCanvas = canvas;
            var probe = view.Node(nameof(HandOverProbe)).Stretch().Add<HandOverProbe>();
            probe.contentType = content;
            manager.contents = [probe];
            manager.firstContentType = content;
        });
        EngineObject.FindFirstObjectByType<AppContentsManager>()!.sceneContents
            .Insert(0, new SceneContentData { SceneName = SceneName, contentList = [content] });
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        Received = arg;
        Shown = true;
    }
}
