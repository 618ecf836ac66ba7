/*
 * Presses the accept and cancel buttons of the terms window and checks that both finish it, while
 * only acceptance reaches the store and the preferences file.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Screens.Home;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class TermsOfServiceControllerTests : IDisposable
{
    private readonly WireHost wire = new();
    private readonly DataManager store;
    private readonly TermsOfServiceController window;

    public TermsOfServiceControllerTests()
    {
        store = new GameObject("DataManager").AddComponent<DataManager>();
        window = TermsOfServiceController.BuildTemplate(new GameObject("Windows").Transform);
        // One step lets the newly built objects start before a button is pressed.
        wire.Host.Step();
    }

    public void Dispose() => wire.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnswerFinishesTheWindowAndOnlyAcceptingStoresTheTerms(bool accept)
    {
        Assert.False(window.IsDone);

        // Going through the button's own OnClick also covers the wiring between template and
        // controller.
        window.Transform.Find(accept ? "Window/OkButton" : "Window/CancelButton")!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.True(window.IsDone);
        Assert.Equal(accept, window.ConfirmCompleted);
        Assert.Equal(accept, store.IsTermsOfService);
        // The file's existence shows that acceptance was written to disk and that cancelling wrote
        // nothing.
        Assert.Equal(accept, File.Exists(Path.Combine(wire.DataDirectory, "prefs.json")));
    }
}
