/*
 * Checks the entry window's own rules for the name and the age group, without any server answer.
 * The base class supplies Root and Host, and the constructor builds a fresh window there for each
 * case. Tests set the field's text, then end the edit, click or step frames, and read back the
 * text, the refusal label and the entry button. The refusal and the button go together: a name
 * that is refused also blocks entry.
 */
using Nocthelm.Engine;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Screens.Home;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class UserEntryControllerTests : DialogHost
{
    /// <summary>
    /// xUnit creates a new test class instance per case, so no name, toggle or refusal carries over
    /// from one row to the next.
    /// </summary>
    private readonly UserEntryController window;

    public UserEntryControllerTests()
    {
        window = UserEntryController.BuildTemplate(Root);
        // One frame lets the new window settle before a test types or clicks.
        Host.Step();
    }

    /// <summary>
    /// Typed text, how many units of it survive after trimming, the refusal, and whether entry is allowed. The field
    /// holds at most the server's eight units, so what lies beyond them never shows (a pair cut in half goes whole).
    /// </summary>
    public static TheoryData<string, int, string, bool> Names => new()
    {
        { "  月城  ", 2, "", true },
        { "abcdefghij", 8, "", true },
        { "   abcdefghij", 5, "", true },
        { " \t ", 0, UserEntryController.NameEmptyText, false },
        { "夜😀", 3, UserEntryController.NameSurrogateText, false },
        { "abcdefg😀", 7, "", true },
        { "月\u200B城", 3, UserEntryController.NameInvisibleText, false },
        { "月\u2028城", 3, UserEntryController.NameInvisibleText, false },
        { "\uFEFF月城", 3, UserEntryController.NameInvisibleText, false },
        { "月\uFFFF", 2, UserEntryController.NameInvisibleText, false },
        { "\u3164\u3164", 2, UserEntryController.NameInvisibleText, false },
        { "\u115F\u1160", 2, UserEntryController.NameInvisibleText, false },
        { "ab\u202Ecd", 5, UserEntryController.NameInvisibleText, false },
        { "\u2066月\u2069", 3, UserEntryController.NameInvisibleText, false },
        { "月\u00AD城", 3, UserEntryController.NameInvisibleText, false },
        { "月\u2060", 2, UserEntryController.NameInvisibleText, false },
        { "月\uFE0F", 2, UserEntryController.NameInvisibleText, false },
        { "\u2800\u2800", 2, UserEntryController.NameInvisibleText, false },
        { "か\u3099き", 3, "", true },
        { "e\u0301\u0302\u0303", 4, UserEntryController.NameSurrogateText, false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EndingTheEditTrimsAndChecksTheNameTheFieldHoldsAtMostEightUnits(string typed, int keptUnits, string refusal, bool entryAllowed)
    {
        // Setting the text already applies the eight-unit limit; trimming comes with the end of
        // the edit below.
        window.nameInputField!.Text = typed;

        window.NameInputFieldEndEdit();

        // Rebuilds the expected text in the same order: cut to eight units, trim, then keep
        // keptUnits. For three spaces and abcdefghij the cut leaves three spaces and abcde, and
        // the trim leaves abcde, 5 units. For abcdefg with an emoji the cut splits the pair, and
        // keeping 7 drops the stray half.
        Assert.Equal(typed[..Math.Min(typed.Length, 8)].Trim()[..keptUnits], window.nameInputField.Text);
        Assert.Equal(refusal, window.exceptionLabel!.Text);
        Assert.Equal(entryAllowed, window.entryButton!.Interactable);
    }

    [Fact]
    public void AnEntryWithoutAnAgeGroupIsRefusedUntilAToggleChanges()
    {
        window.nameInputField!.Text = "  アルト ";

        // The edit is not ended by hand, so the trimmed name checked below comes from the click
        // path itself.
        Pointer.Click(window.entryButton!.GameObject);
        Host.StepFrames(3);

        Assert.Equal("アルト", window.nameInputField.Text);
        Assert.Equal(UserEntryController.AgeUnselectedText, window.exceptionLabel!.Text);
        Assert.False(window.entryButton.Interactable);
        // A refusal keeps the window open; being done would hand control back to the owner.
        Assert.False(window.IsDone);

        // Changing a toggle is what lifts the age refusal. The name was already good, so the
        // button comes back at once.
        Pointer.Click(window.minorityToggle!.GameObject);

        Assert.True(window.entryButton.Interactable);
    }

    // Typing checks the name again: a mended name loses its refusal at once, a name made bad gets one; spaces alone
    // keep the empty-name refusal, and the age refusal holds until a toggle changes.
    [Theory]
    [InlineData("", "月", "")]
    [InlineData("", "  ", UserEntryController.NameEmptyText)]
    [InlineData("アルト", "アルトX", UserEntryController.AgeUnselectedText)]
    [InlineData("月\u200B城", "月城", "")]
    [InlineData("夜😀", "夜", "")]
    [InlineData("", "ab\u202Ecd", UserEntryController.NameInvisibleText)]
    public void TypingChecksTheNameAgainAndKeepsTheAgeRefusal(string first, string typed, string shown)
    {
        window.nameInputField!.Text = first;
        // Clicking entry raises the first refusal: the empty name, a bad character or, for a good
        // name, the missing age group.
        Pointer.Click(window.entryButton!.GameObject);
        Host.StepFrames(3);
        // Guards the test itself: without a refusal on show, an empty label afterwards would prove
        // nothing.
        Assert.NotEqual(string.Empty, window.exceptionLabel!.Text);

        window.nameInputField.Text = typed;
        // The label is read after one frame, with no end of edit and no second click in between.
        Host.Step();

        Assert.Equal(shown, window.exceptionLabel.Text);
    }

    [Fact]
    public void CancelFinishesTheWindowUncompletedAndDisposeDestroysIt()
    {
        Pointer.Click(window.Transform.Find("Window/CancelButton")!.GameObject);

        // Done and completed are separate: cancelling ends the window but leaves
        // UserEntryCompleted false, which is how an owner tells the two apart.
        Assert.True(window.IsDone);
        Assert.False(window.UserEntryCompleted);

        window.Dispose();
        // The object is checked after a frame has passed since Dispose.
        Host.Step();
        Assert.False(window.GameObject.IsAlive);
    }
}
