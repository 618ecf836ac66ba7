/*
 * Builds a scene with two placeholder quest contents, lock quest and episode quest, under one
 * screen manager. The manager comes first because the canvas is created for it, and both contents
 * are then built on that canvas's view; the lock quest is set as the first content.
 */
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>The "AnotherQuest" scene: the lock-quest and episode-quest placeholders and their screen manager.</summary>
public static class AnotherQuestScene
{
    public const string Name = "AnotherQuest";

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        var manager = new GameObject(nameof(AnotherQuestSceneContentsManager)).AddComponent<AnotherQuestSceneContentsManager>();
        var (view, _) = SceneCanvas.Create(manager);
        manager.contents =
        [
            PlaceholderQuestContent<LockQuestContentArgument>.Build<LockQuestContent>(view, ContentTypes.LockQuest, "LockQuest"),
            PlaceholderQuestContent<EpisodeQuestContentArgument>.Build<EpisodeQuestContent>(view, ContentTypes.EpisodeQuest, "EpisodeQuest"),
        ];
        manager.firstContentType = ContentTypes.LockQuest;
    }
}
