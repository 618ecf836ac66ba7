using Nocthelm.Records;

namespace Nocthelm.Store;

// The recipes the player can use, from the recipe items held.
public partial class DataManager
{
    /// <summary>
    /// A new list of the recipes named by the held recipe items, in holding order; a recipe named by two items
    /// appears twice, and an item or recipe without its master row is skipped.
    /// </summary>
    public List<Recipe> GetRecipeList()
    {
        var masters = MasterDataLoader.Instance;
        List<Recipe> recipes = [];
        foreach (var item in GetItemDataList(ItemTypes.Recipe))
        {
            if (item.ItemMaster?.RecipeID is { } recipeId && masters?.GetRecipeOfId(recipeId) is { } recipe)
            {
                recipes.Add(recipe);
            }
        }

        return recipes;
    }

    /// <summary>
    /// The recipes of <see cref="GetRecipeList"/> grouped by product: weapons, accessories and recipe materials
    /// sorted by recipe id (stable), consumables and the other items as held; an item product without its master
    /// row is left out.
    /// </summary>
    public RecipeProductInfo GetRecipeProductInfo()
    {
        List<Recipe> weapons = [], accessories = [], consumables = [], materials = [], others = [];
        var masters = MasterDataLoader.Instance;
        foreach (var recipe in GetRecipeList())
        {
            switch (recipe.RecipeProductType)
            {
                case RecipeProductTypes.Weapon:
                    weapons.Add(recipe);
                    break;
                case RecipeProductTypes.Accessory:
                    accessories.Add(recipe);
                    break;
                case RecipeProductTypes.Item when masters?.GetItemOfId(recipe.NQ_ID) is { } product:
                    (product.ItemType switch
                    {
                        ItemTypes.Consumable => consumables,
                        ItemTypes.RecipeMaterial => materials,
                        _ => others,
                    }).Add(recipe);
                    break;
            }
        }

        return new RecipeProductInfo(ByRecipeId(weapons), ByRecipeId(accessories), consumables, ByRecipeId(materials), others);
    }

    private static List<Recipe> ByRecipeId(List<Recipe> recipes) => [.. recipes.Order(Comparer<Recipe>.Create(Recipe.CompareByRecipeId))];
}
