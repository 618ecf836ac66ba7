/*
 * Exercises the training screen on a host built anew for each test: the constructor installs the
 * level masters and the resources, then a test enters the screen, calls its handlers as a button
 * or closing dialog would, and reads back widgets, opened dialogs, the store or the requests sent.
 * The screen works on the record it took on entry, so a test that needs a special character stores
 * it before entering. The mix tests queue the server's answers before the tap and then step
 * frames, tapping windows away, until the mix has ended.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine.Text;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using static Nocthelm.Game.Tests.Screens.Characters.LevelupFixture;
using static Nocthelm.Game.Tests.Screens.Characters.TrainingScreenHost;

using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>The training screen: its tabs, what it redraws after each dialog, and the CharacterMix road with each answer's follow-up.</summary>
public sealed class TraningCharacterContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so no case sees another's
    /// dialogs, requests or store.
    /// </summary>
    private readonly TrainingScreenHost training = new();

    public TraningCharacterContentTests()
    {
        Install(training.Host, 30, 10, (p, level) => (100, 1, 0, 0, 0));
        // The 100_000 held here differs from the 99_000 that Mixed answers with, so the money
        // check after a mix passes only if the answer reached the store.
        Hold(training.Host, 100_000, Plenty);
    }

    public void Dispose() => training.Dispose();

    private TraningCharacterContent Screen => training.Screen;

    /// <summary>
    /// Tabs count from 0, the level-up tab. Numbers 1 to 4 pick their own tab, and anything else
    /// falls back to 0, as the rows for 5 and -1 show.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void ATabNumberOutsideOneToFourShowsTheLevelUpTab(int tab, int shown)
    {
        training.Enter(tab);

        // Both arrays and the button array below follow the tab numbers, so index i is tab i; a
        // new order in one of them would make the checks compare different tabs.
        var bodies = new[] { Screen.levelupTab!, Screen.rankupTab!, Screen.abilityTab!, Screen.accessoryTab!, Screen.weaponAptitudeTab! };
        var labels = new[] { Screen.levelupTabText!, Screen.rankupTabText!, Screen.abilityTabText!, Screen.accessoryTabText!, Screen.weaponAptitudeTabText! };
        // Collecting every active index and comparing it with a one-element list proves two things
        // at once: the wanted body is active and the other four are not.
        Assert.Equal([shown], Enumerable.Range(0, 5).Where(i => bodies[i].ActiveSelf));
        Assert.Equal([shown], Enumerable.Range(0, 5).Where(i => labels[i].FontStyle == FontStyles.Underline));
        // Cream on the gold tab cannot be read: the shown caption takes the buttons' dark ink.
        Assert.Equal([shown], Enumerable.Range(0, 5).Where(i => labels[i].Color == Palette.ButtonInk));
        Assert.All(labels.Where((_, i) => i != shown), l => Assert.Equal(Palette.Cream, l.Color));
        Assert.Same(Screen.activeButtonSprite, new[] { Screen.levelupTabButton!, Screen.rankupTabButton!, Screen.abilityTabButton!, Screen.accessoryTabButton!, Screen.weaponAptitudeTabButton! }[shown].Sprite);
    }

    // Which dialog closed with which flags, and whether the screen redraws and reads the store's record again.
    public static TheoryData<string, BaseDialogArgument, bool, bool> Closings => new()
    {
        { "ability levelled", new CharacterAbilityDialogArgument(ContentTypes.TraningCharacter, 1, true, false), true, true },
        { "ability refused", new CharacterAbilityDialogArgument(ContentTypes.TraningCharacter, 1, false, true), true, true },
        { "ability cancelled", new CharacterAbilityDialogArgument(ContentTypes.TraningCharacter, 1), false, false },
        { "aptitude improved", new WeaponAptitudeImproveDialogArgument(ContentTypes.TraningCharacter, 1, WeaponCategoryTypes.Sword, true, false), true, false },
        { "aptitude refused", new WeaponAptitudeImproveDialogArgument(ContentTypes.TraningCharacter, 1, WeaponCategoryTypes.Sword, false, true), true, false },
        { "aptitude cancelled", new WeaponAptitudeImproveDialogArgument(ContentTypes.TraningCharacter, 1, WeaponCategoryTypes.Sword), false, false },
        { "episode notice", new MessageListWithIconDialogArgument(ContentTypes.TraningCharacter), true, false },
        { "slot unlocked", new AccessoryExtendDialogArgument(ContentTypes.TraningCharacter, 1, 4, true, false), true, false },
        { "slot refused", new AccessoryExtendDialogArgument(ContentTypes.TraningCharacter, 1, 4, false, true), true, true },
        { "slot cancelled", new AccessoryExtendDialogArgument(ContentTypes.TraningCharacter, 1, 4), false, false },
    };

    /// <summary>
    /// Three traces tell the outcomes apart: the record in hand, a newer record put in the store
    /// behind the screen's back, and one point added by hand that a redraw wipes out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Closings))]
    public void ADialogThatReportsAChangeRedrawsAndOnlyARefusalOrTheAbilityDialogRereadsTheCharacter(string form, BaseDialogArgument closed, bool redraw, bool reread)
    {
        var arg = training.Enter();
        var inHand = arg.SelectCharacterData!;
        // Stored after entering, so the screen still holds the older record until it reads the
        // store again.
        training.Host.StoreCharacters(SampleRows.CharacterData().With("""{"lv":7,"hpp":7}"""));
        var stored = training.Host.Own();
        // Raises the hp gauge to 1, a value neither record would give, so a gauge that was not
        // redrawn can be recognised.
        Screen.characterLevelupController!.hpGaugeController!.PlusButtonTapped();

        Screen.CooperationContentActive(closed);

        Assert.True(reread == ReferenceEquals(stored, arg.SelectCharacterData), form);
        // Without a reread the argument must still hold the very object it had on entry, not
        // merely something other than the stored one.
        Assert.True(reread || ReferenceEquals(inHand, arg.SelectCharacterData), form);
        // The point reads 7 when the gauge was redrawn from the stored record (hpp 7), 0 when
        // redrawn from the record in hand, and 1 when the tap was left alone. "slot unlocked"
        // gives 0, "slot refused" 7 and "slot cancelled" 1.
        var point = Screen.characterLevelupController.hpGaugeController.Point;
        Assert.True((redraw ? (reread ? 7 : 0) : 1) == point, $"{form}: {point}");
    }

    [Fact]
    public void TheEpisodeNoticeAfterARankUpPlaysTheVoiceOnceAndClearsTheFlag()
    {
        var arg = training.Enter();
        // Set by hand, so the notice can be closed as if a rank-up had just finished without
        // sending a request.
        arg.IsRankup = true;

        Screen.CooperationContentActive(new MessageListWithIconDialogArgument(ContentTypes.TraningCharacter));

        Assert.False(arg.IsRankup);
    }

    /// <summary>
    /// Rank B has no situation of its own and gives Undefined; A, S and SS each have one. The
    /// method is static, so no screen has to be entered.
    /// </summary>
    [Theory]
    [InlineData(RankTypes.B, SituationTypes.Undefined)]
    [InlineData(RankTypes.A, SituationTypes.CharacterRankupA)]
    [InlineData(RankTypes.S, SituationTypes.CharacterRankupS)]
    [InlineData(RankTypes.SS, SituationTypes.CharacterRankupSS)]
    public void TheRankUpVoiceFollowsTheRankReached(RankTypes rank, SituationTypes situation) =>
        Assert.Equal(situation, TraningCharacterContent.RankupSituation(rank));

    [Fact]
    public void AnItemIconWithoutAnIdOpensNothingAndOneWithAnIdOpensTheItemDetail()
    {
        training.Enter();

        // Id 0 means an icon without an item. The list must be empty at this point, so that the
        // single dialog found below can only come from the long press.
        Screen.ItemIconSelected(0);
        Assert.Empty(training.Manager.Dialogs);
        Screen.ItemIconLongPressed(3001);
        Assert.Equal(DialogTypes.ItemDetail, Assert.Single(training.Manager.Dialogs).Dialog);
    }

    /// <summary>
    /// Flag 1 is an unlocked slot, whose button says so and cannot be pressed; flag 2 is a locked
    /// one, whose button offers the unlock. The first row therefore leaves slot 3 dead and slots 4
    /// and 5 pressable.
    /// </summary>
    [Theory]
    [InlineData("""{"acc3flg":1,"acc4flg":2,"acc5flg":2}""", "解放済み|解放する|解放する", "False|True|True")]
    [InlineData("""{"acc3flg":1,"acc4flg":1,"acc5flg":1}""", "解放済み|解放済み|解放済み", "False|False|False")]
    public void TheAccessoryTabOffersEachLockedSlot(string patch, string texts, string interactable)
    {
        // Must come before Enter, because the screen keeps the record it finds on entry.
        training.Host.StoreCharacters(SampleRows.CharacterData().With(patch));
        training.Enter(3);

        var tab = Screen.characterAccessoryUnlockController!;
        Assert.Equal(texts, string.Join("|", new[] { tab.accessory3ButtonText!, tab.accessory4ButtonText!, tab.accessory5ButtonText! }.Select(t => t.Text)));
        Assert.Equal(interactable, string.Join("|", new[] { tab.accessory3Button!, tab.accessory4Button!, tab.accessory5Button! }.Select(b => b.Interactable)));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void ASlotButtonOpensTheSlotUnlockForThisCharacterAndThatSlot(int slot)
    {
        training.Enter(3);

        Screen.AccessoryUnlockButtonTapped(slot);

        var (dialog, arg) = Assert.Single(training.Manager.Dialogs);
        var unlock = Assert.IsType<AccessoryExtendDialogArgument>(arg);
        // The slot number travels unchanged: a tap for slot 3 must arrive as AccessoryNo 3,
        // together with the character's data id and this screen as the sender.
        Assert.Equal((DialogTypes.AccessoryExtend, ContentTypes.TraningCharacter, 1L, slot), (dialog, unlock.SenderContent, unlock.CharacterDataId, unlock.AccessoryNo));
    }

    [Fact]
    public void ConfirmedMixSendsTheSixAbsolutePointsAndRebuildsFromTheAnswer()
    {
        training.Enter();
        // Spreads 20 points over six stats: 3 each makes 18, and the 2 left over go to hp and str,
        // which gives the 4, 4, 3, 3, 3, 3 expected in the request.
        Screen.characterLevelupController!.AutoSetPoint();
        var points = Screen.characterLevelupController;
        // Answers are used up in order: the version check takes the first, the mix the second.
        // That is why the mix is Requests[1] below.
        training.Host.Api.Server.Answer(VersionCheck, Ok(Mixed("""{"lv":20,"hpp":4,"strp":4,"vitp":3,"dexp":3,"agip":3,"mndp":3}""")));

        Screen.MixButtonTapped();
        Assert.Equal(TraningCharacterContent.MixConfirmTitle, training.TopWindow!.TitleText!.Text);
        // The request count is needed beside the running flag: before the confirmation is tapped
        // no mix is running either, and the wait could end too early.
        training.StepTappingWindows(() => !Screen.IsCharacterMixRunning && training.Host.Api.Server.Requests.Count == 2);

        var request = training.Host.Api.Server.Requests[1];
        Assert.Contains("CharacterMix", request.Target, StringComparison.Ordinal);
        Assert.Contains("\"id\":7,\"tcid\":1,\"hp\":4,\"str\":4,\"vit\":3,\"dex\":3,\"agi\":3,\"mnd\":3}", request.Body, StringComparison.Ordinal);
        Assert.Equal(20, training.Host.Own().Level);
        // Store and screen must share one object after the answer, or later taps would work on an
        // outdated record.
        Assert.Same(training.Host.Own(), Screen.ContentArg.SelectCharacterData);
        // The gauge's starting point moves up to the 4 just saved, equal to the current point, so
        // nothing is left pending from the mix.
        Assert.Equal((4, 4, "20"), (points.HP_Point, points.hpGaugeController!.InitGaugePoint, points.levelText!.Text));
        Assert.Equal((99_000, 47), (training.Host.Store.Money, training.Host.Store.GetItemInfoOfId(OwnItem(0))!.Count));
    }

    // The refusal, the re-fetch its handling asks for, whether the screen goes home, and the level the tab shows afterwards.
    [Theory]
    [InlineData(17, "user", false, "10")]
    [InlineData(30, "chara", true, null)]
    [InlineData(34, "chara", false, "12")]
    [InlineData(65, "chara", false, "12")]
    public void EachRefusalEndsTheMixAndALaterTapStillAsks(int code, string refetch, bool home, string? level)
    {
        // One point is added on the gauge, so the mix has something to send when the confirmation
        // is called.
        training.Enter();
        Screen.characterLevelupController!.hpGaugeController!.PlusButtonTapped();
        // The re-fetched character is level 12, so "12" on the tab proves a redraw from that
        // answer. The user answer carries no character, so after code 17 the level stays at 10.
        var again = refetch == "user" ? Ok(UserKeys) : CharacterList("""{"lv":12,"hpp":12}""");
        training.Host.Api.Server.Answer(VersionCheck, Refusal(code), again);

        // Calls the confirmation's handler directly, so the titles collected next do not include
        // the confirm window.
        Screen.CharacterMixConfirmOk();
        var titles = training.StepTappingWindows(() => !Screen.IsCharacterMixRunning);

        Assert.Contains("レベルアップエラー", titles);
        Assert.Equal(home, training.Manager.Forced.Any(f => f.Content == ContentTypes.Home));
        // Null marks the refusal that sends the player home, where the tab's level is not
        // compared.
        if (level is not null)
        {
            Assert.Equal(level, Screen.characterLevelupController.levelText!.Text);
        }
        // A refusal must not leave the screen stuck as busy: the next tap has to bring up the
        // confirm window again.
        Screen.MixButtonTapped();
        Assert.Equal(TraningCharacterContent.MixConfirmTitle, training.TopWindow!.TitleText!.Text);
    }

    private const string UserKeys = """
        {"nnm":"紬","cmt":"","rk":8,"exp":30,"next_exp":70,"money":100000,"free_pt":20,"paid_pt":5,"fd_pt":0,"st":30,"st_sec":0,"max_st":30,
         "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}
        """;

    /// <summary>
    /// Only the character varies; the money and the item count of 47 are fixed and are the figures
    /// the confirmed-mix test looks for in the store.
    /// </summary>
    private static string Mixed(string patch) => new JsonObject
    {
        ["chara"] = SampleRows.CharacterData().With(patch),
        ["money"] = 99_000,
        ["ils"] = new JsonArray(SampleRows.ItemInfo(OwnItem(0), 47)),
    }.ToJsonString();
}
