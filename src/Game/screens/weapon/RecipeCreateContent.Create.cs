/*
 * Takes a craft from the button tap to the result window. CreateButtonTapped asks for
 * confirmation, its OK runs ConfirmOK, and that starts RecipeCreate, which wraps Create, where the
 * warning, the server request and the store update happen in turn. The chosen pieces and the count
 * come from the state that SetUI and the count buttons maintain. The field recipeCreateCoroutine
 * is the busy mark: while it is set, neither a tap nor a late OK starts a second craft. Most
 * endings after the request call SetUI again, so that the materials are chosen afresh from the
 * store.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class RecipeCreateContent
{
    public const string ConfirmTitle = "製作確認";
    public const string ConfirmButton = "製作する";
    public const string CancelButton = "キャンセル";
    public const string WarningTitle = "レシピ素材警告";
    public const string LimitBreakLine = "限界突破している武器が含まれています";
    public const string LuckLine = "ラック2以上のアクセサリーが含まれています";
    public const string HighQualityLine = "HQ以上の装備が含まれています";
    public const string WarningQuestion = "レシピを製作しますか？";
    public const string ResultTitle = "レシピ製作結果";

    private const float RequestTimeout = 62f;

    /// <summary>"製作確認": the product's name as shown, and the count in pink when more than one craft is asked.</summary>
    public static string ConfirmMessage(string productName, int count) => count > 1
        ? string.Format(CultureInfo.InvariantCulture, "{0}\nを{1}回製作します。よろしいですか？", productName, count.ToString(CultureInfo.InvariantCulture).EffectColorPink())
        : string.Format(CultureInfo.InvariantCulture, "{0}\nを製作します。よろしいですか？", productName);

    /// <summary>"レシピ素材警告": a line for each kind of valuable piece, then the question, each ending its line; none when nothing valuable goes.</summary>
    public static string? WarningMessage(bool limitBroken, bool luck, bool highQuality)
    {
        if (!limitBroken && !luck && !highQuality)
        {
            return null;
        }
        // With limitBroken and highQuality true and luck false, the text has three lines:
        // LimitBreakLine, HighQualityLine and the question.
        var message = new StringBuilder();
        if (limitBroken)
        {
            message.Append(LimitBreakLine).Append('\n');
        }
        if (luck)
        {
            message.Append(LuckLine).Append('\n');
        }
        if (highQuality)
        {
            message.Append(HighQualityLine).Append('\n');
        }
        return message.Append(WarningQuestion).Append('\n').ToString();
    }

    public void CreateButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // While a craft is running the tap still sounds, but no second confirmation opens.
        if (recipeCreateCoroutine is not null)
        {
            return;
        }
        // The message uses the name label's text, so it carries the batch suffix that ProductName
        // adds, such as " x3".
        ModalDialog.Instance?.ShowDoubleInformationDialog(ConfirmTitle, ConfirmMessage(productNameText?.Text ?? string.Empty, createCount), ConfirmButton,
            CancelButton, ConfirmOK, null, true);
    }

    private void ConfirmOK()
    {
        // Checked again because time passes between the tap and the OK: a craft may have begun or
        // the argument may have been cleared. Recipe id 0 means no recipe, and nothing is sent for
        // it.
        if (recipeCreateCoroutine is not null || contentArg is not { RecipeId: not 0 } arg)
        {
            return;
        }
        // ToList takes a snapshot of the ids. The choice field can be replaced or set to null
        // while the routine waits, and the request and the store update must both work on the same
        // pieces.
        var weapons = choice?.Weapons.Keys.ToList() ?? [];
        var accessories = choice?.Accessories.Keys.ToList() ?? [];
        var routine = StartRoutine(RecipeCreate(arg.RecipeId, weapons, accessories, createCount));
        // A routine that ends before StartRoutine returns has already run its finally block and
        // cleared the field. Storing it then would leave the busy mark set with nothing left to
        // release it, and crafting would stay blocked.
        recipeCreateCoroutine = routine.IsDone ? null : routine;
    }

    /// <summary>
    /// The crafting action: the warning for valuable pieces, the version check, RecipeCreate, then the store updated,
    /// the mission notices, the animation and the result; or the error's own follow-up. The busy mark is released
    /// however it ends.
    /// </summary>
    public IEnumerator RecipeCreate(uint recipeId, List<long> weaponIds, List<long> accessoryIds, int count)
    {
        try
        {
            yield return Create(recipeId, weaponIds, accessoryIds, count);
        }
        finally
        {
            // Runs on normal completion, on each early exit of Create and on an exception, so the
            // next craft can start.
            recipeCreateCoroutine = null;
        }
    }

    private IEnumerator Create(uint recipeId, List<long> weaponIds, List<long> accessoryIds, int count)
    {
        var store = DataManager.Instance;
        var dialogs = ModalDialog.Instance;
        if (store is null)
        {
            yield break;
        }
        store.GetWeaponLimitBreakAndQuality(weaponIds, out var limitBroken, out var weaponQuality);
        store.GetAccessoryLuckAndQuality(accessoryIds, out var luck, out var accessoryQuality);
        // Weapon and accessory quality share one line of the warning, so either is enough for it.
        // A null message means nothing valuable goes, and the whole block is skipped.
        if (WarningMessage(limitBroken, luck, weaponQuality || accessoryQuality) is { } warning
            && dialogs?.CreateInformationDialog(WarningTitle, warning, true) is { } window)
        {
            // A stopped routine takes its window away with it.
            try
            {
                yield return window.ShowDoubleButtonWindow(ConfirmButton, CancelButton);
                // Any answer other than OK ends the craft here, before anything has been sent.
                if (window.TapButtonState != ButtonState.OK)
                {
                    Log.Info("recipe create user cancel...");
                    yield break;
                }
            }
            finally
            {
                window.Dispose();
            }
        }
        if (MasterDataLoader.Instance?.GetRecipeOfId(recipeId) is not { } recipe)
        {
            yield break;
        }
        var connected = StartRoutine(ServerRoad.ConnectAndCheckVersion(this));
        yield return connected;
        // The result is an untyped value, so a missing or non-boolean one counts as a failed
        // check, just as false does.
        if (connected.Result is not true || APIManager.Instance is not { } api)
        {
            dialogs?.StopSimpleConnecting();
            yield break;
        }
        var sent = StartRoutine(ServerRoad.Send<RecipeCreateResponse>(this, api.RetryRequestRecipeCreate(store.PlayerId, recipeId, count, weaponIds, accessoryIds, RequestTimeout)));
        yield return sent;
        if (sent.Result is not RecipeCreateResponse made)
        {
            // The result has three shapes: a RecipeCreateResponse on success, an APIResultCode for
            // an error to be handled here, and anything else, which ends the routine without
            // touching the screen.
            if (sent.Result is not APIResultCode code)
            {
                yield break;
            }
            // With these two codes the recipe itself was refused, so redrawing it would not help
            // and the player is taken to Home. Other codes redraw the recipe from the store and
            // leave the player here.
            if (code is APIResultCode.InvalideRecipeId or APIResultCode.NoRecipe)
            {
                SceneContentsManager.Instance?.ForceShowContents(ContentTypes.Home, null);
                yield break;
            }
            SetUI(recipe);
            yield break;
        }
        // The store is updated before the notices, the animation and the result window, so an
        // early exit in those steps does not lose the craft. The returned text is what the result
        // window shows.
        var text = RecipeCreateStore.Apply(store, recipe, count, weaponIds, accessoryIds, made);
        var notices = StartRoutine(ServerRoad.Notices(this, made));
        yield return notices;
        // True from the notices ends the routine at once: no animation, no result window and no
        // redraw follow.
        if (notices.Result is true)
        {
            yield break;
        }
        dialogs?.StopSimpleConnecting();
        if (outAnimationController != null)
        {
            yield return outAnimationController.PlayEnumerator();
        }
        if (dialogs?.CreateInformationDialog(ResultTitle, text, true) is { } result)
        {
            try
            {
                yield return result.ShowSingleButtonWindow("OK");
            }
            finally
            {
                result.Dispose();
            }
        }
        // The old choice still lists the pieces just consumed. SetUI chooses again from the
        // updated store, recalculates the money and sets the button for another craft with the
        // same count.
        SetUI(recipe);
    }
}
