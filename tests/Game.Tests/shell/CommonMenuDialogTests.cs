/*
 * Checks where the entries of the common menu lead: to a screen, to another dialog, or just to
 * closing the menu. The menu's requests go to a MenuProbeManager, whose Forced list records screen
 * changes and whose Shown list records dialogs, so most tests open the menu with Open, call a
 * handler and compare those lists. Handlers act only once the menu has finished its entrance,
 * which is why Open runs the transition to its end first.
 */
using Nocthelm.Engine;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

public sealed class CommonMenuDialogTests : DialogHost
{
    private readonly MenuProbeManager probe;
    private readonly CommonMenuDialog menu;

    /// <summary>
    /// The probe is added before the menu is built from its template, so a manager already exists
    /// in the scene when the menu starts. The frame stepped at the end lets both begin running.
    /// </summary>
    public CommonMenuDialogTests()
    {
        probe = new GameObject("SceneContentsManager").AddComponent<MenuProbeManager>();
        menu = CommonMenuDialog.BuildTemplate(Root);
        Host.Step();
    }

    /// <summary>
    /// The rows name handlers with nameof, so a renamed handler breaks the build and not the lookup
    /// by name in Tap. No screen has been shown through the probe here, so even the Home entry asks
    /// for a screen change, although the menu's argument names Home as sender.
    /// </summary>
    [Theory]
    [InlineData(nameof(CommonMenuDialog.HomeButtonTapped), ContentTypes.Home)]
    [InlineData(nameof(CommonMenuDialog.EventQuestButtonTapped), ContentTypes.EventQuest)]
    [InlineData(nameof(CommonMenuDialog.RankingQuestButtonTapped), ContentTypes.RankingQuest)]
    [InlineData(nameof(CommonMenuDialog.PartyOrganizeButtonTapped), ContentTypes.PartyOrganize)]
    [InlineData(nameof(CommonMenuDialog.EquipmentChangeButtonTapped), ContentTypes.SelectChangeCharacter)]
    [InlineData(nameof(CommonMenuDialog.SupportOrganizeButtonTapped), ContentTypes.SupportSelectCharacter)]
    [InlineData(nameof(CommonMenuDialog.WeaponMixButtonTapped), ContentTypes.SelectBaseWeaponMix)]
    [InlineData(nameof(CommonMenuDialog.WeaponEvolutionButtonTapped), ContentTypes.SelectBaseWeaponEvolution)]
    [InlineData(nameof(CommonMenuDialog.AccessoryMixButtonTapped), ContentTypes.SelectBaseAccessoryMix)]
    [InlineData(nameof(CommonMenuDialog.BreakEquipmentButtonTapped), ContentTypes.BreakEquipment)]
    [InlineData(nameof(CommonMenuDialog.SellEquipmentButtonTapped), ContentTypes.SellEquipment)]
    [InlineData(nameof(CommonMenuDialog.RecipeButtonTapped), ContentTypes.RecipeList)]
    [InlineData(nameof(CommonMenuDialog.ItemListButtonTapped), ContentTypes.ItemList)]
    [InlineData(nameof(CommonMenuDialog.TraningCharacterButtonTapped), ContentTypes.SelectTrainingCharacter)]
    [InlineData(nameof(CommonMenuDialog.StudentListButtonTapped), ContentTypes.StudentList)]
    [InlineData(nameof(CommonMenuDialog.ShopGachaButtonTapped), ContentTypes.ShopGacha)]
    [InlineData(nameof(CommonMenuDialog.ShopExchangeButtonTapped), ContentTypes.ShopExchange)]
    public void AScreenShortcutForceShowsItsScreenWithoutAnArgument(string handler, ContentTypes screen)
    {
        Open(new CommonMenuDialogArgument(ContentTypes.Home));

        Tap(handler);

        Assert.Equal([(screen, null)], probe.Forced);
        Assert.True(Audio.tapAudioSource!.IsPlaying);
    }

