using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>What the title menu and the two transfer dialogs share in their layout: captioned fields, wide buttons and the button pair.</summary>
internal static class AccountDialogLayout
{
    /// <summary>
    /// A caption over a dark well holding a one-line text field of <paramref name="type"/>, at <paramref name="top"/>,
    /// across a window <paramref name="windowWidth"/> wide.
    /// </summary>
    public static InputField Field(RectTransform window, float windowWidth, string name, float top, string caption, string placeholder, InputContentType type,
        Action endEdit)
    {
        var sprites = PanelSprites.Current;
        var width = windowWidth - 320f;
        window.Node(name + "Caption").TopLeft(160f, top, width, 44f).Write(caption, TextStyles.Heading.In(Palette.SoftInk));
        var field = window.Node(name).TopLeft(160f, top + 50f, width, 88f);
        field.Paint(sprites.Well, Palette.WellOnNavy, raycastTarget: true);
        return field.Add<InputField>(input =>
        {
            input.Placeholder = field.Node("Placeholder").Stretch(28f, 8f, 28f, 8f)
                .Write(placeholder, TextStyles.Entry.In(Palette.MutedInk.WithAlpha(0.7f)) with { Wrap = false });
            input.TextComponent = field.Node("Text").Stretch(28f, 8f, 28f, 8f).Write(string.Empty, TextStyles.Entry with { Wrap = false, Size = 36f });
            input.ContentType = type;
            input.Text = string.Empty;
            input.OnEndEdit.AddListener(_ => endEdit());
        });
    }

    /// <summary>A line of text centred across the window at <paramref name="top"/>.</summary>
    public static Label Line(RectTransform window, string name, float top, float height, string text, TextStyle style) =>
        window.Node(name).TopStrip(top, height, 80f).Write(text, style);

    /// <summary>"戻る" on the left and the window's own action on the right, along its bottom.</summary>
    public static Button Buttons(RectTransform window, Action back, string actionName, string action, Action tapped)
    {
        var sprites = PanelSprites.Current;
        window.Node("ReturnButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-220f, 48f), new Vector2(360f, 100f))
            .MakeButton(sprites.NavyButton, back).Caption("戻る", Palette.Cream);
        var button = window.Node(actionName).AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(220f, 48f), new Vector2(360f, 100f))
            .MakeButton(sprites.GoldButton, tapped);
        button.Caption(action, Palette.ButtonInk);
        return button;
    }

    /// <summary>A centred wide menu button at <paramref name="top"/>.</summary>
    public static Button MenuButton(RectTransform window, string name, float top, string caption, Action tapped, bool gold = false)
    {
        var sprites = PanelSprites.Current;
        var button = window.Node(name).AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(640f, 104f))
            .MakeButton(gold ? sprites.GoldButton : sprites.NavyButton, tapped);
        button.Caption(caption, gold ? Palette.ButtonInk : Palette.Cream);
        return button;
    }

    /// <summary>Centres a label's text.</summary>
    public static TextStyle Centred(this TextStyle style) => style with { Alignment = TextAnchor.MiddleCenter };
}
