/*
 * Walks from home to the shop menu and on to the exchange shop or the battle point recovery
 * dialog, by tapping the buttons a player would. Arrive waits for a screen of the expected type,
 * lets it settle through CheckWhole and returns it for the next tap. Layout findings don't stop
 * the walk: they gather in one shared list with the name of the visit, and each test asserts at
 * its end that the list is empty. The first test also compares the second visit to the exchange
 * shop with the first, and the second compares the client's points with the server's.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Shop;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The shop menu as a player reaches it: home's shop banner, the menu with the shop character and its buttons, the
/// exchange shop and back, home, and the menu again; every arrival checked whole, with no label broken onto a second line.
/// </summary>
public sealed class ShopMenuRoadTests : IDisposable
{
    /// <summary>
    /// AssertMenu looks each of these up by object name, so renaming a button in the menu means
    /// changing it here too.
    /// </summary>
    private static readonly string[] MenuButtons =
        ["GachaButton", "ExchangeButton", "PurchaseButton", "BoxExtendButton", "FollowExtendButton", "StaminaRecoveryButton", "BattlePointRecoveryButton", "ReturnButton"];

    private readonly TitleRoad road = new(start: "open:100");
    /// <summary>
    /// Gathered over the whole walk, so one failure message shows the findings of all the visits
    /// made.
    /// </summary>
    private readonly List<string> findings = [];

    public void Dispose() => road.Dispose();

    [Fact]
    public void TheShopMenuAndTheExchangeShopAreWholeOnEveryArrival()
    {
        var home = Arrive<HomeContent>("home, visit 1", h => !h.runAnimation);
        var shop = FromHome(home, "shop menu, visit 1");
        AssertMenu(shop, "visit 1");

        road.Tap(() => Child(shop, "ExchangeButton"), () => shop.IsActive);
        // The screen can be active before its rows are there, so the wait also asks for a filled
        // list; RowTexts would otherwise have nothing to compare later.
        var exchange = Arrive<ShopExchangeContent>("exchange shop, visit 1", e => e.ListData.Count > 0);
        // Kept from the first visit, to be compared with the tab and rows of the second.
        var tab = exchange.TabNumber;
        var rows = RowTexts(exchange);
        Assert.NotEmpty(rows);

        road.Tap(() => Child(exchange, "ReturnButton"), () => exchange.IsActive);
        shop = Arrive<ShopContent>("shop menu, back from the exchange shop", _ => true);
        AssertMenu(shop, "back from the exchange shop");

        road.Tap(() => Child(shop, "ReturnButton"), () => shop.IsActive);
        home = Arrive<HomeContent>("home, visit 2", h => !h.runAnimation);
        AssertHeaderFilled(home.headerPanelController, "home, visit 2");
        shop = FromHome(home, "shop menu, visit 2");
        AssertMenu(shop, "visit 2");

        road.Tap(() => Child(shop, "ExchangeButton"), () => shop.IsActive);
        exchange = Arrive<ShopExchangeContent>("exchange shop, visit 2", e => e.ListData.Count > 0);
        Assert.Equal(tab, exchange.TabNumber);
        Assert.True(exchange.shopToggle!.GameObject.ActiveInHierarchy && exchange.prismToggle!.GameObject.ActiveInHierarchy, "the shop and prism tabs");
        Assert.Equal(rows, RowTexts(exchange));

        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    /// <summary>
    /// Recovery adds the maximum on top of what is held and isn't capped at it: with 2 held and a
    /// maximum of 5, the dialog must show 2 and 7, and the store must hold 7 afterwards.
    /// </summary>
    [Fact]
    public void TheShopsBattlePointRecoveryRefillsBattlePointsAsTheServerDoes()
    {
        var home = Arrive<HomeContent>("home", h => !h.runAnimation);
        var shop = FromHome(home, "shop menu");
        var store = DataManager.Instance!;
        // Read before the recovery, because the store changes with it and the later assertions
        // need the old figures.
        var (held, max, diamonds) = (store.BattlePoint, store.MaxBattlePoint, store.TotalPurchasePoint);
        Assert.True(held < max, "the showcase player's battle points are below their maximum");

        road.Tap(() => Child(shop, "BattlePointRecoveryButton"), () => shop.IsActive);
        road.StepUntil(() => SceneContentsManager.Instance!.CurrentDialog is BattlePointRecoveryDialog { IsActive: true });
        var dialog = (BattlePointRecoveryDialog)SceneContentsManager.Instance!.CurrentDialog!;
        CheckWhole("battle point recovery");
        Assert.Equal((held.ToString(), (held + max).ToString()), (dialog.beforeBattlePointText!.Text, dialog.afterBattlePointText!.Text));

        road.Tap(() => dialog.okButton!.GameObject, () => dialog.okButton!.Interactable);
        // This condition also acts: on each check it clicks the OK button of a dialog on top, if
        // that button is shown and uncovered. It is met once no dialog is left and the shop is
        // active again.
        road.StepUntil(() =>
        {
            if (road.TopDialog is { OkButton: { GameObject.ActiveInHierarchy: true } ok } && road.IsUncovered(ok.GameObject))
            {
                road.Pointer.Click(ok.GameObject);
            }
            return SceneContentsManager.Instance!.CurrentDialog is null && shop.IsActive;
        });

        var cost = MasterDataLoader.Instance!.BattlePointRecoveryCost;
        Assert.Equal((held + max, diamonds - cost), (store.BattlePoint, store.TotalPurchasePoint));
        // The client's own sums are asserted first; a fresh answer from the server then has to
        // agree with them.
        var user = ShopRoad.Fetch<UserInfoResponse>(road, APIManager.Instance!.RetryRequestUserInfo(store.PlayerId, APIManager.TIMEOUT));
        Assert.Equal((user.BattlePoint, user.FreePoint, user.PaidPoint), (store.BattlePoint, store.FreePoint, store.PaidPoint));
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    /// <summary>Home's banner to the shop, tapped once the carousel shows it.</summary>
    private ShopContent FromHome(HomeContent home, string where)
    {
        // The lookup gives null while no banner node holds the shop's data, so it is passed as a
        // function rather than resolved once up front.
        road.Tap(() => home.GetComponentsInChildren<BannerListNodeController>()
            .FirstOrDefault(b => b.NodeData is { ContentType: ContentTypes.Shop })?.bannerImage?.GameObject, () => home.IsActive && !home.runAnimation);
        return Arrive<ShopContent>(where, _ => true);
    }

    /// <summary>
    /// Child skips inactive objects, so a hidden button fails here just as a missing or
    /// non-interactable one does.
    /// </summary>
    private static void AssertMenu(ShopContent shop, string where)
    {
        Assert.True(shop.characterParent!.ChildCount > 0 && shop.characterParent.GetChild(0).GameObject.ActiveSelf, $"{where}: the shop character is shown");
        foreach (var name in MenuButtons)
        {
            Assert.True(Child(shop, name)?.GetComponent<Button>() is { Interactable: true }, $"{where}: {name}");
        }
    }

    /// <summary>
    /// The ready test runs only once the scene is loaded and an active screen of type T is current,
    /// so it can read that screen's members without checking for null.
    /// </summary>
    private T Arrive<T>(string where, Func<T, bool> ready) where T : BaseContents
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true }
            && SceneContentsManager.Instance?.CurrentContent is T { IsActive: true } shown && ready(shown));
        CheckWhole(where);
        return (T)SceneContentsManager.Instance!.CurrentContent!;
    }

    /// <summary>Once the connecting mark is down and the screen has settled, what the layout check finds.</summary>
    private void CheckWhole(string where)
    {
        road.StepUntil(() => road.Dialogs.connectingWindow is not { GameObject.ActiveSelf: true });
        // Sixty engine steps give movement and late layout time to end before the check; findings
        // are added to the list instead of failing at once.
        for (var i = 0; i < 60; i++)
        {
            road.Host.Step();
        }
        findings.AddRange(LayoutCheck.Run(road.Host, singleLinesInside: true).Select(f => $"{where}: {f}"));
    }

    /// <summary>
    /// One text per visible row, such as "Potion|3". A missing label leaves its side empty, giving
    /// "|3", so a label lost on the second visit shows up as a difference.
    /// </summary>
    private static List<string> RowTexts(ShopExchangeContent exchange) =>
        [.. exchange.GetComponentsInChildren<ExchangeListNodeController>().Where(r => r.GameObject.ActiveInHierarchy)
            .Select(r => $"{r.exchangeItemNameText?.Text}|{r.limitCountText?.Text}")];

    /// <summary>
    /// The name must equal the store's nickname, while diamonds and AP only need to have some text.
    /// </summary>
    private static void AssertHeaderFilled(PlayerInfoPanelController? header, string where)
    {
        Assert.NotNull(header);
        var store = DataManager.Instance!;
        Assert.True(header.playerNameText!.Text == store.NickName, $"{where}: name '{header.playerNameText.Text}'");
        Assert.False(string.IsNullOrEmpty(header.diaText!.Text), $"{where}: diamonds empty");
        Assert.False(string.IsNullOrEmpty(header.apText!.Text), $"{where}: AP empty");
    }

    /// <summary>
    /// Gives null for a null parent, a missing child or one that is inactive.
    /// </summary>
    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