    // The entries whose screen is home itself only close the menu at home, never on a notice; the menu's argument
    // hands home what the entry asked for (the procurement panel for "調達", nothing for "ホーム").
    [Theory]
    [InlineData(nameof(CommonMenuDialog.HomeButtonTapped), null)]
    [InlineData(nameof(CommonMenuDialog.ProcurementButtonTapped), HomeContentTypes.Procurement)]
    public void AtHomeTheEntriesForHomeCloseTheMenuWithWhatTheyAsked(string handler, HomeContentTypes? asked)
    {
        // Home is made the manager's current screen through FirstView. That is the difference from
        // the shortcut test above, which passes the same menu argument but gets a forced screen
        // change.
        var home = new GameObject("Home").AddComponent<BackKeyScreen>();
        home.contentType = ContentTypes.Home;
        probe.contents = [home];
        var first = Runner.StartRoutine(probe.FirstView(ContentTypes.Home, null, null));
        StepUntil(() => first.IsDone);
        var arg = new CommonMenuDialogArgument(ContentTypes.Home);
        Open(arg);

        Tap(handler);
        Host.StepFrames(3);

        Assert.Empty(probe.Forced);
        Assert.Equal(0, DialogCount);
        // For the Home entry the request is null, the cast yields null and the comparison is with
        // null. For procurement the request is a HomeContentArgument that names the panel.
        Assert.Equal(asked, (arg.RequestedContentArgument as HomeContentArgument)?.HomeContentType);
    }

    /// <summary>
    /// Unlike the plain shortcuts, this entry sends an argument: the main quest screen is its own
    /// owner, there is no sender, going back leads to Home, and the scroll bar starts at 1.
    /// </summary>
    [Fact]
    public void MainStoryShowsTheMainQuestScreenWithItsDefaultArgument()
    {
        Open(new CommonMenuDialogArgument(ContentTypes.Home));

        menu.MainStoryButtonTapped();

        var (content, arg) = Assert.Single(probe.Forced);
        Assert.Equal(ContentTypes.MainQuest, content);
        var main = Assert.IsType<MainQuestContentArgument>(arg);
        Assert.Equal((ContentTypes.MainQuest, ContentTypes.None, ContentTypes.Home, 1f), (main.OwnerContent, main.SenderContent, main.ReturnContent, main.ScrollBarPosition));
    }

    /// <summary>
    /// The counterpart of the case at home. From another screen the same entry forces a change to
    /// Home and passes the panel request along with it, instead of leaving it on the menu's
    /// argument.
    /// </summary>
    [Fact]
    public void ProcurementOpensTheHomeScreenWithItsProcurementPanel()
    {
        Open(new CommonMenuDialogArgument(ContentTypes.ShopGacha));

        menu.ProcurementButtonTapped();

        var (content, arg) = Assert.Single(probe.Forced);
        Assert.Equal(ContentTypes.Home, content);
        Assert.Equal(HomeContentTypes.Procurement, Assert.IsType<HomeContentArgument>(arg).HomeContentType);
    }

    /// <summary>
    /// The handler is tapped twice. The first tap builds an argument whose sender is the menu's own
    /// sender, Shop. CleanUp then drops the menu's argument, so the second tap still shows the
    /// dialog but passes null.
    /// </summary>
    [Theory]
    [InlineData(nameof(CommonMenuDialog.PurchaseButtonTapped), DialogTypes.Purchase, typeof(PurchaseDialogArgument))]
    [InlineData(nameof(CommonMenuDialog.StaminaRecoveryButtonTapped), DialogTypes.StaminaRecovery, typeof(StaminaRecoveryDialogArgument))]
    [InlineData(nameof(CommonMenuDialog.BoxExtendButtonTapped), DialogTypes.BoxExtend, typeof(BoxExtendDialogArgument))]
    [InlineData(nameof(CommonMenuDialog.FollowExtendButtonTapped), DialogTypes.FollowExtend, typeof(FollowExtendDialogArgument))]
    public void ADialogShortcutCarriesTheMenusSenderAndNoneWithoutAnArgument(string handler, DialogTypes dialog, Type argumentType)
    {
        Open(new CommonMenuDialogArgument(ContentTypes.Shop));
        Tap(handler);
        menu.CleanUp();
        Tap(handler);

        Assert.Equal(2, probe.Shown.Count);
        Assert.Equal(dialog, probe.Shown[0].Dialog);
        Assert.IsType(argumentType, probe.Shown[0].Arg);
        Assert.Equal((dialog, ContentTypes.Shop), (probe.Shown[0].Arg!.OwnerDialog, probe.Shown[0].Arg!.SenderContent));
        Assert.Equal((dialog, null), probe.Shown[1]);
    }

