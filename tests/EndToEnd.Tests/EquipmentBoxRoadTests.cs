using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Box;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player keeps the equipment box in order against the in-process server, through the screens as built:
/// two pieces broken into materials, three sold, and the box extended twice in a row; after each the store agrees
/// with what the server answers when asked again.
/// </summary>
public sealed class EquipmentBoxRoadTests
{
    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    private static DataManager Store => DataManager.Instance!;

    [Fact]
    public void TwoPiecesBrokenLeaveTheBoxAndTheirMaterialsArriveInTheItems()
    {
        using var road = new TitleRoad(start: "open:900:2");
        var screen = Arrive<BreakEquipmentContent>(road);
        var (weapons, _) = screen.Picker.SelectedPieces();
        Assert.Equal(2, weapons.Count);
        var ids = weapons.Select(w => w.ID).ToList();
        var materials = weapons.SelectMany(w => w.WeaponMaster!.MaterialList).Distinct().ToList();
        var before = materials.ToDictionary(id => id, id => Store.GetItemInfoOfId(id)?.Count ?? 0);

        road.Tap(() => Child(screen, "ActionButton"), () => screen.IsActive);
        road.StepUntil(() => Screens.CurrentDialog is EquipmentBreakDialog { IsActive: true });
        road.Tap(() => Child(Screens.CurrentDialog, "BreakButton"));
        AnswerWindowsUntil(road, () => Screens.CurrentDialog is RewardDialog { IsActive: true });
        road.Tap(() => Child(Screens.CurrentDialog, "CloseButton") ?? Child(Screens.CurrentDialog, "OkButton"));
        road.StepUntil(() => Screens.CurrentDialog is null && screen.IsActive);

        Assert.All(ids, id => Assert.Null(Store.GetWeaponDataOfId(id)));
        Assert.All(materials, id => Assert.True(Store.GetItemInfoOfId(id)!.Count > before[id], $"item {id}"));
        Assert.Equal(0, screen.Picker.Selection.Count);
        Assert.DoesNotContain(screen.Picker.WeaponListData, r => ids.Contains(r.DataId!.Value));
    }

    [Fact]
    public void ThreePiecesSoldLeaveTheBoxAndTheMoneyIsTheServers()
    {
        using var road = new TitleRoad(start: "open:910:3");
        var screen = Arrive<SellEquipmentContent>(road);
        var (weapons, _) = screen.Picker.SelectedPieces();
        var money = Store.Money;
        var price = screen.Picker.SelectedSellPrice();

        road.Tap(() => Child(screen, "ActionButton"), () => screen.IsActive);
        road.StepUntil(() => Screens.CurrentDialog is EquipmentSellDialog { IsActive: true });
        road.Tap(() => Child(Screens.CurrentDialog, "SellButton"));
        AnswerWindowsUntil(road, () => Screens.CurrentDialog is null && screen.IsActive);

        Assert.Equal(3, weapons.Count);
        Assert.All(weapons, w => Assert.Null(Store.GetWeaponDataOfId(w.ID)));
        Assert.Equal(money + price, Store.Money);
        Assert.Equal(Store.Money.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), screen.totalMoneyText!.Text);
    }

    [Fact]
    public void TheBoxIsExtendedTwiceInARowAndTheCapacityIsTheServers()
    {
        using var road = new TitleRoad(start: "open:100+300");
        road.StepUntil(() => Screens.CurrentDialog is BoxExtendDialog { IsActive: true });
        var dialog = (BoxExtendDialog)Screens.CurrentDialog!;
        var (box, bought, diamonds) = (Store.BoxCount, Store.BoxPaidCount, Store.TotalPurchasePoint);
        var cost = MasterDataLoader.Instance!.BoxExtendCost;
        var frames = MasterDataLoader.Instance.BoxExtendFrameCount;

        for (var i = 1; i <= 2; i++)
        {
            road.Tap(() => dialog.okButton!.GameObject, () => dialog.okButton!.Interactable);
            AnswerWindowsUntil(road, () => Store.BoxPaidCount == bought + i && dialog.okButton!.Interactable);
            Assert.Equal((box + (i * frames)).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), dialog.beforeBoxCountText!.Text);
        }

        Assert.Equal((box + (2 * frames), bought + 2, diamonds - (2 * cost)), (Store.BoxCount, Store.BoxPaidCount, Store.TotalPurchasePoint));
        Assert.True(dialog.DialogArg!.BoxExtend);
    }

    /// <summary>Taps the first button of every window the game puts up (warnings, results) until the condition holds.</summary>
    private static void AnswerWindowsUntil(TitleRoad road, Func<bool> done)
    {
        var tapped = new HashSet<ModalDialogView>(ReferenceEqualityComparer.Instance);
        road.StepUntil(() =>
        {
            if (road.TopDialog is { } top && top.OkButton is { GameObject.ActiveInHierarchy: true } ok && road.IsUncovered(ok.GameObject) && tapped.Add(top))
            {
                road.Pointer.Click(ok.GameObject);
            }
            return done();
        });
    }

    private static T Arrive<T>(TitleRoad road) where T : BaseContents
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is T { IsActive: true });
        return (T)Screens.CurrentContent!;
    }

    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
