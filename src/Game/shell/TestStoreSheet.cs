using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Platform.Purchasing;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>
/// The desktop test store's own purchase confirmation, standing in for the sheet a phone's store shows before it
/// charges: the product, its price, "購入する" and "キャンセル". It lies over everything the game draws, dialogs
/// included, and answers the store once; a cancel reaches the game as the store's own cancel.
/// </summary>
public sealed partial class TestStoreSheet : Component, IPurchaseSheet
{
    public const string Heading = "テストストア";
    public const string TestNote = "テスト購入のため、実際の請求は発生しません";

    public Label? productText;
    public Label? priceText;

    private Action<bool>? decided;

    /// <summary>True while the sheet waits for the player's choice.</summary>
    public bool IsShown => decided is not null;

    /// <summary>
    /// Hands the local store of the current host a sheet for every purchase; the sheet itself is built over the game
    /// at the first purchase and kept across scenes.
    /// </summary>
    public static void Install() => LocalStore.Current.Sheet = new FirstUse();

    public void Show(StoreProduct product, Action<bool> decided)
    {
        this.decided = decided;
        PanelTexts.Set(productText, product.LocalizedTitle);
        PanelTexts.Set(priceText, product.LocalizedPriceString);
        GameObject.SetActive(true);
    }

    public void BuyButtonTapped() => Decide(true);

    public void CancelButtonTapped() => Decide(false);

    private void Decide(bool buy)
    {
        if (decided is not { } answer)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        decided = null;
        GameObject.SetActive(false);
        answer(buy);
    }

    /// <summary>The store's hold on the sheet until a purchase first needs it.</summary>
    private sealed class FirstUse : IPurchaseSheet
    {
        private TestStoreSheet? sheet;

        public void Show(StoreProduct product, Action<bool> decided)
        {
            if (sheet is not { IsAlive: true })
            {
                sheet = Build();
                DontDestroyOnLoad(sheet.GameObject);
            }
            sheet.Show(product, decided);
        }
    }
}
