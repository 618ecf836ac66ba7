/*
 * Drives the built party screen by calling its handlers directly and checks that the stored deck,
 * the rows drawn on the carousel page and the total power text agree. A test opens the screen
 * through the party world, calls a handler, steps the host and then compares. ShownPage picks the
 * page on view and Shown writes its rows in the format PartyHost.Rows uses for the store, so both
 * sides compare as plain text. A deck edit reaches the store at once but the page only on a later
 * frame, so frames must be stepped before the page is read.
 */
using System.Globalization;
using Nocthelm.Records;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Team;

/// <summary>The party screen as built, with its pickers, over the party world's decks.</summary>
public sealed class PartyOrganizeContentTests : IDisposable
{
    /// <summary>
    /// Not readonly, because two tests swap the default world for one with other decks. Dispose
    /// then releases whichever world the test ended with.
    /// </summary>
    private PartyHost world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void FewerDecksGiveFewerPagesAndTheCarouselWrapsRoundThem()
    {
        // The default world already exists when the test body starts, so it is released before the
        // field is overwritten; Dispose could no longer reach it afterwards.
        world.Dispose();
        world = new PartyHost((1, 1, 2, 0), (2, 3, 0, 0), (3, 2, 0, 0));
        // Opening on deck 3, the last page, makes the single forward scroll below cross the end of
        // the list.
        var (_, screen) = world.OpenParty(new PartyOrganizeContentArgument(ContentTypes.Home, 3, ContentTypes.Home));
        var carousel = screen.listController!;

        Assert.Equal(3, carousel.PageCount);
        // CalcPage takes a zero-based index that may lie outside the list and gives a page number
        // counted from 1. With three pages, index -1 is the last page, 3, and index 3 is one past
        // the end and gives page 1.
        Assert.Equal((3, 1, 3), (carousel.CalcPage(-1), carousel.CalcPage(3), carousel.CurrentPage));

        carousel.ScrollNextPage();
        // The scroll is animated, so the page number is read only after enough frames for it to
        // come to rest.
        world.Host.StepFrames(90);

        Assert.Equal(1, carousel.CurrentPage);
        // Turning the page writes the new deck number to both the store's edit and the screen's
        // own argument. If one lagged, a later edit or a return to the screen would act on another
        // deck than the one shown.
        Assert.Equal((1, 1), (world.Store.GetEditDeckNumber(), screen.ContentArg!.CurrentDeckNo!.Value));
        Assert.Equal(world.Deck(1).TotalPower.ToString("N0", CultureInfo.InvariantCulture), screen.totalPowerText!.Text);
    }

    /// <summary>
    /// Covers the null path: this world loads no deck list and never starts the party edit, so
    /// there is no party data for the handlers to work on.
    /// </summary>
    [Fact]
    public void WithoutStoredDecksTheCarouselIsEmptyTheTotalIsZeroAndTheRowHandlersDoNothing()
    {
        world.Dispose();
        world = new PartyHost(withDecks: false);
        var (manager, screen) = world.OpenParty();

        // These taps name deck 1, which does not exist here. The frames stepped afterwards give a
        // wrongly opened picker time to appear before the current content is checked.
        screen.OnEmptyButtonPressed(1, (int)PartyRoleTypes.Member1);
        screen.OnWeaponIconPressed(1, (int)PartyRoleTypes.Leader, 0, 5);
        screen.Replace1st2ndButtonTapped();
        world.Host.StepFrames(60);

        Assert.Null(screen.PartyData);
        Assert.Equal((0, "0"), (screen.listController!.PageCount, screen.totalPowerText!.Text));
        Assert.Same(screen, manager.CurrentContent);
    }

    // Rows as "leader m1 m2": the first/second swap needs a member 1; the second/third swap moves a lone member.
    [Theory]
    [InlineData(1, true, "2 1 -")]
    [InlineData(3, true, "2 - -")]
    [InlineData(5, false, "1 3 -")]
    [InlineData(2, false, "3 2 1")]
    public void TheSwapButtonsTradeRowsOfTheDeckShownAndItsPageRedrawsOnTheNextFrame(int deck, bool firstSecond, string after)
    {
        var (_, screen) = world.OpenParty(new PartyOrganizeContentArgument(ContentTypes.Home, deck, ContentTypes.Home));
        var page = ShownPage(screen);
        // Taken before the swap, because the page must still show this text once the store has
        // already changed.
        var before = Shown(page);

        if (firstSecond)
        {
            screen.Replace1st2ndButtonTapped();
        }
        else
        {
            screen.Replace2nd3rdButtonTapped();
        }

        // The order of these checks matters: the store is right straight after the tap, the page
        // is still old, and one step brings it up to date. Deck 5 starts as "1 - 3" and ends as "1
        // 3 -". Deck 3 has only a leader, so its text is the same before and after.
        Assert.Equal(after, world.Rows(deck));
        Assert.Equal(before, Shown(page));
        world.Host.Step();
        Assert.Equal(after, Shown(page));
    }

