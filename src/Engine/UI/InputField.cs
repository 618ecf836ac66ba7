using System.Globalization;
using System.Numerics;
using System.Text;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.Text;

namespace Nocthelm.Engine.UI;

/// <summary>
/// A one- or several-line text entry. A press focuses it (the event system's selected object); while focused it
/// takes every character the keyboard gives (any Unicode, committed input-method text included), Backspace,
/// Delete, arrows with Shift to select, Home, End, Ctrl+A/C/X/V through <see cref="Clipboard"/>, Enter to submit
/// and Escape to cancel. The character limit counts UTF-16 units (0: no limit) and never splits a character.
/// </summary>
public class InputField : Selectable, ISelectHandler, IDeselectHandler, ISelectedKeyHandler
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;
    private string text = "";
    [NonSerialized] private bool focused;
    [NonSerialized] private string originalText = "";
    [NonSerialized] private int caret;
    [NonSerialized] private int anchor;
    [NonSerialized] private string? measuredText;
    [NonSerialized] private int measuredIndex = -1;
    [NonSerialized] private float measuredOffset;
    [NonSerialized] private readonly StringBuilder typedRun = new();
    [NonSerialized] private Key repeatKey;
    [NonSerialized] private float repeatAt;

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown instead while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most UTF-16 units the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters are accepted and how they are shown.</summary>
    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>What Enter does.</summary>
    public InputLineType LineType { get; set; } = InputLineType.SingleLine;

    /// <summary>The character a password or PIN is shown with.</summary>
    public char AsteriskChar { get; set; } = '*';

    /// <summary>
    /// When true, a character that the text component's font cannot draw (it would show as a box: an emoji, for one)
    /// is refused as it is typed or pasted. Characters that draw nothing by rule (<see cref="IgnorableCharacters"/>)
    /// are still taken; they take no room in the shown text.
    /// </summary>
    public bool DrawableOnly { get; set; }

    /// <summary>When true the text can be selected and copied but not changed.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Raised with the text on every change.</summary>
    public UIEvent<string> OnValueChanged { get; set; } = new();

    /// <summary>Raised with the text when editing ends (submit, cancel or focus lost).</summary>
    public UIEvent<string> OnEndEdit { get; set; } = new();

    /// <summary>Raised with the text when Enter submits it.</summary>
    public UIEvent<string> OnSubmit { get; set; } = new();

    /// <summary>The text; setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    /// <summary>True while the field takes the keyboard.</summary>
    public bool IsFocused => focused;

    /// <summary>The caret, as an index into the text; setting it clears the selection.</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = ClampIndex(value);
            anchor = caret;
            CaretResetTime = Time.UnscaledElapsed;
        }
    }

    /// <summary>The fixed end of the selection.</summary>
    public int SelectionAnchorPosition
    {
        get => anchor;
        set => anchor = ClampIndex(value);
    }

    /// <summary>The moving end of the selection (where the caret is).</summary>
    public int SelectionFocusPosition
    {
        get => caret;
        set => caret = ClampIndex(value);
    }

    /// <summary>The selected text, or "".</summary>
    public string SelectedText
    {
        get
        {
            var (from, to) = SelectionRange;
            return text[from..to];
        }
    }

    internal (int From, int To) SelectionRange => (Math.Min(caret, anchor), Math.Max(caret, anchor));

    internal float CaretResetTime { get; private set; }

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Takes the keyboard focus and starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        EventSystem.Current.SetSelectedGameObject(GameObject);
        if (!focused)
        {
            StartEditing();
        }
    }

    /// <summary>Ends editing (raising <see cref="OnEndEdit"/>) and gives up the focus.</summary>
    public void DeactivateInputField()
    {
        if (ReferenceEquals(EventSystem.Current.CurrentSelectedGameObject, GameObject))
        {
            EventSystem.Current.SetSelectedGameObject(null);
        }
        else
        {
            StopEditing();
        }
    }

    /// <summary>Selects the whole text.</summary>
    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary)
        {
            return;
        }
        base.OnPointerDown(eventData);
        ActivateInputField();
    }

    /// <inheritdoc />
    public virtual void OnSelect()
    {
        if (!focused)
        {
            StartEditing();
        }
    }

    /// <inheritdoc />
    public virtual void OnDeselect() => StopEditing();

    /// <summary>How far from the line start the caret stands before character <paramref name="index"/> (canvas units).</summary>
    internal float CaretOffset(int index)
    {
        if (TextComponent is not { } label)
        {
            return 0f;
        }
        var shown = label.Text;
        index = Math.Clamp(index, 0, shown.Length);
        if (index == measuredIndex && ReferenceEquals(shown, measuredText))
        {
            return measuredOffset;
        }
        var lineStart = shown.LastIndexOf('\n', Math.Max(0, index - 1)) + 1;
        if (index == 0)
        {
            lineStart = 0;
        }
        measuredOffset = label.MeasureLine(shown[lineStart..index]);
        measuredText = shown;
        measuredIndex = index;
        return measuredOffset;
    }

    /// <summary>The shown line (counting line feeds) that character <paramref name="index"/> is on.</summary>
    internal int LineOf(int index)
    {
        var shown = TextComponent?.Text ?? "";
        index = Math.Clamp(index, 0, shown.Length);
        var line = 0;
        for (var i = 0; i < index; i++)
        {
            if (shown[i] == '\n')
            {
                line++;
            }
        }
        return line;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        UpdateDisplay();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (focused)
        {
            DeactivateInputField();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        InsertTypedRun();
        if (focused && Input.GetKey(repeatKey) && !Input.GetKeyDown(repeatKey) && Time.UnscaledElapsed >= repeatAt)
        {
            repeatAt += RepeatInterval;
            Edit(repeatKey);
        }
    }

    /// <summary>Keys and characters in the order they came, so "type, then Backspace" within one frame edits as
    /// typed; the event system hands them over while the field has the focus. Characters in a row go in as one
    /// text, before the next key, the end of editing, or the frame's update.</summary>
    void ISelectedKeyHandler.OnKeyEvent(InputEvent e)
    {
        if (!focused)
        {
            return;
        }
        var control = Input.GetKey(Key.Control);
        if (e.Type == InputEventType.Character && !control)
        {
            Span<char> units = stackalloc char[2];
            typedRun.Append(units[..e.Character.EncodeToUtf16(units)]);
        }
        else if (e.Type == InputEventType.KeyDown)
        {
            InsertTypedRun();
            KeyDown(e.Key, control);
        }
    }

    private void InsertTypedRun()
    {
        if (typedRun.Length > 0)
        {
            var run = typedRun.ToString();
            typedRun.Clear();
            if (focused)
            {
                Insert(run);
            }
        }
    }

    /// <summary>One key press: Escape cancels, Enter submits (or breaks the line), the shortcuts with Control, and the
    /// editing keys; Backspace, Delete, Left and Right then repeat while held, after a first delay.</summary>
    private void KeyDown(Key key, bool control)
    {
        switch (key)
        {
            case Key.Escape:
                SetText(originalText, true);
                DeactivateInputField();
                break;
            case Key.Enter when LineType == InputLineType.MultiLineNewline:
                Insert("\n");
                break;
            case Key.Enter:
                OnSubmit.Invoke(text);
                DeactivateInputField();
                break;
            case Key.A when control:
                SelectAll();
                break;
            case Key.C when control:
                CopySelection();
                break;
            case Key.X when control:
                CopySelection();
                if (!ReadOnly)
                {
                    DeleteSelection();
                }
                break;
            case Key.V when control:
                Insert(Clipboard.GetText());
                break;
            case Key.Backspace or Key.Delete or Key.Left or Key.Right:
                repeatKey = key;
                repeatAt = Time.UnscaledElapsed + RepeatDelay;
                Edit(key);
                break;
            default:
                Edit(key);
                break;
        }
    }

    /// <summary>An editing key's action; other keys do nothing.</summary>
    private void Edit(Key key)
    {
        var shift = Input.GetKey(Key.Shift);
        switch (key)
        {
            case Key.Backspace:
                DeleteBackward();
                break;
            case Key.Delete:
                DeleteForward();
                break;
            case Key.Left:
                MoveCaret(StepBack(caret), shift);
                break;
            case Key.Right:
                MoveCaret(StepForward(caret), shift);
                break;
            case Key.Home:
                MoveCaret(0, shift);
                break;
            case Key.End:
                MoveCaret(text.Length, shift);
                break;
        }
    }

    private void StartEditing()
    {
        focused = true;
        originalText = text;
        caret = text.Length;
        anchor = caret;
        CaretResetTime = Time.UnscaledElapsed;
        EnsureCaretGraphic();
    }

    private void StopEditing()
    {
        if (!focused)
        {
            return;
        }
        InsertTypedRun();
        focused = false;
        anchor = caret;
        OnEndEdit.Invoke(text);
    }

    private void EnsureCaretGraphic()
    {
        if (TextComponent is not { } label)
        {
            return;
        }
        if (label.GetComponentInChildren<InputCaret>(true) is { } existing)
        {
            existing.Field = this;
            return;
        }
        var go = new GameObject("Caret", typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(label.Transform, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var caretGraphic = go.AddComponent<InputCaret>();
        caretGraphic.Field = this;
        caretGraphic.Color = label.Color;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = Cut(value, CharacterLimit);
        }
        if (string.Equals(value, text, StringComparison.Ordinal))
        {
            return;
        }
        text = value;
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        UpdateDisplay();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void Insert(string input)
    {
        if (ReadOnly || input.Length == 0)
        {
            return;
        }
        // Pasted Windows text ends its lines with CR LF; the field keeps plain line feeds.
        input = input.Replace("\r\n", "\n", StringComparison.Ordinal);
        var (from, to) = SelectionRange;
        var kept = text.Remove(from, to - from);
        var accepted = new StringBuilder();
        var enumerator = StringInfo.GetTextElementEnumerator(input);
        while (enumerator.MoveNext())
        {
            var element = (string)enumerator.Current;
            if (CharacterLimit > 0 && kept.Length + accepted.Length + element.Length > CharacterLimit)
            {
                break;
            }
            if (IsAccepted(element, kept.Insert(from, accepted.ToString()), from + accepted.Length))
            {
                accepted.Append(element);
            }
        }
        if (accepted.Length == 0 && to == from)
        {
            return;
        }
        var result = kept.Insert(from, accepted.ToString());
        caret = from + accepted.Length;
        anchor = caret;
        CaretResetTime = Time.UnscaledElapsed;
        SetText(result, true);
    }

    /// <summary>Whether <paramref name="element"/> may go into <paramref name="whole"/> at index <paramref name="at"/>.</summary>
    private bool IsAccepted(string element, string whole, int at)
    {
        var c = element[0];
        if (c == '\n')
        {
            return LineType == InputLineType.MultiLineNewline && ContentType is InputContentType.Standard or InputContentType.Password;
        }
        if (char.IsControl(c) || (DrawableOnly && !CanDraw(element)))
        {
            return false;
        }
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && at == 0 && !whole.Contains('-'));
            case InputContentType.DecimalNumber:
                return char.IsAsciiDigit(c) || (c == '-' && at == 0 && !whole.Contains('-')) || (c == '.' && !whole.Contains('.'));
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            case InputContentType.Pin:
                return char.IsAsciiDigit(c);
            case InputContentType.Name:
                return char.IsLetter(c) || char.IsSurrogate(c) || c is ' ' or '-' or '\'' or '\u30FC' or '\u30FB';
            case InputContentType.EmailAddress:
                return char.IsAsciiLetterOrDigit(c) || (c == '@' && !whole.Contains('@')) || "!#$%&'*+-/=?^_`{|}~.".Contains(c);
            default:
                return true;
        }
    }

    private bool CanDraw(string element)
    {
        var font = TextComponent?.Font ?? FontFile.Default;
        foreach (var rune in element.EnumerateRunes())
        {
            if (!font.HasGlyph(rune.Value) && !IgnorableCharacters.Contains(rune.Value))
            {
                return false;
            }
        }
        return true;
    }

    private void DeleteSelection()
    {
        var (from, to) = SelectionRange;
        if (to == from)
        {
            return;
        }
        caret = from;
        anchor = from;
        SetText(text.Remove(from, to - from), true);
    }

    private void DeleteBackward()
    {
        if (ReadOnly)
        {
            return;
        }
        if (caret != anchor)
        {
            DeleteSelection();
            return;
        }
        if (caret == 0)
        {
            return;
        }
        var start = StepBack(caret);
        var end = caret;
        caret = start;
        anchor = start;
        SetText(text.Remove(start, end - start), true);
    }

    private void DeleteForward()
    {
        if (ReadOnly)
        {
            return;
        }
        if (caret != anchor)
        {
            DeleteSelection();
            return;
        }
        if (caret >= text.Length)
        {
            return;
        }
        SetText(text.Remove(caret, StepForward(caret) - caret), true);
    }

    private void CopySelection()
    {
        if (caret != anchor && ContentType is not (InputContentType.Password or InputContentType.Pin))
        {
            Clipboard.SetText(SelectedText);
        }
    }

    private void MoveCaret(int position, bool extend)
    {
        caret = ClampIndex(position);
        if (!extend)
        {
            anchor = caret;
        }
        CaretResetTime = Time.UnscaledElapsed;
    }

    private int StepBack(int index)
    {
        if (index <= 0)
        {
            return 0;
        }
        var previous = 0;
        var enumerator = StringInfo.GetTextElementEnumerator(text);
        while (enumerator.MoveNext() && enumerator.ElementIndex < index)
        {
            previous = enumerator.ElementIndex;
        }
        return previous;
    }

    private int StepForward(int index)
    {
        if (index >= text.Length)
        {
            return text.Length;
        }
        return index + StringInfo.GetNextTextElementLength(text, index);
    }

    private int ClampIndex(int index) => Math.Clamp(index, 0, text.Length);

    private static string Cut(string value, int limit)
    {
        var end = limit;
        if (end > 0 && char.IsHighSurrogate(value[end - 1]))
        {
            end--;
        }
        return value[..end];
    }

    private void UpdateDisplay()
    {
        if (TextComponent is { } label && label.IsAlive)
        {
            label.RichText = false;
            label.Text = ContentType is InputContentType.Password or InputContentType.Pin
                ? new string(AsteriskChar, new StringInfo(text).LengthInTextElements)
                : text;
        }
        if (Placeholder is { } placeholder && placeholder.IsAlive)
        {
            placeholder.Enabled = text.Length == 0;
        }
    }
}
