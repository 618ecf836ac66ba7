using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Quest;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Event;

/// <summary>
/// The "RankingQuest" scene: its dialog layer, the ranking quest screen, the ranking support-player and departure
/// screens and the screens the caller composes in, and its screen manager with the quest dialogs and
/// the weapon and accessory details a reward opens.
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
        manager.contents =
        [
            RankingQuestContent.Build(view), RankingSupportPlayerSelectContent.Build(view, canvas),
            QuestPartySelectContent.Build(view, canvas, ContentTypes.RankingQuestPartySelect), RankingInfoContent.Build(view, canvas),
            RankingRewardContent.Build(view, canvas), RankingPointRewardContent.Build(view, canvas), .. moreContents.Select(build => build(view, canvas)),
        ];
        manager.firstContentType = ContentTypes.RankingQuest;
        manager.contents.ForEach(content => content.View.SetActive(false));
        MainQuestScene.AddDialogs(manager);
        var holder = new GameObject("RankingTemplates");
        WeaponSharedScreens.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
        AccessoryDetailContent.AddTemplate(manager);
    }
}
