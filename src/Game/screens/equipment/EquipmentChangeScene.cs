using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Team;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The "EquipmentChange" scene: its dialog layer, the simple and the full equipment screens and the weapon and accessory
/// pickers, the accessory, weapon and character details, the accessory and weapon dialogs, the slot unlock dialog and
/// the special ability filter, the character sort of the character picker, the characters' voices, and
/// the scene's manager, which sends the visit's equipment changes in one EquipEdit when the scene is left.
/// </summary>
public static class EquipmentChangeScene
{
    public const string Name = "EquipmentChange";

    /// <summary>The screens the scene holds, for its row of the scene table; the details it shows come from templates.</summary>
    public static readonly ContentTypes[] Contents =
        [ContentTypes.EquipmentChange, ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentSelectWeapon, ContentTypes.EquipmentSelectAccessory];

    public static void Build(Scene scene, params Func<RectTransform, RectTransform, BaseContents>[] moreContents)
    {
        SceneDialogs.Create();
        new GameObject(nameof(CharacterVoiceManager)).AddComponent<CharacterVoiceManager>();
        var manager = new GameObject(nameof(EquipmentChangeSceneContentsManager)).AddComponent<EquipmentChangeSceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents =
        [
            EquipmentChangeSimpleContent.Build(view, canvas), EquipmentChangeContent.Build(view, canvas), EquipmentSelectWeaponContent.Build(view, canvas),
            EquipmentSelectAccessoryContent.Build(view, canvas),
            .. moreContents.Select(build => build(view, canvas)),
        ];
        manager.firstContentType = ContentTypes.EquipmentChangeSimple;
        manager.contents.ForEach(content => content.View.SetActive(false));
        manager.dialogs = [AccessoryExtendDialog.BuildTemplate(manager.Parent_Dialog!), SpecialAbilityFilterDialog.BuildTemplate(manager.Parent_Dialog!)];
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        SocialDialogs.AddTo(manager, holder.Transform);
        manager.dialogTemplates[DialogTypes.CharacterSort] = CharacterSortDialog.BuildTemplate(holder.Transform).GameObject;
        AccessoryDialogs.AddTo(manager, holder.Transform);
        WeaponSharedScreens.AddTo(manager, holder.Transform);
        MenuDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
        AccessoryDetailContent.AddTemplate(manager);
        CharacterDetailContent.AddTemplate(manager);
    }

    /// <summary>
    /// The arguments a jump gives the scene's screens: the simple and the full equipment screens show the character of
    /// the sub id, else the first character held, and go back to the character picker; the weapon picker fills the first
    /// character's main slot (sub id 0 or none) or its sub slot of the sub id (1 to 4), the accessory picker the slot
    /// of the sub id (else slot 1) of the first character held; both go back to the equipment screen.
    /// </summary>
    public static void RegisterJumps()
    {
        JumpContentArguments.Register(ContentTypes.EquipmentChangeSimple, (sender, sub) =>
        {
            var character = JumpCharacter(sub);
            return new EquipmentChangeSimpleContentArgument(sender, ContentTypes.SelectChangeCharacter, character?.ID ?? 0, character);
        });
        JumpContentArguments.Register(ContentTypes.EquipmentChange, (sender, sub) =>
        {
            var character = JumpCharacter(sub);
            return new EquipmentChangeContentArgument(sender, ContentTypes.SelectChangeCharacter, character?.ID ?? 0, character);
        });
        JumpContentArguments.Register(ContentTypes.EquipmentSelectWeapon, (sender, sub) =>
        {
            var character = DataManager.Instance?.GetCharacterDataList().FirstOrDefault();
            var no = (int)(sub ?? 0);
            return no == 0
                ? new EquipmentSelectWeaponContentArgument(ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentChangeSimple,
                    character?.MainWeaponData?.ID, character, EquipmentWeaponTypes.Main, null)
                : new EquipmentSelectWeaponContentArgument(ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentChangeSimple,
                    character?.GetSubWeaponDataOfNo(no)?.SubWeaponId, character, EquipmentWeaponTypes.Sub, no);
        });
        JumpContentArguments.Register(ContentTypes.EquipmentSelectAccessory, (sender, sub) =>
        {
            var character = DataManager.Instance?.GetCharacterDataList().FirstOrDefault();
            var slot = (int)(sub ?? 1);
            return new EquipmentSelectAccessoryContentArgument(ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentChangeSimple,
                character?.GetAccessoryDataOfNo(slot)?.ID, character, slot);
        });
    }

    private static CharacterData? JumpCharacter(uint? dataId)
    {
        var store = DataManager.Instance;
        return dataId is { } id ? store?.GetCharacterDataOfId(id) : store?.GetCharacterDataList().FirstOrDefault();
    }
}
