/*
 * Exercises the gacha lobby through a GachaLobbyHost: a test stores a list of gachas and their
 * lots, enters the lobby with or without an argument, then reads the built pages and buttons. The
 * drawing tests also queue server answers before they tap, and afterwards compare the commands
 * sent, the dialogs opened and the screen changes the manager noted. xUnit builds the class anew
 * for each test case, so no list, answer or call carries over between cases. The last test needs
 * no lobby and checks only how the content arguments combine.
 */
using Nocthelm.Records;
using Nocthelm.Screens.Gacha;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Gacha;

/// <summary>The gacha lobby as built: its pages, its draw buttons, the gacha pages' addresses and the draw it sends.</summary>
public sealed class GachaLobbyTests : IDisposable
{
    private readonly GachaLobbyHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0u, 1u)]
    [InlineData(3u, 3u)]
    [InlineData(9u, 1u)]
    public void EveryGachaWithAMasterIsAPageAndTheArgumentChoosesTheFirst(uint argumentGacha, uint shownGacha)
    {
        // Gacha 8 stands between the two that become pages, so the indexes 0 and 1 expected below
        // show that a dropped entry leaves no gap.
        host.StoreList(GachaLobbyHost.Entry(1, GachaLobbyHost.Lot()), GachaLobbyHost.Entry(8, GachaLobbyHost.Lot()), GachaLobbyHost.Entry(3, GachaLobbyHost.Lot()));

        host.Enter(new ShopGachaContentArgument(ContentTypes.Home, ContentTypes.Home, argumentGacha));
        host.Host.StepFrames(5);

        Assert.Equal([1u, 3u], host.Lobby.ListData.Select(p => p.Data.GachaID));
        Assert.Equal([0, 1], host.Lobby.ListData.Select(p => p.Index));
        // CurrentPage counts from 1 while Index counts from 0: argument 3 gives index 1 and page
        // 2, and argument 9, which has no page, falls back to gacha 1 on page 1.
        Assert.Equal(host.Lobby.ListData.First(p => p.Data.GachaID == shownGacha).Index + 1, host.Lobby.listController!.CurrentPage);
        Assert.True(host.Lobby.listController.leftArrowImage!.ActiveSelf);
        // The pages come from the stored list, so entering must send no request.
        Assert.Empty(host.Commands);
    }

    [Fact]
    public void AnEmptyListHidesTheCarouselTheArrowsAndThePageButtons()
    {
        host.StoreList();

        host.Enter(null);

        Assert.False(host.Lobby.listController!.scrollView!.ActiveSelf);
        Assert.False(host.Lobby.listController.rightArrowImage!.ActiveSelf);
        Assert.False(host.Lobby.detailButton!.ActiveSelf);
        // Entering with a null argument still leaves the lobby with an argument of its own, whose
        // way back is Home.
        Assert.Equal(ContentTypes.Home, host.Lobby.ContentArg!.ReturnContent);
    }

    /// <summary>
    /// Each pattern is a JSON patch laid over the default lot, so a row names only the fields it
    /// changes. Two of ticket 5 are held: a ticnt of 2 is covered and replaces the price with the
    /// ticket count, while a ticnt of 3 is not and the price of 300 stays. With ctcg 99 the price
    /// stays even though one ticket would be enough. The ribbon comes with limited 1 as well as
    /// with pmcnt 1.
    /// </summary>
    public static TheoryData<string, bool, string, string, bool> Buttons => new()
    {
        // pattern, cost panel shown, cost text, ticket text, ribbon
        { """{"ctcg":1,"ctv":300}""", true, "300", "", false },
        { """{"ctcg":1,"ctv":300,"tiid":5,"ticnt":2}""", true, "2", "（チケット所持:2）", false },
        { """{"ctcg":1,"ctv":300,"tiid":5,"ticnt":3}""", true, "300", "", false },
        { """{"ctcg":99,"ctv":300,"tiid":5,"ticnt":1}""", true, "300", "", false },
        { """{"ctcg":3,"ctv":200,"limited":1}""", true, "200", "", true },
        { """{"ctcg":8,"ctiid":5,"ctv":1,"pmcnt":1}""", true, "1", "（チケット所持:2）", true },
        { """{"ctcg":88,"ctv":0,"cnt":1}""", false, "", "", false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ADrawButtonShowsItsCostItsHeldTicketAndItsRibbon(string patch, bool costShown, string cost, string ticket, bool ribbon)
    {
        host.StoreList(GachaLobbyHost.Entry(1, GachaLobbyHost.Lot(patch)));

        host.Enter(null);

        var button = host.Page(1).gachaButtons[0];
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(costShown, button.costPanel!.ActiveSelf);
        Assert.Equal(cost, button.costText!.Text);
        // An inactive label counts as empty, so text left in a hidden label does not matter.
        Assert.Equal(ticket, button.ticketText!.GameObject.ActiveSelf ? button.ticketText.Text : string.Empty);
        Assert.Equal(ribbon, button.ribbonImage!.Enabled);
        Assert.True(button.textImage!.Enabled);
        AssertReadable(button);
    }

    // The price stands out from its button: on the navy of a paid draw as on the gold of the others.
    [Theory]
    [InlineData("""{"ctcg":99,"ctv":150}""")]
    [InlineData("""{"ctcg":1,"ctv":150}""")]
    public void ThePriceReadsOnItsButtonsColour(string patch)
    {
        host.StoreList(GachaLobbyHost.Entry(1, GachaLobbyHost.Lot(patch)));

        host.Enter(null);

        AssertReadable(host.Page(1).gachaButtons[0]);
    }

    /// <summary>
    /// Compares the price's colour with the button's fill by the difference of their luminances,
    /// both from 0 to 1. White ink (1.0) on a mid grey of 128 (about 0.50) differs by 0.50 and
    /// passes; on a grey of 180 (about 0.71) it differs by 0.29 and fails.
    /// </summary>
    private static void AssertReadable(GachaButtonController button)
    {
        var sprite = button.buttonImage!.Sprite!;
        // The sample is the centre of the sprite's own rectangle, offset by its X and Y because
        // the sprite may cover only part of its texture: X 10 and width 20 read column 20.
        var fill = sprite.Texture!.GetPixel((int)(sprite.Rect.X + (sprite.Rect.Width / 2f)), (int)(sprite.Rect.Y + (sprite.Rect.Height / 2f)));
        static float Luminance(float r, float g, float b) => (0.2126f * r) + (0.7152f * g) + (0.0722f * b);
        var ink = button.costText!.Color;
        // The pixel holds bytes and the ink fractions, so the fill is divided by 255 to bring both
        // to one scale.
        var contrast = MathF.Abs(Luminance(ink.R, ink.G, ink.B) - Luminance(fill.R / 255f, fill.G / 255f, fill.B / 255f));
        Assert.True(contrast >= 0.4f, $"price ink {ink} on fill {fill}: contrast {contrast:0.00}");
    }

    [Fact]
    public void AFreePatternTakesTheFirstButtonAloneAndDrawsWithoutAConfirmation()
    {
        // The free pattern is listed second and has id 2, so finding it on the first button proves
        // that it displaces pattern 1 rather than merely coming first.
        host.StoreList(GachaLobbyHost.Entry(1, GachaLobbyHost.Lot("""{"ctcg":1}""", 1), GachaLobbyHost.Lot("""{"ctcg":88,"ctv":0,"cnt":1}""", 2)));
        host.Api.Server.Answer(GachaScreenHost.PlayAnswer("\"ils\":[]"));
        host.Enter(null);
        var page = host.Page(1);
        Assert.Equal([true, false, false], page.gachaButtons.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(2u, page.gachaButtons[0].GachaPatternId);
        Assert.False(page.diaPanel!.ActiveSelf);

        page.gachaButtons[0].OnClick();
        // The draw is answered over several frames; the change of screen is the sign that the
        // answer has been handled.
        host.StepUntil(() => host.Manager.Calls.Count > 0);

        Assert.Equal(["GachaPlay"], host.Commands);
        var (call, content, arg) = host.Manager.Calls[0];
        Assert.Equal(("show", ContentTypes.Gacha), (call, content));
        // The draw screen gets the gacha and pattern that were drawn, and ShopGacha as its way
        // back.
        Assert.Equal((1u, 2u, ContentTypes.ShopGacha), (((GachaContentArgument)arg!).GachaId, ((GachaContentArgument)arg).PatternId, arg.ReturnContent));
        Assert.Empty(host.Manager.Dialogs);
    }

    [Fact]
    public void APaidPatternAsksFirstAndAFailedDrawRebuildsTheLobbyOnTheSameGacha()
    {
        host.StoreList(GachaLobbyHost.Entry(1, GachaLobbyHost.Lot()), GachaLobbyHost.Entry(2, GachaLobbyHost.Lot()));
        // The answers are queued in the order the requests come: the draw fails with code 22, then
        // the lobby fetches its list again.
        host.Api.Server.Answer(GachaScreenHost.Failed(22), GachaScreenHost.GachaList());
        host.Enter(null);

        host.Page(1).gachaButtons[0].OnClick();
        var confirm = Assert.IsType<GachaConfirmDialogArgument>(Assert.Single(host.Manager.Dialogs));
        // The tap alone only opens the dialog; nothing is sent until the confirmation comes back.
        Assert.Empty(host.Commands);
        // The confirmation names gacha 2 although the button of gacha 1 was tapped, so the lobby
        // must go by the dialog's argument. It is delivered twice, and the single GachaPlay
        // expected below shows that the second is ignored while a draw is running.
        host.Lobby.CooperationContentActive(new GachaConfirmDialogArgument(ContentTypes.ShopGacha, 2, 1, true));
        host.Lobby.CooperationContentActive(new GachaConfirmDialogArgument(ContentTypes.ShopGacha, 2, 1, true));
        host.StepUntil(() => !host.Lobby.IsDrawing);

        Assert.Equal((1u, 1u, false), (confirm.GachaId, confirm.PatternId, confirm.ConfirmOK));
        Assert.Equal(["GachaPlay", "GachaList"], host.Commands);
        // The refreshed list holds gacha 1 alone, so the check is on the argument the lobby keeps
        // and not on the page shown.
        Assert.Equal(2u, host.Lobby.ContentArg!.GachaId);
        Assert.Empty(host.Manager.Calls);
    }

    [Theory]
    [InlineData("https://nocthelm.invalid/rates", true)]
    [InlineData("http://nocthelm.invalid/rates", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/rates.html", false)]
    [InlineData("nocthelm.invalid/rates", false)]
    [InlineData("", false)]
    public void OnlyAnAbsoluteWebAddressShowsItsButton(string url, bool shown)
    {
        // The address rule is checked directly here and again below through the button that
        // depends on it.
        Assert.Equal(shown, GachaPageAddress.IsOpenable(url));
        host.StoreList(GachaLobbyHost.Entry(1, GachaLobbyHost.Lot()));
        host.Enter(null);
        var master = host.Lobby.ListData[0].Data.GachaMaster!;
        // The address changes after the lobby was built, so the button has to be set again by hand
        // to take it up.
        master.durl = url;

        host.Lobby.SetGachaUrlButton(host.Lobby.ListData[0]);

        Assert.Equal(shown, host.Lobby.detailButton!.ActiveSelf);
    }

    [Fact]
    public void TheDrawScreensArgumentPutsTheLobbyBackOnTheDrawnGacha()
    {
        var arg = new ShopGachaContentArgument(ContentTypes.Home, ContentTypes.Home);

        // Merge takes the gacha id from the draw's argument but not its return content: ShopGacha
        // there leads back to the lobby, whereas the lobby itself must still return to Home.
        arg.Merge(new GachaContentArgument(ContentTypes.ShopGacha, ContentTypes.ShopGacha, 3, 1, null));
        var copy = (ShopGachaContentArgument)arg.Copy();

        Assert.Equal((3u, ContentTypes.Home), (copy.GachaId, copy.ReturnContent));
    }
}
