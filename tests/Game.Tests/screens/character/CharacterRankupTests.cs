/*
 * Checks the training screen's rank-up tab in two ways: what it offers for given holdings, and
 * what a finished rank-up changes. Holdings, masters and characters go into the host before Enter,
 * which draws the tab from them. A rank-up then runs from the button through the confirmation
 * window to the server's queued answer, whose character, money, items and unlocked episodes end up
 * in the store. A notice follows when episodes were unlocked; otherwise the screen redraws at
 * once.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using static Nocthelm.Game.Tests.Screens.Characters.TrainingScreenHost;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>The rank-up tab of the training screen: what it offers, and CharacterEvolution with the episodes it unlocks.</summary>
public sealed class CharacterRankupTests : IDisposable
{
    private const string ItemShort = "ランクアップに必要な素材が不足しています";
    private const string MoneyShort = "ランクアップに必要な所持Gが不足しています";
    private const string LevelShort = "ランクアップに必要なレベルに達していません";

    private readonly TrainingScreenHost training = new();

    public CharacterRankupTests()
    {
        // The screen also holds the level-up tab, which gets its growth tables here; the three
        // items installed next are the ones that the rank-ups below cost.
        LevelupFixture.Install(training.Host, 30, 10, (p, level) => (100, 1, 0, 0, 0));
        training.Host.Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(3001), SampleRows.Item(3002), SampleRows.Item(2002)));
    }

    public void Dispose() => training.Dispose();

    private CharacterRankupController Tab => training.Screen.characterRankupController!;

    // Rank B costs five of item 3001 and 10,000 G, its top level is 30; rank A costs five of 3002 and three of 2002
    // and 20,000 G; rank S has no rank above it in the sample master. Below the top level, or with any item short,
    // the tab refuses as the rank-up screen does (the server would).
    [Theory]
    [InlineData(3, 30, 5, 0, 10_000, "", true, "<color=#534945>10,000</color>")]
    [InlineData(3, 29, 5, 0, 10_000, LevelShort, false, "<color=#534945>10,000</color>")]
    [InlineData(3, 30, 4, 0, 10_000, ItemShort, false, "<color=#534945>10,000</color>")]
    [InlineData(3, 30, 5, 0, 9_999, MoneyShort, false, "<color=red>10,000</color>")]
    [InlineData(3, 10, 4, 0, 0, LevelShort, false, "<color=red>10,000</color>")]
    [InlineData(4, 80, 5, 3, 20_000, "", true, "<color=#534945>20,000</color>")]
    [InlineData(4, 80, 5, 2, 20_000, ItemShort, false, "<color=#534945>20,000</color>")]
    [InlineData(5, 80, 5, 3, 10_000, "", false, "")]
    public void TheTabOffersTheRankUpAsTheRankUpScreenDoesAndShowsEveryCostItem(int rank, int level, int held1, int held2, int money, string message, bool enabled, string cost)
    {
        // held1 is given to 3001 and 3002 alike; the rank of the row decides which of the two is
        // the cost that counts.
        LevelupFixture.Hold(training.Host, money, (3001, held1), (3002, held1), (2002, held2));
        training.Host.StoreCharacters(SampleRows.CharacterData().With($$"""{"rk":{{rank}},"lv":{{level}}}"""));

        training.Enter(1);
        var rankupScreen = RankupCharacterContent.Build(training.Host.Canvas, training.Host.Canvas);
        rankupScreen.SetUI(training.Host.Own());

        // When several conditions fail, the level is reported first: level 10 with four items and
        // no money gives LevelShort. The cost is coloured independently of the message, so it is
        // red there as well.
        Assert.Equal((message, enabled), (Tab.errorMessageText!.Text, Tab.rankupButton!.Interactable));
        Assert.Equal((message, enabled), (rankupScreen.errorMessageText!.Text, rankupScreen.rankupButton!.Interactable));
        Assert.Equal(cost, Tab.costMoneyText!.Text);
        // Rank 5 is the top, so the empty panel takes the place of the next rank and the costs
        // disappear, with no message to go with the disabled button.
        Assert.Equal(rank < 5, Tab.AfterRankPanel!.ActiveSelf);
        Assert.Equal(rank >= 5, Tab.AfterRankEmptyPanel!.ActiveSelf);
        Assert.Equal(rank < 5, Tab.costItemPanel!.ActiveSelf);
        ItemIconController[] icons = [Tab.cost1IconController!, Tab.cost2IconController!, Tab.cost3IconController!, Tab.cost4IconController!];
        var shown = icons.Where(i => i.GameObject.ActiveSelf).Select(i => (i.ItemId, i.CostCount, i.ItemCount));
        (uint, int, int)[] expected = rank switch
        {
            3 => [(3001u, 5, held1)],
            4 => [(3002u, 5, held1), (2002u, 3, held2)],
            _ => [],
        };
        Assert.Equal(expected, shown);
    }

    // Each cost icon held down shows its own material's held count, red when short.
    [Fact]
    public void HoldingASecondCostIconDownShowsItsOwnHeldCount()
    {
        // Three of item 2002 are needed and two held, so the count is short; the nine of 3002
        // would show if the first icon's item were used.
        LevelupFixture.Hold(training.Host, 20_000, (3002, 9), (2002, 2));
        training.Host.StoreCharacters(SampleRows.CharacterData().With("""{"rk":4,"lv":80}"""));
        training.Enter(1);

        Tab.MaterialIconDown(2, 2002);

        var popUp = Tab.materialInfoFloatingController!;
        Assert.True(popUp.GameObject.ActiveSelf);
        Assert.Equal(("2", popUp.shortageColor), (popUp.countText!.Text, popUp.countText.Color));
    }

    [Fact]
    public void ARankUpMarksTheEpisodesItUnlocksForAnotherOwnedCharacterAndOpensTheEpisodeNotice()
    {
        LevelupFixture.Hold(training.Host, 50_000, (3001, 9));
        training.Host.Install<ScenarioMasterResponse>(RecordHost.Table("ls", ContentRows.Scenario(500)));
        // Episode 41 belongs to character 10050001, stored below under data id 2, while the
        // rank-up is made on data id 1.
        training.Host.Install<EpisodeMasterResponse>(RecordHost.Table("ls", Episode(41, 10050001), Episode(42, 10130001)));
        var other = SampleRows.CharacterData(dataId: 2).With("""{"cid":10050001}""");
        other["epls"] = new JsonArray(JsonNode.Parse("""{"epid":41,"flg1":2,"flg2":2,"flg3":2,"flg4":2,"flg5":2,"flg6":2,"flg":2}"""));
        training.Host.StoreCharacters(SampleRows.CharacterData(), other);
        var arg = training.Enter(1);
        // The answer carries new totals, not differences: 50,000 - 10,000 G leaves 40,000 and 9 -
        // 5 of item 3001 leaves 4, and the store must take them over as they are.
        var answer = new JsonObject
        {
            ["chara"] = SampleRows.CharacterData().With("""{"rk":4}"""),
            ["qls"] = new JsonArray(9001),
            ["epls"] = new JsonArray(41, 42),
            ["money"] = 40_000,
            ["ils"] = new JsonArray(SampleRows.ItemInfo(3001, 4)),
        };
        // The version check is asked first, so its answer is queued first; the rank-up is then the
        // second request, at index 1.
        training.Host.Api.Server.Answer(VersionCheck, Ok(answer.ToJsonString()));

        training.Screen.RankupButtonTapped();
        Assert.Equal(TraningCharacterContent.RankupConfirmTitle, training.TopWindow!.TitleText!.Text);
        // The running flag alone is not enough to wait for here, since nothing runs until the
        // confirmation is tapped; the count of two requests keeps the loop going until then.
        training.StepTappingWindows(() => !training.Screen.IsCharacterRankupRunning && training.Host.Api.Server.Requests.Count == 2);

        Assert.Contains("\"tcid\":1,\"rk\":4}", training.Host.Api.Server.Requests[1].Body, StringComparison.Ordinal);
        Assert.False(training.Host.Own(2).GetEpisodeStatus(41)!.IsLocked);
        Assert.Equal(RankTypes.A, training.Host.Own().RankType);
        var (dialog, shown) = Assert.Single(training.Manager.Dialogs);
        Assert.Equal(DialogTypes.MessageListWithIcon, dialog);
        Assert.Equal(2, ((MessageListWithIconDialogArgument)shown!).Messages!.Count);
        Assert.True(arg.IsRankup);
        Assert.Equal((40_000, 4), (training.Host.Store.Money, training.Host.Store.GetItemInfoOfId(3001)!.Count));
    }

    [Fact]
    public void ARankUpUnlockingNothingRedrawsAtOnceWithTheNewRanksCaps()
    {
        LevelupFixture.Hold(training.Host, 50_000, (3001, 9));
        training.Enter(1);
        var answer = new JsonObject { ["chara"] = SampleRows.CharacterData().With("""{"rk":4}"""), ["qls"] = new JsonArray(), ["epls"] = new JsonArray(), ["money"] = 40_000, ["ils"] = new JsonArray() };
        training.Host.Api.Server.Answer(VersionCheck, Ok(answer.ToJsonString()));

        training.Screen.CharacterRankupConfirmOk();
        training.StepTappingWindows(() => !training.Screen.IsCharacterRankupRunning);

        Assert.Empty(training.Manager.Dialogs);
        // 30 was the top level at rank B and 80 is that of rank A, so the level-up tab has been
        // redrawn too.
        Assert.Equal("/ 80", training.Screen.characterLevelupController!.maxLevelText!.Text);
        Assert.True(training.Screen.rankupTab!.ActiveSelf);
    }

    /// <summary>
    /// With two dollar signs it takes doubled braces to insert a value, so JSON's own braces stay
    /// literal. The sid of 500 matches the scenario row that the test installs.
    /// </summary>
    private static JsonObject Episode(uint id, uint character) => JsonNode.Parse(
        $$"""
        {"epid":{{id}},"cid":{{character}},"sid":500,"sort":1,"ucrk":4,"ulove":1,"uepid":0,"uqid":0,"ucls":[],
         "item":{"iid":0,"cnt":0},"fcg":2,"fid":0,"frk":0,"flv":0,"fcnt":1000}
        """)!.AsObject();
}
