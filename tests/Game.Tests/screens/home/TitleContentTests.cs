/*
 * Checks the title screen: its argument defaults, player ID line, intro sequence, picture lifetime
 * and menu button. The constructor builds one title, registers it with a real scene manager and
 * runs the first view, so each test starts from an active title whose intro has not been played.
 * Tests that need the intro start it as a routine and step frames by hand, which lets them look at
 * the states before, during and after it.
 */
using Nocthelm.Engine;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class TitleContentTests : DialogHost
{
    private readonly SceneContentsManager manager;
    private readonly TitleContent title;
    private readonly TitleView view;

    public TitleContentTests()
    {
        title = TitleContent.Build(Root, string.Empty);
        view = title.GetComponent<TitleView>()!;
        manager = new GameObject("SceneContentsManager").AddComponent<SceneContentsManager>();
        // The contents and the dialog parent must be set before FirstView, which looks up the
        // title among them; two frames then let the routine activate it.
        manager.contents = [title];
        manager.Parent_Dialog = Root;
        Runner.StartRoutine(manager.FirstView(ContentTypes.Title, null, null));
        Host.StepFrames(2);
    }

    /// <summary>
    /// Rows carry factories rather than finished arguments, so each case makes its own object, and
    /// the name in front identifies the failing way.
    /// </summary>
    public static TheoryData<string, Func<BaseContentsArgument>> Arguments => new()
    {
        { "constructor", () => new TitleContentArgument() },
        { "default", TitleContentArgument.GetDefault },
        { "reset", () => { var a = new TitleContentArgument(); a.SetDefault(); return a; } },
        { "copy", () => TitleContentArgument.GetDefault().Copy() },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void EveryWayOfMakingTheArgumentGivesTheTitleFromNobodyToNowhere(string way, Func<BaseContentsArgument> make)
    {
        var argument = make();

        Assert.True((ContentTypes.Title, ContentTypes.None, ContentTypes.None) == (argument.OwnerContent, argument.SenderContent, argument.ReturnContent), way);
    }

    /// <summary>
    /// 4000000123 lies above the signed 32-bit maximum of 2147483647, so the ID has to stay
    /// unsigned all the way to the label.
    /// </summary>
    [Theory]
    [InlineData(null, "ID:")]
    [InlineData(4000000123u, "ID:4000000123")]
    public void TheIdLineShowsThePlayerIdOfTheLastLoginOrThePrefixAlone(uint? playerId, string shown)
    {
        view.ShowPlayerId(playerId);

        Assert.Equal(shown, view.userIdText!.Text);
    }

    [Fact]
    public void TheIntroShowsTheInformationButtonsAndPromptOnlyAfterTheAnimationAndTheLogoFade()
    {
        view.Prepare("1.0.0");
        var intro = Runner.StartRoutine(view.PlayIntro());
        // Fifty frames land in the middle of the intro: the animation is playing and nothing
        // tappable may show yet.
        Host.StepFrames(50);

        Assert.Equal("Version.1.0.0", view.versionText!.Text);
        Assert.True(view.titleAnimationController!.IsPlaying);
        Assert.False(view.tapToStart!.GameObject.ActiveSelf);
        Assert.All(view.infoObjects.Concat(view.buttonObjects), o => Assert.False(o.ActiveSelf));

        Assert.True(Host.RunUntil(() => intro.IsDone, 120));

        Assert.Equal(1f, view.logoGroup!.Alpha);
        Assert.True(view.tapToStart.GameObject.ActiveSelf);
        Assert.All(view.infoObjects.Concat(view.buttonObjects), o => Assert.True(o.ActiveSelf));
        // This button stays hidden even after the intro has revealed the others.
        Assert.False(Root.Find("TitleContent/TwitterButton")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheStageStaysPlainUnderTheVeilUntilTheIntroPutsTheAcademyAndTheEmblemIn()
    {
        Assert.Null(view.background!.Sprite);
        Assert.Equal(Palette.Midnight, view.background.Color);
        Assert.Equal(Color.Clear, view.emblem!.Color);

        Runner.StartRoutine(view.PlayIntro());
        // A single frame is enough, as the intro places the pictures at its start and not after
        // the animation.
        Host.StepFrames(1);

        var art = TitleSprites.Current;
        Assert.Same(art.Background, view.background.Sprite);
        Assert.Same(art.Emblem, view.emblem.Sprite);
        Assert.All(new[] { view.background, view.emblem }, image => Assert.Equal(Color.White, image.Color));
    }

    [Fact]
    public void LeavingTheTitleLetsItsPicturesGoAndTheNextTitlePaintsThemAgain()
    {
        Runner.StartRoutine(view.PlayIntro());
        Host.StepFrames(1);
        // Kept so that the textures can still be examined after the title that used them is gone.
        var art = TitleSprites.Current;

        EngineObject.Destroy(title.GameObject);
        // Destruction takes effect as the frame runs, so the textures can be checked only after
        // this step.
        Host.StepFrames(1);

        Assert.False(art.Background.Texture.IsAlive);
        Assert.False(art.Emblem.Texture.IsAlive);
        var next = TitleContent.Build(Root, string.Empty).GetComponent<TitleView>()!;
        Runner.StartRoutine(next.PlayIntro());
        Host.StepFrames(1);
        // A new set must be painted, because the previous one holds dead textures.
        Assert.NotSame(art, TitleSprites.Current);
        Assert.True(next.background!.Sprite!.Texture.IsAlive);
    }

    [Fact]
    public void TheTitleMenuMeetsTheNoticeButNotWhileADialogCoversTheTitle()
    {
        // Imitates a dialog covering the title; the tap that follows must be ignored, and five
        // frames give a wrongly opened notice time to appear.
        title.CooperationContentDeactive(DialogTypes.Option);
        title.TitleMenuButtonTapped();
        Host.StepFrames(5);
        Assert.Equal(0, DialogCount);

        title.CooperationContentActive(null);
        title.TitleMenuButtonTapped();
        Host.StepFrames(5);

        Assert.Equal(SceneContentsManager.NotReadyTitle, TopDialog.TitleText!.Text);
    }
}
