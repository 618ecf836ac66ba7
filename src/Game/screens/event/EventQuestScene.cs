using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Event;

/// <summary>
/// The "EventQuest" scene: its dialog layer, the event screen, the event support-player and departure screens and
/// the screens the caller composes in, and its screen manager with the quest dialogs.
/// </summary>
public static class EventQuestScene
{
    public const string Name = "EventQuest";

    public static void Build(Scene scene, params Func<RectTransform, RectTransform, BaseContents>[] moreContents)
    {
        SceneDialogs.Create();
        new GameObject(nameof(CharacterVoiceManager)).AddComponent<CharacterVoiceManager>();
        var manager = new GameObject(nameof(EventQuestSceneContentsManager)).AddComponent<EventQuestSceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents = [EventQuestContent.Build(view, canvas), EventSupportPlayerSelectContent.Build(view, canvas), QuestPartySelectContent.Build(view, canvas, ContentTypes.EventQuestPartySelect), .. moreContents.Select(build => build(view, canvas))];
        manager.firstContentType = ContentTypes.EventQuest;
        manager.contents.ForEach(content => content.View.SetActive(false));
        MainQuestScene.AddDialogs(manager);
    }
}
