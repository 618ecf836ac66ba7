/*
 * Checks what the home screen's character says: the greeting on arrival, the list of talk lines
 * that taps play in turn, and how the information page, stamina and procurement change them. The
 * constructor installs the character and message masters and gives the stub store a character with
 * its unlocked line ids. Tests then set the clock and the stub, call Arrive, and read the balloon
 * text or HomeCharacterMessageList. Clock and stub have to be set before Arrive where the arrival
 * itself is under test. Changes made afterwards reach the screen through the stamina listeners or
 * through stepped frames.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class HomeGreetingTests : HomeScreenHost
{
    private const uint CharacterId = 10130001;

    // The sample character's lines in master order: the greetings 1 to 4, the talk lines 10 to 21, a locked line of
    // each kind (5 a morning greeting, 22 an everyday line) and a battle line that the home screen never uses.
    private static readonly (uint Id, SituationTypes Situation)[] Lines =
    [
        (1, SituationTypes.Morning), (5, SituationTypes.Morning), (2, SituationTypes.Noon), (3, SituationTypes.Night), (4, SituationTypes.Midnight),
        (10, SituationTypes.HomeTalk), (11, SituationTypes.NewYear), (12, SituationTypes.Valentine), (13, SituationTypes.June),
        (14, SituationTypes.Christmas), (15, SituationTypes.NewYearEve), (16, SituationTypes.Spring), (17, SituationTypes.Summer),
        (18, SituationTypes.Autumn), (19, SituationTypes.Winter), (20, SituationTypes.StaminaMax), (21, SituationTypes.ProcurementActive),
        (22, SituationTypes.HomeTalk), (23, SituationTypes.BattleStart),
    ];

    /// <summary>
    /// Ids 5 and 22 are left out, so they show that a locked line stays silent although its
    /// situation matches. Id 23 is unlocked, so its absence from the talk lists can come just from
    /// its battle situation.
    /// </summary>
    private static readonly uint[] AllUnlocked = [1, 2, 3, 4, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 23];

    private readonly List<Uri> opened = [];

    /// <summary>
    /// Two things must agree for a line to be spoken: the message master says which lines exist and
    /// for which situation, and the character data says which ids are unlocked. The stub hands out
    /// the character data when the id asked for equals the data's own, so CharacterId has to match
    /// the sample row.
    /// </summary>
    public HomeGreetingTests()
    {
        Host.UrlOpener = new RecordingOpener(opened);
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        masters.InstallMaster(RecordHost.Read<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character())).Data!);
        var lines = new JsonArray(Lines.Select(l => JsonNode.Parse(
            $$"""{"msgid":{{l.Id}},"msg":"台詞{{l.Id}}","siid":{{(uint)l.Situation}},"fid":0,"ttl":"","ulove":0,"emo":1}""")).ToArray());
        masters.InstallMaster(RecordHost.Read<MessageMasterResponse>(RecordHost.Answer(new()
        {
            ["ls"] = new JsonArray(new JsonObject { ["cid"] = CharacterId, ["msgls"] = lines }),
            ["enls"] = new JsonArray(),
        })).Data!);
        Unlock(AllUnlocked);
        Stub.CharacterId = CharacterId;
    }

    /// <summary>
    /// Both edges of each greeting period are covered, to the second. The noon line still plays at
    /// 15:00:59 and is gone at 15:01:00; the midnight line ends the same way after 04:00:59. A null
    /// line stands for the gaps between periods, such as 15:01 to 17:59:59, when nobody greets.
    /// </summary>
    public static TheoryData<string, string?> Greetings => new()
    {
        { "05:59:59", null },
        { "06:00:00", "台詞1" },
        { "11:59:59", "台詞1" },
        { "12:00:00", "台詞2" },
        { "15:00:59", "台詞2" },
        { "15:01:00", null },
        { "17:59:59", null },
        { "18:00:00", "台詞3" },
        { "23:59:59", "台詞3" },
        { "00:00:00", "台詞4" },
        { "04:00:59", "台詞4" },
        { "04:01:00", null },
    };

    [Theory]
    [MemberData(nameof(Greetings))]
    public void TheCharacterGreetsWithAnUnlockedLineOfTheHour(string time, string? line)
    {
        Clock.Now = At("2026-12-26T" + time);

        Arrive(null);

        Assert.Equal(line ?? string.Empty, Balloon);
        // Empty text alone would not show that the balloon is gone, so the view's own active state
        // is checked as well.
        Assert.Equal(line is not null, Home.messageViewController!.view!.ActiveSelf);
    }

    /// <summary>
    /// Ids are expected in master order, so a holiday line (11 to 15) comes before the season's
    /// line (16 to 19). Season edges are not alike: on 1 March at 00:00:00 winter's 19 still holds
    /// and spring's 16 starts one second later, while July, October and December switch at 00:00:00
    /// exactly. The last two rows keep the June date and add 20 for full stamina or 21 for a
    /// waiting procurement.
    /// </summary>
    public static TheoryData<string, bool, bool, string> TalkLists => new()
    {
        { "2026-01-01T10:00:00", false, false, "10 11 19" },
        { "2026-02-14T10:00:00", false, false, "10 12 19" },
        { "2026-03-01T00:00:00", false, false, "10 19" },
        { "2026-03-01T00:00:01", false, false, "10 16" },
        { "2026-05-31T23:59:59", false, false, "10 16" },
        { "2026-06-15T10:00:00", false, false, "10 13" },
        { "2026-07-01T00:00:00", false, false, "10 17" },
        { "2026-09-30T23:59:59", false, false, "10 17" },
        { "2026-10-01T00:00:00", false, false, "10 18" },
        { "2026-11-30T23:59:59", false, false, "10 18" },
        { "2026-12-01T00:00:00", false, false, "10 19" },
        { "2026-12-24T10:00:00", false, false, "10 14 19" },
        { "2026-12-25T23:59:59", false, false, "10 14 19" },
        { "2026-12-31T10:00:00", false, false, "10 15 19" },
        { "2026-06-15T10:00:00", true, false, "10 13 20" },
        { "2026-06-15T10:00:00", false, true, "10 13 21" },
    };

    [Theory]
    [MemberData(nameof(TalkLists))]
    public void TheTalkListHoldsTheUnlockedLinesOfTheDayInMasterOrder(string time, bool staminaFull, bool procurementWaiting, string ids)
    {
        Clock.Now = At(time);
        Stub.StaminaFull = staminaFull;
        Stub.Phase = procurementWaiting ? ProcurementPhaseTypes.Waiting : ProcurementPhaseTypes.Working;

        Arrive(null);

        Assert.Equal(ids, string.Join(' ', Home.HomeCharacterMessageList.Select(m => m.MessageId)));
    }

    [Fact]
    public void TapsOnTheFigurePlayTheTalkListInTurnFromTheFirstAgainAndCloseTheOpenSubPanel()
    {
        // At 15:30 no greeting period is running, so the balloon starts empty and whatever appears
        // later comes from a tap. The date gives the three-line list 10, 14, 19.
        Clock.Now = At("2026-12-25T15:30:00");
        Arrive(null);
        Assert.Equal(string.Empty, Balloon);
        Home.EquipmentButtonTapped();
        Host.StepFrames(20);
        Assert.True(Home.isEquipment);

        var said = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            Home.SpineController!.CharacterTapped();
            said.Add(Balloon);
        }

        Assert.Equal(["台詞10", "台詞14", "台詞19", "台詞10"], said);
        Assert.False(Home.isEquipment);
    }

    [Fact]
    public void ACharacterWithNoUnlockedLinesNeitherGreetsNorAnswersTaps()
    {
        // Replaces the full unlock list from the constructor before arrival. 07:30 lies in the
        // morning period, so the silence is due to the missing unlocks and not to the hour.
        Unlock([]);
        Clock.Now = At("2026-12-26T07:30:00");

        Arrive(null);
        Home.SpineController!.CharacterTapped();

        Assert.Equal(string.Empty, Balloon);
    }

    [Fact]
    public void ComingBackWithTheMessageSwitchSkipsOneGreetingAndTheNextArrivalGreetsAgain()
    {
        Clock.Now = At("2026-12-26T07:30:00");

        Arrive(new HomeContentArgument(ContentTypes.PresentList, ContentTypes.Title, HomeContentTypes.None, true, false));
        Assert.Equal(string.Empty, Balloon);
        Leave();
        // Arrives with the argument the screen itself kept. At 07:30 a greeting is due, so hearing
        // it proves that the message switch was used up by the first arrival.
        Arrive(Home.ContentArg);

        Assert.Equal("台詞1", Balloon);
    }

    [Theory]
    [InlineData("https://info.example/news", true)]
    [InlineData("", false)]
    public void TheFirstArrivalOpensTheInformationPageWhenItsAddressIsKnownAndGreetsOnceItCloses(string address, bool pageFirst)
    {
        Dialogs.informationURL = address;
        Clock.Now = At("2026-12-26T07:30:00");

        Arrive(new HomeContentArgument(ContentTypes.Title, ContentTypes.Title, HomeContentTypes.None, false, true));

        // The page opens in the frame, never in the browser.
        Assert.Empty(opened);
        Assert.Equal(pageFirst, Dialogs.IsWebView());
        // GetLeftPart cuts the query off the page's address, so anything the screen appends there
        // does not matter to the comparison.
        Assert.Equal(pageFirst ? address : null, Dialogs.webViewWindow!.WebView.Url is { } url ? new Uri(url).GetLeftPart(UriPartial.Path) : null);
        Assert.Equal(pageFirst ? string.Empty : "台詞1", Balloon);
        Assert.False(Home.ContentArg!.InformationForceShow);
        // With the page open, closing it releases the greeting that was held back. In the case
        // without an address no page is open, and the call must leave the greeting already shown
        // as it is.
        Dialogs.CloseWebView();
        Assert.Equal("台詞1", Balloon);
        Home.messageViewController!.Kill();
        Dialogs.CloseWebView();
        Assert.Equal(string.Empty, Balloon);
    }

    [Fact]
    public void FullStaminaAddsItsLinesWhileTheVisitLastsAndTakesThemAwayBelowTheMaximum()
    {
        Clock.Now = At("2026-06-15T10:00:00");
        Arrive(null);

        Stub.StaminaFull = true;
        // The stub does not watch StaminaFull, so the test has to call the listeners itself after
        // each change.
        Stub.StaminaListeners!.Invoke();
        Assert.Equal([10u, 13u, 20u], Home.HomeCharacterMessageList.Select(m => m.MessageId));
        Stub.StaminaFull = false;
        Stub.StaminaListeners!.Invoke();
        Assert.Equal([10u, 13u], Home.HomeCharacterMessageList.Select(m => m.MessageId));

        Leave();
        // A delegate field turns null once its last handler is removed, so this proves that
        // leaving unsubscribed the screen.
        Assert.Null(Stub.StaminaListeners);
        Assert.Empty(Home.HomeCharacterMessageList);
    }

    [Fact]
    public void TheOpenProcurementPanelAddsTheProcurementLineOnceWhenNoRunGoesOnAndTakesItAwayForANewRun()
    {
        Clock.Now = At("2026-06-15T10:00:00");
        Arrive(null);
        Home.GathererButtonTapped();
        Host.StepFrames(60);

        Stub.Phase = ProcurementPhaseTypes.Waiting;
        Host.StepFrames(150);
        Assert.Equal([10u, 13u, 21u], Home.HomeCharacterMessageList.Select(m => m.MessageId));
        Stub.Phase = ProcurementPhaseTypes.Working;
        Host.StepFrames(70);
        Assert.Equal([10u, 13u], Home.HomeCharacterMessageList.Select(m => m.MessageId));

        Leave();
        Stub.Phase = ProcurementPhaseTypes.Waiting;
        Home.procurementController!.SetActive(true);
        Host.StepFrames(70);
        Assert.Empty(Home.HomeCharacterMessageList);
    }

    private string Balloon => Home.messageViewController!.messageText!.Text;

    private static DateTime At(string time) => DateTime.Parse(time, CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds a whole new character from the sample row with its msgls replaced by the given ids,
    /// read through the same record reader as a server answer. An earlier unlock list is replaced,
    /// not extended.
    /// </summary>
    private void Unlock(uint[] ids) =>
        Stub.Character = RecordHost.Read<CharacterListResponse>(RecordHost.Table("ls",
            SampleRows.CharacterData().With($$"""{"msgls":[{{string.Join(',', ids)}}]}"""))).Data!.CharacterList[0];
}
