/*
 * Runs the shop menu: it brings in the shop character when the screen opens, hides it when the
 * screen leaves, and turns button taps into moves to other screens or dialogs.
 * ActiveTransitionProcess runs the base transition and then ActiveProcess, which stores the
 * argument and has the scene's manager generate the character. The tap handlers all pass through
 * Tapped, so they do nothing while the screen is inactive. The stored argument supplies the return
 * button's target and goes along to the gacha and exchange screens.
 */
using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// The shop menu (300): the shop character beside the buttons to the gacha lobby, the exchange shop, the diamond
/// purchase and the four dialogs that spend diamonds. It sends nothing and shows no data of its own.
/// </summary>
public partial class ShopContent : BaseContents
{
    public Transform? characterParent;

    private ShopContentArgument contentArg = ShopContentArgument.GetDefault();

    public ShopContentArgument ContentArg => contentArg;

    /// <summary>
    /// Looked up again on each read; when it is null, the calls that generate, show or hide the
    /// character are skipped.
    /// </summary>
    private static ShopSceneContentsManager? Shop => ShopSceneContentsManager.ShopSceneInstance;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        Shop?.ShowShopCharacter();
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        yield return base.ActiveTransitionProcess(arg);
        yield return ActiveProcess(arg as ShopContentArgument);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        // The character is hidden before the base transition starts, not after it ends.
        DeactiveProcess();
        yield return base.DeactiveTransitionProcess();
    }

    public override void DeactiveSkipTransition()
    {
        DeactiveProcess();
        base.DeactiveSkipTransition();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        // A new argument replaces the old one, so an object passed in by a caller is left
        // unchanged.
        contentArg = ShopContentArgument.GetDefault();
    }

    public IEnumerator ActiveProcess(ShopContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            // Resets the held object in place, which may be the one an earlier caller passed in.
            contentArg.SetDefault();
        }
        if (Shop is { } shop)
        {
            yield return StartRoutine(shop.GenerateShopCharacter(characterParent));
        }
    }

    public void DeactiveProcess() => Shop?.HideShopCharacter();

    public void ReturnButtonTapped()
    {
        if (Tapped())
        {
            SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
        }
    }

    public void GachaButtonTapped()
    {
        if (Tapped())
        {
            SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.ShopGacha, new ShopGachaContentArgument(ContentTypes.Shop, ContentTypes.Shop));
        }
    }

    public void ExchangeButtonTapped()
    {
        if (Tapped())
        {
            SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.ShopExchange, new ShopExchangeContentArgument(ContentTypes.Shop, ContentTypes.Shop));
        }
    }

    public void BoxExtendButtonTapped() => Open(DialogTypes.BoxExtend);

    public void FollowExtendButtonTapped() => Open(DialogTypes.FollowExtend);

    public void StaminaRecoveryButtonTapped() => Open(DialogTypes.StaminaRecovery);

    public void BattlePointRecoveryButtonTapped() => Open(DialogTypes.BattlePointRecovery);

    public void PurchaseButtonTapped()
    {
        if (Tapped())
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.Purchase, new PurchaseDialogArgument(ContentTypes.Shop));
        }
    }

    private void Open(DialogTypes dialog)
    {
        if (Tapped())
        {
            SceneContentsManager.Instance?.ShowDialog(dialog, null);
        }
    }

    /// <summary>
    /// Guard and tap sound in one: it has a side effect when it returns true, so call it once per
    /// tap and act only on true.
    /// </summary>
    private bool Tapped()
    {
        if (!isActive)
        {
            return false;
        }
        AudioManager.Instance?.PlayTap();
        return true;
    }
}
