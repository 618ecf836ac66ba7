/*
 * Walks the weapon screens with the pointer and compares client and server after each change.
 * Arrive waits for a screen and returns it, Settle lets it come to rest, and Check gathers layout
 * findings labelled with the place. The screen tests make their round twice, since a screen can be
 * whole at first and broken on return. The mix, evolution and craft tests read the client's store,
 * then use Fetch to ask the server for its own lists. Each test builds its own road, so they share
 * no player state.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using static Nocthelm.EndToEnd.Tests.RoadSteps;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player's weapon growth and crafting in the game as built: the mix picker, a weapon's detail by a long
/// press, the mix screen and its material selection, the recipe list and creation, each left and reached again and
/// checked on every arrival for covered buttons, spilled texts and lists drawn outside their views; a mix, an
/// evolution and a craft against the server, after which the client's store and the server's lists agree.
/// </summary>
public sealed class WeaponRoadTests
{
    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    [Fact]
    public void TheMixScreensAreWholeOnTheFirstArrivalAndOnTheReturn()
    {
        using var road = new TitleRoad(start: "open:700");
        // Findings are collected over both visits and asserted at the end, so one run reports them
        // together.
        var findings = new List<string>();
        var picker = Arrive<SelectBaseWeaponMixContent>(road);
        for (var visit = 1; visit <= 2; visit++)
        {
            // The icons can appear later than the screen itself, so an active picker is not yet
            // enough to check or tap.
            road.StepUntil(() => Icons(picker).Count > 0);
            Settle(road);
            findings.AddRange(Check(road, $"mix picker, visit {visit}"));

            var icon = Icons(picker).First(i => !i.tapDisabled);
            // Holding the press before the release is what opens the detail; the short tap further
            // down picks the weapon for mixing instead.
            road.Pointer.MoveTo(icon.GameObject).Press().Wait(40).Release();
            var detail = Arrive<WeaponDetailContent>(road);
            Settle(road);
            Assert.NotEqual("", detail.weaponDetailController!.nameText!.Text);
            findings.AddRange(Check(road, $"weapon detail, visit {visit}"));
            road.Tap(() => Child(detail, "ReturnButton"));
            picker = Arrive<SelectBaseWeaponMixContent>(road);
            road.StepUntil(() => Icons(picker).Count > 0);

            // The icons are looked up again, because the picker was left and reached anew since
            // the last lookup.
            var chosen = Icons(picker).First(i => !i.tapDisabled);
            road.Tap(() => chosen.GameObject, () => picker.IsActive);
            var mix = Arrive<WeaponMixContent>(road);
            Settle(road);
            // The tapped icon's id must arrive in the next screen's argument, which proves that
            // the right weapon was carried over.
            Assert.Equal(chosen.id, mix.ContentArg.SelectWeaponData!.ID);
            findings.AddRange(Check(road, $"mix, visit {visit}"));

            road.Tap(() => mix.materialIconList[0].GameObject, () => mix.IsActive);
            var selection = Arrive<SelectMixWeaponContent>(road);
            Settle(road);
            findings.AddRange(Check(road, $"material selection, visit {visit}"));
            road.Tap(() => Child(selection, "ReturnButton"));
            mix = Arrive<WeaponMixContent>(road);
            road.Tap(() => Child(mix, "ReturnButton"));
            // The second visit starts from this picker, so the return path is checked as well as
            // the first arrival.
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
            // The return button at the end of a turn leads back here, so the second turn checks
            // the picker as a returning player sees it.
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
        // Copied as plain values before the mix, so that the later comparison does not depend on
        // an object the mix may change.
        var (baseId, levelBefore) = (baseWeapon.ID, baseWeapon.Level);
        // Single makes the start state a precondition: exactly one material weapon and one kind of
        // item are already selected.
        var material = mix.ContentArg.SelectWeaponDataIdList.Keys.Single();
        var whetstone = mix.ContentArg.SelectItemDataList.Single();
        var store = DataManager.Instance!;
        var heldBefore = store.GetItemInfoOfId(whetstone.ItemID)!.Count;

        road.Tap(() => mix.mixButton!.GameObject, () => mix.IsActive && mix.mixButton!.Interactable);
        // IsMixing could still be false just after the tap, so the emptied material selection is
        // needed to show that the mix went through.
        road.StepUntil(() => !mix.IsMixing && mix.ContentArg.SelectWeaponDataIdList.Count == 0);

        Assert.Null(store.GetWeaponDataOfId(material));
        Assert.True(store.GetWeaponDataOfId(baseId)!.Level > levelBefore);
        // The selected count is what the mix uses up: 12 held and 3 selected leave 9.
        Assert.Equal(heldBefore - whetstone.Count, store.GetItemInfoOfId(whetstone.ItemID)!.Count);
        var server = Fetch<EquipmentListResponse>(road, APIManager.Instance!.RetryRequestEquipmentList(store.PlayerId, APIManager.TIMEOUT));
        // Both sides are sorted, so only the content has to agree and not the order of the lists.
        Assert.Equal(store.GetWeaponDataList().Select(w => (w.ID, w.Level, w.Rank, w.ATK, w.TotalExp)).Order(), server.WeaponList.Select(w => (w.ID, w.Level, w.Rank, w.ATK, w.TotalExp)).Order());
        var items = Fetch<ItemListResponse>(road, APIManager.Instance.RetryRequestItemList(store.PlayerId, APIManager.TIMEOUT));
        Assert.Equal(store.GetItemInfoOfId(whetstone.ItemID)!.Count, items.ItemList.Single(i => i.ItemID == whetstone.ItemID).Count);
        Settle(road);
        var findings = Check(road, "mix after the mix");
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void AnEvolvedWeaponStaysLockedAndWornWhereTheOldOneWasAndTheServerAgrees()
    {
        using var road = new TitleRoad(start: "open:520:1");
        var store = DataManager.Instance!;
        var masters = MasterDataLoader.Instance!;
        var picker = Arrive<Nocthelm.Screens.Equipment.EquipmentSelectWeaponContent>(road);
        var first = picker.ContentArg!.BaseCharacterData!;
        // Looks for a weapon that has an evolution, has reached its border level (exactly reaching
        // it is enough), is worn by nobody and fits this character. First throws if the player has
        // none.
        var ready = store.GetWeaponDataList().First(w => masters.GetWeaponEvolutionOfBeforeWeaponId(w.WeaponID) is { } row && w.Level >= row.BorderLevel
            && store.GetCharacterOfEquipmentWeaponId(w.ID) is null && w.WeaponMaster!.IsEquipmentOfCharacterId(first.CharacterID));
        road.StepUntil(() => GridIcon(picker, ready.ID) is not null);
        Settle(road);
        road.Tap(() => GridIcon(picker, ready.ID), () => picker.IsActive);
        Arrive<Nocthelm.Screens.Equipment.EquipmentChangeSimpleContent>(road);
        // The tap has already put the weapon into slot 1 on the client.
        Assert.Equal(ready.ID, first.GetSubWeaponDataOfNo(1)!.SubWeaponId);
        // The lock is set before evolving, so that the test can see it pass to the new weapon.
        store.AddWeaponLock(ready.ID);
        store.SaveLockStatus();

        // Leaving the equipment scene sends the slot; the evolution screen opens for the worn, locked weapon.
        Screens.JumpContents(ContentTypes.EquipmentChangeSimple, null, ContentTypes.WeaponEvolution, (uint)ready.ID);
        var evolution = Arrive<WeaponEvolutionContent>(road);
        Settle(road);
        Assert.Equal(ready.ID, evolution.ContentArg.SelectWeaponData!.ID);
        road.Tap(() => evolution.evolutionButton!.GameObject, () => evolution.IsActive && evolution.evolutionButton!.Interactable);
        road.StepUntil(() => road.TopDialog is { TitleText.Text: WeaponEvolutionContent.ResultTitle });
        Settle(road);
        road.Tap(() => road.TopDialog!.OkButton!.GameObject);
        // The result window must be answered first; only then is the evolution awaited to its end
        // and its outcome read.
        road.StepUntil(() => !evolution.IsEvolving);

        // The screen's argument now holds the evolved weapon, which has an id of its own, so slot
        // and lock must have moved from the old id to this one.
        var evolved = evolution.ContentArg.SelectWeaponData!;
        Assert.NotEqual(ready.ID, evolved.ID);
        Assert.Null(store.GetWeaponDataOfId(ready.ID));
        Assert.Equal((evolved.ID, true, false), (first.GetSubWeaponDataOfNo(1)!.SubWeaponId, store.IsWeaponLock(evolved.ID), store.IsWeaponLock(ready.ID)));
        var server = Fetch<EquipmentListResponse>(road, APIManager.Instance!.RetryRequestEquipmentList(store.PlayerId, APIManager.TIMEOUT));
        Assert.Equal(store.GetWeaponDataList().Select(w => (w.ID, w.WeaponID, w.Level, w.Rank)).Order(), server.WeaponList.Select(w => (w.ID, w.WeaponID, w.Level, w.Rank)).Order());
        var characters = Fetch<CharacterListResponse>(road, APIManager.Instance.RetryRequestCharacterList(store.PlayerId, APIManager.TIMEOUT));
        // The slot is also checked in the server's character list, as the weapon list does not
        // show who wears what.
        Assert.Equal(evolved.ID, characters.CharacterList.Single(c => c.ID == first.ID).GetSubWeaponDataOfNo(1)!.SubWeaponId);
    }

    [Fact]
    public void TheRecipeScreensAreWholeOnEveryArrivalAndACraftLeavesTheClientAndTheServerAgreeing()
    {
        using var road = new TitleRoad(start: "open:1000");
        var store = DataManager.Instance!;
        var findings = new List<string>();
        for (var visit = 1; visit <= 2; visit++)
        {
            var list = Arrive<RecipeListContent>(road);
            road.StepUntil(() => Rows(list).Count > 0);
            Settle(road);
            findings.AddRange(Check(road, $"recipe list, visit {visit}"));
            // Rows sorts by ItemCount, so the first row is the same recipe whatever order the
            // components are found in.
            var row = Rows(list)[0];
            var recipe = row.RecipeId;
            road.Tap(() => Child(row, "CreateButton"), () => list.IsActive);
            var create = Arrive<RecipeCreateContent>(road);
            Settle(road);
            Assert.Equal(recipe, create.CreateRecipe!.RecipeID);
            findings.AddRange(Check(road, $"recipe creation, visit {visit}"));
            // Crafting only on the first visit lets the second one check both screens after
            // materials were used up.
            if (visit == 1)
            {
                Craft(road, create, store);
            }
            road.Tap(() => Child(create, "ReturnButton"), () => create.IsActive);
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    // The first weapon recipe consumes a limit-broken sword, so the warning asks a second time.
    private static void Craft(TitleRoad road, RecipeCreateContent create, DataManager store)
    {
        // A copy of the ids, since they are still needed after the craft, when the screen may have
        // cleared its selection.
        var consumed = create.MaterialWeaponDataIdList.Keys.ToList();
        // Assert.All passes on an empty list, so without this the check that the consumed weapons
        // are gone could prove nothing.
        Assert.NotEmpty(consumed);
        var weaponsBefore = store.GetWeaponDataList().Count;
        road.Tap(() => create.createButton!.GameObject, () => create.IsActive && create.createButton!.Interactable);
        foreach (var title in new[] { RecipeCreateContent.ConfirmTitle, RecipeCreateContent.WarningTitle })
        {
            // Waiting for the exact title keeps the second turn from answering the first window
            // again.
            road.StepUntil(() => road.TopDialog is { } top && top.TitleText!.Text == title);
            Settle(road);
            road.Tap(() => road.TopDialog!.OkButton!.GameObject);
        }
        road.StepUntil(() => road.TopDialog is { TitleText.Text: RecipeCreateContent.ResultTitle });
        Settle(road);
        road.Tap(() => road.TopDialog!.OkButton!.GameObject);
        road.StepUntil(() => !create.IsCreating && road.TopDialog is null);

        Assert.All(consumed, id => Assert.Null(store.GetWeaponDataOfId(id)));
        // The consumed weapons leave and one new weapon comes: 30 held with 1 consumed gives 30
        // again, with 2 consumed 29.
        Assert.Equal(weaponsBefore - consumed.Count + 1, store.GetWeaponDataList().Count);
        var server = Fetch<EquipmentListResponse>(road, APIManager.Instance!.RetryRequestEquipmentList(store.PlayerId, APIManager.TIMEOUT));
        Assert.Equal(store.GetWeaponDataList().Select(w => (w.ID, w.WeaponID, w.Level, w.Rank)).Order(), server.WeaponList.Select(w => (w.ID, w.WeaponID, w.Level, w.Rank)).Order());
        Assert.Equal(store.GetAccessoryDataList().Select(a => (a.ID, a.AccessoryID, a.Luck)).Order(), server.AccessoryList.Select(a => (a.ID, a.AccessoryID, a.Luck)).Order());
        var items = Fetch<ItemListResponse>(road, APIManager.Instance.RetryRequestItemList(store.PlayerId, APIManager.TIMEOUT));
        // Items with a count of zero are left out on both sides, so a used-up item agrees whether
        // it is listed with zero or not at all.
        Assert.Equal(items.ItemList.Where(i => i.Count > 0).Select(i => (i.ItemID, i.Count)).Order(),
            store.ItemListResponse!.ItemList.Where(i => i.Count > 0).Select(i => (i.ItemID, i.Count)).Order());
    }

    private static List<RecipeListNodeController> Rows(RecipeListContent list) =>
        [.. list.listController!.GetComponentsInChildren<RecipeListNodeController>().Where(r => r.GameObject.ActiveInHierarchy).OrderBy(r => r.ItemCount)];

    /// <summary>
    /// Null while the weapon has no active icon in the list, which lets callers wait for it to
    /// appear.
    /// </summary>
    private static GameObject? GridIcon(Nocthelm.Screens.Equipment.EquipmentSelectWeaponContent picker, long id) =>
        picker.listController!.GetComponentsInChildren<WeaponListScrollIconController>().FirstOrDefault(i => i.GameObject.ActiveInHierarchy && i.id == id)?.GameObject;

    /// <summary>
    /// Runs the request as a routine on DataManager and steps the road until it is done. An error
    /// answer fails the test here, so callers get data they can compare directly.
    /// </summary>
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

    /// <summary>
    /// The scene must be loaded and the current screen both of the wanted type and active. The
    /// loaded check comes first, so Screens is not touched before it holds. On any other screen the
    /// wait simply goes on.
    /// </summary>
    private static T Arrive<T>(TitleRoad road) where T : BaseContents
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is T { IsActive: true });
        return (T)Screens.CurrentContent!;
    }

    private static List<string> Check(TitleRoad road, string where) =>
        [.. LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}")];

    /// <summary>
    /// Hidden children are not found, and a null parent gives null too, so a button that is not
    /// showing yet yields null.
    /// </summary>
    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
