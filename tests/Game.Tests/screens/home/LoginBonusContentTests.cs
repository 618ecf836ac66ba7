/*
 * Plays the login bonus screen from the day's reached entries to the request for the home screen.
 * The constructor installs two calendars and builds the screen with the stub as its downloads;
 * each test then either sets up the panel directly or fills the store and enters the screen. The
 * panel's AnimationProgress goes from stamping (1) to showing the prize (2), and taps drive it on.
 * When no calendar is left, the manager is asked for home with an argument that forces the
 * information page.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>The login bonus as built: today's calendars in turn, their stamps and prize, the taps that move on, and home at the end.</summary>
public sealed class LoginBonusContentTests : HomeFeatureHost
{
    private readonly LoginBonusContent screen;
    private readonly HomeStub stub;
    private readonly LoginBonusPanelController panel;

    public LoginBonusContentTests()
    {
        // Calendar 1 has ten days, calendar 2 three; calendar 9 is not in the masters.
        Masters.InstallMaster(RecordHost.Read<LoginBonusMasterResponse>(RecordHost.Table("ls", Calendar(1, "毎日ログインボーナス", 10), Calendar(2, "連続ログインボーナス", 3))).Data!);
        Masters.IsMasterLoadCompleted = true;
        stub = new GameObject("Stub").AddComponent<HomeStub>();
        screen = LoginBonusContent.Build(Canvas);
        screen.assets = stub;
        panel = screen.loginBonusPanelController!;
    }

    /// <summary>
    /// Makes a calendar with one prize a day, numbered from 1, whose count is a hundred times the
    /// day: day 3 gives 300.
    /// </summary>
    private static JsonObject Calendar(uint id, string name, int days) => JsonNode.Parse(
        $$"""{"lbid":{{id}},"nm":"{{name}}","lbcg":1,"infos":[{{string.Join(',', Enumerable.Range(1, days).Select(d =>
            $$"""{"rwcg":2,"rwcnt":{{d * 100}},"rwid":0,"rwrk":0,"rwlv":0,"no":{{d}},"day":{{d}},"mmsg":""}"""))}}]}""")!.AsObject();

    private static AchieveLoginBonus Reached(uint id, int no) => JsonSerializer.Deserialize<AchieveLoginBonus>($$"""{"lbid":{{id}},"no":{{no}}}""", WireJson.Options)!;

    /// <summary>
    /// The entries have to be in the store before the screen is entered. Returns once the stamping
    /// has begun, so a tap that follows is a tap during the stamping.
    /// </summary>
    private void Enter(params AchieveLoginBonus[] reached)
    {
        Store.LoginBonusList.AddRange(reached);
        Enter(screen, null, () => true);
        Step(() => panel.AnimationProgress == 1);
    }

    [Fact]
    public void TodaysEntriesAreGroupedByCalendarInTheOrderTheyFirstCameAndUnknownCalendarsAreDropped()
    {
        // Calendar 2 comes first because its entry came first, and its later entry joins that
        // group although calendar 1 lies between them. Calendar 9 fails the check and is dropped.
        var calendars = LoginBonusContent.Calendars([Reached(2, 1), Reached(9, 1), Reached(1, 3), Reached(2, 2)], id => id is 1 or 2);

        Assert.Equal(["2:1 2:2", "1:3"], calendars.Select(c => string.Join(' ', c.Select(b => $"{b.LoginBonusID}:{b.BonusNo}"))));
    }

    [Fact]
    public void TenDaysGiveSevenIconsWithTheEarlierDaysStampedAtOnceAndTheirCaptions()
    {
        panel.SetController([Reached(1, 3)]);

        Assert.Equal(7, panel.Icons.Count);
        Assert.Equal(["1日目", "2日目", "3日目", "4日目", "5日目", "6日目", "7日目"], panel.Icons.Select(i => i.iconController!.bottomText!.Text));
        // For day 3 the stamps of days 1 and 2 are there from the start. Day 3 itself is still
        // open, since its stamp belongs to the animation.
        Assert.Equal([true, true, false, false, false, false, false], panel.Icons.Select(i => i.IsStamped));
        Assert.Equal(("毎日ログインボーナス", 3), (panel.loginBonusTitleText!.Text, Assert.Single(panel.BonusInfoList).BonusNo));
    }

    [Fact]
    public void TheEighthDayHasNoIconButIsStillTodaysPrize()
    {
        // Seven icons cover days 1 to 7, all of them before day 8 and therefore stamped. Today's
        // prize is taken from the calendar and not from the icons, so it is found all the same.
        panel.SetController([Reached(1, 8)]);

        Assert.Equal((7, 8), (panel.Icons.Count, Assert.Single(panel.BonusInfoList).BonusNo));
        Assert.All(panel.Icons, i => Assert.True(i.IsStamped));
    }

    [Fact]
    public void ATapWhileStampingShowsThePrizeWithEveryStampSetAndATapDuringItsWaitFinishesTheCalendar()
    {
        // Two days of one calendar reached together: day 1 is already stamped, and 2 and 3 are to
        // be animated. The tap cuts that short, so all three stamps must be set when the prize
        // appears.
        Enter(Reached(1, 2), Reached(1, 3));

        panel.Tap();
        Api.Wire.Host.StepFrames(2);
        var prize = (panel.AnimationProgress, panel.loginBonusRewardPanelController!.GameObject.ActiveSelf, panel.Icons.Count(i => i.IsStamped),
            panel.loginBonusRewardPanelController.rewardIconController!.rewardText!.Text);
        panel.Tap();

        Assert.Equal((2, true, 3, "ゴールド"), prize);
        var (content, _, arg) = Assert.Single(Manager.Shown);
        var home = Assert.IsType<HomeContentArgument>(arg);
        Assert.Equal((ContentTypes.Home, ContentTypes.Home, ContentTypes.LoginBonus, ContentTypes.Title, HomeContentTypes.None, false, true),
            (content, home.OwnerContent, home.SenderContent, home.ReturnContent, home.HomeContentType, home.CharacterMessageDisable, home.InformationForceShow));
    }

    [Fact]
    public void TwoCalendarsAreShownOneAfterTheOtherBeforeHome()
    {
        Enter(Reached(2, 1), Reached(1, 1));

        var titles = new List<string> { panel.loginBonusTitleText!.Text };
        // Each calendar takes two taps, one to end its stamping and one to end the wait on its
        // prize. After the first pair the title has changed and home has not been asked for yet.
        panel.Tap();
        panel.Tap();
        titles.Add(panel.loginBonusTitleText.Text);
        Assert.Empty(Manager.Shown);
        panel.Tap();
        panel.Tap();

        Assert.Equal(["連続ログインボーナス", "毎日ログインボーナス"], titles);
        Assert.Single(Manager.Shown);
    }

    [Fact]
    public void WithNoCalendarLeftTheScreenGoesHomeRightAfterItsActivationWithTheTap()
    {
        Store.LoginBonusList.Add(Reached(9, 1));

        // Enters through the base class's method, because the local Enter waits for the stamping
        // to begin and here no calendar is left to stamp.
        Enter(screen, null, () => true);

        Assert.Equal(ContentTypes.Home, Assert.Single(Manager.Shown).Content);
        Assert.True(Tap.IsPlaying);
    }

    [Fact]
    public void WithoutBundlesThePanelShowsWithoutBackgroundOrCharacter()
    {
        stub.BundlesLoaded = false;

        Enter(Reached(1, 1));

        Assert.Equal((false, null, "今日のログインボーナスです!\nこの調子で頑張りましょうね♪"),
            (screen.backgroundImage!.Enabled, screen.SpineObject, screen.messageViewController!.messageText!.Text));
        // Proves that neither picture nor figure was even requested, not just that they are
        // missing from the screen.
        Assert.Empty(stub.Loads);
    }
}
