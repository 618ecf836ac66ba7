using Nocthelm.Engine;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Screens.Home;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class TermsOfServiceControllerTests : DialogHost
{
    private readonly FirstPlayStub store;
    private readonly TermsOfServiceController window;

    public TermsOfServiceControllerTests()
    {
        store = new GameObject("Store").AddComponent<FirstPlayStub>();
        window = TermsOfServiceController.BuildTemplate(Root, store);
        Host.Step();
    }

    [Theory]
    [InlineData("OkButton", true, new[] { 1 })]
    [InlineData("CancelButton", false, new int[0])]
    public void AnAnswerFinishesTheWindowAndOnlyAcceptingStoresTheTerms(string button, bool confirmed, int[] stored)
    {
        Assert.False(window.IsDone);

        Pointer.Click(window.Transform.Find("Window/" + button)!.GameObject);

        Assert.True(window.IsDone);
        Assert.Equal(confirmed, window.ConfirmCompleted);
        Assert.Equal(stored, store.Terms);
    }
}
