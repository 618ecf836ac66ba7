using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Box;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Item;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;

namespace Nocthelm.Screens.AccessoryMix;

/// <summary>
/// The "Accessory" scene: the three screens of an accessory mix (base, mix, materials) under a screen manager that
/// keeps the special-ability filter for the visit, with the filter and ability dialogs, the accessory detail and sort,
/// the item detail, the box dialogs and the common menu; the scene navigator shows the screen it was sent.
/// </summary>
public static class AccessoryScene
{
    public const string Name = "Accessory";

    /// <summary>The screens the scene holds; the accessory detail is offered as a shared one.</summary>
    public static readonly ContentTypes[] Contents = [ContentTypes.SelectBaseAccessoryMix, ContentTypes.AccessoryMix, ContentTypes.SelectMixAccessory];

    /// <summary>The argument a jump gives the base picker: the jumping screen as sender and return, the list at the top.</summary>
    public static void RegisterJumps() =>
        JumpContentArguments.Register(ContentTypes.SelectBaseAccessoryMix, (sender, _) => new SelectBaseAccessoryMixContentArgument(sender, sender, 1f));

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        var manager = new GameObject(nameof(AccessorySceneContentsManager)).AddComponent<AccessorySceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents = [SelectBaseAccessoryMixContent.Build(view, canvas), AccessoryMixContent.Build(view), SelectMixAccessoryContent.Build(view, canvas)];
        manager.dialogs = [SpecialAbilityFilterDialog.BuildTemplate(manager.Parent_Dialog!)];
        manager.firstContentType = ContentTypes.SelectBaseAccessoryMix;
        manager.contents.ForEach(content => content.View.SetActive(false));
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        SocialDialogs.AddTo(manager, holder.Transform);
        manager.contentTemplates[ContentTypes.AccessoryDetail] = AccessoryDetailContent.BuildTemplate(holder.Transform).GameObject;
        manager.dialogTemplates[DialogTypes.AccessorySort] = AccessorySortDialog.BuildTemplate(holder.Transform).GameObject;
        ItemDialogs.AddTo(manager, holder.Transform);
        BoxDialogs.AddTo(manager, holder.Transform);
        MenuDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
        SpecialAbilityDialog.AddTemplate(manager);
    }
}
