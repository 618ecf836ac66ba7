/*
 * Exercises the text input field through simulated clicks, keys and typed characters. The
 * constructor builds one field with a stretched label and records what OnEndEdit passes in
 * endEdits. A test sets the field's options, calls Focus, sends input through the pointer, then
 * checks the text, the focus, the clipboard or the drawn caret. Focus has to come before typing,
 * because characters that arrive without it are lost.
 */
using System.Numerics;
using System.Text;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;

namespace Nocthelm.Engine.Tests.UI;

public sealed class InputFieldTests : UIFixture
{
    private readonly UITestPointer pointer;
    private readonly InputField field;
    private readonly List<string> endEdits = [];

    public InputFieldTests()
    {
        pointer = new UITestPointer(Host);
        var rt = Box("Field", Root, Vector2.Zero, new Vector2(600, 80), typeof(Image));
        // Anchored to all four sides of the field, so the size is a margin: the label is 580 by 70
        // inside the 600 by 80 field.
        var label = Rect("Text", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-20, -10), typeof(Label));
        field = rt.GameObject.AddComponent<InputField>();
        field.TextComponent = label.GetComponent<Label>();
        field.OnEndEdit.AddListener(endEdits.Add);
        Host.Step();
    }

    private void Focus() => pointer.Click(field.GameObject);

    [Fact]
    public void TypingEditingAndSubmitting()
    {
        Focus();
        Assert.True(field.IsFocused);
        // Left puts the caret before the last character, Backspace removes the one before it, and
        // the long mark takes its place. End is needed so that the emoji lands after the last
        // character.
        pointer.Type("ゆうしゃ").PressKeys(Key.Left).PressKeys(Key.Backspace).Type("ー").PressKeys(Key.End).Type("😀");
        Assert.Equal("ゆうーゃ😀", field.Text);
        // The emoji is two UTF-16 units, and one Backspace must remove both rather than leave half
        // a pair.
        pointer.PressKeys(Key.Backspace);
        Assert.Equal("ゆうーゃ", field.Text);

        pointer.PressKeys(Key.Enter);

        Assert.False(field.IsFocused);
        Assert.Equal(["ゆうーゃ"], endEdits);
        Assert.Equal("ゆうーゃ", field.TextComponent!.Text);
    }

    /// <summary>
    /// A limit of 0 means none, and the limit counts UTF-16 units. With limit 4 the emoji would
    /// make 3 + 2 = 5, so it is refused, and the x after it is not taken either although it would
    /// fit. The number types keep a minus at the start and one decimal point.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "abc12", "abc12")]
    [InlineData(InputContentType.Standard, 4, "なまえ😀x", "なまえ")]
    [InlineData(InputContentType.Standard, 5, "なまえ😀x", "なまえ😀")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12-3.4a", "-1234")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.2.3", "1.23")]
    [InlineData(InputContentType.Alphanumeric, 0, "ab-c1 2", "abc12")]
    [InlineData(InputContentType.Pin, 0, "12a34", "1234")]
    public void CharacterLimitAndContentTypeFilterTypedText(InputContentType type, int limit, string typed, string expected)
    {
        field.ContentType = type;
        field.CharacterLimit = limit;
        Focus();
        pointer.Type(typed);
        Assert.Equal(expected, field.Text);
    }

    // A field of drawable text only refuses, typed or pasted, what its font has no glyph for (an emoji would show as
    // a box) and takes what draws nothing by rule; left alone, the field takes any character.
    [Theory]
    [InlineData(true, "なまえ😀x", "なまえx")]
    [InlineData(true, "👍🏽あ", "あ")]
    [InlineData(true, "a\u200Bb\u202Ec", "a\u200Bb\u202Ec")]
    [InlineData(false, "なまえ😀x", "なまえ😀x")]
    public void ADrawableOnlyFieldRefusesWhatItsFontCannotDrawTypedOrPasted(bool drawableOnly, string input, string expected)
    {
        field.DrawableOnly = drawableOnly;
        Focus();
        pointer.Type(input);
        var typed = field.Text;
        // Emptied so that the paste starts from nothing and can be held against the same expected
        // text as the typing.
        field.Text = string.Empty;

        Clipboard.SetText(input);
        pointer.PressKeys(Key.Control, Key.V);

        Assert.Equal((expected, expected), (typed, field.Text));
    }

    /// <summary>
    /// In a script, &lt; is Backspace and [ is Left. Traced for "ab[&lt;c" on "x": xab, caret
    /// before b, a removed, c inserted, giving xcb. Handling all characters before all keys would
    /// give other results.
    /// </summary>
    [Theory]
    [InlineData("ab<", "xa")]
    [InlineData("a<b", "xb")]
    [InlineData("ab<<", "x")]
    [InlineData("ab[<c", "xcb")]
    public void KeysAndCharactersWithinOneFrameEditInTheOrderTheyCame(string script, string expected)
    {
        field.Text = "x";
        Focus();
        var events = new List<InputEvent>();
        foreach (var c in script)
        {
            // The cast gives the switch a nullable type, so null can mark an ordinary character.
            // Rune's constructor throws on half of a surrogate pair, so a script must not contain
            // emoji.
            var key = c switch { '<' => Key.Backspace, '[' => Key.Left, _ => (Key?)null };
            events.AddRange(key is { } k ? [InputEvent.KeyDown(k), InputEvent.KeyUp(k)] : [InputEvent.Typed(new Rune(c))]);
        }

        pointer.Send([.. events]);

        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// Focus must change at the press's place in the queue. In the first row a, b and Backspace
    /// come before the press elsewhere and still edit the field; in the second z comes too early
    /// and is lost, while c arrives after the press and is taken.
    /// </summary>
    [Theory]
    [InlineData(true, "xa", false)]
    [InlineData(false, "xc", true)]
    public void KeysAndPressesWithinOneFrameReachTheFieldThatHadTheFocusThen(bool focusedFirst, string expected, bool focusedAfter)
    {
        field.Text = "x";
        var onField = pointer.CenterOf(field.GameObject);
        var elsewhere = new Vector2(5, 5);
        if (focusedFirst)
        {
            Focus();
            pointer.Send(InputEvent.Typed(new Rune('a')), InputEvent.Typed(new Rune('b')), InputEvent.KeyDown(Key.Backspace),
                InputEvent.KeyUp(Key.Backspace), InputEvent.PointerDown(elsewhere), InputEvent.PointerUp(elsewhere));
        }
        else
        {
            pointer.Send(InputEvent.Typed(new Rune('z')), InputEvent.PointerDown(onField), InputEvent.PointerUp(onField), InputEvent.Typed(new Rune('c')));
        }

        Assert.Equal(expected, field.Text);
        Assert.Equal(focusedAfter, field.IsFocused);
    }

    [Fact]
    public void AShortcutTappedWithinOneFrameStillSeesItsModifier()
    {
        Focus();
        // Control is already up again when the frame is handled, so A must be judged by the
        // modifier at its own time. If select-all works, the next character replaces all the text.
        pointer.Type("あいう").TapKeys(Key.Control, Key.A).Type("え");
        Assert.Equal("え", field.Text);
    }

    [Fact]
    public void SelectionCopyAndPasteGoThroughTheClipboard()
    {
        Focus();
        pointer.Type("あいうえお").PressKeys(Key.Shift, Key.Left).PressKeys(Key.Shift, Key.Left);
        Assert.Equal("えお", field.SelectedText);
        // Home drops the selection and moves the caret to the start, so the paste inserts there
        // instead of replacing the copied characters.
        pointer.PressKeys(Key.Control, Key.C).PressKeys(Key.Home);
        pointer.PressKeys(Key.Control, Key.V);
        Assert.Equal("えおあいうえお", field.Text);
        Assert.Equal("えお", Clipboard.GetText());
    }

    [Fact]
    public void PastedWindowsLineBreaksStayLineBreaksInAMultiLineField()
    {
        field.LineType = InputLineType.MultiLineNewline;
        Clipboard.SetText("いち\r\nに");
        Focus();
        pointer.PressKeys(Key.Control, Key.V);
        // The pair of carriage return and line feed becomes one line feed, not two breaks.
        Assert.Equal("いち\nに", field.Text);
    }

    [Fact]
    public void EscapeRestoresTheTextAndPressElsewhereEndsEditing()
    {
        field.Text = "もと";
        Focus();
        pointer.Type("XYZ").PressKeys(Key.Escape);
        Assert.Equal("もと", field.Text);
        // Escape also ends the edit, and the listener gets the restored text, not the discarded
        // typing.
        Assert.Equal(["もと"], endEdits);

        Focus();
        pointer.Type("!").MoveTo(new Vector2(5, 5)).Press().Release();
        Assert.False(field.IsFocused);
        Assert.Equal(["もと", "もと!"], endEdits);
    }

    [Fact]
    public void HeldBackspaceRepeatsAfterADelay()
    {
        field.Text = new string('a', 40);
        Focus();
        pointer.HoldKeys(20, Key.Backspace);
        Assert.Equal(39, field.Text.Length);
        pointer.HoldKeys(60, Key.Backspace);
        // The second hold starts with a new press: one deletion for the press and ten repeats
        // leave 28 of the 39 characters. The shorter hold before it ended without reaching a
        // repeat.
        Assert.Equal(39 - 1 - 10, field.Text.Length);
    }

    [Fact]
    public void CaretFollowsTheTextOntoANewLine()
    {
        field.LineType = InputLineType.MultiLineNewline;
        Focus();
        pointer.Type("あいう");
        var first = CaretQuad();
        pointer.PressKeys(Key.Enter).Type("い");
        var second = CaretQuad();

        Assert.Equal("あいう\nい", field.Text);
        // Screen y grows downwards, so a larger y is a lower line. The caret stands after one
        // character there and after three on the first line, hence the smaller x.
        Assert.True(second.TopLeft.Y > first.TopLeft.Y + 20, $"caret moved from {first.TopLeft} to {second.TopLeft}");
        Assert.True(second.TopLeft.X < first.TopLeft.X, "caret is back near the line start");
    }

    /// <summary>
    /// Finds the caret by its look: the last quad without a texture that is narrower than 5, which
    /// leaves out the wide background. Last throws if there is none, so an undrawn caret fails the
    /// test.
    /// </summary>
    private static DrawCommand CaretQuad()
        => DrawList.Current.Commands.Last(c => c.Kind == DrawCommandKind.Quad && c.Texture is null && c.TopRight.X - c.TopLeft.X < 5);

    [Fact]
    public void PasswordIsShownMasked()
    {
        field.ContentType = InputContentType.Password;
        Focus();
        pointer.Type("秘密x");
        Assert.Equal("秘密x", field.Text);
        // One star stands for each character, while Text keeps what was typed.
        Assert.Equal("***", field.TextComponent!.Text);
    }
}
