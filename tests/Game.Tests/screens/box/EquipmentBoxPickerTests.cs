/*
 * Checks how EquipmentBoxPicker turns the player's box into the lists of the break and sell
 * screens, and how its selection moves to and from the screen arguments. The constructor fills a
 * RecordHost with masters, equipment, one character and a lock; a test then makes a picker, calls
 * Build with an argument and taps or reads it. Build comes first because it makes the records that
 * taps and kept numbers refer to. The last tests cover the box count label, copying and resetting
 * the arguments, and the creation of an argument by a jump.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Box;

namespace Nocthelm.Game.Tests.Screens.Box;

/// <summary>
/// The lists and selection of the break and sell screens over a small box. Weapons: 1 and 2 of 101 (2 locked),
/// 4 of 104 (no materials), 5 and 6 worn by the one character, 9 without a master. Accessories: 11 of master 1,
/// 12 of master 2 (no materials), 8 worn. Weapon rarity 2 sells for 30, accessory rarity 2 for 40.
/// </summary>
public sealed class EquipmentBoxPickerTests : IDisposable
{
    private readonly RecordHost host = new();

    public EquipmentBoxPickerTests()
    {
        host.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings()));
        // Weapon 104 and accessory 2 get empty material lists, which keeps pieces 4 and 12 out of
        // the break list while the sale still shows them.
        host.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(101), SampleRows.Weapon(104).With("""{"mat":[],"rmat":[]}""")));
        host.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(1), SampleRows.Accessory(2).With("""{"mat":[],"rmat":[]}""")));
        host.CompleteLoading();
        host.Store.UpdateEquipmentListResponse(host.Decode<EquipmentListResponse>(RecordHost.Answer(new JsonObject
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(1, 101), SampleRows.WeaponData(2, 101), SampleRows.WeaponData(4, 104),
                SampleRows.WeaponData(5, 101), SampleRows.WeaponData(6, 101), SampleRows.WeaponData(9, 999)),
            ["accls"] = new JsonArray(SampleRows.AccessoryData(11, 1), SampleRows.AccessoryData(12, 2), SampleRows.AccessoryData(8, 1)),
        })));
        // The character's record is what makes weapons 5 and 6 and accessory 8 count as worn.
        host.Store.UpdateCharacterListResponse(host.Decode<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData())));
        host.Store.AddWeaponLock(2);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Writes the lists as one string, weapons before accessories, such as "w1 w2 w9 a11", so that
    /// a case checks content and order at once.
    /// </summary>
    private static string Listed(EquipmentBoxPicker picker) =>
        string.Join(" ", picker.WeaponListData.Select(r => $"w{r.DataId}").Concat(picker.AccessoryListData.Select(r => $"a{r.DataId}")));

    [Theory]
    [InlineData(true, "w1 w2 w9 a11")]
    [InlineData(false, "w1 w2 w4 w9 a11 a12")]
    public void WornPiecesAreNeverListedAndPiecesWithoutMaterialsOnlyForTheSale(bool breakList, string listed)
    {
        // The first value is the most pieces that can be selected, the second whether the list is
        // for a break.
        var picker = new EquipmentBoxPicker(breakList ? 10 : 20, breakList);

        picker.Build(new BreakEquipmentContentArgument());

        Assert.Equal(listed, Listed(picker));
        // A locked piece is still listed, only flagged, and it is the selection that refuses it.
        Assert.True(picker.WeaponListData.Single(r => r.DataId == 2).IsLock);
        Assert.All(picker.WeaponListData, r => Assert.Equal(breakList ? WeaponIconDataTypes.Break : WeaponIconDataTypes.Sell, r.IconDataType));
    }

    /// <summary>
    /// The kept numbers are weapon 2 as 1, accessory 11 as 2 and weapon 9 as 3. Weapon 2 is locked
    /// and drops out, so 11 moves up to 1 and 9 to 2. Weapons and accessories share one run of
    /// numbers.
    /// </summary>
    [Fact]
    public void KeptNumbersComeBackWithoutALockedPieceAndTheRestCloseUp()
    {
        var arg = new SellEquipmentContentArgument();
        arg.SelectWeaponDataIdList[9] = 3;
        arg.SelectWeaponDataIdList[2] = 1;
        arg.SelectAccessoryDataIdList[11] = 2;
        var picker = new EquipmentBoxPicker(20, false);

        picker.Build(arg);

        Assert.Equal([(9L, 2), (11L, 1)], picker.Selection.Selected.Select(r => (r.DataId!.Value, r.SelectNumber!.Value)).OrderBy(p => p.Item1));
        Assert.Equal("2/20", picker.SelectCountText);
    }

    [Fact]
    public void TheSelectionIsSavedInTheArgumentAndHandedOnEachKindInNumberOrder()
    {
        var picker = new EquipmentBoxPicker(20, false);
        picker.Build(new SellEquipmentContentArgument());
        // Accessory 11 takes number 1, weapon 9 number 2 and weapon 1 number 3. Weapon 2 is locked
        // and 77 is not in the list, so those taps change nothing.
        foreach (var (weapon, id) in new[] { (false, 11L), (true, 9L), (true, 1L), (true, 2L), (true, 77L) })
        {
            _ = weapon ? picker.TapWeapon(id) : picker.TapAccessory(id);
        }
        var arg = new SellEquipmentContentArgument();

        picker.SaveSelection(arg);
        var (weapons, accessories) = picker.SelectedPieces();

        Assert.Equal([(9L, 2), (1L, 3)], arg.SelectWeaponDataIdList.Select(p => (p.Key, p.Value)));
        Assert.Equal([(11L, 1)], arg.SelectAccessoryDataIdList.Select(p => (p.Key, p.Value)));
        Assert.Equal([9L, 1L], weapons.Select(w => w.ID));
        Assert.Equal([11L], accessories.Select(a => a.ID));
        // Weapon 1 brings 30, weapon 9 has no master and brings 0, and accessory 11 brings 40.
        Assert.Equal(30 + 0 + 40, picker.SelectedSellPrice());
    }

    [Theory]
    [InlineData(100, 9, "9 / 100")]
    [InlineData(9, 9, "9 / 9")]
    [InlineData(8, 9, "9 / <color=red>8</color>")]
    public void TheBoxCountShowsTheCapacityInRedOnlyWhenItIsExceeded(int capacity, int held, string text)
    {
        // With three dollar signs only triple braces interpolate, so the JSON's own braces, the
        // double ones at the end included, stay plain text.
        host.Store.UpdateUserInfoResponse(host.Decode<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse(
            $$$"""
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":1000,"free_pt":20,"paid_pt":0,"fd_pt":5,"st":10,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":{{{capacity}}},"follow_cnt":20,"age":1,"total_pay":0,"tutorial":99,
             "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
            """)!.AsObject())));

        // The box holds 6 weapons and 3 accessories; worn and locked pieces count too.
        Assert.Equal(held, host.Store.EquipmentCount);
        Assert.Equal(text, EquipmentBoxPicker.BoxCountText());
    }

    [Fact]
    public void TheArgumentsCopyHasItsOwnMapsWithTheSameContentsAndACompletedBreakKeepsTheTab()
    {
        var arg = new BreakEquipmentContentArgument(ContentTypes.Home, ContentTypes.Home, 0.3f, 0.4f, 1, new() { [1] = 1 }, new() { [11] = 2 });

        var copy = (BreakEquipmentContentArgument)arg.Copy();
        // Adding to the copy and then resetting the source shows that neither touches the other's
        // maps.
        copy.SelectWeaponDataIdList[2] = 2;
        arg.BreakComplete();

        Assert.Equal([(1L, 1), (2L, 2)], copy.SelectWeaponDataIdList.Select(p => (p.Key, p.Value)));
        Assert.Equal([(11L, 2)], copy.SelectAccessoryDataIdList.Select(p => (p.Key, p.Value)));
        // BreakComplete empties both maps and moves the scroll positions from 0.3 and 0.4 to 1,
        // but leaves tab 1 as it was.
        Assert.Equal((1f, 1f, 1, 0, 0), (arg.WeaponVerticalScrollBarNormalizedPosition, arg.AccessoryVerticalScrollBarNormalizedPosition, arg.TabNumber,
            arg.SelectWeaponDataIdList.Count, arg.SelectAccessoryDataIdList.Count));
        Assert.Equal((ContentTypes.SellEquipment, ContentTypes.None, ContentTypes.Home), (SellEquipmentContentArgument.GetDefault().OwnerContent,
            SellEquipmentContentArgument.GetDefault().SenderContent, SellEquipmentContentArgument.GetDefault().ReturnContent));
    }

    [Theory]
    [InlineData(ContentTypes.BreakEquipment, ContentTypes.Home)]
    [InlineData(ContentTypes.SellEquipment, ContentTypes.QuestPartySelect)]
    public void AJumpOrABoxOverChoiceOpensTheScreenReturningToItsOpener(ContentTypes screen, ContentTypes opener)
    {
        // The registration has to come before Create, which looks up the screen's argument factory
        // by content type.
        EquipmentScene.RegisterJumps();

        var arg = Nocthelm.Shell.JumpContentArguments.Create(screen, opener, null);

        Assert.IsAssignableFrom<BulkEquipmentContentArgument>(arg);
        Assert.Equal((screen, opener, opener), (arg!.OwnerContent, arg.SenderContent, arg.ReturnContent));
    }
}
