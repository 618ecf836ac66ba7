/*
 * Feeds a recycling scroll list with recipes and passes row events to its owner. Active stores the
 * recipes and callbacks, then starts the scroll setup, which asks for rows through OnUpdateItem.
 * Button taps arrive at OnSelectItem and icon presses at OnSelectedIcon or OnLongPressIcon, and
 * both go out through the stored delegates. Deactive clears it all until the next Active.
 */
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The recycled list of recipes: one row per recipe with its product, price and materials. A tap or long press on a
/// product icon reports the product kind and id; a row's button reports the recipe.
/// </summary>
public partial class RecipeListController : StandardInfiniteScrollSetup
{
    public delegate void OnIconSelected(int category, uint id);

    public delegate void OnIconLongPressed(int category, uint id);

    public delegate void OnRecipeCreateButtonTapped(uint recipeId, bool isShortage);

    public GameObject? scrollView;
    public GameObject? scrollBar;
    public GameObject? emptyPanel;
    /// <summary>
    /// Kept so OnSetupCompleted can apply the position when the setup finishes.
    /// </summary>
    public float initScrollBarPosition = 1f;

    private OnIconSelected? iconSelected;
    private OnIconLongPressed? iconLongPressed;
    private OnRecipeCreateButtonTapped? recipeCreateButtonTapped;
    private List<Recipe> listData = [];

    public IReadOnlyList<Recipe> ListData => listData;

    /// <summary>
    /// Without a scroll rect this reads 1, the top of the list.
    /// </summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 1f;

    public void Active(List<Recipe>? recipes, OnIconSelected? selected, OnIconLongPressed? longPressed, OnRecipeCreateButtonTapped? createTapped,
        float scrollPosition)
    {
        listData = recipes ?? [];
        // Set together with listData and before Setup, because OnUpdateItem uses this count as the
        // bound for indexing the list.
        itemMaxCount = listData.Count;
        iconSelected = selected;
        iconLongPressed = longPressed;
        recipeCreateButtonTapped = createTapped;
        var any = itemMaxCount > 0;
        scrollView?.SetActive(any);
        scrollBar?.SetActive(any);
        emptyPanel?.SetActive(!any);
        initScrollBarPosition = scrollPosition;
        // The position is applied at once if Setup reports success; OnSetupCompleted applies the
        // same stored value again.
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = scrollPosition;
        }
    }

    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        recipeCreateButtonTapped = null;
        itemMaxCount = 0;
        listData = [];
        scrollView?.SetActive(false);
        scrollBar?.SetActive(false);
        // The notice is hidden too, unlike Active with no recipes, which shows it.
        emptyPanel?.SetActive(false);
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        BindOrHide(itemCount, itemMaxCount, node);
        // Indexes outside the list are not bound: with 3 recipes, 0 to 2 fill a row, while -1 and
        // 3 go no further than BindOrHide.
        if (node is RecipeListNodeController row && itemCount >= 0 && itemCount < itemMaxCount)
        {
            row.UpdateItem(itemCount, listData[itemCount]);
        }
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    /// <summary>A row's button: the row's recipe and shortage flag.</summary>
    public override void OnSelectItem(int itemCount, NodeController node)
    {
        if (node is RecipeListNodeController row)
        {
            // Taken from the row itself rather than from listData by index. After Deactive the
            // delegate is null and the tap does nothing.
            recipeCreateButtonTapped?.Invoke(row.RecipeId, row.IsShortage);
        }
    }

    public void OnSelectedIcon(int category, uint id) => iconSelected?.Invoke(category, id);

    public void OnLongPressIcon(int category, uint id) => iconLongPressed?.Invoke(category, id);
}
