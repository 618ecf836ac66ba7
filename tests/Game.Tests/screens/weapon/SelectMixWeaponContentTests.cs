/*
 * Tests choosing materials for a weapon: which pieces can be tapped, how the choice is numbered
 * and what is handed back. The constructor installs the level table, builds the screen and stores
 * the whetstones; Open then fills the box and shows the screen with an optional earlier choice.
 * Tests tap through WeaponIconSelected and read the labels and the records in WeaponListData.
 * Locks and a different level table must be set before Open.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>
/// The material selection as built, for base weapon 1 (sword 101 at level 10 with 1,000 experience). Rarity 2 starts
/// at level 10 and tops out at 30, five levels a limit break; level 11 needs 1,150 in total unless a test says otherwise.
/// Weapon 2 is a spare sword 101 (a limit-break piece), the others hand guns 201; whetstone 4001 is held eight times.
/// </summary>
public sealed class SelectMixWeaponContentTests : IDisposable
{
    /// <summary>
    /// Given to the host and again to Levels, so that reinstalling the level table keeps the same
    /// rarity row.
    /// </summary>
    private const string Rarities = """{"wrarels":[{"rare":2,"dlv":10,"maxlv":30,"exp":100,"cost":10,"price":30}]}""";

    private readonly WeaponHost host = new(Rarities);
    private readonly SelectMixWeaponContent screen;

    public SelectMixWeaponContentTests()
    {
        Levels(1150);
        screen = SelectMixWeaponContent.Build(host.Canvas, host.Canvas);
        host.Records.Store.UpdateItemListResponse(RecordHost.Read<ItemListResponse>(RecordHost.Table("ls", SampleRows.ItemInfo(4001, 8))).Data);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AtTheCapOnlyALimitBreakPieceCanBeChosenAndItOpensTheCap()
    {
        Open(rank: 0, others: 2);
        // Both records are fetched once and read again after the tap, so the screen has to update
        // them in place.
        var (spare, gun) = (Record(2), Record(3));
        Assert.Equal("Lv.10/10", screen.levelText!.Text);
        // At the cap experience is of no use, so the gun is disabled, while the spare can raise
        // the cap.
        Assert.Equal((false, true), (WeaponMaterialRules.IsTapDisabled(spare), WeaponMaterialRules.IsTapDisabled(gun)));

        screen.WeaponIconSelected(2);

        // Level 11 is 1,150 - 1,000 = 150 away; the spare brings 120 of that and leaves 30. One
        // limit break moves the cap from 10 to 15, which makes the gun useful again.
        Assert.Equal(("Lv.10/15", "あと 30"), (screen.levelText.Text, screen.nextExpText!.Text));
        Assert.False(WeaponMaterialRules.IsTapDisabled(gun));
    }

    /// <summary>
    /// The same spare raises the cap at rank 0, so here it is the base's rank alone that clears the
    /// mark.
    /// </summary>
    [Fact]
    public void ABaseAtItsLastLimitBreakTakesNoLimitBreakPiece()
    {
        Open(rank: 3, others: 2);

        Assert.False(Record(2).IsLimitBreak);
    }

    [Fact]
    public void NoMoreThanFifteenAreChosenButAChosenOneCanBeTakenBack()
    {
        // Puts level 11 so far off that the experience of the chosen pieces cannot reach the cap,
        // leaving the limit of fifteen as the only reason to refuse.
        Levels(1_000_000);
        Open(rank: 1, others: 17);

        // Weapons 2 to 18 are tapped; 2 to 16 fill the fifteen places and the last two taps do
        // nothing.
        foreach (var id in Enumerable.Range(2, 17))
        {
            screen.WeaponIconSelected(id);
        }

        Assert.Equal("15/15", screen.selectCountText!.Text);
        Assert.Equal(15, screen.WeaponListData.Count(r => r.SelectNumber is not null));
        Assert.True(WeaponMaterialRules.IsTapDisabled(Record(18)));
        screen.WeaponIconSelected(5);
        Assert.Equal("14/15", screen.selectCountText.Text);
        // Weapon 5 was the fourth chosen, so the later ones each move down by one and the numbers
        // stay without a gap.
        Assert.Equal(Enumerable.Range(1, 14), screen.WeaponListData.Where(r => r.SelectNumber is not null).Select(r => r.SelectNumber!.Value).Order());
    }

    [Fact]
    public void ALockedWeaponLosesAnEarlierChoiceAndOkHandsBackExactlyTheChoice()
    {
        host.Records.Store.AddWeaponLock(3);
        Open(rank: 1, others: 3, chosen: new() { [3] = 1, [4] = 2 }, items: [new ItemInfo(4001, 2)]);

        // Dropping the locked weapon 3 moves weapon 4 from second to first.
        Assert.Equal((null, 1), (Record(3).SelectNumber, Record(4).SelectNumber));
        screen.SetContentArg();

        Assert.Equal([(4L, 1)], screen.ContentArg.SelectWeaponDataIdList.Select(p => (p.Key, p.Value)));
        Assert.Equal([(4001u, 2)], screen.ContentArg.SelectItemDataList.Select(i => (i.ItemID, i.Count)));
    }

    [Fact]
    public void TheReturnButtonLeavesTheChoiceTheMixScreenHolds()
    {
        // The test keeps the dictionary it passes in, so a tap that wrote straight into it would
        // show up as key 3 after the return.
        var chosen = new OrderedDictionary<long, int> { [4] = 1 };
        Open(rank: 1, others: 3, chosen: chosen);

        screen.WeaponIconSelected(3);
        screen.ReturnButtonTapped();

        Assert.Equal([4L], chosen.Keys);
    }

    [Fact]
    public void TheTabAskedForIsShownAndKept()
    {
        Open(rank: 1, others: 2, tab: 1);

        Assert.Equal((1, false, true), (screen.TabNumber, screen.weaponListController!.widgetRoot!.ActiveSelf, screen.itemListView!.ActiveSelf));
        screen.TabButtonTapped(0);
        Assert.Equal((0, true, false), (screen.TabNumber, screen.weaponListController.widgetRoot.ActiveSelf, screen.itemListView.ActiveSelf));
    }

    // The weapon grid is not centred in its frame: it starts where the whetstone rows start, and the frame under the tabs.
    [Fact]
    public void TheWeaponGridStartsWhereTheItemRowsStartUnderTheTabs()
    {
        // The tolerance of half a unit allows for rounding in the layout.
        Open(rank: 1, others: 2);
        static float LeftOf(Transform node) => ((RectTransform)node).GetScreenRect().X;
        var root = screen.Transform;

        var grid = LeftOf(screen.weaponListController!.scrollView!.Transform.Find("Content")!);
        var items = LeftOf(screen.itemListView!.Transform);

        Assert.Equal(items, grid, 0.5f);
        Assert.Equal(LeftOf(root.Find("Tabs")!), LeftOf(root.Find("ListFrame")!), 0.5f);
    }

    /// <summary>
    /// Others counts the spare too: 2 gives the spare and gun 3, 17 gives the spare and guns 3 to
    /// 18. The box is filled first because the argument takes base weapon 1 from the store.
    /// </summary>
    private void Open(int rank, int others, OrderedDictionary<long, int>? chosen = null, List<ItemInfo>? items = null, int tab = 0)
    {
        host.Box([
            SampleRows.WeaponData(dataId: 1, rank: rank, level: 10, exp: 1000), SampleRows.WeaponData(dataId: 2),
            .. Enumerable.Range(3, others - 1).Select(i => SampleRows.WeaponData(dataId: i, id: 201))]);
        var arg = new SelectMixWeaponContentArgument(ContentTypes.WeaponMix, ContentTypes.WeaponMix, host.Records.Store.GetWeaponDataOfId(1),
            chosen ?? [], items ?? [], 1f, 1f, tab);
        screen.ActiveSkipTransition(arg);
        screen.ContentActive(arg);
        host.Host.StepFrames(2);
    }

    private WeaponIconData Record(long dataId) => screen.WeaponListData.Single(r => r.DataId == dataId);

    /// <summary>
    /// Level 12 always lies 150 above level 11, so changing the one total shifts the later levels
    /// with it.
    /// </summary>
    private void Levels(int level11) => WeaponMasters.Install(host.Records.Masters, Rarities,
        SampleRows.WeaponLevel(10, 1000), SampleRows.WeaponLevel(11, level11), SampleRows.WeaponLevel(12, level11 + 150), SampleRows.WeaponLevel(31, level11 + 9000));
}
