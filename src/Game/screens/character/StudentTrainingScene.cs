using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Item;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The "StudentTraining" scene: the training and rank-up pickers, the training and rank-up screens, the character detail they open, the
/// common menu, the character sort, the ability, aptitude, slot unlock and episode-notice dialogs, and the character voices.
/// </summary>
public static class StudentTrainingScene
{
    public const string Name = "StudentTraining";

    /// <summary>The jump rows of the scene's screens: the training picker from a banner or menu, at the top, returning to its sender.</summary>
    public static void RegisterJumps() =>
        JumpContentArguments.Register(ContentTypes.SelectTrainingCharacter, (sender, _) => new SelectTrainingCharacterContentArgument(sender, sender, 1f));

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        new GameObject(nameof(CharacterVoiceManager)).AddComponent<CharacterVoiceManager>();
        var manager = new GameObject(nameof(StudentTrainingSceneContentsManager)).AddComponent<StudentTrainingSceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents = [SelectTrainingCharacterContent.Build(view, canvas), SelectRankupCharacterContent.Build(view, canvas),
            TraningCharacterContent.Build(view, canvas), RankupCharacterContent.Build(view, canvas)];
        manager.firstContentType = ContentTypes.SelectTrainingCharacter;
        manager.contents.ForEach(content => content.View.SetActive(false));
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        SocialDialogs.AddTo(manager, holder.Transform);
        manager.dialogTemplates[DialogTypes.CharacterSort] = CharacterSortDialog.BuildTemplate(holder.Transform).GameObject;
        manager.dialogTemplates[DialogTypes.MessageListWithIcon] = MessageListWithIconDialog.BuildTemplate(holder.Transform).GameObject;
        ItemDialogs.AddTo(manager, holder.Transform);
        MenuDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
        manager.dialogs = [CharacterAbilityDialog.BuildTemplate(manager.Parent_Dialog!), WeaponAptitudeImproveDialog.BuildTemplate(manager.Parent_Dialog!),
            AccessoryExtendDialog.BuildTemplate(manager.Parent_Dialog!)];
        CharacterDetailContent.AddTemplate(manager);
    }
}