    /// <summary>
    /// A purchase argument is given to the menu, which keeps arguments of its own type and so
    /// stores nothing. The purchase entry then behaves as it does without an argument and shows its
    /// dialog with null.
    /// </summary>
    [Fact]
    public void AnArgumentOfAnotherKindIsNotKept()
    {
        menu.ActiveSkipTransition(new PurchaseDialogArgument(ContentTypes.Home));
        menu.DialogActive(null);

        menu.PurchaseButtonTapped();

        Assert.Null(menu.DialogArg);
        Assert.Equal([(DialogTypes.Purchase, null)], probe.Shown);
    }

    /// <summary>
    /// Five frames in, the entrance is still running, which the IsDone check confirms. The tap
    /// sound is stopped first, so that if it is playing at the end, a handler must have started it.
    /// </summary>
    [Fact]
    public void AnyTapWhileTheMenuIsNotActiveMakesNoSoundAndDoesNothing()
    {
        var entering = Runner.StartRoutine(menu.ActiveTransitionProcess(new CommonMenuDialogArgument(ContentTypes.Home)));
        Host.StepFrames(5);
        Assert.False(entering.IsDone);
        Audio.tapAudioSource!.Stop();

        // Handlers are found by the ending of their names, so a new public ButtonTapped method is
        // covered without editing this test. It must take no parameters, because Invoke passes
        // none.
        foreach (var handler in typeof(CommonMenuDialog).GetMethods().Where(m => m.Name.EndsWith("ButtonTapped", StringComparison.Ordinal)))
        {
            handler.Invoke(menu, null);
        }
        menu.ShowMenuContents(ContentTypes.Home, null);

        Assert.Empty(probe.Forced);
        Assert.Empty(probe.Shown);
        Assert.False(Audio.tapAudioSource.IsPlaying);
    }

    /// <summary>
    /// Goes through real pointer clicks instead of calling handlers, so it also covers the wiring
    /// of the buttons. The click on CloseButton must not add a second screen change, hence the
    /// single entry.
    /// </summary>
    [Fact]
    public void ATapOnAGridButtonReachesItsShortcut()
    {
        Open(new CommonMenuDialogArgument(ContentTypes.Home));

        Pointer.Click(menu.View!.Transform.Find("RecipeButton")!.GameObject);
        Pointer.Click(menu.View!.Transform.Find("CloseButton")!.GameObject);

        Assert.Equal([(ContentTypes.RecipeList, null)], probe.Forced);
    }

    /// <summary>
    /// Brings the menu to the state in which it accepts taps: the entrance runs to its end, then
    /// DialogActive is called with the same argument. The last check makes sure the menu kept that
    /// very object, because the dialog shortcuts take their sender from it.
    /// </summary>
    private void Open(CommonMenuDialogArgument arg)
    {
        var enter = Runner.StartRoutine(menu.ActiveTransitionProcess(arg));
        StepUntil(() => enter.IsDone);
        menu.DialogActive(arg);
        Assert.Same(arg, menu.DialogArg);
    }

    /// <summary>
    /// Looks the handler up by name among the public methods and calls it directly, without a
    /// pointer, so the position and visibility of the button play no part.
    /// </summary>
    private void Tap(string handler) => typeof(CommonMenuDialog).GetMethod(handler)!.Invoke(menu, null);
}
