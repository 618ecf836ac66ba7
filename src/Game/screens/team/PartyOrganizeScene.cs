using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;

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
        SocialDialogs.AddTo(manager, holder.Transform);
        CharacterReplaceDialog.AddTemplate(manager, holder.Transform);
        WeaponSharedScreens.AddTo(manager, holder.Transform);
        AccessoryDialogs.AddTo(manager, holder.Transform);
        MenuDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
        AccessoryDetailContent.AddTemplate(manager);
        CharacterDetailContent.AddTemplate(manager);
    }

    /// <summary>
    /// The arguments jumps give the scene's screens: the party screen shows the deck of the sub id (else the edit's
    /// selected deck) and goes back to the sender; the pickers fill a slot of the selected deck and go back to the
    /// party screen: the character picker the row of role sub id (else the leader's), the weapon picker the leader's
    /// sub weapon slot of the sub id (0 or none: the main weapon), the accessory picker the leader's slot of the sub id
    /// (else slot 1).
    /// </summary>
    public static void RegisterJumps()
    {
        JumpContentArguments.Register(ContentTypes.PartyOrganize, (sender, sub) =>
            new PartyOrganizeContentArgument(sender, sub is { } deck ? (int)deck : null, sender == ContentTypes.None ? ContentTypes.Home : sender));
        JumpContentArguments.Register(ContentTypes.PartySelectCharacter, (_, sub) =>
        {
            var role = sub is >= 1 and <= 3 ? (PartyRoleTypes)sub.Value : PartyRoleTypes.Leader;
            var deck = SelectedDeck();
            return new PartySelectCharacterContentArgument(ContentTypes.PartyOrganize, ContentTypes.PartyOrganize,
                deck?.GetRoleCharacterData(role)?.ID, deck, role);
        });
        JumpContentArguments.Register(ContentTypes.PartySelectWeapon, (_, sub) =>
        {
            var leader = SelectedDeck()?.LeaderData;
            var subNo = sub is >= 1 and <= 4 ? (int?)sub.Value : null;
            var baseId = subNo is { } no ? leader?.GetSubWeaponDataOfNo(no)?.SubWeaponId : leader?.MainWeaponData?.ID;
            return new PartySelectWeaponContentArgument(ContentTypes.PartyOrganize, ContentTypes.PartyOrganize, baseId, leader,
                subNo is null ? EquipmentWeaponTypes.Main : EquipmentWeaponTypes.Sub, subNo);
        });
        JumpContentArguments.Register(ContentTypes.PartySelectAccessory, (_, sub) =>
        {
            var leader = SelectedDeck()?.LeaderData;
            var slot = sub is >= 1 and <= 5 ? (int)sub.Value : 1;
            return new PartySelectAccessoryContentArgument(ContentTypes.PartyOrganize, ContentTypes.PartyOrganize, leader?.GetAccessoryDataOfNo(slot)?.ID, leader, slot);
        });
    }

    private static PartyData? SelectedDeck() =>
        DataManager.Instance?.GetPartyOrganizeData() is { } edit ? edit.GetPartyDataOfNumber(edit.SelectDeckNo) : null;
}
