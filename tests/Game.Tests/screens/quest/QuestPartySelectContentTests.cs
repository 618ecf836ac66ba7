/*
 * Runs the departure screen against a real store and checks party editing, total power, the skip
 * switch, list resets and caption placement. The constructor fills the store with masters,
 * characters, a support player and quest progress before it builds the screen. A test then sets
 * the party and the argument, calls Open and acts on the screen through its handlers or pointer
 * clicks. Results are read from the store's party record as well as from the icons, since the two
 * must stay in step.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Quest;

/// <summary>The departure screen on a store holding four characters (powers 1,000, 800, 700 and 600) and one support player.</summary>
public sealed class QuestPartySelectContentTests : QuestScreenHost
{
    /// <summary>
    /// StoryQuest and UnlistedQuest carry a scenario id in bsid or asid and PlainQuest gets
    /// neither, which is what separates the skip switch cases. UnlistedQuest is also left out of
    /// ListQuests.
    /// </summary>
    private const uint StoryQuest = 1011;
    private const uint PlainQuest = 1021;
    private const uint UnlistedQuest = 1031;

    private readonly ScreenRequestLog manager;
    private readonly QuestPartySelectContent screen;

    public QuestPartySelectContentTests()
    {
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        InstallQuests(Quest(StoryQuest, patch: """{"bsid":5}"""), Quest(PlainQuest), Quest(UnlistedQuest, patch: """{"asid":6}"""));
        Store.UpdateCharacterListResponse(new CharacterListResponse { ls = [Held(1, 1000), Held(2, 800), Held(3, 700), Held(4, 600)] });
        Store.UpdateHelperListResponse(RecordHost.Read<HelperListResponse>(RecordHost.Table("ls", OtherPlayerRows.Helper(501))).Data);
        ListQuests(1);
        screen = QuestPartySelectContent.Build(Root, Root);
    }

    // Steps: "pick N" taps character N in the list, "slot R" taps party slot R (1 leader, 2 and 3 members).
    [Theory]
    [InlineData("1,2,3", "pick 1", "2,3,-", false)]
    [InlineData("1,2,3", "pick 2", "1,3,-", false)]
    [InlineData("1,2,3", "pick 3", "1,2,-", false)]
    [InlineData("1,2,3", "slot 1", "2,3,-", false)]
    [InlineData("1,2,3", "slot 2", "1,3,-", false)]
    [InlineData("1,2,3", "pick 4", "1,2,3", true)]
    [InlineData("-,-,-", "pick 3, pick 1", "3,1,-", false)]
    [InlineData("-,-,-", "pick 3, pick 1, pick 4", "3,1,4", true)]
    [InlineData("2,-,-", "pick 2", "-,-,-", false)]
    [InlineData("1,2,3", "pick 1, pick 2, pick 3", "-,-,-", false)]
    [InlineData("1,2,3", "pick 1, pick 1", "2,3,1", true)]
    public void TapsEditThePartyInSelectionOrderAndTheStoresRecordFollows(string party, string steps, string expected, bool full)
    {
        // The party has to be in the store before Open, because the screen takes its opening
        // selection from there.
        SetParty(party);
        Open(Arg(PlainQuest));

        foreach (var step in steps.Split(", "))
        {
            // Both words are four letters and a space, so the number starts at index 5 in either
            // form.
            var id = long.Parse(step[5..], CultureInfo.InvariantCulture);
            if (step.StartsWith("pick", StringComparison.Ordinal))
            {
                // A pick toggles. From 1,2,3 the first pick of 1 removes it and closes the gap to
                // 2,3,-; the second appends it, giving 2,3,1. With three chosen, a pick of 4
                // changes nothing.
                screen.CharacterIconSelected(id);
            }
            else
            {
                (id switch { 1 => (Action<long>)screen.LeaderDeckIconTapped, 2 => screen.Member1DeckIconTapped, _ => screen.Member2DeckIconTapped })(0);
            }
        }

        var record = Store.GetQuestMemberInfo(QuestTypes.MainStory);
        // The same order is read from three places: the store's record, the slot icons and the
        // selection numbers in the list. A change that updates only one of them fails here.
        Assert.Equal(expected, Ids(record.MainCharacterDataID, record.Member1CharacterDataID, record.Member2CharacterDataID));
        Assert.Equal(expected, Ids(SlotId(screen.leaderIconController!), SlotId(screen.member1IconController!), SlotId(screen.member2IconController!)));
        Assert.Equal(expected, Ids([.. Enumerable.Range(1, 3).Select(n => screen.ListData.FirstOrDefault(i => i.SelectNumber == n)?.Data?.ID)]));
        // SelectOver goes on every icon, chosen ones included, as soon as three characters are
        // selected, and comes off again when a place is free.
        Assert.All(screen.ListData, icon => Assert.Equal(full, icon.SelectOver));
    }

    [Fact]
    public void TotalPowerCountsTheOwnThreeWithDigitGroupingAndNeverTheSupportPlayer()
    {
        SetParty("1,2,3");
        Open(Arg(PlainQuest, support: 501));

        Assert.True(screen.supportIconController!.GameObject.ActiveSelf);
        Assert.Equal(501L, screen.supportIconController.id);
        // 1,000 + 800 + 700 gives 2,500 although the support player is shown.
        Assert.Equal("2,500", screen.totalPowerText!.Text);

        screen.CharacterIconSelected(1);
        screen.CharacterIconSelected(4);
        // Swapping character 1 for character 4 leaves 800 + 700 + 600, which is 2,100.
        Assert.Equal("2,100", screen.totalPowerText.Text);
    }

    [Fact]
    public void ClicksOnAListedMemberAndOnASlotRemoveThem()
    {
        SetParty("1,2,3");
        Open(Arg(PlainQuest));
        // The list may hold inactive icons, so only an active one with the right id is clicked.
        var leader = screen.listController!.GetComponentsInChildren<CharacterListScrollIconController>().First(i => i.IsActiveAndEnabled && i.id == 1);

        Pointer.Click(leader.GameObject);
        // Removing the leader has already moved 2 and 3 up one place, so this slot now holds 3 and
        // its click leaves only 2.
        Pointer.Click(screen.member1IconController!.GameObject);

        var record = Store.GetQuestMemberInfo(QuestTypes.MainStory);
        Assert.Equal("2,-,-", Ids(record.MainCharacterDataID, record.Member1CharacterDataID, record.Member2CharacterDataID));
    }

    [Fact]
    public void TheHeaderShowsThePlayerAsSoonAsTheScreenIsBuilt()
    {
        SetParty("1,-,-");

        Open(Arg(PlainQuest));

        Assert.Equal(("紬", "8"), (screen.headerPanelController!.playerNameText!.Text, screen.headerPanelController.playerRankText!.Text));
    }

    [Fact]
    public void AnEmptiedPartyShowsZeroAndASupportPlayerTheStoreDoesNotKnowLeavesItsSlotHidden()
    {
        SetParty("1,-,-");
        // The store's helper list holds only 501, so 999 finds no player. The slot is hidden
        // instead of being shown empty.
        Open(Arg(PlainQuest, support: 999));

        screen.CharacterIconSelected(1);

        Assert.Equal("0", screen.totalPowerText!.Text);
        Assert.False(screen.supportIconController!.GameObject.ActiveSelf);
        Assert.Empty(screen.SelectedCharacterIconDataList);
    }

    // Progress 0 means the player's list does not hold the quest.
    [Theory]
    [InlineData(StoryQuest, 3, true, true, true)]
    [InlineData(StoryQuest, 2, false, true, false)]
    [InlineData(StoryQuest, 4, true, true, true)]
    [InlineData(StoryQuest, 1, true, false, false)]
    [InlineData(UnlistedQuest, 0, true, false, false)]
    [InlineData(PlainQuest, 3, true, false, false)]
    public void TheSkipSwitchShowsOnlyForAStoryPlayedBeforeAndThenTakesTheArgumentsChoice(uint questId, int progress, bool skip, bool panel, bool on)
    {
        if (progress > 0)
        {
            // This replaces the progress 1 listing from the constructor. Without it, UnlistedQuest
            // stays absent from the player's list.
            ListQuests(progress);
        }
        var arg = Arg(questId);
        // The choice must be on the argument before Open. It takes effect only where the panel is
        // shown: progress 1 with skip true still leaves the switch off.
        arg.IsSkip = skip;

        Open(arg);

        Assert.Equal((panel, on), (screen.scenarioSkipPanel!.ActiveSelf, screen.scenarioSkipToggle!.IsOn));
    }

    /// <summary>
    /// Each entry changes the list by a different route: the sort dialog's returned argument, the
    /// order toggle and an attribute filter toggle.
    /// </summary>
    public static TheoryData<string, Action<QuestPartySelectContent>> ListChanges => new()
    {
        { "sort", s => s.CooperationContentActive(new CharacterSortDialogArgument(ContentTypes.QuestPartySelect, CharacterSortTypes.TotalPower, true)) },
        { "order", s => s.orderController!.orderToggle!.IsOn = true },
        { "filter", s => s.attributeGroupFilterController!.fireToggle!.IsOn = true },
    };

    [Theory]
    [MemberData(nameof(ListChanges))]
    public void SortOrderAndFilterPutTheListBackAtTheTop(string change, Action<QuestPartySelectContent> act)
    {
        var arg = Arg(PlainQuest);
        Open(arg);
        // Set after Open, so the 1 read below can only come from the action. The screen writes its
        // scroll position into the same argument object, where 1 is the top.
        arg.VerticalScrollBarNormalizedPosition = 0.25f;

        act(screen);

        Assert.True(arg.VerticalScrollBarNormalizedPosition == 1f, change);
    }

    // The captions' text, not just their boxes: a caption drawn against its switch's top edge reads as unfinished.
    public static TheoryData<string, Func<QuestPartySelectContent, Toggle>> Switches => new()
    {
        { "auto", s => s.questPanelController!.autoBattleToggle! },
        { "skip", s => s.scenarioSkipToggle! },
        { "order", s => s.orderController!.orderToggle! },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchCaptionIsDrawnInTheMiddleOfItsSwitch(string name, Func<QuestPartySelectContent, Toggle> find)
    {
        var arg = Arg(StoryQuest);
        // The skip switch is hidden for a story not played before, so progress 3 is needed for its
        // caption to be laid out and measured.
        ListQuests(3);
        Open(arg);
        var toggle = (RectTransform)find(screen).Transform;
        var caption = toggle.GameObject.GetComponentsInChildren<Label>().First(l => l.Text.Length > 0);

        var text = TextOnScreen(caption);

        // The drawn text may sit up to 6 screen units from the switch's centre; the message prints
        // both rectangles when it does not.
        Assert.True(Math.Abs(text.Center.Y - toggle.GetScreenRect().Center.Y) < 6f, $"{name}: {text} in {toggle.GetScreenRect()}");
    }

    [Fact]
    public void ABoostSwitchShowsItsCaptionAboveItsDiamondCost()
    {
        Open(Arg(PlainQuest));
        var panel = screen.questPanelController!;
        var toggle = (RectTransform)panel.dropupToggle!.Transform;
        var caption = toggle.Find("Caption")!.GameObject.GetComponent<Label>()!;

        var (above, below) = (TextOnScreen(caption), TextOnScreen(panel.dropupDiaCountText!));

        // Y grows downwards here: the caption's bottom edge must not pass the cost's top edge, and
        // the cost must end inside the toggle.
        Assert.True(above.YMax <= below.Y && below.YMax <= toggle.GetScreenRect().YMax, $"{above} over {below}");
    }

    [Fact]
    public void AQuestIdThatFindsNoQuestHidesTheBody()
    {
        // Id 4040 is not among the installed quests, so the screen opens without a body and with
        // an undefined quest type.
        Open(Arg(4040));

        Assert.False(screen.displayPanel!.ActiveSelf);
        Assert.Equal(QuestTypes.Undefined, screen.QuestType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDevelopersStartExistsOnlyInADevelopersRun(bool developer)
    {
        // The flag is read while the screen is being built, so it must be set first and needs a
        // second screen. In an ordinary run the button is not created at all, rather than merely
        // hidden.
        DeveloperMode.Enabled = developer;

        var built = QuestPartySelectContent.Build(Root.Node("Other"), Root);

        Assert.Equal(developer, built.testBattleStartButton != null);
        Assert.Equal(developer, built.Transform.Find("DisplayPanel/TestBattleStartEndButton") is not null);
    }

    private static QuestPartySelectContentArgument Arg(uint questId, uint support = 0) =>
        new(ContentTypes.QuestPartySelect, ContentTypes.MainQuest, ContentTypes.MainQuest, questId, null, support, 7, 1f, false, false, false, true);

    /// <summary>
    /// The transition step comes before ContentActive, and the two frames let layout and list
    /// settle before anything is measured or clicked.
    /// </summary>
    private void Open(QuestPartySelectContentArgument arg)
    {
        screen.ActiveSkipTransition(arg);
        screen.ContentActive(arg);
        Host.StepFrames(2);
    }

    private void SetParty(string party)
    {
        Store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse("""
            {"nnm":"紬","cmt":"","rk":8,"exp":30,"next_exp":70,"money":0,"free_pt":0,"paid_pt":0,"fd_pt":0,"st":30,"st_sec":0,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}
            """)!.AsObject())).Data);
        // A dash stands for an empty slot and becomes null, in the order leader, member 1, member
        // 2.
        var ids = party.Split(',').Select(s => s == "-" ? (long?)null : long.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        var record = Store.GetQuestMemberInfo(QuestTypes.MainStory);
        record.UpdateDeck(ids[0], ids[1], ids[2]);
        Store.UpdateQuestMemberInfo(QuestTypes.MainStory, record);
    }

    /// <summary>
    /// Gives StoryQuest and PlainQuest the same progress in one chapter and stage. A later call
    /// overrides the progress of an earlier one.
    /// </summary>
    private void ListQuests(int progress) =>
        Store.UpdateAllQuestResponse(RecordHost.Read<AllQuestResponse>(RecordHost.Answer(new JsonObject
        {
            ["chls"] = JsonNode.Parse($$"""
                [{"chid":1,"stgls":[{"stgid":101,"qls":[{"qid":{{StoryQuest}},"prg":{{progress}},"mls":[]},{"qid":{{PlainQuest}},"prg":{{progress}},"mls":[]}],"hqls":[]}]}]
                """),
            ["els"] = new JsonArray(),
            ["heid"] = 0,
            ["lkqls"] = new JsonArray(),
            ["epqls"] = new JsonArray(),
        })).Data);

    private static Rect TextOnScreen(Label label)
    {
        var box = ((RectTransform)label.Transform).GetScreenRect();
        // Converts label units to screen units. A label 100 wide that covers 200 on screen has
        // scale 2, so text starting at 10 is drawn 20 from the box's left edge. The same factor
        // serves for height, so scaling must be uniform, and the label's width must not be zero.
        var scale = box.Width / ((RectTransform)label.Transform).Rect.Width;
        var b = label.Layout.Bounds;
        return new Rect(box.X + b.X * scale, box.Y + b.Y * scale, b.Width * scale, b.Height * scale);
    }

    /// <summary>
    /// An empty slot has id 0; turning it into null lets Ids print it as a dash, like an empty
    /// place in the record.
    /// </summary>
    private static long? SlotId(CharacterIconController slot) => slot.id == 0 ? null : slot.id;

    private static string Ids(params long?[] ids) => string.Join(",", ids.Select(id => id?.ToString(CultureInfo.InvariantCulture) ?? "-"));

    private static CharacterData Held(long id, int power)
    {
        // All four characters share one cid and differ by tcid, the id used for selection. The
        // total is calculated after str is set, so each ends up with the power passed in.
        var character = new CharacterData { cid = 10130001, tcid = id, str = power };
        character.CalculationTotalPower();
        return character;
    }
}
