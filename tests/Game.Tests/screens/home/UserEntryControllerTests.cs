using Nocthelm.Engine;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Messages;
using Nocthelm.Screens.Home;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class UserEntryControllerTests : DialogHost
{
    private readonly FirstPlayStub store;
    private readonly UserEntryController window;

    public UserEntryControllerTests()
    {
        store = new GameObject("Store").AddComponent<FirstPlayStub>();
        window = UserEntryController.BuildTemplate(Root, store);
        Host.Step();
    }

    /// <summary>Typed text, how many units of it survive after trimming, the refusal, and whether entry is allowed.</summary>
    public static TheoryData<string, int, string, bool> Names => new()
    {
        { "  月城  ", 2, "", true },
        { "abcdefghij", 8, "", true },
        { "   abcdefghij", 8, "", true },
        { " \t ", 0, UserEntryController.NameEmptyText, false },
        { "夜😀", 3, UserEntryController.NameSurrogateText, false },
        { "abcdefg😀", 8, UserEntryController.NameSurrogateText, false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EndingTheEditTrimsCutsAtEightUnitsAndChecksTheName(string typed, int keptUnits, string refusal, bool entryAllowed)
    {
        window.nameInputField!.Text = typed;

        window.NameInputFieldEndEdit();

        Assert.Equal(typed.Trim()[..keptUnits], window.nameInputField.Text);
        Assert.Equal(refusal, window.exceptionLabel!.Text);
        Assert.Equal(entryAllowed, window.entryButton!.Interactable);
    }

    [Fact]
    public void AnEntryWithoutAnAgeGroupIsRefusedUntilAToggleChanges()
    {
        window.nameInputField!.Text = "  アルト ";

        Pointer.Click(window.entryButton!.GameObject);
        Host.StepFrames(3);

        Assert.Equal("アルト", window.nameInputField.Text);
        Assert.Equal(UserEntryController.AgeUnselectedText, window.exceptionLabel!.Text);
        Assert.False(window.entryButton.Interactable);
        Assert.Empty(store.Entries);

        Pointer.Click(window.minorityToggle!.GameObject);

        Assert.True(window.entryButton.Interactable);
    }

    [Theory]
    [InlineData(true, false, AgeTypes.Over20)]
    [InlineData(false, true, AgeTypes.Under20)]
    [InlineData(true, true, AgeTypes.Over20)]
    public void ASuccessfulEntrySendsTheAgeGroupAndStoresTheUserIdBeforeItIsDone(bool adult, bool minority, AgeTypes sent)
    {
        window.adultToggle!.Group = null;
        window.minorityToggle!.Group = null;
        window.adultToggle.IsOn = adult;
        window.minorityToggle.IsOn = minority;
        window.nameInputField!.Text = "テスト隊長";

        window.EntryButtonTapped();
        Assert.True(Host.RunUntil(() => window.IsDone, 60));

        Assert.Equal([("テスト隊長", sent, 62.0f)], store.Entries);
        Assert.Equal(["abc123def"], store.UserIds);
        Assert.True(window.UserEntryCompleted);
    }

    [Fact]
    public void AFailedEntryShowsItsErrorThenFinishesWithoutStoringAnything()
    {
        store.Answer = "{\"result\":2,\"server_time\":\"2026/12/26 09:00:00\"}";
        window.adultToggle!.IsOn = true;
        window.nameInputField!.Text = "テスト";

        window.EntryButtonTapped();
        Assert.True(Host.RunUntil(() => DialogCount > 0, 60));
        Assert.False(window.IsDone);
        WaitUntilEntered();
        TapOk(TopDialog);
        Assert.True(Host.RunUntil(() => window.IsDone, 60));

        Assert.False(window.UserEntryCompleted);
        Assert.Empty(store.UserIds);
    }

    [Fact]
    public void CancelFinishesTheWindowUncompletedAndDisposeDestroysIt()
    {
        Pointer.Click(window.Transform.Find("Window/CancelButton")!.GameObject);

        Assert.True(window.IsDone);
        Assert.False(window.UserEntryCompleted);

        window.Dispose();
        Host.Step();
        Assert.False(window.GameObject.IsAlive);
    }
}
