/*
 * Follows an accessory mix through its parts: the base picker, the material picker, the preview
 * calculation and the mix screen with its server call. The constructor fills the masters and the
 * store with one small box, and the tests reach the parts through that shared state.
 * AccessoryMixPreview is checked directly for luck, cost and abilities; the screen tests then show
 * that the same rules reach the labels and the selection. For a whole mix, a canned answer is
 * queued before the button is tapped, and StepUntil runs frames and answers dialogs until IsMixing
 * turns false. ScreenRequestLog records the screens and dialogs asked for.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.AccessoryMix;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.AccessoryMix;

/// <summary>
/// The accessory mix over a small box on a canned server. Master 1 (rarity 2: luck up to 5, 10 G a material, its HQ
/// form 5) has ability 1 free and ability 2 bound to luck 6; master 2 is of another family. The base 11 is a 1 of
/// luck 2 with ability 1 learned; materials 12 (luck 1), 13 (luck 2), 14 (a 5 of luck 1), 15 (locked), 8 (worn);
/// 17 is a 1 at its maximum, 21 a 2. The player holds 100 G.
/// </summary>
public sealed class AccessoryMixTests : IDisposable
{
    /// <summary>
    /// Part of the expected luck texts below; a separate test ties it to the screen's effectColor,
    /// so a change of colour fails there by name.
    /// </summary>
    private const string Raised = "#2D9CCA";

    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly MasterDataLoader masters;
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog windows;

    public AccessoryMixTests()
    {
        masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        // Links from records to their masters read null until loading counts as complete, so the
        // flag is set by hand instead of running a load.
        masters.IsMasterLoadCompleted = true;
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        masters.InstallMaster(RecordHost.Read<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings())).Data!);
        // Ability 2 asks for luck 6, above the rarity's maximum of 5, so it can be reached only by
        // a sum that is not capped. Master 5 points back to 1 as its normal form, which puts both
        // in one family; master 2 has no such link.
        masters.InstallMaster(RecordHost.Read<AccessoryMasterResponse>(RecordHost.Table("ls",
            SampleRows.Accessory(1).With("""{"hq":5,"spls":[{"spid":1,"spvl":200,"no":1,"lcid":0,"lcvl":0},{"spid":2,"spvl":20,"no":2,"lcid":1,"lcvl":6}]}"""),
            SampleRows.Accessory(5).With("""{"qt":2,"nq":1}"""), SampleRows.Accessory(2))).Data!);
        store.UpdateEquipmentListResponse(RecordHost.Read<EquipmentListResponse>(RecordHost.Answer(new JsonObject
        {
            ["wpnls"] = new JsonArray(),
            ["accls"] = Box(),
        })).Data);
        // This character wears accessory 8. The worn marker in the picker and the wearer's luck
        // after a mix both depend on it.
        store.UpdateCharacterListResponse(RecordHost.Read<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData())).Data);
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse(
            """
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":100,"free_pt":20,"paid_pt":0,"fd_pt":5,"st":10,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"total_pay":0,"tutorial":99,
             "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
            """)!.AsObject())).Data);
        // The lock is set in the store by accessory id and is not part of the accessory's row, so
        // it has to be added after the box is loaded.
        store.AddAccessoryLock(15);
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        windows = ModalDialog.Create();
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// Builds new nodes on every call, because a JsonNode can have only one parent and some tests
    /// put the box into a second answer. The base 11 must stay first: those tests replace index 0
    /// to change it.
    /// </summary>
    private static JsonArray Box() => new(SampleRows.AccessoryData(11, 1, luck: 2), SampleRows.AccessoryData(12, 1, luck: 1), SampleRows.AccessoryData(13, 1, luck: 2),
        SampleRows.AccessoryData(14, 5, luck: 1), SampleRows.AccessoryData(15, 1, luck: 1), SampleRows.AccessoryData(8, 1, luck: 1),
        SampleRows.AccessoryData(17, 1, luck: 5), SampleRows.AccessoryData(21, 2, luck: 1));

    /// <summary>
    /// Reads picks written as "id:number", such as "12:1 13:2", into a map that keeps the written
    /// order. That order matters where two picks share a number. An empty string gives an empty
    /// map.
    /// </summary>
    private static OrderedDictionary<long, int> Chosen(string picks)
    {
        var map = new OrderedDictionary<long, int>();
        foreach (var pick in picks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (id, number) = (pick.Split(':')[0], pick.Split(':')[1]);
            map[long.Parse(id, System.Globalization.CultureInfo.InvariantCulture)] = int.Parse(number, System.Globalization.CultureInfo.InvariantCulture);
        }
        return map;
    }

    /// <summary>
    /// The base must be in the box. Materials are looked up in the store by id, so a pick such as
    /// 99 simply finds nothing and ends up among the dropped ones.
    /// </summary>
    private AccessoryMixPreview Preview(long baseId, string picks, int money) =>
        AccessoryMixPreview.Of(store.GetAccessoryDataOfId(baseId), Chosen(picks), store.GetAccessoryDataOfId, masters.GetAccessoryRarityInfo, money,
            new AccessoryMixContent().effectColor, AccessoryMixContent.AbilitySlots)!;

    private AccessoryMixContent MixScreen(AccessoryMixContentArgument arg)
    {
        // The screen is built under a canvas and then taken through both activation calls with the
        // same argument, as ContentActive alone would skip the first half of opening it.
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        var screen = AccessoryMixContent.Build(canvas);
        screen.ActiveSkipTransition(arg);
        screen.ContentActive(arg);
        return screen;
    }

    // The luck shown (coloured once materials add to it, capped at 5), the cost at, below and above the money, what
    // leaves the selection (locked 15, the vanished 99), and whether the mix button works.
    [Theory]
    [InlineData(11, "", 100, "<size=200%>2</size> / 5", "<color=#534945>0</color>", "", false)]
    [InlineData(11, "12:1", 100, "<color=" + Raised + "><size=200%>3</size></color> / 5", "<color=#534945>10</color>", "", true)]
    [InlineData(11, "12:1 13:2 14:3", 100, "<color=" + Raised + "><size=200%>5</size></color> / 5", "<color=#534945>30</color>", "", true)]
    [InlineData(11, "12:1 13:2", 20, "<color=" + Raised + "><size=200%>5</size></color> / 5", "<color=#534945>20</color>", "", true)]
    [InlineData(11, "12:1 13:2", 19, "<color=" + Raised + "><size=200%>5</size></color> / 5", "<color=red>20</color>", "", false)]
    [InlineData(11, "12:1 15:2 99:3", 100, "<color=" + Raised + "><size=200%>3</size></color> / 5", "<color=#534945>10</color>", "15 99", true)]
    [InlineData(11, "99:1", 100, "<size=200%>2</size> / 5", "<color=#534945>0</color>", "99", false)]
    [InlineData(17, "12:1", 100, "<color=" + Raised + "><size=200%>5</size></color> / 5", "<color=#534945>10</color>", "", false)]
    public void ThePreviewShowsTheLuckTheCostAndWhetherToMix(long baseId, string picks, int money, string luck, string cost, string dropped, bool canMix)
    {
        // For picks 12, 13 and 14 the luck is 2 + 1 + 2 + 1 = 6, shown as 5, and the cost is 3 *
        // 10 = 30. Money equal to the cost is enough; 19 against 20 is not. Base 17 is refused
        // although 10 G is affordable, since its luck is already at the maximum, and a selection
        // whose picks all drop out cannot be mixed either.
        var preview = Preview(baseId, picks, money);

        Assert.Equal((luck, cost, dropped, canMix), (preview.LuckText, preview.CostText, string.Join(" ", preview.Dropped), preview.CanMix));
    }

    [Fact]
    public void MaterialsAreWalkedInSelectionNumberEqualNumbersInTheMapsOrder()
    {
        var preview = Preview(11, "13:2 12:1 14:1", 100);

        // 12 and 14 both carry number 1, so the map order decides between them, and 13 with number
        // 2 comes last although it was written first. The added luck is 1 + 1 + 2 = 4.
        Assert.Equal([12L, 14L, 13L], preview.Materials.Select(m => m.ID));
        Assert.Equal((4, 30), (preview.AddLuck, preview.CostMoney));
    }

    // Ability 2 opens at luck 6: the uncapped sum (2 + 1 + 2 + 1) reaches it though 5 is shown; a base that has
    // learned nothing shows ability 1 locked too.
    [Theory]
    [InlineData("[1]", "", "1 2L")]
    [InlineData("[1]", "12:1 13:2", "1 2L")]
    [InlineData("[1]", "12:1 13:2 14:3", "1 2")]
    [InlineData("[]", "12:1 13:2 14:3", "1L 2")]
    public void TheAbilityPreviewUnlocksWhatTheLuckAfterTheMixReaches(string learned, string picks, string shown)
    {
        // Swaps in a base with the given learned slots and sends the whole box again. With 12 and
        // 13 the luck is 2 + 1 + 2 = 5, one short of ability 2; adding 14 makes 6 and opens it.
        var box = Box();
        box[0] = SampleRows.AccessoryData(11, 1, luck: 2, slots: learned);
        store.UpdateAccessoryListResponse(RecordHost.Read<AccessoryListResponse>(RecordHost.Answer(new JsonObject { ["accls"] = box })).Data);

        var preview = Preview(11, picks, 100);

        Assert.Equal(shown, string.Join(" ", preview.Abilities.Select(a => a.Slot.No + (a.Locked ? "L" : ""))));
    }

    [Fact]
    public void TheRaisedLuckColourReadsInItsHexForm() =>
        Assert.Equal(Raised, Nocthelm.Foundation.ColorExtensions.ToHexString(new AccessoryMixContent().effectColor));

    /// <summary>
    /// Null means that no question is needed. Otherwise each warning takes its own line, luck
    /// before HQ, and the closing question appears once.
    /// </summary>
    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, "ラック2以上のアクセサリーが含まれています\nアクセサリーを合成しますか？\n")]
    [InlineData(false, true, "HQ以上のアクセサリーが含まれています\nアクセサリーを合成しますか？\n")]
    [InlineData(true, true, "ラック2以上のアクセサリーが含まれています\nHQ以上のアクセサリーが含まれています\nアクセサリーを合成しますか？\n")]
    public void TheQuestionNamesTheValuableMaterialsInOrder(bool luck, bool highQuality, string? message) =>
        Assert.Equal(message, AccessoryMixContent.ConfirmMessage(luck, highQuality));

    [Fact]
    public void TheScreenDropsMaterialsLockedOrGoneFromItsSelectionAndFillsTheSlotsWithTheRest()
    {
        var arg = new AccessoryMixContentArgument(ContentTypes.SelectBaseAccessoryMix, ContentTypes.SelectBaseAccessoryMix, store.GetAccessoryDataOfId(11), Chosen("99:1 15:2 12:3"));

        var screen = MixScreen(arg);

        // The screen removes the dropped picks from the argument's own map, so whoever holds the
        // argument sees the cleaned selection. The remaining pick 12 moves up to the first slot
        // although its number was 3, and an unused slot has id 0.
        Assert.Equal([12L], arg.SelectAccessoryDataIdList.Keys);
        Assert.Equal((12L, 0L), (screen.materialIconList[0].id, screen.materialIconList[1].id));
        Assert.Equal(("月長石のブローチ", "100", true), (screen.accessoryNameText!.Text, screen.totalMoneyText!.Text, screen.mixButton!.Interactable));

        // More materials than slots: the slots run out, the luck and the cost still count every one.
        screen.materialIconList = screen.materialIconList[..1];
        // SetUI reads the selection from the argument again, so replacing the map is enough. The
        // one slot shows 13, which has the lower number, while luck 2 + 1 = 3 and cost 20 still
        // include 12.
        arg.SelectAccessoryDataIdList = Chosen("13:1 12:2");
        screen.SetUI();
        Assert.Equal((13L, 3, 20), (screen.materialIconList[0].id, screen.AddLuck, screen.CostMoney));
    }

    [Fact]
    public void AMixAskedForALuckyMaterialUpdatesTheStoreBeforeTheEffectAndTheWearersLuck()
    {
        var worn = store.GetCharacterOfEquipmentAccessoryId(8)!;
        var arg = new AccessoryMixContentArgument(ContentTypes.SelectBaseAccessoryMix, ContentTypes.SelectBaseAccessoryMix, store.GetAccessoryDataOfId(8), Chosen("12:1 13:2"));
        var screen = MixScreen(arg);
        // Taken before the mix so that the wearer's gain can be measured as a difference, whatever
        // else adds to the total.
        var luckBefore = worn.TotalLuck;
        // The answer matches the picks: luck 1 + 1 + 2 = 4, and 100 G less two materials at 10 G
        // leaves 80. It has to be queued before the tap starts the request.
        api.Server.Answer(Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","acc":{"aid":1,"luck":4,"spls":[1],"taid":8},"money":80}"""));

        // The same dialog can be seen on several frames. Comparing by reference and using TryAdd
        // records each dialog once, so the later check proves that exactly one question was asked.
        var asked = new Dictionary<ModalDialogView, string>(ReferenceEqualityComparer.Instance);
        // A set keeps only distinct states. One entry at the end means the store held its final
        // values during every observed frame of the effect, not just the last.
        var storedDuringEffect = new HashSet<(bool, int, int)>();

        screen.AccessoryMixButtonTapped();
        // The callback runs between frames and has two jobs: it presses OK on an open dialog so
        // the mix can go on, and it samples the store while the closing animation plays.
        api.StepUntil(() =>
        {
            if (windows.Parent_DialogView!.ChildCount > 0 && windows.Parent_DialogView.GetChild(0).GetComponent<ModalDialogView>() is { } question)
            {
                asked.TryAdd(question, question.TitleText!.Text);
                question.OkButtonTapped();
            }
            if (screen.outAnimationController!.IsPlaying)
            {
                storedDuringEffect.Add((store.GetAccessoryDataOfId(12) is null, store.Money, store.GetAccessoryDataOfId(8)!.Luck));
            }
            return !screen.IsMixing;
        });

        // Material 13 has luck 2, which is enough to bring up the confirmation.
        Assert.Equal([AccessoryMixContent.ConfirmTitle], asked.Values);
        Assert.Equal([(true, 80, 4)], storedDuringEffect);
        Assert.Null(store.GetAccessoryDataOfId(12));
        Assert.Null(store.GetAccessoryDataOfId(13));
        // The wearer gains 4 - 1 = 3 without a new character list, so the total luck follows the
        // accessory now in the store.
        Assert.Equal((80, 4, 3), (store.Money, store.GetAccessoryDataOfId(8)!.Luck, worn.TotalLuck - luckBefore));
        // The argument has to point at the store's updated accessory; with the old object the
        // screen would go on showing luck 1.
        Assert.Same(store.GetAccessoryDataOfId(8), arg.SelectAccessoryData);
        Assert.Empty(arg.SelectAccessoryDataIdList);
        // With the selection emptied nothing is being added any more, so the luck is shown without
        // the raised colour.
        Assert.Equal("<size=200%>4</size> / 5", screen.luckText!.Text);
        Assert.Contains("AccessoryMix", api.Server.Requests[0].Target, StringComparison.Ordinal);
    }

    // A refused mix: the base gone sends the player home; at its limit or with a bad material the base is read
    // again (the list fetched by the refusal has it at 5) and the selection emptied.
    [Theory]
    [InlineData(29, true, 2)]
    [InlineData(66, false, 5)]
    [InlineData(68, false, 5)]
    public void ARefusedMixShowsItsErrorAndRereadsTheBase(int code, bool home, int luck)
    {
        // Material 12 has luck 1 and is not HQ, so no confirmation comes first and the dialog to
        // expect is the error.
        var arg = new AccessoryMixContentArgument(ContentTypes.SelectBaseAccessoryMix, ContentTypes.SelectBaseAccessoryMix, store.GetAccessoryDataOfId(11), Chosen("12:1"));
        var screen = MixScreen(arg);
        var refetched = Box();
        refetched[0] = SampleRows.AccessoryData(11, 1, luck: 5);
        // Two answers are queued in the order they are used: the refusal, then the accessory list
        // that is fetched because of it, in which the base has luck 5.
        api.Server.Answer(Answer.Json($$"""{"result":{{code}},"server_time":"2026/12/26 09:30:00"}"""),
            Answer.Json(new JsonObject { ["result"] = 0, ["server_time"] = "2026/12/26 09:30:00", ["accls"] = refetched }.ToJsonString()));
        var titles = new List<string>();

        screen.AccessoryMixButtonTapped();
        api.StepUntil(() =>
        {
            if (windows.Parent_DialogView!.ChildCount > 0 && windows.Parent_DialogView.GetChild(0).GetComponent<ModalDialogView>() is { } error)
            {
                titles.Add(error.TitleText!.Text);
                error.OkButtonTapped();
            }
            return !screen.IsMixing;
        });

        Assert.Contains("アクセサリー合成エラー", titles);
        Assert.Equal(home, manager.Forced.Any(s => s.Content == ContentTypes.Home));
        // When the player is sent home the argument is left as it was, with its one pick and a
        // base of luck 2. In the other cases the pick is gone and the base is the refetched one
        // with luck 5.
        Assert.Equal(home ? 1 : 0, arg.SelectAccessoryDataIdList.Count);
        Assert.Equal(luck, arg.SelectAccessoryData!.Luck);
    }

    [Fact]
    public void AnAbilityTappedOpensItsDialogWithTheOneKeptArgument()
    {
        var screen = MixScreen(new AccessoryMixContentArgument(ContentTypes.SelectBaseAccessoryMix, ContentTypes.SelectBaseAccessoryMix, store.GetAccessoryDataOfId(11)));

        screen.SpecialAbilityIconTapped(1, 1);
        screen.SpecialAbilityIconTapped(2, 2);
        // No ability 9 exists on this accessory, so the tap opens nothing and the dialog count
        // stays at two.
        screen.SpecialAbilityIconTapped(9, 9);

        Assert.Equal(2, manager.Dialogs.Count);
        Assert.All(manager.Dialogs, d => Assert.Equal(DialogTypes.SpecialAbility, d.Dialog));
        // Both requests carry the same argument object, so the second tap also changes what the
        // first one refers to. Code that keeps the argument must expect it to be overwritten.
        Assert.Same(manager.Dialogs[0].Arg, manager.Dialogs[1].Arg);
        Assert.Equal(2u, Assert.IsType<Nocthelm.Screens.Characters.SpecialAbilityDialogArgument>(manager.Dialogs[1].Arg).SpecialAbilityData!.SpecialAbilityID);
    }

    private static string Picked(MixMaterialPicker picker) =>
        string.Join(" ", picker.Selection.Selected.Select(r => $"{r.DataId}={r.SelectNumber}"));

    [Fact]
    public void ThePickerListsTheBasesFamilyAndTakesBackKeptPicksWithoutOneLockedSince()
    {
        var picker = new MixMaterialPicker();

        picker.Build(new SelectMixAccessoryContentArgument(ContentTypes.AccessoryMix, ContentTypes.AccessoryMix, store.GetAccessoryDataOfId(11), Chosen("12:1 15:2 13:3")));

        // The list leaves out the base itself and 21 from the other family. The locked 15 and the
        // worn 8 are still listed, with marks to show their state.
        Assert.Equal("12 13 14 15 8 17", string.Join(" ", picker.ListData.Select(r => r.DataId)));
        // Losing 15 closes the gap in the numbering: 13 was kept as number 3 and becomes number 2.
        Assert.Equal("12=1 13=2", Picked(picker));
        Assert.Equal((true, 10130001u), (picker.Find(15)!.IsLock, picker.Find(8)!.EquipmentCharacterId ?? 0));
        Assert.Equal(("2/15", "5 / 5", "<color=#534945>20</color>"), (picker.SelectCountText, picker.LuckText, picker.CostText(100)));
    }

    // Base 11 at 2 of 5: picking closes at the maximum, the last pick may pass it, and only a deselect below it reopens.
    [Theory]
    [InlineData("12", "12=1", "3 / 5", false)]
    [InlineData("12 14 13", "12=1 14=2 13=3", "5 / 5", true)]
    [InlineData("12 14 13 21 15", "12=1 14=2 13=3", "5 / 5", true)]
    [InlineData("12 14 13 14", "12=1 13=2", "5 / 5", true)]
    [InlineData("12 14 13 13", "12=1 14=2", "4 / 5", false)]
    public void PickingStopsOnceTheLuckReachesItsMaximum(string taps, string picked, string luck, bool over)
    {
        // Trace for "12 14 13": luck goes 2, 3, 4, then 6, shown as 5, and picking closes, so taps
        // on 21 and 15 do nothing. Tapping 14 again leaves 2 + 1 + 2 = 5, still closed, with 13
        // renumbered to 2. Tapping 13 again instead leaves 4 and reopens the list.
        var picker = new MixMaterialPicker();
        picker.Build(new SelectMixAccessoryContentArgument(ContentTypes.AccessoryMix, ContentTypes.AccessoryMix, store.GetAccessoryDataOfId(11), []));

        foreach (var id in taps.Split(' '))
        {
            picker.Tap(long.Parse(id, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal((picked, luck), (Picked(picker), picker.LuckText));
        Assert.All(picker.ListData, r => Assert.Equal(over, r.SelectOver));
    }

    [Fact]
    public void ABaseAtItsMaximumTakesNoMaterialEvenAfterDeselectingAll()
    {
        var picker = new MixMaterialPicker();
        picker.Build(new SelectMixAccessoryContentArgument(ContentTypes.AccessoryMix, ContentTypes.AccessoryMix, store.GetAccessoryDataOfId(17), Chosen("12:1")));

        // The base's own luck of 5 already fills the maximum, so clearing the picks cannot bring
        // the sum below it and every row stays closed.
        picker.ClearAll();

        Assert.Equal(0, picker.Selection.Count);
        Assert.All(picker.ListData, r => Assert.True(r.SelectOver));
    }

    [Fact]
    public void ThePickersOkHandsACopyOfItsPicksWhileACopyOfTheMixArgumentSharesItsOwn()
    {
        var mix = new AccessoryMixContentArgument(ContentTypes.SelectBaseAccessoryMix, ContentTypes.SelectBaseAccessoryMix, store.GetAccessoryDataOfId(11), Chosen("12:1"));
        var picked = new SelectMixAccessoryContentArgument(ContentTypes.AccessoryMix, ContentTypes.AccessoryMix, mix.SelectAccessoryData, Chosen("13:1 14:2"));
        // Copy hands over the same map object, so at this point mix and shared both hold the
        // selection with 12.
        var shared = (AccessoryMixContentArgument)mix.Copy();

        // Merge gives mix a new map instead of refilling the old one. Clearing the picker's map
        // afterwards therefore leaves 13 and 14 in mix, and shared still holds the old map with
        // 12, where the added 99 lands without reaching mix.
        mix.Merge(picked);
        picked.SelectAccessoryDataIdList.Clear();
        var before = shared.SelectAccessoryDataIdList;
        shared.SelectAccessoryDataIdList[99] = 3;

        Assert.Equal([13L, 14L], mix.SelectAccessoryDataIdList.Keys);
        Assert.Equal([12L, 99L], before.Keys);
    }

    [Fact]
    public void TheBasePickerListsEveryAccessoryMarkingThoseAtTheirMaximumAndOpensTheMixForATap()
    {
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        var picker = SelectBaseAccessoryMixContent.Build(canvas, canvas);
        // Opening without an argument is allowed, and the screen then returns to Home, as the
        // sender's ReturnContent shows below.
        picker.ActiveSkipTransition(null);
        picker.ContentActive(null);

        picker.AccessoryIconSelected(11);

        // The count covers the whole box of eight, including the locked, the worn and the other
        // family, because any of them may be looked at as a base.
        Assert.Equal("所持アクセサリー数：8", picker.countText!.Text);
        Assert.Equal([17L], picker.FilterList.Where(r => r.IsLuckMax).Select(r => r.DataId!.Value));
        Assert.False(picker.filterButtonController!.GameObject.ActiveSelf);
        var (content, sender, arg) = Assert.Single(manager.Shown);
        Assert.Equal((ContentTypes.AccessoryMix, ContentTypes.Home), (content, sender!.ReturnContent));
        var mix = Assert.IsType<AccessoryMixContentArgument>(arg);
        // The mix opened by the tap returns to this picker, not to Home, and carries the tapped
        // accessory as its base.
        Assert.Equal((ContentTypes.SelectBaseAccessoryMix, 11L), (mix.ReturnContent, mix.SelectAccessoryData!.ID));
    }
}
