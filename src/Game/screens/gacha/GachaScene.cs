using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Item;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Team;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Gacha;

/// <summary>
/// The "Gacha" scene: the draw screen with its own music, and the character, weapon and accessory details a result
/// opens, so that a detail visit stays in the scene; the episode notice and the item detail as dialogs.
/// </summary>
public static class GachaScene
{
    public const string Name = "Gacha";

    /// <summary>The screens the scene holds; the details are offered in place as shared ones.</summary>
    public static readonly ContentTypes[] Contents = [ContentTypes.Gacha];

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        new GameObject(nameof(CharacterVoiceManager)).AddComponent<CharacterVoiceManager>();
        var manager = new GameObject(nameof(GachaSceneContentsManager)).AddComponent<GachaSceneContentsManager>();
        var (view, _) = SceneCanvas.Create(manager);
        var holder = new GameObject("Templates");
        manager.contents = [GachaContent.Build(view, holder.Transform)];
        manager.firstContentType = ContentTypes.Gacha;
        manager.contents.ForEach(content => content.View.SetActive(false));
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        SocialDialogs.AddTo(manager, holder.Transform);
        manager.dialogTemplates[DialogTypes.MessageListWithIcon] = MessageListWithIconDialog.BuildTemplate(holder.Transform).GameObject;
        WeaponSharedScreens.AddTo(manager, holder.Transform);
        ItemDialogs.AddTo(manager, holder.Transform);
        MenuDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
        CharacterDetailContent.AddTemplate(manager);
        AccessoryDetailContent.AddTemplate(manager);
    }
}
