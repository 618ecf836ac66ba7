using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Event;

/// <summary>
/// The "RankingQuest" scene: its dialog layer, the ranking quest screen, the ranking departure screen and the screens
/// the caller composes in, and its screen manager with the quest dialogs.
/// </summary>
public static class RankingQuestScene
{
    public const string Name = "RankingQuest";

    public static void Build(Scene scene, params Func<RectTransform, RectTransform, BaseContents>[] moreContents)
    {
        SceneDialogs.Create();
        new GameObject(nameof(CharacterVoiceManager)).AddComponent<CharacterVoiceManager>();
        var manager = new GameObject(nameof(RankingQuestSceneContentsManager)).AddComponent<RankingQuestSceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents = [RankingQuestContent.Build(view), QuestPartySelectContent.Build(view, canvas, ContentTypes.RankingQuestPartySelect), .. moreContents.Select(build => build(view, canvas))];
        manager.firstContentType = ContentTypes.RankingQuest;
        manager.contents.ForEach(content => content.View.SetActive(false));
        MainQuestScene.AddDialogs(manager);
    }
}
