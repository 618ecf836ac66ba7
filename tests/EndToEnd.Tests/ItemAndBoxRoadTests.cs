/*
 * Walks the item list, the box dialogs and the break and sell screens as a player would, gathering
 * layout findings at each stop. Each test opens a road at a start string, waits for the expected
 * screen or dialog, settles, and runs Check. Findings are collected in a list and asserted at the
 * end, so one run reports them together, while wrong counts or texts stop a test at once. The
 * tests that make two visits return through home and the common menu, because the second arrival
 * takes another path than the first.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Box;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using static Nocthelm.EndToEnd.Tests.RoadSteps;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player's items and equipment box in the game as built: the item list and its detail, left for home
/// and reached again through the common menu, and the box dialogs over home, each checked for covered buttons,
/// spilled texts and lists drawn outside their views.
/// </summary>
public sealed class ItemAndBoxRoadTests
{
    /// <summary>
    /// Read anew at each use, so a manager replaced by a scene change is picked up.
    /// </summary>
    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    [Fact]
    public void TheItemListAndItsDetailAreWholeOnTheFirstArrivalAndOnTheReturn()
    {
        using var road = new TitleRoad(start: "open:142");
        var findings = new List<string>();
        for (var visit = 1; visit <= 2; visit++)
        {
            var items = Arrive<ItemListContent>(road);
            // The screen can be active before its icons exist, so the wait is for the icons too.
            road.StepUntil(() => Icons(items).Count > 0);
            Settle(road);
            // Holds on both visits, although the first one leaves with another tab chosen: a new
            // arrival starts at the consumables.
            Assert.Equal(ItemTypes.Consumable, items.ItemType);
            findings.AddRange(Check(road, $"item list, visit {visit}"));

            road.Tap(() => Child(items, "Tab2"), () => items.IsActive);
            // Both conditions are needed, since the icons of the former tab could satisfy the
            // count alone. The icon is picked only after this wait.
            road.StepUntil(() => items.ItemType == ItemTypes.CharacterReinForce && Icons(items).Count > 0);
            var first = Icons(items)[0];
            road.Tap(() => first.GameObject);
            road.StepUntil(() => Screens.CurrentDialog is ItemDetailDialog { IsActive: true });
            Settle(road);
            var detail = (ItemDetailDialog)Screens.CurrentDialog!;
            Assert.Equal(DataManagerCount(first.id_uint), detail.countText!.Text);
            Assert.NotEqual("", detail.nameText!.Text);
            findings.AddRange(Check(road, $"item detail, visit {visit}"));
            road.Tap(() => Child(detail, "ReturnButton"));
            road.StepUntil(() => Screens.CurrentDialog is null && items.IsActive);

            road.Tap(() => Child(items, "ReturnButton"));
            var home = Arrive<HomeContent>(road);
            road.Tap(() => Child(home, "MenuButton"), () => home.IsActive);
            road.StepUntil(() => Screens.CurrentDialog is CommonMenuDialog { IsActive: true });
            road.Tap(() => Child(Screens.CurrentDialog, "ItemListButton"));
        }
        // The loop's last tap asks for the list a third time, and this confirms that it opens.
        Arrive<ItemListContent>(road);
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    // Each tab is tapped after each other one: the consumable toggle stays on under ランクアップ, 武器進化 and その他,
    // and a tap on it must still bring the consumables back.
    [Fact]
    public void EveryTabAnswersATapAfterEveryOtherTab()
    {
        using var road = new TitleRoad(start: "open:142");
        var items = Arrive<ItemListContent>(road);
        ItemTypes[] tabs = [ItemTypes.Consumable, ItemTypes.CharacterReinForce, ItemTypes.CharacterRankup, ItemTypes.WeaponReinForce,
            ItemTypes.WeaponEvolution, ItemTypes.RecipeMaterial, ItemTypes.Prism, ItemTypes.Gift];
        // Eight tabs give 56 ordered pairs. Both taps of a pair are checked, and misses are
        // gathered so that one run names each failing pair.
        var missed = new List<string>();
        foreach (var from in tabs)
        {
            foreach (var to in tabs.Where(t => t != from))
            {
                foreach (var tab in new[] { from, to })
                {
                    road.Tap(() => Child(items, "Tab" + (int)tab), () => items.IsActive);
                    for (var i = 0; i < 3; i++)
                    {
                        road.Host.Step();
                    }
                    // The shown type and the tab's mark are checked separately, because either can
                    // be wrong while the other is right.
                    if (items.ItemType != tab || !items.tabMarks[tab].ActiveSelf)
                    {
                        missed.Add($"{to} after {from}: {tab} tapped, {items.ItemType} shown");
                    }
                }
            }
        }
        Assert.True(missed.Count == 0, string.Join('\n', missed));
    }

    [Theory]
    [InlineData("open:100+300")]
    [InlineData("open:100+340")]
    [InlineData("open:142+50")]
    public void TheBoxDialogsOverHomeAndTheItemDetailAreWhole(string start)
    {
        using var road = new TitleRoad(start: start);
        // The three starts share this wait, and whichever of the dialogs becomes active ends it.
        road.StepUntil(() => Screens.CurrentDialog is BoxExtendDialog { IsActive: true } or BoxOverDialog { IsActive: true } or ItemDetailDialog { IsActive: true });
        Settle(road);

        var findings = Check(road, start);

        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Theory]
    [InlineData("open:900:3", "BreakEquipmentButton")]
    [InlineData("open:910:3", "SellEquipmentButton")]
    public void TheBreakAndSellScreensAndTheirConfirmationsAreWholeOnBothArrivals(string start, string menuEntry)
    {
        using var road = new TitleRoad(start: start);
        var findings = new List<string>();
        for (var visit = 1; visit <= 2; visit++)
        {
            var screen = Screens.CurrentContent is BaseContents shown && shown.ContentType is ContentTypes.BreakEquipment or ContentTypes.SellEquipment
                ? shown
                : null;
            // Serves the start string on the first visit and the menu entry on the second, so it
            // accepts either screen and also waits for the scene to be loaded.
            road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true }
                && Screens.CurrentContent is { IsActive: true, ContentType: ContentTypes.BreakEquipment or ContentTypes.SellEquipment });
            screen = Screens.CurrentContent!;
            Settle(road);
            findings.AddRange(Check(road, $"{start}, visit {visit}"));
            // The start string brings the first arrival in with three pieces selected. The arrival
            // through the menu brings none, so one icon is tapped and the selection must reach
            // exactly one, which gives the confirmation something to show.
            if (visit == 1)
            {
                Assert.Equal(3, Count(screen));
            }
            else
            {
                road.Tap(() => FirstIcon(screen), () => screen.IsActive);
                road.StepUntil(() => Count(screen) == 1);
            }

            road.Tap(() => Child(screen, "ActionButton"), () => screen.IsActive);
            road.StepUntil(() => Screens.CurrentDialog is { IsActive: true });
            Settle(road);
            findings.AddRange(Check(road, $"{start} confirmation, visit {visit}"));
            // Only the break confirmation has a details dialog to visit; the sell road goes
            // straight on to cancelling.
            if (Screens.CurrentDialog is EquipmentBreakDialog)
            {
                road.Tap(() => Child(Screens.CurrentDialog, "DetailButton"));
                road.StepUntil(() => Screens.CurrentDialog is EquipmentBreakDetailDialog { IsActive: true });
                Settle(road);
                findings.AddRange(Check(road, $"{start} details, visit {visit}"));
            }
            // The button is sought in whichever dialog is current, which is the details dialog on
            // the break road and the confirmation on the sell road. Either way no dialog may
            // remain before the screen is left.
            road.Tap(() => Child(Screens.CurrentDialog, "CancelButton"));
            road.StepUntil(() => Screens.CurrentDialog is null && screen.IsActive);

            road.Tap(() => Child(screen, "ReturnButton"));
            var home = Arrive<HomeContent>(road);
            road.Tap(() => Child(home, "MenuButton"), () => home.IsActive);
            road.StepUntil(() => Screens.CurrentDialog is CommonMenuDialog { IsActive: true });
            road.Tap(() => Child(Screens.CurrentDialog, menuEntry));
            // Waits until home has given way to another active screen, so the menu entry is proven
            // on the last visit too, when no further round would notice.
            road.StepUntil(() => Screens.CurrentContent is { IsActive: true } current && current != home);
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    /// <summary>
    /// Any other screen gives -1, which matches neither expected count and so cannot pass for an
    /// empty selection.
    /// </summary>
    private static int Count(BaseContents screen) => screen switch
    {
        BreakEquipmentContent b => b.Picker.Selection.Count,
        SellEquipmentContent s => s.Picker.Selection.Count,
        _ => -1,
    };

    /// <summary>
    /// Passes over buttons with id 0, hidden ones and those with taps disabled. With none left it
    /// gives null.
    /// </summary>
    private static GameObject? FirstIcon(BaseContents screen) =>
        screen.GetComponentsInChildren<Nocthelm.UIToolkit.LongPressButton>()
            .FirstOrDefault(i => i.id != 0 && i.GameObject.ActiveInHierarchy && !i.tapDisabled)?.GameObject;

    /// <summary>
    /// Formats the store's count as the dialog must show it, with grouping and no decimals: 12345
    /// becomes 12,345. The item must be in the store.
    /// </summary>
    private static string DataManagerCount(uint itemId) =>
        Nocthelm.Store.DataManager.Instance!.GetItemInfoOfId(itemId)!.Count.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Sorts by the row's ItemCount, then by place within the row, so the third icon of row 0 comes
    /// before the first of row 1 whatever order the rows have in the hierarchy. Each icon must sit
    /// directly under its row.
    /// </summary>
    private static List<ItemScrollIconController> Icons(ItemListContent items) =>
        [.. items.listController!.GetComponentsInChildren<ItemScrollIconController>().Where(i => i.GameObject.ActiveInHierarchy)
            .OrderBy(i => i.Transform.Parent!.GetComponent<ItemListNodeController>()!.ItemCount).ThenBy(i => i.Transform.GetSiblingIndex())];

    /// <summary>
    /// Only waits for the screen; settling and checking are left to the caller.
    /// </summary>
    private static T Arrive<T>(TitleRoad road) where T : BaseContents
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is T { IsActive: true });
        return (T)Screens.CurrentContent!;
    }

    /// <summary>
    /// Puts the place and visit before each finding, since findings from several stops end up in
    /// one message.
    /// </summary>
    private static List<string> Check(TitleRoad road, string where) =>
        [.. LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}")];

    /// <summary>
    /// Gives null for a null parent or when no visible descendant has the name, so it can be asked
    /// while a dialog is still missing.
    /// </summary>
    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
