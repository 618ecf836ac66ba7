using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The "SupportOrganize" scene: the support organisation screen and the support character picker (the scene opens
/// on the picker), the character, weapon and accessory details they open, the common menu, the character sort and
/// the replace dialog, and the character voices.
/// </summary>
public static class SupportOrganizeScene
{
    public const string Name = "SupportOrganize";

    /// <summary>The screens of the scene, in the scene table's order.</summary>
    public static readonly ContentTypes[] Contents = [ContentTypes.SupportOrganize, ContentTypes.SupportSelectCharacter];

    /// <summary>The jump row of the picker: opened from a banner or menu, it returns to its sender.</summary>
    public static void RegisterJumps() =>
        JumpContentArguments.Register(ContentTypes.SupportSelectCharacter, (sender, _) => new SupportSelectCharacterContentArgument(sender, sender));

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        new GameObject(nameof(CharacterVoiceManager)).AddComponent<CharacterVoiceManager>();
        var manager = new GameObject(nameof(SupportOrganizeSceneContentsManager)).AddComponent<SupportOrganizeSceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents = [SupportOrganizeContent.Build(view), SupportSelectCharacterContent.Build(view, canvas)];
        manager.firstContentType = ContentTypes.SupportSelectCharacter;
        manager.contents.ForEach(content => content.View.SetActive(false));
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        manager.dialogTemplates[DialogTypes.CharacterSort] = CharacterSortDialog.BuildTemplate(holder.Transform).GameObject;
        CharacterReplaceDialog.AddTemplate(manager, holder.Transform);
        WeaponSharedScreens.AddTo(manager, holder.Transform);
        SocialDialogs.AddTo(manager, holder.Transform);
        MenuDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
        CharacterDetailContent.AddTemplate(manager);
        AccessoryDetailContent.AddTemplate(manager);
    }
}
