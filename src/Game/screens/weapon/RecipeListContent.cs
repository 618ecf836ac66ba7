/*
 * Runs the recipe list screen from arrival to departure. Both activation paths go through
 * ActiveProcess, which settles the argument, reads the recipes from the store and calls ShowList;
 * that fills the list controller and hands it this screen's callbacks. Taps come back through
 * those callbacks and open other screens or a dialog. The argument holds the tab and scroll
 * positions, so a position must be saved before the tab or the screen changes.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The recipe list (1000): the recipes of the recipe items held, in three tabs by what they make (weapons,
/// accessories, recipe materials). A row's "選択" opens its creation screen, a product icon the product's detail.
/// Each tab keeps its scroll position in the argument; the recipes are read again at every arrival.
/// </summary>
public partial class RecipeListContent : BaseContents
{
    public const string HelpKey = GameSettings.HELP_RECIPELIST_KEY;

    public RecipeListController? listController;
    public Toggle? weaponToggle;
    public Toggle? accessoryToggle;
    public Toggle? recipeToggle;

    /// <summary>The gold marks of the three tabs, by tab number; the shown tab's is on.</summary>
    public GameObject?[] tabMarks = [];

    /// <summary>
    /// Survives ContentDeactive, so the tab and positions outlast a visit; CleanUp drops it and
    /// ActiveProcess makes a new one when needed.
    /// </summary>
    private RecipeListContentArgument? contentArg = RecipeListContentArgument.GetDefault();
    private List<Recipe> listData = [];
    private RecipeProductInfo? recipeProductInfo;
    /// <summary>
    /// Decides which scroll position SetContentArg writes, so it must match the list on display.
    /// </summary>
    private int currentTabNumber;
    /// <summary>
    /// Passed by reference to RecipeProductDetail.Open, which can replace it, and kept between
    /// calls until CleanUp.
    /// </summary>
    private ItemDetailDialogArgument? itemDetailArg;

    public RecipeListContentArgument? ContentArg => contentArg;

    /// <summary>The tab shown: 0 weapons, 1 accessories, 2 recipe materials.</summary>
    public int CurrentTabNumber => currentTabNumber;

    /// <summary>The recipes the list shows.</summary>
    public IReadOnlyList<Recipe> ListData => listData;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // Runs before the base transition, so the list is already filled while the screen comes
        // in. An argument of another type becomes null here and leads to the defaults.
        ActiveProcess(arg as RecipeListContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as RecipeListContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        FirstTimeHelpShow(HelpKey);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        // Drops the callbacks and rows, so a late tap on a row no longer reaches this screen.
        listController?.Deactive();
        listData = [];
        recipeProductInfo = null;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        itemDetailArg = null;
        contentArg = null;
        listData = [];
        recipeProductInfo = null;
    }

    /// <summary>
    /// With an argument, its tab and positions are taken over as they are. Without one, the held
    /// argument is reset, so the screen opens on tab 0 at the top.
    /// </summary>
    public void ActiveProcess(RecipeListContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= RecipeListContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        // Must precede ShowList, which takes its rows from this result; null leaves the list area
        // blank.
        recipeProductInfo = DataManager.Instance?.GetRecipeProductInfo();
        ShowList(contentArg.TabNumber);
    }

    /// <summary>
    /// Shows one tab: records it, sets toggles and marks, clears the list and fills it at that
    /// tab's stored position. It doesn't save the position of the tab being left; callers do that
    /// first with SetContentArg.
    /// </summary>
    public void ShowList(int tab)
    {
        currentTabNumber = tab;
        if (contentArg is not null)
        {
            contentArg.TabNumber = tab;
        }
        // Set without notice, since a notification would come back through TabToggled while the
        // tab is still being changed.
        weaponToggle?.SetIsOnWithoutNotify(tab == 0);
        accessoryToggle?.SetIsOnWithoutNotify(tab == 1);
        recipeToggle?.SetIsOnWithoutNotify(tab == 2);
        for (var i = 0; i < tabMarks.Length; i++)
        {
            // A tab number other than 1 or 2 lights mark 0, in step with the switch below, which
            // falls back to the weapon recipes.
            tabMarks[i]?.SetActive(i == (tab is 1 or 2 ? tab : 0));
        }
        if (listController is null)
        {
            return;
        }
        listData = [];
        // Cleared before the null check, so without recipe data neither old rows nor the empty
        // notice stay on screen.
        listController.Deactive();
        if (recipeProductInfo is null || contentArg is null)
        {
            return;
        }
        var (source, position) = tab switch
        {
            1 => (recipeProductInfo.AccessoryRecipeList, contentArg.AccessoryScrollBarPosition),
            2 => (recipeProductInfo.RecipeMaterialRecipeList, contentArg.RecipeScrollBarPosition),
            _ => (recipeProductInfo.WeaponRecipeList, contentArg.WeaponScrollBarPosition),
        };
        if (tab is not (0 or 1 or 2))
        {
            currentTabNumber = 0;
        }
        // A copy, so the list on display is separate from the collection in the product info.
        listData = [.. source];
        listController.Active(listData, IconSelected, IconLongPressed, CreateButtonTapped, position);
    }

    public void ToggleButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        // The tab is read from the toggles rather than passed in; with neither of the other two
        // on, it is the weapon tab.
        var tab = recipeToggle is { IsOn: true } ? 2 : accessoryToggle is { IsOn: true } ? 1 : 0;
        if (tab == currentTabNumber)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Must come before ShowList, which changes currentTabNumber. Going from weapons at 0.4 to
        // accessories stores 0.4 as the weapon position, then opens the accessories at their own.
        SetContentArg();
        ShowList(tab);
    }

    /// <summary>The list's position into the current tab's place in the argument.</summary>
    public void SetContentArg()
    {
        if (contentArg is null || listController is null)
        {
            return;
        }
        var position = listController.VerticalScrollBarNormalizedPosition;
        switch (currentTabNumber)
        {
            case 1:
                contentArg.AccessoryScrollBarPosition = position;
                break;
            case 2:
                contentArg.RecipeScrollBarPosition = position;
                break;
            default:
                contentArg.WeaponScrollBarPosition = position;
                break;
        }
    }

    public void ReturnButtonTapped()
    {
        if (!isActive || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    /// <summary>
    /// The shortage flag is only logged; the creation screen opens with or without it. The list
    /// position is saved first, because the argument goes along to ShowContents.
    /// </summary>
    public void CreateButtonTapped(uint recipeId, bool isShortage)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "create tapped recipeId:{0} shortage:{1}", recipeId, isShortage));
        SetContentArg();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.RecipeCreate,
            new RecipeCreateContentArgument(ContentTypes.RecipeList, ContentTypes.RecipeList, recipeId, 1));
    }

    /// <summary>The product's detail: the item detail dialog over the list, or the accessory or weapon detail screen.</summary>
    public void IconSelected(int productCategory, uint id)
    {
        if (!isActive)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "icon selected category:{0} id:{1}", productCategory, id));
        // Id 0 and categories outside RecipeProductTypes open nothing and play no sound, though
        // the log line above is still written.
        if (id == 0 || !Enum.IsDefined((RecipeProductTypes)productCategory))
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // An accessory or weapon detail is another screen: the list's place is kept for the way back.
        var kind = (RecipeProductTypes)productCategory;
        // The pattern binds tighter than the && operators, so both null checks apply to
        // accessories and weapons alike. An item leaves the argument untouched, as its dialog
        // opens over the list.
        if (kind is RecipeProductTypes.Accessory or RecipeProductTypes.Weapon && contentArg is not null && listController is not null)
        {
            if (kind == RecipeProductTypes.Accessory)
            {
                contentArg.AccessoryScrollBarPosition = listController.VerticalScrollBarNormalizedPosition;
            }
            else
            {
                contentArg.WeaponScrollBarPosition = listController.VerticalScrollBarNormalizedPosition;
            }
            contentArg.TabNumber = currentTabNumber;
        }
        RecipeProductDetail.Open(kind, id, ContentTypes.RecipeList, contentArg, ref itemDetailArg);
    }

    public void IconLongPressed(int productCategory, uint id) => IconSelected(productCategory, id);
}
