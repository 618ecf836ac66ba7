/*
 * Covers the home menu from both ends. The first half taps the menu's buttons and uses ClosingLog
 * to see which argument the menu closes with and whether the closing is animated. The second half
 * skips the menu and hands such an argument straight to the home screen, where HomeProbeManager
 * notes what the screen asks to open. HomeMenuButtonTypes is the link between the halves: the menu
 * records it and the home screen acts on it.
 */
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>The home menu: the entry each button records and how the menu closes, then what the home screen opens for it.</summary>
public sealed class HomeMenuTests : HomeScreenHost
{
    /// <summary>
    /// The last column is true for an animated close. Among these entries that holds for None and
    /// Archives, which are also types after which the home screen goes on instead of opening
    /// something, as the cases of the home screen test show.
    /// </summary>
    public static TheoryData<string, HomeMenuButtonTypes, bool> Entries => new()
    {
        { nameof(HomeMenuDialog.CloseButtonTapped), HomeMenuButtonTypes.None, true },
        { nameof(HomeMenuDialog.AudioButtonTapped), HomeMenuButtonTypes.Option, false },
        { nameof(HomeMenuDialog.PlayerInfoButtonTapped), HomeMenuButtonTypes.PlayerInformation, false },
        { nameof(HomeMenuDialog.ItemListButtonTapped), HomeMenuButtonTypes.ItemList, false },
        { nameof(HomeMenuDialog.FriendListButtonTapped), HomeMenuButtonTypes.FriendList, false },
        { nameof(HomeMenuDialog.ArchivesButtonTapped), HomeMenuButtonTypes.Archives, true },
        { nameof(HomeMenuDialog.InquiryButtonTapped), HomeMenuButtonTypes.Inquiry, false },
        { nameof(HomeMenuDialog.TransferButtonTapped), HomeMenuButtonTypes.Transfer, false },
        { nameof(HomeMenuDialog.TitleButtonTapped), HomeMenuButtonTypes.Title, false },
        { nameof(HomeMenuDialog.OutSideTapProcess), HomeMenuButtonTypes.None, true },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void AnEntryRecordsItsTypeAndClosesAnimatedOrAtOnceOnlyWhileTheMenuIsActive(string handler, HomeMenuButtonTypes type, bool animated)
    {
        var manager = new GameObject("Manager").AddComponent<ClosingLog>();
        var menu = HomeMenuDialog.BuildTemplate(Root);

        // Tapped before DialogActive, the menu must ignore the button, so nothing is closed yet.
        // The same tap after activation has to close it exactly once.
        Tap(menu, handler);
        Assert.Empty(manager.Closed);
        menu.DialogActive(null);
        Tap(menu, handler);

        var (arg, closedAnimated) = Assert.Single(manager.Closed);
        Assert.Equal((type, animated, ContentTypes.Home, DialogTypes.HomeMenu),
            (Assert.IsType<HomeMenuDialogArgument>(arg).MenuButtonType, closedAnimated, arg!.SenderContent, arg.OwnerDialog));
        Assert.True(Audio.tapAudioSource!.IsPlaying);
    }

    [Fact]
    public void ADocumentEntryLeavesTheMenuOpenUnderItsPage()
    {
        var manager = new GameObject("Manager").AddComponent<ClosingLog>();
        var menu = HomeMenuDialog.BuildTemplate(Root);
        menu.DialogActive(null);

        // Help and terms do not go through the close path, so the log stays empty and the menu
        // remains active after both taps.
        menu.HelpButtonTapped();
        menu.TermsButtonTapped();

        Assert.Empty(manager.Closed);
        Assert.True(menu.IsActive);
    }

    /// <summary>
    /// The expected text is what HomeProbeManager writes. A dialog opened with a null argument has
    /// no sender, which leaves the text ending in "from " with a trailing space. A null text means
    /// that nothing is asked for: with Title the screen still stays inactive, with the last three
    /// types it becomes active again.
    /// </summary>
    [Theory]
    [InlineData(HomeMenuButtonTypes.Option, "dialog Option from ", false)]
    [InlineData(HomeMenuButtonTypes.PlayerInformation, "dialog PlayerInfo from ", false)]
    [InlineData(HomeMenuButtonTypes.ItemList, "show ItemList from Home with none", false)]
    [InlineData(HomeMenuButtonTypes.FriendList, "show FriendList from Home with none", false)]
    [InlineData(HomeMenuButtonTypes.Inquiry, "dialog ContactUs from ", false)]
    [InlineData(HomeMenuButtonTypes.Transfer, "dialog TransferPassword from ", false)]
    [InlineData(HomeMenuButtonTypes.Title, null, false)]
    [InlineData(HomeMenuButtonTypes.None, null, true)]
    [InlineData(HomeMenuButtonTypes.Archives, null, true)]
    [InlineData(HomeMenuButtonTypes.Help, null, true)]
    public void TheHomeScreenOpensTheChosenEntryAndStaysAwayOrGoesOnWithoutTheBadges(HomeMenuButtonTypes type, string? asked, bool goesOn)
    {
        var manager = new GameObject("Manager").AddComponent<HomeProbeManager>();
        Arrive(null);
        // Puts the screen in the state it has under an open menu. The present count changes from 4
        // to 9 after that, so a badge still reading "4" at the end proves that the return did not
        // redraw it.
        Home.CooperationContentDeactive(DialogTypes.HomeMenu);
        Stub.Presents = 9;

        Home.CooperationContentActive(new HomeMenuDialogArgument(ContentTypes.Home, type));

        Assert.Equal(asked is null ? [] : [asked], manager.Asked);
        Assert.Equal((goesOn, goesOn), (Home.IsActive, Home.procurementController!.IsRefreshing));
        Assert.Equal("4", Home.presentBadgeController!.countText!.Text);
    }

    /// <summary>
    /// GetMethod finds public methods by name, so a handler that is made private or gets parameters
    /// breaks these cases at run time, not at compile time.
    /// </summary>
    private static void Tap(HomeMenuDialog menu, string handler) => typeof(HomeMenuDialog).GetMethod(handler)!.Invoke(menu, null);

    /// <summary>A screen manager that notes the dialogs closed and whether with their animation.</summary>
    public sealed class ClosingLog : SceneContentsManager
    {
        /// <summary>
        /// Both overrides note the call without passing it to the base class, so a menu under test
        /// stays as it was after its close request.
        /// </summary>
        public List<(BaseDialogArgument? Arg, bool Animated)> Closed { get; } = [];

        public override void HideDialog(BaseDialogArgument? arg) => Closed.Add((arg, true));

        public override void HideDialogSkipTransition(BaseDialogArgument? arg) => Closed.Add((arg, false));
    }
}
