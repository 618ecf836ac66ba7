/*
 * Sends the entry window's request to a server with queued answers and checks what is sent, what
 * is stored and whether the window ends. The constructor fills in a good name with spaces around
 * it, so a test only has to choose the age group, queue its answers and tap entry. Success stores
 * the user id and completes the window, a refusal keeps it open for another try, and another
 * failure ends it uncompleted.
 */
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Screens.Home;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class UserEntryRequestTests : IDisposable
{
    /// <summary>
    /// The successful answer; its user_id is the value that should turn up in the store.
    /// </summary>
    private const string Entered = """{"result":0,"server_time":"2026/12/26 09:30:00","user_id":"abc123def"}""";

    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly UserEntryController window;

    public UserEntryRequestTests()
    {
        // The store is created before the window, since a successful entry writes the user id into
        // it.
        store = new GameObject("DataManager").AddComponent<DataManager>();
        window = UserEntryController.BuildTemplate(new GameObject("Windows").Transform);
        window.nameInputField!.Text = "  テスト隊長 ";
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// Adult sends 2 and minor sends 1; with both toggles on, adult wins and 2 is sent.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 2)]
    public void ASuccessfulEntrySendsTheNameAndAgeGroupAndStoresTheUserIdBeforeItIsDone(bool adult, bool minority, int age)
    {
        // Both toggles leave their group first, because a group would not let the third row keep
        // the two of them on.
        window.adultToggle!.Group = null;
        window.minorityToggle!.Group = null;
        window.adultToggle.IsOn = adult;
        window.minorityToggle.IsOn = minority;
        api.Server.Answer(Answer.Json(Entered));

        window.EntryButtonTapped();
        api.StepUntil(() => window.IsDone);

        // One tap makes one request. The name in its body has lost the spaces around it, and age
        // closes the object, hence the brace after the number.
        var request = Assert.Single(api.Server.Requests);
        Assert.StartsWith("/1.0.0/UserEntry?ts=", request.Target, StringComparison.Ordinal);
        Assert.Contains($",\"nnm\":\"テスト隊長\",\"age\":{age}}}", request.Body, StringComparison.Ordinal);
        Assert.True(window.UserEntryCompleted);
        // Read as soon as the window is done, so the id has to be stored by then.
        Assert.Equal("abc123def", store.UserId);
    }

    [Fact]
    public void AFailedEntryFinishesWithoutStoringAnything()
    {
        window.adultToggle!.IsOn = true;
        // Result 4 is handled as a general failure: the window ends and an error dialog is shown,
        // unlike result 2 in the next test.
        api.Server.Answer(Answer.Json("""{"result":4,"server_time":"2026/12/26 09:30:00"}"""));

        window.EntryButtonTapped();
        api.StepUntil(() => window.IsDone);

        Assert.False(window.UserEntryCompleted);
        Assert.False(store.IsUserEntry);
        Assert.NotEmpty(api.Dialogs.Shown);
    }

    // The server refuses the name (or a copy of an entry already used): the window says so and stays for the player to
    // mend the name and enter again; no error dialog, no way back to the title.
    [Fact]
    public void ARefusedEntryIsShownInTheWindowWhichStaysOpenForTheNextTry()
    {
        window.adultToggle!.IsOn = true;
        // Result 2 is the refusal, and the success after it is kept for the second try; answers
        // are used in the order they are queued.
        api.Server.Answer(Answer.Json("""{"result":2,"server_time":"2026/12/26 09:30:00"}"""));
        api.Server.Answer(Answer.Json(Entered));

        window.EntryButtonTapped();
        // Waits for the label and not for IsDone, which stays false after a refusal.
        api.StepUntil(() => window.exceptionLabel!.Text.Length > 0);

        Assert.Equal((UserEntryController.RefusedText, false, false), (window.exceptionLabel!.Text, window.IsDone, window.entryButton!.Interactable));
        Assert.Empty(api.Dialogs.Shown);
        Assert.False(store.IsUserEntry);

        window.nameInputField!.Text = "テスト隊員";
        // Changing the name clears the refusal and frees the button at once, with no frame stepped
        // in between.
        Assert.Equal((string.Empty, true), (window.exceptionLabel.Text, window.entryButton.Interactable));
        window.EntryButtonTapped();
        api.StepUntil(() => window.IsDone);

        // Two requests in all: the refused one and the one sent with the mended name.
        Assert.Equal((true, "abc123def", 2), (window.UserEntryCompleted, store.UserId, api.Server.Requests.Count));
    }
}
