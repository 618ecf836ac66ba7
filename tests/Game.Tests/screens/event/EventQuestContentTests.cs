/*
 * Tests the event screen, which swaps between a list of events and the quest list of one event.
 * The constructor installs the quests and an event response in the store before building the
 * screen, and `Open` takes it through its transition, its activation and the wait for
 * `Initialized`. Taps are then made through the screen's handlers, and `IsPanelChange` tells when
 * a swap is over. The argument holds the open event and its scroll place, so the tests read it to
 * see what the screen remembers. Requests for other screens end up in `manager`.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Event;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Event;

public sealed class EventQuestContentTests : QuestScreenHost
{
    private readonly EventQuestContent screen;
    /// <summary>
    /// Collects requests for other screens in `Shown`, so a test can check the target, argument and
    /// sender.
    /// </summary>
    private readonly ScreenRequestLog manager;

    public EventQuestContentTests()
    {
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        // `hflg` decides where a tap on a quest leads: 1 to the support selection, 2 straight to
        // the party selection.
        InstallQuests(Quest(2010001, patch: """{"hflg":1}"""), Quest(2010002, patch: """{"hflg":2}"""), Quest(2010003));
        Store.UpdateEventQuestResponse(RecordHost.Read<EventQuestResponse>(RecordHost.Answer(JsonNode.Parse(
            """
            {"els":[{"eid":1,"rt":420,"qls":[{"qid":2010001,"prg":1,"mls":[],"flg":1},{"qid":2010002,"prg":3,"mls":[],"flg":2},{"qid":2010003,"prg":1,"mls":[],"flg":2}]},
                    {"eid":2,"rt":3000,"qls":[{"qid":2010002,"prg":1,"mls":[],"flg":2}]},
                    {"eid":3,"rt":30,"qls":[]}],
             "heid":1}
            """)!.AsObject())).Data);
        screen = EventQuestContent.Build(Root, Root);
    }

    /// <summary>
    /// The order matters: the transition runs to its end with the argument, the activation follows,
    /// and the screen takes taps once it is initialized.
    /// </summary>
    private void Open(uint? eventId, float position = 1f)
    {
        var arg = new EventQuestContentArgument(ContentTypes.Home, ContentTypes.Home, eventId, position);
        Run(screen, screen.ActiveTransitionProcess(arg));
        screen.ContentActive(arg);
        StepUntil(() => screen.Initialized);
    }

    [Theory]
    [InlineData(1u, 0.4f, true, 1u, 0.4f)]
    [InlineData(9u, 0.4f, false, null, 1f)]
    [InlineData(null, 0.4f, false, null, 1f)]
    public void AHeldEventOpensItsQuestListAtTheSavedPlaceElseTheEventListShowsFromTheTop(uint? eventId, float position, bool questPanel, uint? keptId, float keptPosition)
    {
        // Event 1 is in the response and opens at 0.4. Event 9 is not, so it is treated like no
        // event: the event list shows, and the argument is put back to null and 1.
        Open(eventId, position);

        Assert.Equal(questPanel, screen.eventQuestPanelController!.IsActive);
        Assert.Equal(!questPanel, screen.eventPanelController!.eventPanelDisplay!.ActiveSelf);
        Assert.Equal((keptId, keptPosition), (screen.ContentArg.EventId, screen.ContentArg.ScrollBarPosition));
    }

    [Fact]
    public void TheRowsKeepTheServersOrderWithTheTimeLeft()
    {
        Open(null);

        // `rt` is in minutes and is shown in the largest unit that fits: 420 is 7 hours, 3000 is a
        // little over two days and shows as 2, and 30 stays in minutes.
        Assert.Equal([(0, 1u, "あと 7時間"), (1, 2u, "あと 2日"), (2, 3u, "あと 30分")], screen.ListData.Select(r => (r.Index, r.EventId, r.LimitDate)));
    }

    [Fact]
    public void TheSameEventKeepsItsPlaceAndAnotherOpensAtTheTop()
    {
        Open(null);
        screen.EventNodeTapped(1);
        // Waits for the end of the swap and for the quest panel to take taps, since input during a
        // swap is dropped.
        StepUntil(() => !screen.IsPanelChange && screen.eventQuestPanelController!.IsActive);
        screen.ContentArg.ScrollBarPosition = 0.3f;
        screen.EventQuestPanelReturnButtonTapped();
        StepUntil(() => !screen.IsPanelChange);
        Assert.Null(screen.ContentArg.EventId);

        // Returning has cleared the id but kept the place. Setting the id back to 1 makes the next
        // tap one on the same event, which must keep 0.3.
        screen.ContentArg.EventId = 1;
        screen.EventNodeTapped(1);
        StepUntil(() => !screen.IsPanelChange);
        Assert.Equal((1u, 0.3f), (screen.ContentArg.EventId!.Value, screen.ContentArg.ScrollBarPosition));

        screen.EventQuestPanelReturnButtonTapped();
        StepUntil(() => !screen.IsPanelChange);
        // The same set-up, but with a tap on event 2: a different event must start at 1, the top,
        // and not at the place left by event 1.
        screen.ContentArg.EventId = 1;
        screen.EventNodeTapped(2);
        StepUntil(() => !screen.IsPanelChange);
        Assert.Equal((2u, 1f), (screen.ContentArg.EventId!.Value, screen.ContentArg.ScrollBarPosition));
    }

    [Fact]
    public void TapsDuringTheSwapAreIgnored()
    {
        Open(null);
        screen.EventNodeTapped(1);
        Assert.True(screen.IsPanelChange);

        screen.EventNodeTapped(2);
        // Quest 2010002 would normally ask for the party selection, so an empty `Shown` proves
        // that the tap was dropped and not merely delayed.
        screen.QuestSelected(2010002);
        StepUntil(() => !screen.IsPanelChange);

        Assert.Equal(1u, screen.ContentArg.EventId);
        Assert.Empty(manager.Shown);
    }

    // A reward icon of an event's quest list: the detail of the master record, coming back to this screen.
    [Theory]
    [InlineData(RewardTypes.Weapon, "WeaponDetail: master 5, EventQuest to EventQuest")]
    [InlineData(RewardTypes.Accessory, "AccessoryDetail: master 5, EventQuest to EventQuest")]
    public void ARewardIconOfTheQuestListOpensTheDetailOfItsMasterRecord(RewardTypes reward, string asked)
    {
        Open(1, 1f);

        screen.eventQuestPanelController!.IconLongPressed((int)reward, 5);

        var shown = Assert.Single(manager.Shown);
        Assert.Equal(asked, $"{shown.Content}: {RewardDetail.Describe(shown.Arg)}");
        // The screen's own argument goes along as sender, so the way back finds the open event and
        // scroll place again.
        Assert.Same(screen.ContentArg, shown.Sender);
    }

    // The support flag: 1 goes to event support selection, 2 straight to event party select.
    [Theory]
    [InlineData(2010001u, ContentTypes.EventSupportPlayerSelect)]
    [InlineData(2010002u, ContentTypes.EventQuestPartySelect)]
    public void AQuestLeadsByItsSupportFlagWithTheScreensArgument(uint questId, ContentTypes next)
    {
        Open(1, 1f);

        screen.QuestSelected(questId);

        var shown = Assert.Single(manager.Shown);
        Assert.Equal(next, shown.Content);
        Assert.Same(screen.ContentArg, shown.Sender);
        var arg = Assert.IsAssignableFrom<BaseContentsArgument>(shown.Arg);
        // Both routes name this screen as sender and as return target; the owner alone differs
        // with the support flag.
        Assert.Equal((next, ContentTypes.EventQuest, ContentTypes.EventQuest), (arg.OwnerContent, arg.SenderContent, arg.ReturnContent));
    }

    [Fact]
    public void AkarisBalloonStaysClearOfTheEventList()
    {
        Open(null);
        var balloon = screen.messageViewController!.viewRectTransform!;
        // The balloon is forced visible at full scale so that its rectangle is the largest it
        // shows at rest, whatever its own animation is doing.
        balloon.GameObject.SetActive(true);
        balloon.LocalScale = Vector3.One;
        Host.StepFrames(90);

        var list = screen.eventPanelController!.listPanel!.GetScreenRect();

        // The balloon's right edge may touch the list's left edge but not pass it.
        Assert.True(balloon.GetScreenRect().XMax <= list.X, $"{balloon.GetScreenRect()} runs under {list}");
    }

    [Fact]
    public void AkariSpeaksHerEventLinesInTurnOnePerTapAndRoundAgain()
    {
        Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        JsonNode Line(uint id, int situation) => JsonNode.Parse($$"""{"msgid":{{id}},"msg":"台詞{{id}}","siid":{{situation}},"fid":0,"ttl":"","ulove":0,"emo":1}""")!;
        Install<MessageMasterResponse>(RecordHost.Answer(new JsonObject
        {
            ["ls"] = new JsonArray(new JsonObject { ["cid"] = 10130001, ["msgls"] = new JsonArray(Line(1, 49), Line(2, 28), Line(3, 49), Line(4, 49)) }),
            ["enls"] = new JsonArray(),
        }));
        Open(null);
        // Opening the screen already speaks the first line, so it is noted before the first tap.
        var spoken = new List<string> { screen.messageViewController!.messageText!.Text };

        // Three taps after the opening line give 3 and 4 and then 1 again, which shows the turn
        // wrapping round at the end.
        for (var tap = 0; tap < 3; tap++)
        {
            screen.CharacterTapped(0);
            spoken.Add(screen.messageViewController.messageText.Text);
        }

        Assert.Equal(["台詞1", "台詞3", "台詞4", "台詞1"], spoken);
    }
}
