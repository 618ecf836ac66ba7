using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Screens.Weapons;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player's weapon growth in the game as built: the mix picker, a weapon's detail by a long press, the
/// mix screen and its material selection, each left and reached again, and checked on every arrival for covered
/// buttons, spilled texts and lists drawn outside their views.
/// </summary>
public sealed class WeaponRoadTests
{
    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    [Fact]
    public void TheMixScreensAreWholeOnTheFirstArrivalAndOnTheReturn()
    {
        using var road = new TitleRoad(start: "open:700");
        var findings = new List<string>();
        var picker = Arrive<SelectBaseWeaponMixContent>(road);
        for (var visit = 1; visit <= 2; visit++)
        {
            road.StepUntil(() => Icons(picker).Count > 0);
            Settle(road);
            findings.AddRange(Check(road, $"mix picker, visit {visit}"));

            var icon = Icons(picker).First(i => !i.tapDisabled);
            road.Pointer.MoveTo(icon.GameObject).Press().Wait(40).Release();
            var detail = Arrive<WeaponDetailContent>(road);
            Settle(road);
            Assert.NotEqual("", detail.weaponDetailController!.nameText!.Text);
            findings.AddRange(Check(road, $"weapon detail, visit {visit}"));
            road.Tap(() => Child(detail, "ReturnButton"));
            picker = Arrive<SelectBaseWeaponMixContent>(road);
            road.StepUntil(() => Icons(picker).Count > 0);

            var chosen = Icons(picker).First(i => !i.tapDisabled);
            road.Tap(() => chosen.GameObject, () => picker.IsActive);
            var mix = Arrive<WeaponMixContent>(road);
            Settle(road);
            Assert.Equal(chosen.id, mix.ContentArg.SelectWeaponData!.ID);
            findings.AddRange(Check(road, $"mix, visit {visit}"));

            road.Tap(() => mix.materialIconList[0].GameObject, () => mix.IsActive);
            var selection = Arrive<SelectMixWeaponContent>(road);
            Settle(road);
            findings.AddRange(Check(road, $"material selection, visit {visit}"));
            road.Tap(() => Child(selection, "ReturnButton"));
            mix = Arrive<WeaponMixContent>(road);
            road.Tap(() => Child(mix, "ReturnButton"));
            picker = Arrive<SelectBaseWeaponMixContent>(road);
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void TheEvolutionScreensAreWholeOnTheFirstArrivalAndOnTheReturn()
    {
        using var road = new TitleRoad(start: "open:750");
        var findings = new List<string>();
        for (var visit = 1; visit <= 2; visit++)
        {
            var picker = Arrive<SelectBaseWeaponEvolutionContent>(road);
            road.StepUntil(() => Icons(picker).Count > 0);
            Settle(road);
            findings.AddRange(Check(road, $"evolution picker, visit {visit}"));
            var chosen = Icons(picker)[0];
            road.Tap(() => chosen.GameObject, () => picker.IsActive);
            var evolution = Arrive<WeaponEvolutionContent>(road);
            Settle(road);
            Assert.Equal(chosen.id, evolution.ContentArg.SelectWeaponData!.ID);
            findings.AddRange(Check(road, $"evolution, visit {visit}"));
            road.Tap(() => Child(evolution, "ReturnButton"));
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void AMixAgainstTheServerLeavesTheClientAndTheServerAgreeing()
    {
        using var road = new TitleRoad(start: "weaponmix");
        var mix = Arrive<WeaponMixContent>(road);
        Settle(road);
        var baseWeapon = mix.ContentArg.SelectWeaponData!;
        var (baseId, levelBefore) = (baseWeapon.ID, baseWeapon.Level);
        var material = mix.ContentArg.SelectWeaponDataIdList.Keys.Single();
        var whetstone = mix.ContentArg.SelectItemDataList.Single();
        var store = DataManager.Instance!;
        var heldBefore = store.GetItemInfoOfId(whetstone.ItemID)!.Count;

        road.Tap(() => mix.mixButton!.GameObject, () => mix.IsActive && mix.mixButton!.Interactable);
        road.StepUntil(() => !mix.IsMixing && mix.ContentArg.SelectWeaponDataIdList.Count == 0);

        Assert.Null(store.GetWeaponDataOfId(material));
        Assert.True(store.GetWeaponDataOfId(baseId)!.Level > levelBefore);
        Assert.Equal(heldBefore - whetstone.Count, store.GetItemInfoOfId(whetstone.ItemID)!.Count);
        var server = Fetch<EquipmentListResponse>(road, APIManager.Instance!.RetryRequestEquipmentList(store.PlayerId, APIManager.TIMEOUT));
        Assert.Equal(store.GetWeaponDataList().Select(w => (w.ID, w.Level, w.Rank, w.ATK, w.TotalExp)).Order(), server.WeaponList.Select(w => (w.ID, w.Level, w.Rank, w.ATK, w.TotalExp)).Order());
        var items = Fetch<ItemListResponse>(road, APIManager.Instance.RetryRequestItemList(store.PlayerId, APIManager.TIMEOUT));
        Assert.Equal(store.GetItemInfoOfId(whetstone.ItemID)!.Count, items.ItemList.Single(i => i.ItemID == whetstone.ItemID).Count);
        Settle(road);
        var findings = Check(road, "mix after the mix");
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    private static T Fetch<T>(TitleRoad road, System.Collections.IEnumerator request) where T : APIResponse, new()
    {
        var routine = DataManager.Instance!.StartRoutine(request);
        road.StepUntil(() => routine.IsDone);
        var response = Assert.IsType<QFResponse<T>>(routine.Result);
        Assert.False(response.IsError);
        return response.Data!;
    }

    private static List<WeaponListScrollIconController> Icons(SelectBaseWeaponContent picker) =>
        [.. picker.listController!.GetComponentsInChildren<WeaponListScrollIconController>().Where(i => i.GameObject.ActiveInHierarchy)];

    private static T Arrive<T>(TitleRoad road) where T : BaseContents
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is T { IsActive: true });
        return (T)Screens.CurrentContent!;
    }

    private static List<string> Check(TitleRoad road, string where) =>
        [.. LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}")];

    private static void Settle(TitleRoad road)
    {
        for (var i = 0; i < 30; i++)
        {
            road.Host.Step();
        }
    }

    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
