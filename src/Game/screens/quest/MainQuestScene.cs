using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Box;
using Nocthelm.Screens.Item;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// The "MainQuest" scene: its dialog layer, the main-story screen reading the running data store, the departure
/// screen, the screens of other folders the caller composes in (support-player selection), and its screen manager
/// with the scene's music, the common menu, the character sort and the stamina-recovery dialogs, and the voices of
/// the party's characters; the scene navigator shows the screen with the argument it was sent.
/// </summary>
public static class MainQuestScene
{
    public const string Name = "MainQuest";

    public static void Build(Scene scene, params Func<RectTransform, RectTransform, BaseContents>[] moreContents)
    {
        SceneDialogs.Create();
        new GameObject(nameof(CharacterVoiceManager)).AddComponent<CharacterVoiceManager>();
        var manager = new GameObject(nameof(MainQuestSceneContentsManager)).AddComponent<MainQuestSceneContentsManager>();
        manager.BuildMusicSources(AudioManager.Instance?.bgmMixerGroup);
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents = [MainQuestContent.Build(view, canvas), QuestPartySelectContent.Build(view, canvas), .. moreContents.Select(build => build(view, canvas))];
        manager.firstContentType = ContentTypes.MainQuest;
        // Every screen starts hidden: the first view shows the one asked for, whichever it is.
        manager.contents.ForEach(content => content.View.SetActive(false));
        AddDialogs(manager);
    }

    /// <summary>Gives <paramref name="manager"/> the templates of the dialogs the quest screens open (the common menu, the character sort, stamina recovery, the item detail and the box dialogs) and of the character detail screen.</summary>
    public static void AddDialogs(SceneContentsManager manager)
    {
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        SocialDialogs.AddTo(manager, holder.Transform);
        manager.dialogTemplates[DialogTypes.CharacterSort] = CharacterSortDialog.BuildTemplate(holder.Transform).GameObject;
        manager.dialogTemplates[DialogTypes.StaminaRecovery] = StaminaRecoveryDialog.BuildTemplate(holder.Transform).GameObject;
        ItemDialogs.AddTo(manager, holder.Transform);
        BoxDialogs.AddTo(manager, holder.Transform);
        PurchaseDialog.AddTo(manager, holder.Transform);
        MenuDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
        CharacterDetailContent.AddTemplate(manager);
    }
}
