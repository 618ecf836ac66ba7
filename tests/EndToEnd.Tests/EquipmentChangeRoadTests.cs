/*
 * Drives the simple equipment screen through taps and reads the outcome in three places: the
 * client's store, the icons shown, and the in-process server's own records. Picks change the store
 * at once, while the EquipEdit request goes out only when the scene is left for home, so a test
 * makes its changes, calls LeaveForHome and then compares Worn with ServerWorn. The steps build on
 * each other: screen and picker references are fetched again through Arrive after a change of
 * content. Layout findings are gathered along the way and asserted last, so that one spilled text
 * does not hide a functional failure.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player's equipment in the game as built: the simple equipment screen opened for the first character,
/// its accessory picker equipping a free piece and its weapon picker a free sub weapon, the scene left with one
/// EquipEdit; then the scene again for the second character, who takes the piece through the exchange dialog and
/// unlocks accessory slot 3; every screen checked for covered buttons and spilled texts on each arrival, and the
/// server's characters compared with the store's after each leave.
/// </summary>
public sealed class EquipmentChangeRoadTests : IDisposable
{
    private readonly TitleRoad road = new(start: "open:511");
    /// <summary>
    /// Records the exchanges for the whole test, so counts taken from it are cumulative: one
    /// EquipEdit after the first leave, two after the second.
    /// </summary>
    private readonly RecordingRelay relay;

    public EquipmentChangeRoadTests() => relay = road.RecordExchanges();

    public void Dispose() => road.Dispose();

    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    private static DataManager Store => DataManager.Instance!;

    [Fact]
    public void TheVisitsChangesAreSentOnceOnLeavingAndTheServerThenHoldsWhatTheStoreShows()
    {
        var findings = new List<string>();
        var screen = Arrive<EquipmentChangeSimpleContent>();
        var first = screen.ContentArg!.SelectCharacterData!;
        Assert.Same(Store.GetCharacterDataList()[0], first);
        // A piece qualifies only if no character wears it and the first character may wear it.
        // With a worn piece the pick would lead to the exchange dialog instead of straight back to
        // the screen.
        var free = Store.GetAccessoryDataList().First(a => Store.GetCharacterOfEquipmentAccessoryId(a.ID) is null && a.AccessoryMaster!.IsEquipmentOfCharacterId(first.CharacterID));
        findings.AddRange(Check("equipment, visit 1"));

        var picker = OpenPicker(screen, 1);
        findings.AddRange(Check("accessory picker, visit 1"));
        road.Tap(() => GridIcon(picker, free.ID));
        screen = Arrive<EquipmentChangeSimpleContent>();
        // The store and the icon already show the piece here, although the scene has not been left
        // and the server has not been told.
        Assert.Equal(free.ID, first.Accessory1DataID);
        Assert.Equal(free.ID, screen.accessoryInfoController!.accessoryIconController1!.id);
        findings.AddRange(Check("equipment, visit 2"));

        // The lowest sub weapon slot from 1 to 4 that holds nothing; First throws if all four are
        // filled, so the showcase player must keep one empty.
        var emptySub = Enumerable.Range(1, 4).First(no => first.GetSubWeaponDataOfNo(no) is null);
        var spare = Store.GetWeaponDataList().First(w => Store.GetCharacterOfEquipmentWeaponId(w.ID) is null && w.WeaponMaster!.IsEquipmentOfCharacterId(first.CharacterID));
        var weaponPicker = OpenWeaponPicker(screen, emptySub);
        // The picker must have been told which slot it fills, since the pick itself only names a
        // weapon.
        Assert.Equal((EquipmentWeaponTypes.Sub, (int?)emptySub), (weaponPicker.ContentArg!.EquipmentWeaponType, weaponPicker.ContentArg.SubWeaponNo));
        findings.AddRange(Check("weapon picker, visit 1"));
        road.Tap(() => WeaponGridIcon(weaponPicker, spare.ID));
        screen = Arrive<EquipmentChangeSimpleContent>();
        Assert.Equal(spare.ID, first.GetSubWeaponDataOfNo(emptySub)!.SubWeaponId);
        Assert.Equal(spare.ID, SubIcon(screen, emptySub).id);
        findings.AddRange(Check("equipment, visit 3"));

        LeaveForHome();
        // Two picks were made, an accessory and a sub weapon, yet a single request may carry them;
        // sending one per pick would fail here.
        Assert.Single(relay.Exchanges, e => e.Target.Contains("/EquipEdit", StringComparison.Ordinal));
        Assert.Equal(Worn(Store.GetCharacterDataList()), ServerWorn());

        // Back in the scene for the second character, who takes the piece off the first through the exchange dialog.
        var second = Store.GetCharacterDataList()[1];
        Screens.JumpContents(ContentTypes.Home, null, ContentTypes.EquipmentChangeSimple, (uint)second.ID);
        // The screen type is the same as in the first stay, so the arrival also waits for the
        // argument to name the second character.
        screen = Arrive<EquipmentChangeSimpleContent>(s => s.ContentArg!.SelectCharacterData == second);
        findings.AddRange(Check("equipment, second stay"));
        picker = OpenPicker(screen, 2);
        findings.AddRange(Check("accessory picker, second stay"));
        road.Tap(() => GridIcon(picker, free.ID));
        road.StepUntil(() => Screens.CurrentDialog is AccessoryExchangeDialog { IsActive: true });
        Settle();
        findings.AddRange(Check("exchange dialog"));
        road.Tap(() => Child(Screens.CurrentDialog, "ChangeButton"));
        screen = Arrive<EquipmentChangeSimpleContent>();
        // An exchange moves the piece: the second character's slot 2 gains it and the first
        // character's slot 1 becomes empty, so no piece is worn twice.
        Assert.Equal((free.ID, (long?)null), (second.Accessory2DataID!.Value, first.Accessory1DataID));

        // Slot 3 has to start locked, otherwise there is no lock panel to tap and the unlock below
        // would prove nothing.
        Assert.False(second.Accessory3Unlocked);
        road.Tap(() => screen.accessoryInfoController!.accessory3LockPanel, () => screen.IsActive);
        road.StepUntil(() => Screens.CurrentDialog is AccessoryExtendDialog { IsActive: true });
        Settle();
        road.Tap(() => Child(Screens.CurrentDialog, "OkButton"));
        // Confirming the unlock brings up a further dialog, which is reached through the road's
        // TopDialog and has to be acknowledged as well.
        road.StepUntil(() => road.TopDialog is { OkButton: not null });
        Settle();
        road.Tap(() => road.TopDialog!.OkButton!.GameObject);
        // Waiting for CurrentDialog to be null keeps the arrival from being accepted while a
        // dialog still lies over the screen.
        screen = Arrive<EquipmentChangeSimpleContent>(_ => Screens.CurrentDialog is null);
        Assert.True(second.Accessory3Unlocked);
        Assert.False(screen.accessoryInfoController!.accessory3LockPanel!.ActiveSelf);

        // Slot 0 stands for the main weapon. The picker is left without a pick, so this visit adds
        // no change to the edit.
        weaponPicker = OpenWeaponPicker(screen, 0);
        findings.AddRange(Check("weapon picker, second stay"));
        road.Tap(() => Child(weaponPicker, "ReturnButton"));
        Arrive<EquipmentChangeSimpleContent>();

        LeaveForHome();
        // The total is now two, so the exchange and the visit without a pick caused one more
        // EquipEdit between them.
        Assert.Equal(2, relay.Exchanges.Count(e => e.Target.Contains("/EquipEdit", StringComparison.Ordinal)));
        Assert.Equal(Worn(Store.GetCharacterDataList()), ServerWorn());
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void ARefusedEditPutsTheVisitsEquipmentBackWithTheServersOwnMessage()
    {
        var screen = Arrive<EquipmentChangeSimpleContent>();
        var first = screen.ContentArg!.SelectCharacterData!;
        // Taken before any pick, this string is what both the store and the server must show again
        // after the refusal.
        var before = Worn(Store.GetCharacterDataList());
        var picker = OpenPicker(screen, 1);
        // Any usable piece will do here: the first visible icon that has an id and can be pressed.
        road.Tap(() => picker.listController!.GetComponentsInChildren<AccessoryListScrollIconController>()
            .FirstOrDefault(i => i.GameObject.ActiveInHierarchy && i.id != 0 && i.button!.Interactable)?.GameObject);
        Arrive<EquipmentChangeSimpleContent>();
        Assert.NotNull(first.Accessory1DataID);
        // Has to be set before the scene is left, because leaving is what sends the edit.
        road.Server.ForceResult("EquipEdit", ResultCode.EquipDuplicate, 1);

        // LeaveForHome cannot be used here: the error dialog comes up on the way and must be
        // tapped before home becomes active.
        Screens.ReturnContents(ContentTypes.Home, null);
        var shown = road.TapErrorDialog();
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is { ContentType: ContentTypes.Home, IsActive: true });

        Assert.Equal(("装備変更エラー", "装備が重複して設定されました"), (shown.Title, shown.Message));
        Assert.Equal(before, Worn(Store.GetCharacterDataList()));
        Assert.Equal(before, ServerWorn());
    }

    [Fact]
    public void TheUnlockSortReplaceDialogsAndTheDetailOverTheEquipmentScreensAreWhole()
    {
        var findings = new List<string>();
        var screen = Arrive<EquipmentChangeSimpleContent>();
        // The dialog is cancelled, so slot 5 stays locked and only the dialog's layout is under
        // test.
        road.Tap(() => screen.accessoryInfoController!.accessory5LockPanel, () => screen.IsActive);
        road.StepUntil(() => Screens.CurrentDialog is AccessoryExtendDialog { IsActive: true });
        Settle();
        findings.AddRange(Check("slot unlock dialog"));
        road.Tap(() => Child(Screens.CurrentDialog, "CancelButton"));
        road.StepUntil(() => Screens.CurrentDialog is null && screen.IsActive);

        var picker = OpenPicker(screen, 1);
        road.Tap(() => Child(picker, "SortButton"), () => picker.IsActive);
        road.StepUntil(() => Screens.CurrentDialog is AccessorySortDialog { IsActive: true });
        Settle();
        findings.AddRange(Check("sort dialog"));
        road.Tap(() => Child(Screens.CurrentDialog, "CancelButton"));
        road.StepUntil(() => Screens.CurrentDialog is null && picker.IsActive);

        // Two free pieces are needed: the first fills slot 1 and the second is then picked over
        // it. Fewer than two would make pieces[1] throw.
        var pieces = Store.GetAccessoryDataList().Where(a => a.AccessoryMaster!.IsEquipmentOfCharacterId(screen.ContentArg!.SelectCharacterData!.CharacterID)
            && Store.GetCharacterOfEquipmentAccessoryId(a.ID) is null).Take(2).ToList();
        // Holding the pointer on an icon opens the piece's detail, where a short tap would equip
        // it. The button stays down for 60 frames and is released only afterwards.
        road.Pointer.MoveTo(GridIcon(picker, pieces[0].ID)!).Press();
        for (var i = 0; i < 60; i++)
        {
            road.Host.Step();
        }
        road.Pointer.Release();
        var detail = Arrive<AccessoryDetailContent>();
        Assert.Equal(pieces[0].ID, detail.ContentArg!.GetAccessoryDataId());
        findings.AddRange(Check("accessory detail"));
        road.Tap(() => Child(detail, "ReturnButton"));
        picker = Arrive<EquipmentSelectAccessoryContent>();

        // Slot 1 is filled without a dialog the first time; only the second pick, made over a worn
        // piece, asks whether to replace it.
        road.Tap(() => GridIcon(picker, pieces[0].ID));
        screen = Arrive<EquipmentChangeSimpleContent>();
        picker = OpenPicker(screen, 1);
        road.Tap(() => GridIcon(picker, pieces[1].ID));
        road.StepUntil(() => Screens.CurrentDialog is AccessoryReplaceDialog { IsActive: true });
        Settle();
        findings.AddRange(Check("replace dialog"));
        road.Tap(() => Child(Screens.CurrentDialog, "ChangeButton"));
        Arrive<EquipmentChangeSimpleContent>();

        Assert.Equal(pieces[1].ID, Store.GetCharacterDataList()[0].Accessory1DataID);
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    /// <summary>
    /// Returns once home is active and its scene loaded. The callers count requests and compare the
    /// server right after this, so the edit must have been answered by then.
    /// </summary>
    private void LeaveForHome()
    {
        Screens.ReturnContents(ContentTypes.Home, null);
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is { ContentType: ContentTypes.Home, IsActive: true });
    }

    /// <summary>
    /// Slot 1 opens the picker from the first accessory icon and any other number from the second,
    /// so only 1 and 2 are meaningful. The wait for a visible list icon matters because the picker
    /// can be active before its list is filled.
    /// </summary>
    private EquipmentSelectAccessoryContent OpenPicker(EquipmentChangeSimpleContent screen, int slot)
    {
        var icon = slot == 1 ? screen.accessoryInfoController!.accessoryIconController1! : screen.accessoryInfoController!.accessoryIconController2!;
        road.Tap(() => icon.GameObject, () => screen.IsActive);
        var picker = Arrive<EquipmentSelectAccessoryContent>();
        road.StepUntil(() => picker.listController!.GetComponentsInChildren<AccessoryListScrollIconController>().Any(i => i.GameObject.ActiveInHierarchy));
        Settle();
        return picker;
    }

    /// <summary>
    /// Slot 0 taps the main weapon's icon and 1 to 4 the sub weapon icons; as with accessories, it
    /// returns only once the list shows an icon.
    /// </summary>
    private EquipmentSelectWeaponContent OpenWeaponPicker(EquipmentChangeSimpleContent screen, int slot)
    {
        road.Tap(() => (slot == 0 ? screen.weaponInfoController!.weaponIconController! : SubIcon(screen, slot)).GameObject, () => screen.IsActive);
        var picker = Arrive<EquipmentSelectWeaponContent>();
        road.StepUntil(() => picker.listController!.GetComponentsInChildren<WeaponListScrollIconController>().Any(i => i.GameObject.ActiveInHierarchy));
        Settle();
        return picker;
    }

    private static WeaponIconController SubIcon(EquipmentChangeSimpleContent screen, int no) => no switch
    {
        1 => screen.weaponInfoController!.subWeaponIconController1!,
        2 => screen.weaponInfoController!.subWeaponIconController2!,
        3 => screen.weaponInfoController!.subWeaponIconController3!,
        _ => screen.weaponInfoController!.subWeaponIconController4!,
    };

    private static GameObject? WeaponGridIcon(EquipmentSelectWeaponContent picker, long id) =>
        picker.listController!.GetComponentsInChildren<WeaponListScrollIconController>().FirstOrDefault(i => i.GameObject.ActiveInHierarchy && i.id == id)?.GameObject;

    /// <summary>
    /// Looks only at icons active in the list and gives null when none carries the id, so a piece
    /// without a visible icon is not found.
    /// </summary>
    private static GameObject? GridIcon(EquipmentSelectAccessoryContent picker, long id) =>
        picker.listController!.GetComponentsInChildren<AccessoryListScrollIconController>().FirstOrDefault(i => i.GameObject.ActiveInHierarchy && i.id == id)?.GameObject;

    /// <summary>
    /// Writes the equipment as one comparable text, in the order of the characters given. Character
    /// 12 with accessory 7 in slot 1, main weapon 30, sub weapon 5 in slot 1 and only slot 3
    /// unlocked gives "12:7,,,, w30/5/0/0/0 open100": an empty accessory slot prints nothing, an
    /// empty sub slot prints 0.
    /// </summary>
    private static string Worn(IEnumerable<CharacterData> characters) => string.Join("; ", characters.Select(c =>
        $"{c.ID}:{c.Accessory1DataID},{c.Accessory2DataID},{c.Accessory3DataID},{c.Accessory4DataID},{c.Accessory5DataID}"
        + $" w{c.MainWeaponData?.ID}/{string.Join('/', Enumerable.Range(1, 4).Select(no => c.GetSubWeaponDataOfNo(no)?.SubWeaponId ?? 0))}"
        + $" open{(c.Accessory3Unlocked ? 1 : 0)}{(c.Accessory4Unlocked ? 1 : 0)}{(c.Accessory5Unlocked ? 1 : 0)}"));

    /// <summary>
    /// Reads the characters straight from the server's store, without a request, and must match
    /// Worn character for character, including separators and the order of characters. A change to
    /// one format has to be made in both.
    /// </summary>
    private string ServerWorn()
    {
        var playerId = Store.PlayerId;
        return string.Join("; ", road.Server.Store.Read(db => Inventory.Characters(db, playerId)).OfType<JsonObject>().Select(c =>
            $"{(long)c["tcid"]!}:{Slot(c, 1)},{Slot(c, 2)},{Slot(c, 3)},{Slot(c, 4)},{Slot(c, 5)}"
            + $" w{(long)c["mtwid"]!}/{string.Join('/', Enumerable.Range(1, 4).Select(no => SubSlot(c, no)))}"
            + $" open{Open(c, 3)}{Open(c, 4)}{Open(c, 5)}"));
    }

    // The server's slot flags say 1 for open and 2 for locked.
    private static int Open(JsonObject character, int no) => (int?)character[$"acc{no}flg"] == 1 ? 1 : 0;

    /// <summary>
    /// Finds the entry by its "no" value, not by its place in the array; a missing array or entry
    /// gives 0, as an empty slot does in Worn.
    /// </summary>
    private static long SubSlot(JsonObject character, int no) =>
        character["spwids"]?.AsArray().OfType<JsonObject>().FirstOrDefault(s => (int)s["no"]! == no) is { } slot ? (long)slot["wid"]! : 0;

    /// <summary>
    /// Absent and zero ids both become an empty text, which is how Worn prints a null accessory id.
    /// </summary>
    private static string Slot(JsonObject character, int no) => (long?)character["taid" + no] is { } id and > 0 ? id.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

    /// <summary>
    /// Waits until a T is the active current content in a loaded scene and the extra condition
    /// holds, then settles. The content is read again after settling, so callers get the current
    /// instance.
    /// </summary>
    private T Arrive<T>(Func<T, bool>? also = null) where T : BaseContents
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is T { IsActive: true } shown && (also?.Invoke(shown) ?? true));
        Settle();
        return (T)Screens.CurrentContent!;
    }

    /// <summary>
    /// Prefixes each finding with the place it was seen, since the findings of several screens end
    /// up in one message.
    /// </summary>
    private List<string> Check(string where) => [.. LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}")];

    private void Settle() => RoadSteps.Settle(road);

    /// <summary>
    /// Skips inactive objects and passes a null parent through as null, so it can be used in a
    /// tap's lambda before the dialog or button exists.
    /// </summary>
    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
