using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Item;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The "Weapon" scene: its dialog layer, the weapon growth screens reading the running data store, and its screen
/// manager with the common menu, the shared weapon screens and dialogs and the item detail; the scene navigator shows
/// the screen with the argument it was sent.
/// </summary>
public static class WeaponScene
{
    public const string Name = "Weapon";

    /// <summary>The screens the scene holds; the weapon detail and the weapon dialogs are offered as shared ones.</summary>
    public static readonly ContentTypes[] Contents = [ContentTypes.SelectBaseWeaponMix, ContentTypes.WeaponMix, ContentTypes.SelectMixWeapon, ContentTypes.SelectBaseWeaponEvolution, ContentTypes.WeaponEvolution];

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        var manager = new GameObject(nameof(WeaponSceneContentsManager)).AddComponent<WeaponSceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents =
        [
            SelectBaseWeaponMixContent.Build(view, canvas), WeaponMixContent.Build(view), SelectMixWeaponContent.Build(view, canvas),
            SelectBaseWeaponEvolutionContent.Build(view, canvas), WeaponEvolutionContent.Build(view),
        ];
        manager.firstContentType = ContentTypes.SelectBaseWeaponMix;
        manager.contents.ForEach(content => content.View.SetActive(false));
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        SocialDialogs.AddTo(manager, holder.Transform);
        WeaponSharedScreens.AddTo(manager, holder.Transform);
        ItemDialogs.AddTo(manager, holder.Transform);
        MenuDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
    }

    /// <summary>The arguments a jump from a menu gives the weapon screens: the menu's screen as sender and return, the list at the top.</summary>
    public static void RegisterJumps()
    {
        JumpContentArguments.Register(ContentTypes.SelectBaseWeaponMix, (sender, _) => new SelectBaseWeaponMixContentArgument(sender, sender, 1f));
        JumpContentArguments.Register(ContentTypes.SelectBaseWeaponEvolution, (sender, _) => new SelectBaseWeaponEvolutionContentArgument(sender, sender, 1f));
    }
}
