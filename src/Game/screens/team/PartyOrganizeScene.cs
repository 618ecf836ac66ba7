using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The "PartyOrganize" scene: its dialog layer, the party screen and its three slot pickers, the character, weapon
/// and accessory details, the replace and exchange dialogs, the characters' voices, and the scene's manager, which
/// opens the deck edit on arrival and sends the decks, then the equipment, when the scene is left.
/// </summary>
public static class PartyOrganizeScene
{
    public const string Name = "PartyOrganize";

    /// <summary>The screens the scene holds, for its row of the scene table.</summary>
    public static readonly ContentTypes[] Contents =
        [ContentTypes.PartyOrganize, ContentTypes.PartySelectCharacter, ContentTypes.PartySelectWeapon, ContentTypes.PartySelectAccessory];

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        new GameObject(nameof(CharacterVoiceManager)).AddComponent<CharacterVoiceManager>();
        var manager = new GameObject(nameof(PartyOrganizeSceneContentsManager)).AddComponent<PartyOrganizeSceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents =
        [
            PartyOrganizeContent.Build(view, canvas), PartySelectCharacterContent.Build(view, canvas), PartySelectWeaponContent.Build(view, canvas),
            PartySelectAccessoryContent.Build(view, canvas),
        ];
        manager.firstContentType = ContentTypes.PartyOrganize;
        manager.contents.ForEach(content => content.View.SetActive(false));
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        CharacterReplaceDialog.AddTemplate(manager, holder.Transform);
        WeaponSharedScreens.AddTo(manager, holder.Transform);
        AccessoryDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
        AccessoryDetailContent.AddTemplate(manager);
        CharacterDetailContent.AddTemplate(manager);
    }

    /// <summary>The argument a jump gives the party screen: the deck of the sub id (else the edit's selected deck), back to the sender.</summary>
    public static void RegisterJumps() =>
        JumpContentArguments.Register(ContentTypes.PartyOrganize, (sender, sub) =>
            new PartyOrganizeContentArgument(sender, sub is { } deck ? (int)deck : null, sender == ContentTypes.None ? ContentTypes.Home : sender));
}