    /// <summary>
    /// Deck 2 is full, "3 1 2", so a removal shows clearly. Removing member 1 leaves "3 - 2":
    /// member 2 keeps its place and does not move up. Support has no row in a deck, and that call
    /// leaves the deck as it was.
    /// </summary>
    [Theory]
    [InlineData(PartyRoleTypes.Leader, "3 1 2")]
    [InlineData(PartyRoleTypes.Member1, "3 - 2")]
    [InlineData(PartyRoleTypes.Support, "3 1 2")]
    public void RemovalEmptiesAMembersRowAndNeverTheLeaders(PartyRoleTypes role, string after)
    {
        var (_, screen) = world.OpenParty(new PartyOrganizeContentArgument(ContentTypes.Home, 2, ContentTypes.Home));

        screen.OnRemoveButtonPressed(2, (int)role);
        world.Host.Step();

        Assert.Equal(after, world.Rows(2));
        Assert.Equal(after, Shown(ShownPage(screen)));
        Assert.Equal(world.Deck(2).TotalPower.ToString("N0", CultureInfo.InvariantCulture), screen.totalPowerText!.Text);
    }

    [Fact]
    public void TheTabAndThePageSurviveAVisitToAPicker()
    {
        var (manager, screen) = world.OpenParty(new PartyOrganizeContentArgument(ContentTypes.Home, 2, ContentTypes.Home));
        screen.AccessoryTabButtonTapped();

        // Member 1 of deck 2 is character 1, who wears accessory 9 in slot 3, so the picker must
        // receive exactly these ids.
        screen.OnAccessoryIconPressed(2, (int)PartyRoleTypes.Member1, 3, 9);
        world.Host.StepFrames(60);
        var picker = Assert.IsType<PartySelectAccessoryContent>(manager.CurrentContent);
        Assert.Equal((9L, 1L, 3), (picker.ContentArg!.BaseAccessoryDataId!.Value, picker.ContentArg.BaseCharacterData!.ID, picker.ContentArg.AccessoryNo));
        picker.ReturnButtonTapped();
        world.Host.StepFrames(60);

        Assert.Same(screen, manager.CurrentContent);
        Assert.True(screen.ContentArg!.IsUpdate);
        // Page 2 and tab 1 were set before the visit, so finding them again shows that the return
        // did not reset the screen.
        Assert.Equal((2, 1), (screen.listController!.CurrentPage, screen.TabIndex));
        var page = ShownPage(screen);
        Assert.True(page.leaderPanelController!.accessoryPanel!.ActiveSelf);
        // The third row is checked as well, since the tab applies to the whole page and not just
        // to the row that was tapped.
        Assert.False(page.thirdPanelController!.statusPanel!.ActiveSelf);
    }

    // A weapon icon's slot number picks the picker's slot: 0 the main weapon, 1 to 4 a sub weapon; an empty icon has no base weapon.
    [Theory]
    [InlineData(0, 5L, EquipmentWeaponTypes.Main, null, 5L)]
    [InlineData(2, 7L, EquipmentWeaponTypes.Sub, 2, 7L)]
    [InlineData(4, 0L, EquipmentWeaponTypes.Sub, 4, null)]
    public void AWeaponTapOpensThePickerForThatSlot(int no, long id, EquipmentWeaponTypes slot, int? subNo, long? baseId)
    {
        var (manager, screen) = world.OpenParty();

        screen.OnWeaponIconPressed(1, (int)PartyRoleTypes.Leader, no, id);
        world.Host.StepFrames(60);

        var arg = Assert.IsType<PartySelectWeaponContent>(manager.CurrentContent).ContentArg!;
        // Icon values are translated on the way to the picker: slot 0 becomes Main with no sub
        // number, and id 0 becomes a null base weapon.
        Assert.Equal((slot, subNo, baseId, 1L), (arg.EquipmentWeaponType, arg.SubWeaponNo, arg.BaseWeaponDataId, arg.BaseCharacterData!.ID));
    }

    [Fact]
    public void AnEmptyRowOpensTheCharacterPickerWithNoBaseAndItsChoiceShowsOnReturn()
    {
        var (manager, screen) = world.OpenParty();

        screen.OnEmptyButtonPressed(1, (int)PartyRoleTypes.Member2);
        world.Host.StepFrames(60);
        var picker = Assert.IsType<PartySelectCharacterContent>(manager.CurrentContent);
        Assert.Null(picker.ContentArg!.BaseCharacterDataId);
        // With no base character the choice is placed without a dialog, so one call both edits the
        // deck and leads back to the party screen.
        picker.CharacterIconSelected(3);
        world.Host.StepFrames(60);

        Assert.Same(screen, manager.CurrentContent);
        Assert.Equal("1 2 3", Shown(ShownPage(screen)));
        Assert.Equal(world.Deck(1).TotalPower.ToString("N0", CultureInfo.InvariantCulture), screen.totalPowerText!.Text);
    }

    /// <summary>
    /// The scroll list may hold nodes that are inactive or bound to another deck, so both the deck
    /// number and the active state are tested. First throws when no node fits, which fails the test
    /// here.
    /// </summary>
    private static PartyListNodeController ShownPage(PartyOrganizeContent screen) =>
        screen.listController!.infiniteScroll.itemList.OfType<PartyListNodeController>()
            .First(p => p.Data?.DeckNo == screen.listController.CurrentPage && p.GameObject.ActiveInHierarchy);

    /// <summary>
    /// A row without a character has id 0, written as "-" to match PartyHost.Rows.
    /// </summary>
    private static string Shown(PartyListNodeController page) =>
        string.Join(' ', new[] { page.leaderPanelController!, page.secondPanelController!, page.thirdPanelController! }
            .Select(row => row.characterDataId == 0 ? "-" : row.characterDataId.ToString(CultureInfo.InvariantCulture)));
}
