using Nocthelm.Engine;
using Nocthelm.Engine.Platform;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Screens.Home;

namespace Nocthelm.Game.Tests.Screens.Home;

[Collection(SharedClipboard.Name)]
public sealed class UserEntryPasteTests : DialogHost
{
    private readonly UserEntryController window;

    public UserEntryPasteTests()
    {
        window = UserEntryController.BuildTemplate(Root);
        Host.Step();
    }

    // A pasted direction override goes into the field (it draws nothing) and is refused at once, before any entry;
    // a pasted emoji, which the font cannot draw, never reaches the field.
    [Theory]
    [InlineData("ab\u202Ecd", "ab\u202Ecd", UserEntryController.NameInvisibleText, false)]
    [InlineData("月😀城", "月城", "", true)]
    [InlineData("\u200B", "\u200B", UserEntryController.NameInvisibleText, false)]
    public void PastedTextIsCheckedAsItArrives(string pasted, string kept, string shown, bool entryAllowed)
    {
        Clipboard.SetText(pasted);
        Pointer.Click(window.nameInputField!.GameObject);

        Pointer.PressKeys(Key.Control, Key.V);

        Assert.Equal((kept, shown, entryAllowed), (window.nameInputField.Text, window.exceptionLabel!.Text, window.entryButton!.Interactable));
        Assert.True(window.nameInputField.IsFocused);
    }
}
