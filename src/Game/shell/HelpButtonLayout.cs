using System.Numerics;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>The "ヘルプ" button at the right end of a screen's title strip, the screen's help button.</summary>
public static class HelpButtonLayout
{
    public static readonly Vector2 Size = new(172f, 84f);
    public const float RightInset = 24f;

    /// <summary>The width the button takes from the strip's right end, gap included.</summary>
    public const float Taken = RightInset + 172f + 24f;

    /// <summary>Adds the button to the "TitleStrip" of <paramref name="root"/> and makes it <paramref name="content"/>'s help button.</summary>
    public static RectTransform AddTo(RectTransform root, BaseContents content)
    {
        var strip = (RectTransform)root.Transform.FindInDescendants("TitleStrip")!;
        var node = strip.Node("HelpButton").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-RightInset, 0f), Size);
        node.MakeButton(PanelSprites.Current.NavyButton, content.HelpButtonTapped).Caption("ヘルプ", Palette.Cream);
        content.helpButtonObject = node.GameObject;
        return node;
    }
}
