/*
 * Drives the party screen by taps and compares three views of the result: the client's store, the
 * requests recorded by the relay, and the server's own database. Arrive and ArriveHome wait out
 * each scene change, and Row, Grid and Child find the object to tap on the screen now shown. Edits
 * are made first and the requests examined only after the scene is left for home. StoreDecks with
 * ServerDecks, and Worn with ServerWorn, write both sides in one text format so that a plain
 * string comparison covers every deck and character.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer.Players;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Team;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player's parties in the game as built: the party screen on deck 1, its first two rows swapped, a sub
/// weapon given to the new leader through the picker and its accessory replaced through the replace dialog, the scene left; the server then holds the
/// store's decks and equipment, sent as one DeckEdit and one EquipEdit. Each screen is checked on every arrival, and
/// the party screen again when the scene is entered a second time.
/// </summary>
public sealed class PartyOrganizeRoadTests : IDisposable
{
    private readonly TitleRoad road = new(start: "open:400:1");
    private readonly RecordingRelay relay;

    public PartyOrganizeRoadTests() => relay = road.RecordExchanges();

    public void Dispose() => road.Dispose();

    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    private static DataManager Store => DataManager.Instance!;

    [Fact]
    public void AVisitsSwapsAndEquipmentReachTheServerOnceOnLeavingAndTheSceneIsWholeOnItsSecondArrival()
    {
        // Layout findings are collected along the way and asserted last, so one of them does not
        // hide the server checks and all appear in a single message.
        var findings = new List<string>();
        var screen = Arrive<PartyOrganizeContent>();
        Assert.Equal((1, 0), (screen.listController!.CurrentPage, screen.TabIndex));
        var deck = Store.GetPartyOrganizeData()!.GetPartyDataOfNumber(1)!;
        // The ids are copied out before the swap, because they are the expected values afterwards;
        // a deck without a first member would throw here, while the second member may be null.
        var (leader, second, third) = (deck.MainCharacterDataID, deck.Member1CharacterDataID!.Value, deck.Member2CharacterDataID);
        findings.AddRange(Check("party, first arrival"));

        road.Tap(() => Child(screen, "Replace1st2ndButton"), () => screen.IsActive);
        // The swap has taken effect once the top row shows the former second member, who is the
        // new leader for the rest of the test.
        road.StepUntil(() => Row(screen, 0)?.characterDataId == second);
        var newLeader = Store.GetCharacterDataOfId(second)!;

        road.Tap(() => Row(screen, 0)!.subWeaponIcons[0]!.GameObject, () => screen.IsActive);
        var weapons = Arrive<PartySelectWeaponContent>();
        findings.AddRange(Check("weapon picker"));
        // The weapon must be worn by nobody and fit the new leader. Taking one from another
        // character would change that character too, and the request is expected to list only one.
        // First throws if the player owns no such weapon.
        var freeWeapon = Store.GetWeaponDataList().First(w => Store.GetCharacterOfEquipmentWeaponId(w.ID) is null && w.WeaponMaster!.IsEquipmentOfCharacterId(newLeader.CharacterID));
        road.Tap(() => Grid<WeaponListScrollIconController>(weapons, freeWeapon.ID));
        screen = Arrive<PartyOrganizeContent>();
        // Slots are numbered from 1 while the row's icons are indexed from 0, so slot 1 and
        // subWeaponIcons[0] are the same place.
        Assert.Equal(freeWeapon.ID, newLeader.GetSubWeaponDataOfNo(1)!.SubWeaponId);
        Assert.Equal(freeWeapon.ID, Row(screen, 0)!.subWeaponIcons[0]!.id);

        road.Tap(() => Child(screen, "AccessoryTabButton"), () => screen.IsActive);
        road.StepUntil(() => Row(screen, 0)!.accessoryPanel!.ActiveInHierarchy);
        findings.AddRange(Check("party, accessory tab"));
        road.Tap(() => Row(screen, 0)!.accessoryIcons[0]!.GameObject, () => screen.IsActive);
        var accessories = Arrive<PartySelectAccessoryContent>();
        findings.AddRange(Check("accessory picker"));
        var freeAccessory = Store.GetAccessoryDataList().First(a => Store.GetCharacterOfEquipmentAccessoryId(a.ID) is null
            && a.AccessoryMaster!.IsEquipmentOfCharacterId(newLeader.CharacterID) && a.ID != newLeader.Accessory1DataID);
        road.Tap(() => Grid<AccessoryListScrollIconController>(accessories, freeAccessory.ID));
        // Unlike the weapon pick, choosing an accessory here does not lead straight back: the
        // dialog has to be active before its ChangeButton can be tapped.
        road.StepUntil(() => Screens.CurrentDialog is AccessoryReplaceDialog { IsActive: true });
        Settle();
        findings.AddRange(Check("accessory replace dialog"));
        road.Tap(() => Child(Screens.CurrentDialog, "ChangeButton"));
        screen = Arrive<PartyOrganizeContent>();
        // Still deck 1, but now tab 1: the screen has to come back on the accessory tab it was
        // left from, not on tab 0 as at first arrival.
        Assert.Equal((1, 1), (screen.listController!.CurrentPage, screen.TabIndex));
        Assert.Equal(freeAccessory.ID, newLeader.Accessory1DataID);
        findings.AddRange(Check("party, back from the pickers"));

        road.Tap(() => Child(screen, "ReturnButton"), () => screen.IsActive);
        ArriveHome();

        // Assert.Single both demands exactly one DeckEdit and returns it, so its body can be read
        // directly.
        var decks = JsonNode.Parse(Assert.Single(relay.Exchanges, e => e.Target.Contains("/DeckEdit", StringComparison.Ordinal)).Body)!["data"]!;
        Assert.Equal((second, leader, 1), ((long)decks["deck1"]!["main"]!, (long)decks["deck1"]!["m1"]!, (int)decks["deck_no"]!));
        // Range(2, 4) gives decks 2 to 5: the request must carry the untouched decks as well, each
        // with a main character.
        Assert.All(Enumerable.Range(2, 4), no => Assert.NotNull(decks["deck" + no]?["main"]));
        var equip = Assert.Single(relay.Exchanges, e => e.Target.Contains("/EquipEdit", StringComparison.Ordinal));
        var sent = JsonNode.Parse(equip.Body)!["data"]!["eqls"]!.AsArray();
        // The weapon and the accessory went to the same character, so the two changes must arrive
        // as one entry.
        Assert.Equal([second], sent.Select(c => (long)c!["tcid"]!));
        // With ids 11, 12 and 13 for the old leader, second and third, the first part must read
        // 1:12,11,13.
        Assert.Equal($"1:{second},{leader},{third}", StoreDecks().Split(';')[0]);
        Assert.Equal(StoreDecks(), ServerDecks());
        Assert.Equal(Worn(), ServerWorn());

        Screens.JumpContents(ContentTypes.Home, null, ContentTypes.PartyOrganize, 1);
        screen = Arrive<PartyOrganizeContent>();
        Assert.Equal(second, Row(screen, 0)!.characterDataId);
        findings.AddRange(Check("party, second arrival"));
        road.Tap(() => Child(screen, "ReturnButton"), () => screen.IsActive);
        ArriveHome();

        // The count covers the whole test, so a second visit that changes nothing must not send
        // another DeckEdit.
        Assert.Single(relay.Exchanges, e => e.Target.Contains("/DeckEdit", StringComparison.Ordinal));
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void ADeckTurnedToIsSentAsTheSelectedDeckWithNoMemberChanged()
    {
        var screen = Arrive<PartyOrganizeContent>();

        road.Tap(() => Child(screen, "NextPageButton"), () => screen.IsActive);
        // Both the page shown and the deck number in the screen's argument must have moved to 2
        // before leaving.
        road.StepUntil(() => screen.listController!.CurrentPage == 2 && screen.ContentArg!.CurrentDeckNo == 2);
        Settle();
        road.Tap(() => Child(screen, "ReturnButton"), () => screen.IsActive);
        ArriveHome();

        Assert.Single(relay.Exchanges, e => e.Target.Contains("/DeckEdit", StringComparison.Ordinal));
        Assert.DoesNotContain(relay.Exchanges, e => e.Target.Contains("/EquipEdit", StringComparison.Ordinal));
        Assert.Equal((2, 2), (Store.SelectDeckNumber, road.Server.Store.Read(db => Inventory.DeckNo(db, Store.PlayerId))));
    }

    /// <summary>
    /// Looks only at the active page whose deck is the current one, as the list may hold nodes for
    /// other decks. Gives null while no such page exists, so waits can poll it; a row other than 0
    /// or 1 means the third.
    /// </summary>
    private static PartyPanelController? Row(PartyOrganizeContent screen, int row)
    {
        var page = screen.listController!.infiniteScroll.itemList.OfType<PartyListNodeController>()
            .FirstOrDefault(p => p.GameObject.ActiveInHierarchy && p.Data?.DeckNo == screen.listController.CurrentPage);
        return row switch { 0 => page?.leaderPanelController, 1 => page?.secondPanelController, _ => page?.thirdPanelController };
    }

    private static GameObject? Grid<T>(BaseContents picker, long id) where T : ScrollLongPressButton =>
        picker.GetComponentsInChildren<T>().FirstOrDefault(i => i.GameObject.ActiveInHierarchy && i.id == id)?.GameObject;

    private static string StoreDecks() => string.Join(";", Enumerable.Range(1, 5).Select(no => Store.GetDeckData(no)!).Select(d =>
        $"{d.DeckNo}:{d.MainCharacterDataID},{d.Member1CharacterDataID},{d.Member2CharacterDataID}"));

    /// <summary>
    /// Nothing is sorted here, so the server has to return its decks in order 1 to 5 for the text
    /// to equal StoreDecks.
    /// </summary>
    private string ServerDecks() => string.Join(";", road.Server.Store.Read(db => Inventory.Decks(db, Store.PlayerId)).OfType<JsonObject>().Select(d =>
        $"{(int)d["no"]!}:{(long)d["main"]!},{Id(d["m1"])},{Id(d["m2"])}"));

    /// <summary>
    /// One entry per character, such as 7:21/1=30,2=31/40,,,, for main weapon 21, two sub weapons
    /// and one accessory. Sub weapons are sorted by slot, so their stored order does not matter;
    /// the order of the characters does, because neither side sorts them.
    /// </summary>
    private static string Worn() => string.Join("; ", Store.GetCharacterDataList().Select(c =>
        $"{c.ID}:{c.MainWeaponDataID}/{string.Join(',', c.SubWeaponList.OrderBy(s => s.No).Select(s => $"{s.No}={s.SubWeaponId}"))}/" +
        $"{c.Accessory1DataID},{c.Accessory2DataID},{c.Accessory3DataID},{c.Accessory4DataID},{c.Accessory5DataID}"));

    private string ServerWorn() => string.Join("; ", road.Server.Store.Read(db => Inventory.Characters(db, Store.PlayerId)).OfType<JsonObject>().Select(c =>
        $"{(long)c["tcid"]!}:{(long)c["mtwid"]!}/{string.Join(',', c["spwids"]!.AsArray().OrderBy(s => (int)s!["no"]!).Select(s => $"{(int)s!["no"]!}={(long)s["wid"]!}"))}/" +
        $"{Id(c["taid1"])},{Id(c["taid2"])},{Id(c["taid3"])},{Id(c["taid4"])},{Id(c["taid5"])}"));

    /// <summary>
    /// A missing id and 0 both become empty text, the same as a null member id prints in
    /// StoreDecks; 15 becomes "15".
    /// </summary>
    private static string Id(JsonNode? node) => (long?)node is { } id and > 0 ? id.ToString(CultureInfo.InvariantCulture) : "";

    private void ArriveHome() =>
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is { ContentType: ContentTypes.Home, IsActive: true });

    /// <summary>
    /// Requires the scene loaded and the content active, then lets it settle. Callers take the
    /// returned screen anew after each trip, rather than relying on a reference from before it.
    /// </summary>
    private T Arrive<T>() where T : BaseContents
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is T { IsActive: true });
        Settle();
        return (T)Screens.CurrentContent!;
    }

    private List<string> Check(string where) => [.. LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}")];

    private void Settle() => RoadSteps.Settle(road);

    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
