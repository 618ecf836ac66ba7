using Nocthelm.Engine;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>The home screen on the headless host with its stub store and downloads, a set device clock, and the visit's steps.</summary>
public abstract class HomeScreenHost : DialogHost
{
    protected HomeScreenHost()
    {
        Host.WallClock = Clock;
        Stub = new GameObject("Stub").AddComponent<HomeStub>();
        Home = HomeContent.Build(Root, Root);
        Home.store = Stub;
        Home.assets = Stub;
        Home.procurementController!.state = Stub;
        Home.informationBannerController!.information = Stub;
        Home.informationBannerController.bannerLoader = Stub.GetInformationBannerSprite;
        Host.Step();
    }

    protected FixedWallClock Clock { get; } = new(new DateTime(2026, 12, 26, 10, 0, 0));

    protected HomeStub Stub { get; }

    protected HomeContent Home { get; }

    /// <summary>The entering road, then activation, as the screen manager runs them.</summary>
    protected void Arrive(HomeContentArgument? arg)
    {
        var entering = Runner.StartRoutine(Home.ActiveTransitionProcess(arg));
        Assert.True(Host.RunUntil(() => entering.IsDone, 60));
        Home.ContentActive(arg);
    }

    protected void Leave()
    {
        Home.ContentDeactive(null);
        Home.DeactiveSkipTransition();
        Host.Step();
    }
}
