using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>The shared look of the first-play windows: back panel, framed window with title and ornament, and the pair of buttons along its foot.</summary>
internal static class FirstPlayWindowLayout
{
    /// <summary>A back panel over <paramref name="root"/> and a centred framed window with its title; returns the window.</summary>
    public static RectTransform Window(RectTransform root, Vector2 size, Sprite frame, string title, Color titleInk)
    {
        var sprites = PanelSprites.Current;
        CoverExemption.Mark(root.Blocker("BackPanel", Palette.BackPanel).RectTransform, "the back panel takes every tap outside the window while it is open");
        var window = root.Node("Window").Centred(Vector2.Zero, size);
        CoverExemption.Mark(window, "the window lies over the title while it is open");
        window.Node("Shadow").Stretch(-34f, -26f, -34f, -46f).Paint(sprites.Shadow, Palette.Shadow);
        window.Node("Frame").Stretch().Paint(frame, Color.White, raycastTarget: true);
        window.Node("Title").TopStrip(40f, 70f, 60f).Write(title, TextStyles.DialogTitle.In(titleInk));
        window.Node("Ornament").TopStrip(118f, 24f, 220f).Paint(sprites.Ornament, Color.White);
        return window;
    }

    /// <summary>The navy cancel button left of the middle and the gold confirming button right of it; returns the latter.</summary>
    public static Button Buttons(RectTransform window, string cancelText, Action cancel, string okName, string okText, Action ok)
    {
        var sprites = PanelSprites.Current;
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-30f, 56f), new Vector2(340f, 100f))
            .MakeButton(sprites.NavyButton, cancel).Caption(cancelText, Palette.Cream);
        var confirm = window.Node(okName).AnchorAt(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(30f, 56f), new Vector2(340f, 100f))
            .MakeButton(sprites.GoldButton, ok);
        confirm.Caption(okText, Palette.ButtonInk);
        return confirm;
    }
}
