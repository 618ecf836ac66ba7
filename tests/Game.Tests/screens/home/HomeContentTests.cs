/*
 * Checks what the home screen loads, shows and stores on an arrival, and how it answers a tap on
 * an information banner. Tests prepare the host's Clock and Stub, call Arrive, and then compare
 * the stub's list of loads, the log lines and the screen's own fields; some go through Leave and a
 * second Arrive to see what is kept. The clock and the stub are read during the arrival, so they
 * must be set before it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class HomeContentTests : HomeScreenHost
{
    /// <summary>
    /// Both sides of each change of hour: default from 6 up to 16, evening up to 19, night from
    /// then until 6, across midnight. Null means that no background is loaded and the default
    /// sprite stays.
    /// </summary>
    public static TheoryData<string, string?> Hours => new()
    {
        { "05:59:59", HomeContent.NightBackground },
        { "06:00:00", null },
        { "15:59:59", null },
        { "16:00:00", HomeContent.EveningBackground },
        { "18:59:59", HomeContent.EveningBackground },
        { "19:00:00", HomeContent.NightBackground },
        { "00:00:00", HomeContent.NightBackground },
    };

    // "アクセサリー合成" once broke onto a second line that ran over its button's edges.
    [Theory]
    [InlineData("student")]
    [InlineData("equipment")]
    [InlineData("shop")]
    public void EverySubPanelCaptionStaysOnOneLineInsideItsButton(string panel)
    {
        var sub = panel switch { "student" => Home.studentAnimation!, "equipment" => Home.equipMentAnimation!, _ => Home.shopAnimation! };
        // The panel is activated directly, without its button or animation, and one frame is
        // stepped before the labels' layouts are measured.
        sub.GameObject.SetActive(true);
        Host.Step();

        Assert.All(sub.GameObject.GetComponentsInChildren<Label>(), label =>
        {
            var box = ((RectTransform)label.Transform).Rect;
            var text = label.Layout.Bounds;
            Assert.True(label.Layout.Lines.Count == 1 && text.Width <= box.Width && text.Height <= box.Height, $"{label.Text}: {text} in {box}");
        });
    }

    // A mission achieved at home: once its notice has come in, the header's AP and gold still read; on a second
    // arrival too.
    [Fact]
    public void TheMissionNoticeStandsUnderTheHeaderClearOfItsAPAndGold()
    {
        // Both visits run in one test because the second arrival meets a screen that has already
        // been built.
        foreach (var visit in new[] { 1, 2 })
        {
            Arrive(null);
            var notice = MissionNotice.ShownOn(Host, Dialogs);
            var header = Home.headerPanelController!.Transform;
            foreach (var part in new[] { "Stamina", "Money", "Dia" })
            {
                var drawn = MissionNotice.Drawn(header.Find(part)!.GameObject);
                Assert.False(notice.Overlaps(drawn), $"visit {visit}: the notice {notice} covers the header's {part} {drawn}");
            }

            Host.StepFrames(60 * 4);
            Leave();
        }
    }

    [Theory]
    [MemberData(nameof(Hours))]
    public void TheBackgroundFollowsTheHourOfTheDeviceClock(string time, string? loaded)
    {
        Clock.Now = DateTime.Parse("2026-12-26T" + time, System.Globalization.CultureInfo.InvariantCulture);

        Arrive(null);

        // The stub lists banner and figure loads as well, so only names beginning with "bg_" are
        // compared.
        Assert.Equal(loaded is null ? [] : [loaded], Stub.Loads.Where(l => l.StartsWith("bg_", StringComparison.Ordinal)));
        Assert.Equal(loaded ?? Home.defaultBackground!.Name, Home.backgroundImage!.Sprite!.Name);
    }

    [Fact]
    public void ABackgroundThatDoesNotLoadLeavesTheDefaultWithItsLogLine()
    {
        Clock.Now = new DateTime(2026, 12, 26, 21, 0, 0);
        // At 21:00 the night picture is asked for and fails. The screen must log that and keep the
        // default sprite instead of showing an empty image.
        Stub.MissingBackground = HomeContent.NightBackground;

        Arrive(null);

        Assert.Same(Home.defaultBackground, Home.backgroundImage!.Sprite);
        Assert.Contains(Logged, m => m.Text == "background load error bg_home_night");
    }

    [Fact]
    public void AnArrivalWithoutArgumentResetsTheStoredOne()
    {
        Arrive(new HomeContentArgument(ContentTypes.LoginBonus, ContentTypes.Title, HomeContentTypes.Procurement, true, true));
        Assert.Equal(HomeContentTypes.Procurement, Home.ContentArg!.HomeContentType);
        var stored = Home.ContentArg;

        Leave();
        Arrive(null);

        // The same object is kept and its fields are set back, so code holding a reference to it
        // sees the reset too. The return target goes to Title, not None.
        Assert.Same(stored, Home.ContentArg);
        Assert.Equal((ContentTypes.None, ContentTypes.Title, HomeContentTypes.None, false, false),
            (stored.SenderContent, stored.ReturnContent, stored.HomeContentType, stored.CharacterMessageDisable, stored.InformationForceShow));
    }

    [Fact]
    public void WithoutTheBundlesTheBuildStopsAfterItsLogLineAndTheBadgesAreStillSet()
    {
        Stub.BundlesLoaded = false;
        // An hour that would normally load the night background, so an empty list of loads shows
        // that the build stopped before that step. The badges do not depend on the bundles and are
        // still set, with a large count cut to "99+".
        Clock.Now = new DateTime(2026, 12, 26, 21, 0, 0);

        Arrive(null);

        Assert.Contains(Logged, m => m.Text == "AssetBundle Download Failed");
        Assert.Empty(Stub.Loads);
        Assert.Null(Home.SpineObject);
        Assert.Equal(["4", "99+"], new[] { Home.presentBadgeController!, Home.missionBadgeController! }.Select(b => b.countText!.Text));
    }

    [Fact]
    public void TheFigureIsMadeOnceAtItsCentrePlaceAndKeptHiddenBetweenVisits()
    {
        Arrive(null);
        var figure = Home.SpineObject!;
        Assert.Same(Home.parentSpine, figure.Transform.Parent);
        Assert.Equal(new Vector3(-300f, -400f, 0f), figure.Transform.LocalPosition);
        Assert.Equal([1], Home.informationBannerController!.BannerListNodeDatas.Select(d => d.BannerId));

        Leave();
        Assert.False(figure.ActiveSelf);
        Assert.Empty(Home.informationBannerController.BannerListNodeDatas);

        Arrive(null);
        Assert.Same(figure, Home.SpineObject);
        Assert.True(figure.ActiveSelf);
        // Over two visits the banner is loaded twice, because leaving empties the list, but the
        // figure only once, because it is hidden and shown again.
        Assert.Equal(["banner1", "figure5", "banner1"], Stub.Loads);
    }

    [Fact]
    public void HandedNoSourceTheScreenReadsTheRunningStore()
    {
        var running = new GameObject("DataManager").AddComponent<DataManager>();
        running.UpdatePresentCount(6);
        running.UpdateMissionRewardCount(2);
        // The notice is given as server JSON: bimg 8 becomes the banner id, cont 220 the
        // EventQuest content type and scont 3 the sub content id compared at the end.
        running.UpdateInfoListResponse(RecordHost.Read<InfoListResponse>(RecordHost.Answer(JsonNode.Parse("""{"ls":[{"bimg":8,"cont":220,"scont":3,"url":""}]}""")!.AsObject())).Data);
        // The sources handed over by the host are removed from both the screen and its banner
        // controller, leaving the running DataManager as the one to fall back on.
        Home.store = null;
        Home.informationBannerController!.information = null;

        Arrive(null);
        Host.StepFrames(5);

        Assert.Equal(["6", "2"], new[] { Home.presentBadgeController!, Home.missionBadgeController! }.Select(b => b.countText!.Text));
        Assert.Equal([(8, ContentTypes.EventQuest, (uint?)3)], Home.informationBannerController.BannerListNodeDatas.Select(d => (d.BannerId, d.ContentType, d.SubContentId)));
    }

    /// <summary>
    /// A "jump" line reads sender/return, target, then the sub id, which is blank when null. The
    /// Web row asks the manager for nothing but is still logged, while a tap on an inactive screen
    /// does neither.
    /// </summary>
    [Theory]
    [InlineData(ContentTypes.DialogPurchase, null, true, "dialog Purchase from Home")]
    [InlineData(ContentTypes.EventQuest, 7u, true, "jump Home/Home to EventQuest 7")]
    [InlineData(ContentTypes.ShopGacha, null, true, "jump Home/Home to ShopGacha ")]
    [InlineData(ContentTypes.Web, null, true, null)]
    [InlineData(ContentTypes.EventQuest, 7u, false, null)]
    public void ABannerTapOpensWhatItsNoticeNamesWhileTheScreenIsActive(ContentTypes content, uint? sub, bool active, string? asked)
    {
        var manager = new GameObject("Manager").AddComponent<HomeProbeManager>();
        Arrive(null);
        if (!active)
        {
            Home.CooperationContentDeactive(DialogTypes.Option);
        }

        Home.InformationBannerTapped(new BannerListNodeData(1, 3, content, sub, string.Empty, null));

        Assert.Equal(asked is null ? [] : [asked], manager.Asked);
        Assert.Equal(active, Logged.Exists(m => m.Text == "information banner tapped content type:" + content));
    }
}
