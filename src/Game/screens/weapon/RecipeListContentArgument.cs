/*
 * Carries the recipe list's state between visits: the tab, the scroll positions, and the screens
 * it came from and returns to. The shorter constructors chain to the full one, while GetDefault
 * and SetDefault lead to Initialize, so both routes give tab 0 and positions of 1. The list screen
 * writes to it as the player moves about, and Copy makes a separate instance with the same values.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The recipe list's argument: the tab shown (0 weapons, 1 accessories, 2 recipe materials) and each tab's scroll
/// position (1 is the top). The consumable and other positions are carried for lists no tab shows.
/// </summary>
public class RecipeListContentArgument : BaseContentsArgument
{
    /// <summary>
    /// Not range-checked here; RecipeListContent shows the weapon recipes for a value other than 1
    /// or 2.
    /// </summary>
    protected int tabNumber;
    protected float weaponScrollBarPosition = 1f;
    protected float accessoryScrollBarPosition = 1f;
    protected float consumableScrollBarPosition = 1f;
    protected float recipeScrollBarPosition = 1f;
    protected float otherScrollBarPosition = 1f;

    public RecipeListContentArgument()
        : this(ContentTypes.None, ContentTypes.Home)
    {
    }

    public RecipeListContentArgument(ContentTypes sender, ContentTypes returnContent)
        : this(sender, returnContent, 0, 1f, 1f, 1f, 1f, 1f)
    {
    }

    /// <summary>
    /// Sets each of the fields above, so a new field needs a parameter here and a place in Copy, or
    /// copies would lose its value.
    /// </summary>
    public RecipeListContentArgument(ContentTypes sender, ContentTypes returnContent, int tab, float weaponPosition, float accessoryPosition,
        float consumablePosition, float recipePosition, float otherPosition)
        : base(ContentTypes.RecipeList, sender, returnContent)
    {
        tabNumber = tab;
        weaponScrollBarPosition = weaponPosition;
        accessoryScrollBarPosition = accessoryPosition;
        consumableScrollBarPosition = consumablePosition;
        recipeScrollBarPosition = recipePosition;
        otherScrollBarPosition = otherPosition;
    }

    public int TabNumber
    {
        get => tabNumber;
        set => tabNumber = value;
    }

    public float WeaponScrollBarPosition
    {
        get => weaponScrollBarPosition;
        set => weaponScrollBarPosition = value;
    }

    public float AccessoryScrollBarPosition
    {
        get => accessoryScrollBarPosition;
        set => accessoryScrollBarPosition = value;
    }

    /// <summary>
    /// Has no setter: the value comes from the constructor and goes back to 1 in Initialize.
    /// </summary>
    public float ConsumableScrollBarPosition => consumableScrollBarPosition;

    public float RecipeScrollBarPosition
    {
        get => recipeScrollBarPosition;
        set => recipeScrollBarPosition = value;
    }

    public float OtherScrollBarPosition => otherScrollBarPosition;

    public static RecipeListContentArgument GetDefault()
    {
        var arg = new RecipeListContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>
    /// Resets the instance in place, so holders of the same argument see the reset too. The base
    /// runs first, so the screen types set here are the ones that remain.
    /// </summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.RecipeList;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        Initialize();
    }

    /// <summary>The first tab at the top of every list.</summary>
    public void Initialize()
    {
        tabNumber = 0;
        weaponScrollBarPosition = accessoryScrollBarPosition = consumableScrollBarPosition = recipeScrollBarPosition = otherScrollBarPosition = 1f;
    }

    /// <summary>
    /// Passes the current sender, return screen, tab and positions by order. The five positions are
    /// all floats, so a swapped pair would compile and mix up the tabs.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new RecipeListContentArgument(senderContentType, returnContentType, tabNumber, weaponScrollBarPosition, accessoryScrollBarPosition,
            consumableScrollBarPosition, recipeScrollBarPosition, otherScrollBarPosition);
}
