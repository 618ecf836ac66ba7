using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Item;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The "Recipe" scene: its dialog layer, the recipe list and the recipe creation screen, and its screen manager with
/// the common menu, the weapon and accessory details of the products and the item detail.
/// </summary>
public static class RecipeScene
{
    public const string Name = "Recipe";

    /// <summary>The screens the scene holds, for its row of the scene table.</summary>
    public static readonly ContentTypes[] Contents = [ContentTypes.RecipeList, ContentTypes.RecipeCreate];

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        var manager = new GameObject(nameof(RecipeSceneContentsManager)).AddComponent<RecipeSceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents = [RecipeListContent.Build(view, canvas), RecipeCreateContent.Build(view, canvas)];
        manager.firstContentType = ContentTypes.RecipeList;
        manager.contents.ForEach(content => content.View.SetActive(false));
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        SocialDialogs.AddTo(manager, holder.Transform);
        WeaponSharedScreens.AddTo(manager, holder.Transform);
        ItemDialogs.AddTo(manager, holder.Transform);
        MenuDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
        AccessoryDetailContent.AddTemplate(manager);
    }

    /// <summary>
    /// The arguments a jump gives the recipe screens: the list opens on the tab of the sub id (0 weapons, 1
    /// accessories, 2 materials) and goes back to the sender; the creation screen shows the recipe of the sub id (else
    /// the first recipe held) and goes back to the list.
    /// </summary>
    public static void RegisterJumps()
    {
        JumpContentArguments.Register(ContentTypes.RecipeList, (sender, sub) =>
            new RecipeListContentArgument(sender, sender, (int)(sub ?? 0), 1f, 1f, 1f, 1f, 1f));
        JumpContentArguments.Register(ContentTypes.RecipeCreate, (sender, sub) =>
            new RecipeCreateContentArgument(ContentTypes.RecipeList, ContentTypes.RecipeList,
                sub ?? DataManager.Instance?.GetRecipeList().FirstOrDefault()?.RecipeID ?? 0, 1));
    }
}
