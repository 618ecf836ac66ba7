namespace Nocthelm.Records;

/// <summary>The recipes the player can use, grouped for the crafting list by what they make.</summary>
public class RecipeProductInfo
{
    private readonly List<Recipe> weaponRecipeList;

    private readonly List<Recipe> accessoryRecipeList;

    private readonly List<Recipe> consumableRecipeList;

    private readonly List<Recipe> recipeMaterialRecipeList;

    private readonly List<Recipe> otherRecipeList;

    public RecipeProductInfo(List<Recipe> weaponList, List<Recipe> accessoryList, List<Recipe> consumableList, List<Recipe> recipeMaterialList, List<Recipe> otherList)
    {
        weaponRecipeList = weaponList;
        accessoryRecipeList = accessoryList;
        consumableRecipeList = consumableList;
        recipeMaterialRecipeList = recipeMaterialList;
        otherRecipeList = otherList;
    }

    public List<Recipe> WeaponRecipeList => weaponRecipeList;

    public List<Recipe> AccessoryRecipeList => accessoryRecipeList;

    /// <summary>Item recipes whose product is a consumable item.</summary>
    public List<Recipe> ConsumableRecipeList => consumableRecipeList;

    /// <summary>Item recipes whose product is a recipe material.</summary>
    public List<Recipe> RecipeMaterialRecipeList => recipeMaterialRecipeList;

    /// <summary>Item recipes of any other product, gifts and prisms among them.</summary>
    public List<Recipe> OtherRecipeList => otherRecipeList;
}
