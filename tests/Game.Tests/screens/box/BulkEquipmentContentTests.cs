/*
 * Tests the screens where a player picks many pieces of equipment at once to break or to sell. The
 * constructor installs the masters, fills the store with the box and the player, and builds both
 * screens on one canvas. A test brings one screen up with Arrive, picks pieces with real pointer
 * clicks through Tap, and reads the picker's numbered selection, the screen's texts and what the
 * manager was asked to show. Dialogs don't open: their closing is played by handing the screen the
 * argument they would return.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Box;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Box;

/// <summary>
/// The break and sell screens as built, on a manager that records what they ask for. The box: weapons 1 to 3 of
/// 101 (rarity 2, 30 G), 4 of 104 without materials, 5 worn; accessories 11 and 12 of master 1 (rarity 2, 40 G).
/// </summary>
public sealed class BulkEquipmentContentTests : IDisposable
{
    private readonly RecordHost host = new();
    private readonly ScreenRequestLog manager;
    private readonly UITestPointer pointer;
    private readonly BreakEquipmentContent breakScreen;
    private readonly SellEquipmentContent sellScreen;

    public BulkEquipmentContentTests()
    {
        host.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings()));
        // Weapon 104 has both material lists emptied, so it tells apart what the sell screen
        // lists.
        host.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(101), SampleRows.Weapon(104).With("""{"mat":[],"rmat":[]}""")));
        host.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(1)));
        host.CompleteLoading();
        // Seven pieces in all, one more than the box_cnt of 6 below, which is why the count is
        // drawn as 7 over a red 6. Weapon and accessory ids don't overlap, so Tap can find a piece
        // by its id alone.
        host.Store.UpdateEquipmentListResponse(host.Decode<EquipmentListResponse>(RecordHost.Answer(new JsonObject
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(1, 101), SampleRows.WeaponData(2, 101), SampleRows.WeaponData(3, 101),
                SampleRows.WeaponData(4, 104), SampleRows.WeaponData(5, 101)),
            ["accls"] = new JsonArray(SampleRows.AccessoryData(11, 1), SampleRows.AccessoryData(12, 1)),
        })));
        host.Store.UpdateCharacterListResponse(host.Decode<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData())));
        host.Store.UpdateUserInfoResponse(host.Decode<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse(
            """
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":1500,"free_pt":20,"paid_pt":0,"fd_pt":5,"st":10,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":6,"follow_cnt":20,"age":1,"total_pay":0,"tutorial":99,
             "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
            """)!.AsObject())));
        ModalDialog.Create();
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        breakScreen = BreakEquipmentContent.Build(canvas, canvas);
        sellScreen = SellEquipmentContent.Build(canvas, canvas);
        pointer = new UITestPointer(host.Host);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Runs the two activation steps with the same argument, then a few frames so that the lists
    /// are in place before a test reads or taps them.
    /// </summary>
    private void Arrive(BaseContents screen, BaseContentsArgument? arg)
    {
        screen.ActiveSkipTransition(arg);
        screen.ContentActive(arg);
        host.Host.StepFrames(5);
    }

    private void Tap(BaseContents screen, long id)
    {
        host.Host.StepFrames(3);
        // Only icons active in the hierarchy count, so a piece on the hidden tab isn't found and
        // First throws. CommonIconController is also a button with an id and is left out so that
        // the click lands on the list's own icon.
        var icon = screen.GetComponentsInChildren<LongPressButton>().First(i => i.id == id && i.GameObject.ActiveInHierarchy && i is not CommonIconController);
        pointer.Click(icon.GameObject);
        host.Host.StepFrames(2);
    }

    /// <summary>
    /// Writes each selected piece as type, data id and number, so "Weapon2=1" is weapon 2 picked
    /// first. The screen argument isn't used.
    /// </summary>
    private static string Numbers(BulkEquipmentContentArgument _, EquipmentBoxPicker picker) =>
        string.Join(" ", picker.Selection.Selected.Select(r => $"{r.DataType}{r.DataId}={r.SelectNumber}"));

    [Fact]
    public void TappedPiecesAreNumberedAcrossBothTabsAndTheBreakButtonHandsThemOnWeaponsFirst()
    {
        Arrive(breakScreen, null);
        Assert.Equal(("0/10", false, "7 / <color=red>6</color>"), (breakScreen.selectCountText!.Text, breakScreen.breakButton!.Interactable, breakScreen.boxCountText!.Text));

        // The picks go weapon, accessory, weapon, so the numbers 1, 2, 3 show one count running
        // over both tabs.
        Tap(breakScreen, 2);
        breakScreen.accessoryToggle!.IsOn = true;
        host.Host.StepFrames(3);
        Tap(breakScreen, 12);
        breakScreen.weaponToggle!.IsOn = true;
        host.Host.StepFrames(3);
        Tap(breakScreen, 1);
        breakScreen.BreakButtonTapped();

        Assert.Equal("Weapon2=1 Accessory12=2 Weapon1=3", Numbers(breakScreen.ContentArg, breakScreen.Picker));
        Assert.Equal(("3/10", true), (breakScreen.selectCountText.Text, breakScreen.breakButton.Interactable));
        var (dialog, arg) = Assert.Single(manager.Dialogs);
        var shown = Assert.IsType<EquipmentBreakDialogArgument>(arg);
        Assert.Equal(DialogTypes.EquipmentBreak, dialog);
        // Within the weapons the order is that of the taps, 2 before 1, not that of the ids.
        Assert.Equal([2L, 1L], shown.BreakWeaponList.Select(w => w.ID));
        Assert.Equal([12L], shown.BreakAccessoryList.Select(a => a.ID));
    }

    /// <summary>
    /// The selection travels in the sender argument as pairs of id and number, and coming back with
    /// that same argument restores it.
    /// </summary>
    [Fact]
    public void ALongPressKeepsTheSelectionForTheReturnWhereAPieceLockedMeanwhileComesBackUnselected()
    {
        Arrive(breakScreen, new BreakEquipmentContentArgument(ContentTypes.Home, ContentTypes.Home));
        Tap(breakScreen, 1);
        Tap(breakScreen, 2);
        Tap(breakScreen, 3);

        breakScreen.WeaponIconLongPressed(2);
        var (content, sender, _) = Assert.Single(manager.Shown);
        Assert.Equal(ContentTypes.WeaponDetail, content);
        var kept = Assert.IsType<BreakEquipmentContentArgument>(sender);
        Assert.Equal([(1L, 1), (2L, 2), (3L, 3)], kept.SelectWeaponDataIdList.Select(p => (p.Key, p.Value)));
        breakScreen.ContentDeactive(null);
        // Locked while the screen is away. On the return weapon 2 drops out and the numbers close
        // up, so weapon 3 goes from third to second.
        host.Store.AddWeaponLock(2);
        Arrive(breakScreen, kept);

        Assert.Equal("Weapon1=1 Weapon3=2", Numbers(kept, breakScreen.Picker));
        Assert.Equal("2/10", breakScreen.selectCountText!.Text);
    }

    // How the dialog over the screen closed, and whether the selection is emptied and the lists rebuilt.
    [Theory]
    [InlineData("cancelled", false)]
    [InlineData("failed", true)]
    [InlineData("reward", true)]
    public void TheBreakResultOrAFailureEmptiesTheSelectionAndKeepsTheTab(string closed, bool rebuilt)
    {
        Arrive(breakScreen, null);
        Tap(breakScreen, 1);
        breakScreen.accessoryToggle!.IsOn = true;
        Tap(breakScreen, 11);
        // Read before the dialog closes, because the failed and reward cases empty the selection
        // these lists come from.
        var (weapons, accessories) = breakScreen.Picker.SelectedPieces();
        // The screen tells the outcomes apart by the argument: a break dialog without its last
        // flag was cancelled, with that flag it failed, and a reward argument means the break went
        // through.
        BaseDialogArgument arg = closed switch
        {
            "cancelled" => new EquipmentBreakDialogArgument(ContentTypes.BreakEquipment, weapons, accessories, false),
            "failed" => new EquipmentBreakDialogArgument(ContentTypes.BreakEquipment, weapons, accessories, false, true),
            _ => new RewardDialogArgument(ContentTypes.BreakEquipment, [], null),
        };

        breakScreen.CooperationContentActive(arg);

        Assert.Equal(rebuilt ? 0 : 2, breakScreen.Picker.Selection.Count);
        // Looks at the rows of both lists as well as the selection, since a number left on a row
        // would still be drawn on its icon. A cancelled dialog keeps 1 and 2.
        Assert.Equal(rebuilt ? [] : [1, 2], breakScreen.Picker.WeaponListData.Concat<EquipmentIconData>(breakScreen.Picker.AccessoryListData)
            .Where(r => r.SelectNumber is not null).Select(r => r.SelectNumber!.Value).Order());
        // Tab 1 is the accessory tab opened above; rebuilding the lists must not switch back to
        // the weapons.
        Assert.Equal(1, breakScreen.TabNumber);
    }

    [Fact]
    public void ASortChosenInItsDialogIsStoredAndKeepsTheNumbersWhileTheListScrollsToTheTop()
    {
        Arrive(breakScreen, null);
        Tap(breakScreen, 3);
        Tap(breakScreen, 1);
        // Moved away from the top first, so the 1 expected below shows that the sort reset the
        // position.
        breakScreen.ContentArg.WeaponVerticalScrollBarNormalizedPosition = 0.4f;

        breakScreen.CooperationContentActive(new WeaponSortDialogArgument(ContentTypes.BreakEquipment, WeaponSortTypes.Level, true));

        Assert.Equal(WeaponSortTypes.Level, host.Store.SortWeapon);
        Assert.Equal("Weapon3=1 Weapon1=2", Numbers(breakScreen.ContentArg, breakScreen.Picker));
        Assert.Equal(1f, breakScreen.ContentArg.WeaponVerticalScrollBarNormalizedPosition);
        // The text under each icon follows the chosen sort, here the level.
        Assert.All(breakScreen.Picker.WeaponListData, r => Assert.Equal(WeaponIconData.GetBottomTextDataType(WeaponSortTypes.Level), r.BottomTextDataType));
    }

    [Fact]
    public void TheSellScreenListsPiecesWithoutMaterialsAndShowsThePriceOfTheChoiceAndTheMoneyHeld()
    {
        Arrive(sellScreen, null);
        Tap(sellScreen, 4);
        Tap(sellScreen, 1);
        sellScreen.accessoryToggle!.IsOn = true;
        Tap(sellScreen, 11);

        // Two weapons at 30 and one accessory at 40 make 100. The limit here is 20 pieces, against
        // 10 on the break screen.
        Assert.Equal(("3/20", "100", "1,500"), (sellScreen.selectCountText!.Text, sellScreen.sellPriceText!.Text, sellScreen.totalMoneyText!.Text));
        // This button clears the selection, which brings the price back to 0 and turns the sell
        // button off.
        sellScreen.AllUnlockButtonTapped();
        Assert.Equal(("0/20", "0", false), (sellScreen.selectCountText.Text, sellScreen.sellPriceText.Text, sellScreen.sellButton!.Interactable));
    }
}
