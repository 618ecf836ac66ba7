/*
 * Runs the support player screen inside a real scene manager, between two step screens that record
 * each activation: the quest screen before it and the departure after it. Enter queues a helper
 * list, opens the screen from the quest and waits until it is initialised. Tests then pick a
 * player, open a weapon or come back, and read the arguments handed over. Settle must follow each
 * navigation, because the manager changes screens over several steps and earlier reads would see
 * the old state.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Records;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Team;

/// <summary>The support screen between a quest screen and the departure, on a canned server answering HelperList.</summary>
public sealed class SupportPlayerSelectContentTests : IDisposable
{
    private readonly ApiHost api = new();
    private readonly SceneContentsManager manager;
    private readonly SupportPlayerSelectContent screen;
    private readonly StepScreen quest;
    private readonly StepScreen departure;
    /// <summary>
    /// Kept as a field because the tests check that this very object, not a copy, is carried
    /// through to the departure.
    /// </summary>
    private readonly MainQuestContentArgument questArg = new(ContentTypes.Home, ContentTypes.Home, 101, null, 0.4f);

    public SupportPlayerSelectContentTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        new GameObject("DataManager").AddComponent<DataManager>();
        _ = Nocthelm.Foundation.QFTime.realtimeSinceStartup;
        ModalDialog.Create();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        screen = SupportPlayerSelectContent.Build(canvas, canvas);
        quest = StepScreen.Build("MainQuest", ContentTypes.MainQuest, canvas);
        departure = StepScreen.Build("QuestPartySelect", ContentTypes.QuestPartySelect, canvas);
        manager = new GameObject("SceneContentsManager").AddComponent<SceneContentsManager>();
        manager.contents = [quest, screen, departure];
        manager.Parent_View = canvas;
        // The weapon detail is registered as a template, not as one of the ready screens, so the
        // test reaches it through CurrentContent instead of a field.
        manager.contentTemplates[ContentTypes.WeaponDetail] = StepScreen.Build("WeaponDetail", ContentTypes.WeaponDetail, canvas).GameObject;
        // The quest screen is shown first so that the support screen is entered from another
        // screen, as Enter expects with its sender argument.
        manager.StartRoutine(manager.FirstView(ContentTypes.MainQuest, questArg, null));
        Settle();
    }

    public void Dispose() => api.Dispose();

    [Fact]
    public void RowsShowTheStoredSupportPlayersWithSeparatedPowerAndFriendPoints()
    {
        // Player 502 gives 0 friend points, which must leave its label empty rather than show +0;
        // player 501 keeps the sample's 20.
        Enter(Helpers(OtherPlayerRows.Helper(501), OtherPlayerRows.Helper(502).With("""{"fd_pt":0}""")));

        var list = screen.listController!;
        Assert.True(list.scrollView!.ActiveSelf);
        Assert.False(list.emptyPanel!.ActiveSelf);
        // Inactive rows and rows with player id 0 carry no player and are left out.
        var rows = list.GetComponentsInChildren<SupportPlayerListNodeController>().Where(r => r.GameObject.ActiveInHierarchy && r.playerId != 0)
            .OrderBy(r => r.playerId).ToList();
        Assert.Equal([501u, 502u], rows.Select(r => r.playerId));
        var first = rows[0];
        var helper = DataManager.Instance!.GetHelperInfoOfId(501)!;
        Assert.Equal(helper.TotalPower.ToString("N0", CultureInfo.InvariantCulture), first.totalPowerText!.Text);
        Assert.Equal(("12", "星野 澪", "7", "+20", "Lv.1"), (first.playerRankText!.Text, first.playerNameText!.Text, first.totalLuckText!.Text, first.friendPointText!.Text, first.abilityLevelText!.Text));
        // Both icons carry the player's id, not that of the character or weapon, so a tap on
        // either one identifies the player.
        Assert.Equal((501L, 501u), (first.characterIconController!.id, first.characterIconController.id_uint));
        Assert.Equal((501L, 501u), (first.weaponIconController!.id, first.weaponIconController.id_uint));
        Assert.Equal(string.Empty, rows[1].friendPointText!.Text);
    }

    /// <summary>
    /// Markup typed by other players must appear as plain characters. The second row also tries to
    /// close a noparse tag, which would defeat a simple wrapping in such tags.
    /// </summary>
    [Theory]
    [InlineData("<size=400%>巨大", "<color=red>赤</color>")]
    [InlineData("<color>", "</noparse><b>x</b>")]
    public void OtherPlayersNamesAndCommentsAreShownAsTyped(string name, string comment)
    {
        var helper = OtherPlayerRows.Helper(501);
        helper["user"]!["nnm"] = name;
        helper["user"]!["cmt"] = comment;
        Enter(Helpers(helper));

        var row = screen.listController!.GetComponentsInChildren<SupportPlayerListNodeController>().Single(r => r.playerId == 501);
        // Compares the laid-out lines, that is what is drawn, not the label's source text, which
        // could hold the tags and still render them as markup. Joining the lines undoes wrapping.
        Assert.Equal(name, string.Concat(row.playerNameText!.Layout.Lines.Select(l => l.Text)));
        Assert.Equal(comment, string.Concat(row.playerMessageText!.Layout.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void NoSupportPlayersShowTheEmptyPanelAndNoneStillLeadsToTheDeparture()
    {
        Enter(Helpers());

        Assert.False(screen.listController!.scrollView!.ActiveSelf);
        Assert.True(screen.listController.emptyPanel!.ActiveSelf);
        screen.NoneButtonTapped();
        Settle();

        // Having no support player is passed on as id 0 with luck 0. In this text 216 is the
        // departure and 215 the support screen, which is both sender and return target.
        Assert.Equal("216/215/215 quest 9010101 support 0/0 sender 200 auto False drop False ag False skip True", Describe(departure.Activations[^1]));
    }

    // Steps after a first entry: "wait N" lets N seconds pass, "back" goes from the departure back to the screen.
    [Theory]
    [InlineData("back", 1, false)]
    [InlineData("wait 600, back", 1, false)]
    [InlineData("wait 601, back", 2, true)]
    public void TheStoredListIsFetchedAgainOnlyOnceItIsOlderThanTenMinutes(string steps, int requests, bool atTop)
    {
        Enter(Helpers(OtherPlayerRows.Helper(501)));
        screen.SupportPlayerSelected(501);
        Settle();
        var saved = screen.ContentArg!;
        // A position that differs from the top, 1, so that a reset can be told from a kept
        // position.
        saved.VerticalScrollBarNormalizedPosition = 0.5f;
        // Ready for a second fetch; in the rows that expect one request it stays unused.
        api.Server.Answer(Answer.Json(Helpers(OtherPlayerRows.Helper(501)).ToJsonString()));

        foreach (var step in steps.Split(", "))
        {
            if (step.StartsWith("wait ", StringComparison.Ordinal))
            {
                // Moves the test clock forward instead of waiting.
                api.Wire.Clock.Now = api.Wire.Clock.Now.AddSeconds(double.Parse(step[5..], CultureInfo.InvariantCulture));
            }
            else
            {
                manager.ReturnContents(ContentTypes.SupportPlayerSelect, departure.Activations[^1]);
                Settle();
            }
        }

        Assert.Equal(requests, api.Server.Requests.Count(r => r.Target.StartsWith("/1.0.0/HelperList?", StringComparison.Ordinal)));
        // Even a new fetch keeps the same argument object and changes only its scroll position.
        Assert.Same(saved, screen.ContentArg);
        Assert.True(screen.Initialized);
        Assert.Equal(atTop ? 1f : 0.5f, saved.VerticalScrollBarNormalizedPosition);
    }

    /// <summary>
    /// The expected text is null where the pick must lead nowhere: id 9 is not in the list, and 0
    /// is the id of a row without a player.
    /// </summary>
    public static TheoryData<string, Action<SupportPlayerSelectContent>, string?> Picks => new()
    {
        { "a row", s => s.SupportPlayerSelected(502), "216/215/215 quest 9010101 support 502/7 sender 200 auto True drop False ag True skip False" },
        { "none", s => s.NoneButtonTapped(), "216/215/215 quest 9010101 support 0/0 sender 200 auto True drop False ag True skip False" },
        { "a player not on offer", s => s.SupportPlayerSelected(9), null },
        { "an empty row", s => s.SupportPlayerSelected(0), null },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void APickHandsTheDepartureThePlayersIdAndLuckTheQuestAndTheCarriedOptions(string form, Action<SupportPlayerSelectContent> pick, string? expected)
    {
        // Auto battle and ag are turned on and skip off, the reverse of Enter's defaults, so an
        // option that was not carried over shows up.
        Enter(Helpers(OtherPlayerRows.Helper(501), OtherPlayerRows.Helper(502)), auto: true, ag: true, skip: false);

        pick(screen);
        Settle();

        if (expected is null)
        {
            // The departure must never have been activated, and the support screen must still be
            // the current one.
            Assert.True(departure.Activations.Count == 0, form);
            Assert.Same(screen, manager.CurrentContent);
            return;
        }
        var arg = Assert.IsType<QuestPartySelectContentArgument>(departure.Activations[^1]);
        Assert.True(Describe(arg) == expected, $"{form}: {Describe(arg)}");
        Assert.Same(questArg, arg.SenderContentArument);
        // The screen's argument lies on top of the manager's stack, ready for the way back from
        // the departure.
        Assert.Same(screen.ContentArg, manager.PeekContentsArgument());
    }

    // The weapon icon of a row opens the detail of that player's main weapon as its character wields it; the
    // detail's 戻る comes back to this screen with its list, and the next icon does the same.
    [Fact]
    public void ASupportPlayersWeaponIconOpensItsMainWeaponWithItsCharacterAndTheDetailComesBack()
    {
        Enter(Helpers(OtherPlayerRows.Helper(501), OtherPlayerRows.Helper(502)));
        var saved = screen.ContentArg;

        // The second pass starts from the screen as the detail's return left it, so it fails if
        // coming back broke the list or the icons.
        foreach (var playerId in new uint[] { 501, 502 })
        {
            screen.SupportWeaponIconSelected(playerId);
            Settle();

            var weaponDetail = Assert.IsType<StepScreen>(manager.CurrentContent);
            Assert.Equal(ContentTypes.WeaponDetail, weaponDetail.ContentType);
            var arg = Assert.IsType<Nocthelm.Screens.Weapons.WeaponDetailContentArgument>(weaponDetail.Activations[^1]);
            Assert.Equal("other player's weapon 101 held by 10130001, SupportPlayerSelect to SupportPlayerSelect", Quest.RewardDetail.Describe(arg));
            // The detail gets the weapon object of the stored helper itself, so it shows that
            // player's equipment and not the own player's.
            Assert.Same(DataManager.Instance!.GetHelperInfoOfId(playerId)!.EquipmentInfo!.MainWeaponData, arg.OthersWeaponData);

            // Comes back with a null argument, and the screen must still hold the argument it had
            // before.
            manager.ReturnContents(arg.ReturnContent, null);
            Settle();

            Assert.Same(screen, manager.CurrentContent);
            Assert.Same(saved, screen.ContentArg);
            Assert.True(screen.listController!.scrollView!.ActiveSelf);
        }
    }

    [Fact]
    public void TheDepartureComingBackHandsItsOptionsToTheScreensArgument()
    {
        Enter(Helpers(OtherPlayerRows.Helper(501)));
        screen.SupportPlayerSelected(501);
        Settle();
        var arg = (QuestPartySelectContentArgument)departure.Activations[^1]!;
        // Both options are flipped from what Enter passed, drop-up from false and skip from true,
        // so unchanged values would fail.
        arg.DropUp = true;
        arg.IsSkip = false;
        arg.VerticalScrollBarNormalizedPosition = 0.25f;

        manager.ReturnContents(arg.ReturnContent, arg);
        Settle();

        var back = screen.ContentArg!;
        // The departure's scroll position goes to PartyScrollbarPosition, separate from the
        // screen's own list position.
        Assert.Equal((0.25f, false, true, false, false), (back.PartyScrollbarPosition, back.AutoBattle, back.DropUp, back.AgMax, back.IsSkip));
        Assert.Same(screen, manager.CurrentContent);
    }

    private static JsonObject Helpers(params JsonNode[] rows) => RecordHost.Table("ls", rows);

    /// <summary>
    /// Condenses a departure argument into one comparable line; null or an argument of another type
    /// gives "-". The sender number is that of the quest argument it carries.
    /// </summary>
    private static string Describe(BaseContentsArgument? arg) => arg is QuestPartySelectContentArgument d
        ? string.Create(CultureInfo.InvariantCulture, $"{(int)d.OwnerContent}/{(int)d.SenderContent}/{(int)d.ReturnContent} quest {d.QuestId} support {d.SupportPlayerId}/{d.SupportPlayerLuck} sender {(d.SenderContentArument is null ? "-" : (int)d.SenderContentArument.OwnerContent)} auto {d.AutoBattle} drop {d.DropUp} ag {d.AgMax} skip {d.IsSkip}")
        : "-";

    /// <summary>
    /// The answer is queued before the screen opens, since opening it sends the request. Drop-up is
    /// always passed as false, and both scroll positions start at 1.
    /// </summary>
    private void Enter(JsonObject answer, bool auto = false, bool ag = false, bool skip = true)
    {
        api.Server.Answer(Answer.Json(answer.ToJsonString()));
        var arg = new SupportPlayerSelectContentArgument(ContentTypes.SupportPlayerSelect, ContentTypes.MainQuest, ContentTypes.MainQuest, 9010101, questArg, 1f, 1f, auto, false, ag, skip);
        manager.ShowContents(questArg, ContentTypes.SupportPlayerSelect, arg);
        api.StepUntil(() => screen.Initialized);
        Settle();
    }

    private void Settle()
    {
        // The condition counts its own evaluations and turns true at the 61st, so this steps a
        // fixed number of times whatever the screens do.
        var frames = 0;
        api.StepUntil(() => ++frames > 60);
    }
}
