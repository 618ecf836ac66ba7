/*
 * Holds the state of the recipe creation screen and draws it. Both ways of opening it lead to
 * ActiveProcess, which takes recipe and count from the argument and calls SetUI, or SetUIEmpty
 * when the recipe is not found. SetUI chooses the materials and stores them in choice, which the
 * count buttons then update through ChangeCount and which the crafting code reads when the player
 * confirms. createCount is shared by the cost, the material lines and the request, so it has to be
 * set before any of them is worked out.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The recipe creation screen (1010): one recipe's product, its materials against the player's holdings and its
/// money cost. The screen chooses the weapons and accessories to consume itself, lets the count run from 1 to 10
/// for an item made from items only, asks once (twice when valuable pieces would go) and sends RecipeCreate.
/// </summary>
public partial class RecipeCreateContent : BaseContents
{
    public const int MaxCreateCount = 10;

    public CommonIconController? productIconController;
    public Label? productNameText;
    public Label? productRemarksText;
    public GameObject? hqPanel;
    public GameObject? shqPanel;
    public RecipeMaterialController? materialController1;
    public RecipeMaterialController? materialController2;
    public RecipeMaterialController? materialController3;
    public RecipeMaterialController? materialController4;
    public RecipeMaterialController? materialController5;
    public Label? costMoneyText;
    public Label? totalMoneyText;
    public Button? createButton;
    public GameObject? inputPanel;
    public Label? createCountText;
    public Button? minusButton;
    public Button? plusButton;
    public Button? maxButton;
    public MaterialInfoFloatingController? materialInfoFloatingController;
    public OutGameAnimationController? outAnimationController;

    /// <summary>
    /// Null after CleanUp. ActiveProcess makes a new one when needed, and the tap handlers check
    /// for null.
    /// </summary>
    private RecipeCreateContentArgument? contentArg = RecipeCreateContentArgument.GetDefault();
    private Recipe? createRecipe;
    private int createCount = 1;
    /// <summary>
    /// Null while the screen is empty or inactive. Code that reads it treats null as nothing
    /// chosen.
    /// </summary>
    private RecipeMaterialChoice? choice;
    /// <summary>
    /// The busy mark for crafting: set in ConfirmOK, cleared when RecipeCreate ends and in CleanUp.
    /// </summary>
    private Routine? recipeCreateCoroutine;
    private ItemDetailDialogArgument? itemDetailArg;

    public RecipeCreateContentArgument? ContentArg => contentArg;

    public Recipe? CreateRecipe => createRecipe;

    public int CreateCount => createCount;

    /// <summary>The weapons chosen for consumption, by data id, with the line each serves.</summary>
    public IReadOnlyDictionary<long, int> MaterialWeaponDataIdList => choice?.Weapons ?? [];

    /// <summary>The accessories chosen for consumption, by data id, with the line each serves.</summary>
    public IReadOnlyDictionary<long, int> MaterialAccessoryDataIdList => choice?.Accessories ?? [];

    /// <summary>True from the confirmation's OK until the crafting action ends.</summary>
    public bool IsCreating => recipeCreateCoroutine is not null;

    /// <summary>
    /// Missing rows are left out rather than returned as null, so a position in this sequence
    /// equals the line number just when the rows before it exist.
    /// </summary>
    public IEnumerable<RecipeMaterialController> MaterialControllers =>
        new[] { materialController1, materialController2, materialController3, materialController4, materialController5 }.OfType<RecipeMaterialController>();

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // The screen is filled before the base class runs its transition, so it does not appear
        // with the previous recipe. An argument of another type becomes null here and leads to the
        // defaults.
        ActiveProcess(arg as RecipeCreateContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as RecipeCreateContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        // The choice reflects the holdings at one moment, so it is dropped when the screen closes.
        // ActiveProcess makes a new one on the next opening.
        choice = null;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        itemDetailArg = null;
        recipeCreateCoroutine = null;
        createRecipe = null;
    }

    public void ActiveProcess(RecipeCreateContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= RecipeCreateContentArgument.GetDefault();
            // Without an argument the held one is reset in place to recipe 0 and count 1, so a
            // recipe from an earlier visit does not come back.
            contentArg.SetDefault();
        }
        // Brings the count into range whatever the argument holds: 0 becomes 1 and 25 becomes 10.
        createCount = Math.Clamp(contentArg.CreateCount, 1, MaxCreateCount);
        createRecipe = MasterDataLoader.Instance?.GetRecipeOfId(contentArg.RecipeId);
        if (createRecipe is { } recipe)
        {
            SetUI(recipe);
        }
        else
        {
            SetUIEmpty();
        }
    }

    /// <summary>
    /// Clears what is displayed and the choice, but leaves contentArg, createRecipe and createCount
    /// as they are, because SetUI calls this first and still needs them. With choice null,
    /// UpdateCreateCount does nothing until SetUI has run again.
    /// </summary>
    public void SetUIEmpty()
    {
        productIconController?.SetEmpty();
        SetText(productNameText, string.Empty);
        SetText(productRemarksText, string.Empty);
        hqPanel?.SetActive(false);
        shqPanel?.SetActive(false);
        foreach (var row in MaterialControllers)
        {
            row.SetEmpty();
        }
        SetText(costMoneyText, string.Empty);
        SetText(totalMoneyText, string.Empty);
        SetInteractable(createButton, false);
        SetText(createCountText, string.Empty);
        SetInteractable(minusButton, false);
        SetInteractable(plusButton, false);
        SetInteractable(maxButton, false);
        inputPanel?.SetActive(false);
        materialInfoFloatingController?.SetEmpty();
        materialInfoFloatingController?.Hide();
        choice = null;
    }

    public void SetUI(Recipe recipe)
    {
        // Starting from a blank screen means that whatever the steps below do not fill stays empty
        // and disabled, rather than showing the previous recipe. This also covers the exit when
        // there is no store.
        SetUIEmpty();
        if (DataManager.Instance is not { } store)
        {
            return;
        }
        var cost = SetMoney(recipe, store);
        var masters = MasterDataLoader.Instance;
        // The product type travels through the icon as a plain number and comes back as
        // productCategory in IconSelected, which casts it to the enum again.
        var number = (int)recipe.RecipeProductType;
        (string? Name, string? Remarks)? product = recipe.RecipeProductType switch
        {
            RecipeProductTypes.Item when masters?.GetItemOfId(recipe.NQ_ID) is { } item => Product(item.Name, item.Remarks, () => productIconController?.SetupIcon(item, number)),
            RecipeProductTypes.Accessory when masters?.GetAccessoryOfId(recipe.NQ_ID) is { } accessory =>
                Product(accessory.Name, accessory.Remarks, () => productIconController?.SetupIcon(accessory, number)),
            RecipeProductTypes.Weapon when masters?.GetWeaponOfId(recipe.NQ_ID) is { } weapon =>
                Product(weapon.Name, weapon.Remarks, () => productIconController?.SetupIcon(weapon, number)),
            _ => null,
        };
        // Null when the type is none of the three or the master data has no entry for the id.
        // Name, remarks and icon then stay empty.
        if (product is { } shown)
        {
            SetText(productNameText, ProductName(shown.Name, recipe.ProductCount));
            // Line breaks in the remarks are removed, so the label alone decides where the text
            // wraps.
            SetText(productRemarksText, (shown.Remarks ?? string.Empty).Replace("\n", string.Empty, StringComparison.Ordinal).Replace("\r", string.Empty, StringComparison.Ordinal));
        }
        // Picks the concrete weapons and accessories as well as the item amounts. These same ids
        // are later sent to the server, so what the lines show and what is consumed come from one
        // object.
        choice = RecipeMaterialChoice.Choose(recipe, createCount, store);
        ShowLines(choice);
        // Needs both the materials and the money. Holding exactly the cost is enough.
        SetInteractable(createButton, choice.Satisfied && store.Money >= cost);
        inputPanel?.SetActive(choice.InputAllowed);
        // SetUIEmpty disabled the count buttons and cleared the count text, so they have to be
        // restored at the end.
        SetInputController();
    }

    /// <summary>A new count: the cost and the item lines again; the chosen pieces stay out, as only an item-only recipe has a count.</summary>
    public void UpdateCreateCount(Recipe recipe)
    {
        if (DataManager.Instance is not { } store || choice is null)
        {
            return;
        }
        var cost = SetMoney(recipe, store);
        // Builds on the current choice instead of choosing again, and the result replaces the
        // field so that the next change starts from it.
        choice = choice.WithItemCount(createCount, store);
        ShowLines(choice);
        SetInteractable(createButton, choice.Satisfied && store.Money >= cost);
    }

    public void SetInputController()
    {
        // At count 1 the text is "1/10", with minus disabled and plus enabled. At 10 it is the
        // other way round.
        SetText(createCountText, createCount.ToString(CultureInfo.InvariantCulture) + "/" + MaxCreateCount.ToString(CultureInfo.InvariantCulture));
        SetInteractable(minusButton, createCount > 1);
        SetInteractable(plusButton, createCount < MaxCreateCount);
        // 最大 looks ready only while it would change the count.
        SetInteractable(maxButton, createRecipe is { } recipe && DataManager.Instance is { } store
            && createCount != RecipeMaterialChoice.MakeableCount(recipe, store, MaxCreateCount));
    }

    /// <summary>
    /// At the limit the count stays put: from 10, Math.Min(11, 10) gives 10 again.
    /// </summary>
    public void PlusButtonTapped() => ChangeCount(Math.Min(createCount + 1, MaxCreateCount));

    public void MinusButtonTapped() => ChangeCount(Math.Max(createCount - 1, 1));

    // 最大 sets the most crafts the player can pay for, not the cap whatever is held.
    public void MaxButtonTapped()
    {
        if (createRecipe is { } recipe && DataManager.Instance is { } store)
        {
            ChangeCount(RecipeMaterialChoice.MakeableCount(recipe, store, MaxCreateCount));
        }
    }

    public void ReturnButtonTapped()
    {
        // After CleanUp there is no argument, and so no screen to return to.
        if (!isActive || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    /// <summary>The product's detail; the count is written into the argument first, so the way back keeps it.</summary>
    public void IconSelected(int productCategory, uint id)
    {
        if (!isActive)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "icon selected category:{0} id:{1}", productCategory, id));
        // Id 0 and numbers that are no product type are dropped before the tap sound, so an icon
        // without a product stays silent.
        if (id == 0 || !Enum.IsDefined((RecipeProductTypes)productCategory))
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (contentArg is not null)
        {
            // Must come before Open, which receives this same argument object.
            contentArg.CreateCount = createCount;
        }
        // Passed by ref, so Open can put an argument into the field for use on later calls.
        RecipeProductDetail.Open((RecipeProductTypes)productCategory, id, ContentTypes.RecipeCreate, contentArg, ref itemDetailArg);
    }

    public void IconLongPressed(int productCategory, uint id) => IconSelected(productCategory, id);

    public void MaterialIconDown(int number, uint id)
    {
        if (!isActive || createRecipe is null)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "material icon down number:{0} id:{1}", number, id));
        // The number is the row's position, from 0 for the first line. A number outside the list
        // finds no row, and nothing is shown.
        if (MaterialControllers.ElementAtOrDefault(number) is { } row && number is >= 0 and <= 4)
        {
            SetFloatingController(row);
        }
    }

    public void MaterialIconUp(int number, uint id)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "material icon up number:{0} id:{1}", number, id));
        // Unlike the press, the release does not check isActive, so a pop-up opened just before
        // the screen became inactive is still hidden.
        materialInfoFloatingController?.Hide();
    }

    /// <summary>The pop-up with the row's name and held count, its level or luck when above 1, red when short.</summary>
    public void SetFloatingController(RecipeMaterialController row)
    {
        if (row.RecipeMaterial is not { } material || materialInfoFloatingController is null)
        {
            return;
        }
        // The material's one level value is read by type: a weapon with MaterialLevel 3 gives (3,
        // 0), an accessory with 3 gives (0, 3), and an item gives (0, 0). The -1 marks an unknown
        // type, for which no pop-up opens.
        var (level, luck) = material.RecipeMaterialType switch
        {
            RecipeMaterialTypes.Item => (0, 0),
            RecipeMaterialTypes.Accessory => (0, material.MaterialLevel),
            RecipeMaterialTypes.Weapon => (material.MaterialLevel, 0),
            _ => (-1, -1),
        };
        if (level < 0)
        {
            return;
        }
        // The contents are set before Show, so the pop-up does not appear with the previous row's
        // values.
        materialInfoFloatingController.SetController(row.MaterialName, row.PossessionCount, level, luck, row.IsShortage);
        materialInfoFloatingController.Show();
    }

    /// <summary>"{name} x{count}" for a batch, the bare name otherwise.</summary>
    public static string ProductName(string? name, int productCount) =>
        productCount > 1 ? (name ?? string.Empty) + " x" + productCount.ToString(CultureInfo.InvariantCulture) : name ?? string.Empty;

    /// <summary>
    /// Lets a switch arm fill the icon and return the texts in one expression. The setup runs just
    /// for the arm that matched.
    /// </summary>
    private static (string?, string?) Product(string? name, string? remarks, Action setup)
    {
        setup();
        return (name, remarks);
    }

    private void ChangeCount(int count)
    {
        if (!isActive || createRecipe is not { } recipe)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The new count is stored first, because both calls below read the field rather than a
        // parameter.
        createCount = count;
        SetInputController();
        UpdateCreateCount(recipe);
    }

    private int SetMoney(Recipe recipe, DataManager store)
    {
        // The cost of the whole order, not of one craft: 1200 for a count of 3 gives 3600, shown
        // as "3,600". With 3000 held it is red, with 3600 it is light brown. Callers compare the
        // returned value with the money to set the create button.
        var cost = recipe.MoneyCost * createCount;
        var text = cost.ToString("N0", CultureInfo.InvariantCulture);
        SetText(costMoneyText, store.Money < cost ? text.Red() : text.EffectColorLightBrown());
        SetText(totalMoneyText, store.Money.ToString("N0", CultureInfo.InvariantCulture));
        return cost;
    }

    // Lines 1 to 5 are shown; later lines still count and choose pieces.
    private void ShowLines(RecipeMaterialChoice shown)
    {
        var rows = MaterialControllers.ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            // A recipe with three lines fills the first three rows and empties the other two,
            // which clears what an earlier recipe left there.
            if (i < shown.Lines.Count)
            {
                var line = shown.Lines[i];
                rows[i].SetController(line.Material, line.Need, line.Possession, line.Active);
            }
            else
            {
                rows[i].SetEmpty();
            }
        }
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        // The parts are nullable fields that Build fills, so a missing one is skipped instead of
        // stopping the redraw.
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
