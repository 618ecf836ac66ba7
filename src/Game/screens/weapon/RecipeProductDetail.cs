using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>What a tap on a recipe's product opens, the same from the recipe list and from the creation screen.</summary>
internal static class RecipeProductDetail
{
    /// <summary>
    /// The item detail dialog over <paramref name="sender"/> with the kept argument (made on first use), or the master
    /// view of the accessory or weapon detail, with <paramref name="history"/> kept for the way back.
    /// </summary>
    public static void Open(RecipeProductTypes kind, uint id, ContentTypes sender, BaseContentsArgument? history, ref ItemDetailDialogArgument? kept)
    {
        var screens = SceneContentsManager.Instance;
        switch (kind)
        {
            case RecipeProductTypes.Item:
                if (kept is null)
                {
                    kept = new ItemDetailDialogArgument(sender, id);
                }
                else
                {
                    kept.UpdateItemId(id);
                }
                screens?.ShowDialog(DialogTypes.ItemDetail, kept);
                break;
            case RecipeProductTypes.Accessory:
                screens?.ShowContents(history, ContentTypes.AccessoryDetail, new AccessoryDetailContentArgument(sender, id, sender));
                break;
            case RecipeProductTypes.Weapon:
                screens?.ShowContents(history, ContentTypes.WeaponDetail, new WeaponDetailContentArgument(sender, id, sender));
                break;
        }
    }
}
