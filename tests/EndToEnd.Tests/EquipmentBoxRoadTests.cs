/*
 * Plays the equipment box through real taps: breaking, selling, extending and mixing, each in a
 * road opened directly on its screen. A test notes the state beforehand, taps the action, lets
 * AnswerWindowsUntil press through the windows and then checks both the store and the screen.
 * AgreesWithServer closes the loop by fetching the lists again and comparing them with the store.
 * Arrive waits for a screen before it is cast, and every wait steps the road's frames, since
 * nothing moves without them.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.AccessoryMix;
using Nocthelm.Screens.Box;
using Nocthelm.Screens.Equipment;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player keeps the equipment box in order against the in-process server, through the screens as built:
/// two pieces broken into materials, three sold, the box extended twice in a row, and two accessories mixed into a
/// base; after each the store agrees with what the server answers when asked again.
/// </summary>
public sealed class EquipmentBoxRoadTests
{
    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    private static DataManager Store => DataManager.Instance!;

    [Fact]
    public void TwoPiecesBrokenLeaveTheBoxAndTheirMaterialsArriveInTheItems()
    {
        // The start text opens the break screen with pieces already picked; the count below makes
        // sure there really are two.
        using var road = new TitleRoad(start: "open:900:2");
        var screen = Arrive<BreakEquipmentContent>(road);
        var (weapons, _) = screen.Picker.SelectedPieces();
        Assert.Equal(2, weapons.Count);
        // Noted now, because the store no longer knows these pieces after the break.
        var ids = weapons.Select(w => w.ID).ToList();
        // Two pieces can share a material, and a repeated id would make ToDictionary throw.
        var materials = weapons.SelectMany(w => w.WeaponMaster!.MaterialList).Distinct().ToList();
        // A material not held yet counts as 0, so its first arrival is seen as a gain.
        var before = materials.ToDictionary(id => id, id => Store.GetItemInfoOfId(id)?.Count ?? 0);

        road.Tap(() => Child(screen, "ActionButton"), () => screen.IsActive);
        road.StepUntil(() => Screens.CurrentDialog is EquipmentBreakDialog { IsActive: true });
        road.Tap(() => Child(Screens.CurrentDialog, "BreakButton"));
        AnswerWindowsUntil(road, () => Screens.CurrentDialog is RewardDialog { IsActive: true });
        // The reward dialog is closed by whichever of the two buttons is visible, the close button
        // first.
        road.Tap(() => Child(Screens.CurrentDialog, "CloseButton") ?? Child(Screens.CurrentDialog, "OkButton"));
        road.StepUntil(() => Screens.CurrentDialog is null && screen.IsActive);

        Assert.All(ids, id => Assert.Null(Store.GetWeaponDataOfId(id)));
        // Only a gain is asked for, not an amount; the exact counts are compared in
        // AgreesWithServer.
        Assert.All(materials, id => Assert.True(Store.GetItemInfoOfId(id)!.Count > before[id], $"item {id}"));
        Assert.Equal(0, screen.Picker.Selection.Count);
        Assert.DoesNotContain(screen.Picker.WeaponListData, r => ids.Contains(r.DataId!.Value));
        AgreesWithServer(road);
    }

    [Fact]
    public void ThreePiecesSoldLeaveTheBoxAndTheMoneyIsTheServers()
    {
        using var road = new TitleRoad(start: "open:910:3");
        var screen = Arrive<SellEquipmentContent>(road);
        var (weapons, _) = screen.Picker.SelectedPieces();
        var money = Store.Money;
        // The price is read while the pieces are still selected, as the sale empties the box of
        // them.
        var price = screen.Picker.SelectedSellPrice();

        road.Tap(() => Child(screen, "ActionButton"), () => screen.IsActive);
        road.StepUntil(() => Screens.CurrentDialog is EquipmentSellDialog { IsActive: true });
        road.Tap(() => Child(Screens.CurrentDialog, "SellButton"));
        AnswerWindowsUntil(road, () => Screens.CurrentDialog is null && screen.IsActive);

        Assert.Equal(3, weapons.Count);
        Assert.All(weapons, w => Assert.Null(Store.GetWeaponDataOfId(w.ID)));
        // The gain must be exactly the price shown before the sale, so the screen and the server
        // have to reckon alike.
        Assert.Equal(money + price, Store.Money);
        // The label groups its digits: 12345 is shown as "12,345".
        Assert.Equal(Store.Money.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), screen.totalMoneyText!.Text);
        AgreesWithServer(road);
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
            // The dialog stays open between purchases, so the wait needs both the new paid count
            // and a button that can be pressed again. Without the second part the next tap could
            // come too early.
            AnswerWindowsUntil(road, () => Store.BoxPaidCount == bought + i && dialog.okButton!.Interactable);
            // With a box of 100 and 5 frames a purchase, the label would read 105 after the first
            // round and 110 after the second.
            Assert.Equal((box + (i * frames)).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), dialog.beforeBoxCountText!.Text);
        }

        Assert.Equal((box + (2 * frames), bought + 2, diamonds - (2 * cost)), (Store.BoxCount, Store.BoxPaidCount, Store.TotalPurchasePoint));
        // The opener learns from this flag in the argument that the box has grown.
        Assert.True(dialog.DialogArg!.BoxExtend);
        AgreesWithServer(road);
    }

    [Fact]
    public void TwoAccessoriesMixedIntoABaseRaiseItsLuckAndEveryMixScreenIsWholeOnItsReturn()
    {
        using var road = new TitleRoad(start: "open:810");
        var mix = Arrive<AccessoryMixContent>(road);
        var baseAccessory = mix.ContentArg!.SelectAccessoryData!;
        var materials = mix.ContentArg.SelectAccessoryDataIdList.Keys.ToList();
        // Copied as plain numbers, so the comparison does not depend on whether the accessory
        // object is updated in place.
        var (luck, money) = (baseAccessory.Luck, Store.Money);
        // Layout findings of five moments are gathered and judged at the end, so one failure lists
        // them all.
        var findings = Check(road, "mix");

        road.Tap(() => mix.mixButton!.GameObject, () => mix.IsActive && mix.mixButton!.Interactable);
        // The mix is over when the flag has dropped and the chosen materials are cleared from the
        // argument.
        AnswerWindowsUntil(road, () => !mix.IsMixing && mix.ContentArg!.SelectAccessoryDataIdList.Count == 0);

        Assert.Equal(2, materials.Count);
        Assert.All(materials, id => Assert.Null(Store.GetAccessoryDataOfId(id)));
        // The base is fetched again by its id, because the store may hold another object for it
        // after the mix.
        Assert.True(Store.GetAccessoryDataOfId(baseAccessory.ID)!.Luck > luck);
        Assert.True(Store.Money < money);
        AgreesWithServer(road);
        findings.AddRange(Check(road, "mix after the mix"));

        road.Tap(() => Child(mix, "ReturnButton"));
        var picker = Arrive<SelectBaseAccessoryMixContent>(road);
        findings.AddRange(Check(road, "base picker on the return"));
        // The used materials must also be gone from the list shown, not only from the store.
        Assert.DoesNotContain(picker.FilterList, r => materials.Contains(r.DataId!.Value));
        // The base reached its maximum: it takes no more taps, so the next mix starts from another piece.
        Assert.True(picker.FilterList.Single(r => r.DataId == baseAccessory.ID).IsLuckMax);
        var next = picker.FilterList.First(r => !r.IsLuckMax).DataId;
        // The list data cannot be tapped, so the icon carrying the wanted id is searched below the
        // picker. Only an icon active in the hierarchy counts; otherwise the result is null.
        road.Tap(() => picker.GetComponentsInChildren<AccessoryListScrollIconController>()
            .FirstOrDefault(i => i.id == next && i.GameObject.ActiveInHierarchy)?.GameObject, () => picker.IsActive);
        var again = Arrive<AccessoryMixContent>(road);
        findings.AddRange(Check(road, "mix on the second arrival"));
        road.Tap(() => Child(again, "Material1"), () => again.IsActive);
        Arrive<SelectMixAccessoryContent>(road);
        findings.AddRange(Check(road, "material picker"));
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    /// <summary>The store's box, items, money and capacity are what the server answers when asked again.</summary>
    private static void AgreesWithServer(TitleRoad road)
    {
        var api = APIManager.Instance!;
        var equipment = Fetch<EquipmentListResponse>(road, api.RetryRequestEquipmentList(Store.PlayerId, APIManager.TIMEOUT));
        var items = Fetch<ItemListResponse>(road, api.RetryRequestItemList(Store.PlayerId, APIManager.TIMEOUT));
        var user = Fetch<UserInfoResponse>(road, api.RetryRequestUserInfo(Store.PlayerId, APIManager.TIMEOUT));
        // Both sides are sorted as tuples, so a different order of the lists is no difference, but
        // a missing or extra piece is.
        Assert.Equal(equipment.WeaponList.Select(w => (w.ID, w.WeaponID)).Order(), Store.GetWeaponDataList().Select(w => (w.ID, w.WeaponID)).Order());
        Assert.Equal(equipment.AccessoryList.Select(a => (a.ID, a.AccessoryID, a.Luck)).Order(), Store.GetAccessoryDataList().Select(a => (a.ID, a.AccessoryID, a.Luck)).Order());
        // Only items the server holds are compared. If it answers 2 of an item the store lacks,
        // the pair becomes 2 against 0 and the check fails.
        Assert.Equal(items.ItemList.Where(i => i.Count > 0).Select(i => (i.ItemID, i.Count)).Order(),
            items.ItemList.Where(i => i.Count > 0).Select(i => (i.ItemID, Store.GetItemInfoOfId(i.ItemID)?.Count ?? 0)).Order());
        Assert.Equal((user.Money, user.BoxCount), (Store.Money, Store.BoxCount));
    }

    /// <summary>
    /// Runs the request as a routine on the store and steps frames until it is done; the answer is
    /// then read from the routine's result, whose type must match exactly.
    /// </summary>
    private static T Fetch<T>(TitleRoad road, System.Collections.IEnumerator request) where T : APIResponse, new()
    {
        var routine = Store.StartRoutine(request);
        road.StepUntil(() => routine.IsDone);
        var response = Assert.IsType<QFResponse<T>>(routine.Result);
        Assert.False(response.IsError);
        return response.Data!;
    }

    /// <summary>
    /// Steps 30 frames first, so that the layout is judged after the screen has settled, and puts
    /// the place before each finding.
    /// </summary>
    private static List<string> Check(TitleRoad road, string where)
    {
        for (var i = 0; i < 30; i++)
        {
            road.Host.Step();
        }
        return [.. LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}")];
    }

    /// <summary>Taps the first button of every window the game puts up (warnings, results) until the condition holds.</summary>
    private static void AnswerWindowsUntil(TitleRoad road, Func<bool> done)
    {
        // Compared by reference, so each window is pressed once, even if the next one looks the
        // same.
        var tapped = new HashSet<ModalDialogView>(ReferenceEqualityComparer.Instance);
        road.StepUntil(() =>
        {
            // The set is asked last on purpose: a window still covered must not be marked as
            // tapped, or it would not be pressed once it lies free.
            if (road.TopDialog is { } top && top.OkButton is { GameObject.ActiveInHierarchy: true } ok && road.IsUncovered(ok.GameObject) && tapped.Add(top))
            {
                road.Pointer.Click(ok.GameObject);
            }
            // Checked after the press, so the wait can end in the same step.
            return done();
        });
    }

    private static T Arrive<T>(TitleRoad road) where T : BaseContents
    {
        // The scene must be loaded as well, since a screen can only be relied on once the change
        // has finished.
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is T { IsActive: true });
        return (T)Screens.CurrentContent!;
    }

    /// <summary>
    /// Gives null for a missing parent and for a child that is not active, which lets a caller try
    /// another name with "??".
    /// </summary>
    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
