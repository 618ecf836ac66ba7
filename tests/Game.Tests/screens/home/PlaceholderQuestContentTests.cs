/*
 * Opens the two placeholder quest screens from home and returns, checking their arguments, titles
 * and behaviour when no figure can be loaded. The constructor registers home and both screens with
 * one scene manager, so jumps and returns find them by content type. Navigation runs over several
 * frames: a test starts a jump or clicks the button, then steps until the target screen reports
 * itself active.
 */
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>Both placeholder quest screens as their scene builds them, opened from home and left again.</summary>
public sealed class PlaceholderQuestContentTests : DialogHost
{
    private readonly StepSceneManager manager;
    private readonly StepScreen home;

    public PlaceholderQuestContentTests()
    {
        manager = new GameObject("SceneContentsManager").AddComponent<StepSceneManager>();
        home = StepScreen.Build("Home", ContentTypes.Home, Root);
        // Home has to be in this list too, because the return button leads back to it through the
        // manager.
        manager.contents = [home,
            PlaceholderQuestContent<LockQuestContentArgument>.Build<LockQuestContent>(Root, ContentTypes.LockQuest, "LockQuest"),
            PlaceholderQuestContent<EpisodeQuestContentArgument>.Build<EpisodeQuestContent>(Root, ContentTypes.EpisodeQuest, "EpisodeQuest")];
        AssetBatchLoader.Create();
    }

    /// <summary>Where the screen goes back to, and whether it holds a figure.</summary>
    private static (ContentTypes Return, bool Figure) Shown(BaseContents screen) => screen switch
    {
        LockQuestContent l => (l.ContentArg!.ReturnContent, l.SpineObject is not null),
        EpisodeQuestContent e => (e.ContentArg!.ReturnContent, e.SpineObject is not null),
        _ => throw new ArgumentException("not a placeholder screen", nameof(screen)),
    };

    public static TheoryData<ContentTypes> Screens => [ContentTypes.LockQuest, ContentTypes.EpisodeQuest];

    /// <summary>
    /// The constructor arguments are sender and return content. The copies use MainQuest as their
    /// return, which differs from the default Home, so a copy that fell back to defaults would be
    /// caught.
    /// </summary>
    [Fact]
    public void BothArgumentsDefaultToGoingHomeFromNowhereAndCopyTheirWay()
    {
        BaseContentsArgument[] defaults = [LockQuestContentArgument.GetDefault(), EpisodeQuestContentArgument.GetDefault()];
        BaseContentsArgument[] copies = [new LockQuestContentArgument(ContentTypes.Home, ContentTypes.MainQuest).Copy(), new EpisodeQuestContentArgument(ContentTypes.Home, ContentTypes.MainQuest).Copy()];

        Assert.Equal([(ContentTypes.LockQuest, ContentTypes.None, ContentTypes.Home), (ContentTypes.EpisodeQuest, ContentTypes.None, ContentTypes.Home)],
            defaults.Select(a => (a.OwnerContent, a.SenderContent, a.ReturnContent)));
        Assert.Equal([(ContentTypes.LockQuest, ContentTypes.Home, ContentTypes.MainQuest), (ContentTypes.EpisodeQuest, ContentTypes.Home, ContentTypes.MainQuest)],
            copies.Select(a => (a.OwnerContent, a.SenderContent, a.ReturnContent)));
    }

    // Each screen names itself on its title strip, under the return button's row.
    [Theory]
    [InlineData(ContentTypes.LockQuest, "ロッククエスト")]
    [InlineData(ContentTypes.EpisodeQuest, "エピソードクエスト")]
    public void EachScreenShowsItsTitleOnItsStrip(ContentTypes type, string title)
    {
        var screen = manager.GetContent(type)!;

        var strip = screen.Transform.Find("TitleStrip")!;
        Assert.Equal(title, strip.Find("Title")!.GetComponent<Label>()!.Text);
        // The strip must be the sibling directly before the return button; a child inserted
        // between them breaks this check.
        Assert.Equal(strip.GetSiblingIndex() + 1, screen.Transform.Find("ReturnButton")!.GetSiblingIndex());
    }

    // Without the bundles no figure is loaded; the return button still takes the player home, on each of two visits.
    [Theory]
    [MemberData(nameof(Screens))]
    public void WithoutBundlesTheScreenSaysSoShowsNoCharacterAndStillGoesBack(ContentTypes type)
    {
        // Home is shown first, so that the jumps below have a screen to leave.
        Runner.StartRoutine(manager.FirstView(ContentTypes.Home, null, null));
        var screen = manager.GetContent(type)!;
        // The second visit catches state left over from the first, such as a load that is not
        // started again or a button that no longer responds.
        for (var visit = 0; visit < 2; visit++)
        {
            // No argument is passed for the target screen, yet it must hold one whose return
            // content is Home, as GetDefault gives.
            manager.JumpContents(ContentTypes.Home, null, type, null);
            StepUntil(() => screen.IsActive);
            Assert.Equal((ContentTypes.Home, false), Shown(screen));

            Pointer.Click(screen.Transform.Find("ReturnButton")!.GameObject);
            StepUntil(() => home.IsActive);
        }

        // One message per visit makes two. The text is read through the lock quest's closed
        // generic type but is expected from both screens.
        Assert.Equal(2, Logged.Count(l => l.Text == PlaceholderQuestContent<LockQuestContentArgument>.DownloadFailed));
        Assert.False(screen.View.ActiveSelf);
    }
}
