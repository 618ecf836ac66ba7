using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>What the present box and the missions screen build alike: the screen under its title, the tab toggles, the foot's buttons and the rows' start.</summary>
internal static class ReceiveListLayout
{
    /// <summary>The screen's root over the whole of <paramref name="parent"/> on the night sky, its behaviour, and the gold title at the top left.</summary>
    public static (RectTransform Root, TContent Content) Screen<TContent>(RectTransform parent, string name, ContentTypes contentType,
        string title, float titleWidth)
        where TContent : BaseContents
    {
        var root = parent.Node(name + "Content").Stretch();
        var content = root.Add<TContent>();
        content.contentType = contentType;
        content.contentName = name;
        root.Paint(null, Palette.NightSky, raycastTarget: true);
        root.Node("Title").TopLeft(HomeListFrame.Margin, 28f, titleWidth, 90f)
            .Write(title, TextStyles.Display.In(Palette.Gold) with { Wrap = false, Style = FontStyles.Bold });
        return (root, content);
    }

    /// <summary>A toggle of <paramref name="group"/> drawn as a navy button that turns gold while on.</summary>
    public static Toggle Switch(RectTransform node, string text, ToggleGroup group)
    {
        var sprites = PanelSprites.Current;
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var mark = node.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
        node.Node("Label").Stretch(8f, 4f, 8f, 10f).Write(text, TextStyles.Heading.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        return node.MakeToggle(box, mark, group);
    }

    /// <summary>"戻る" at the foot's left and the receive-all button at its right, returned for its caption.</summary>
    public static Button FootButtons(RectTransform root, Action returnTapped, Action allGetTapped)
    {
        var sprites = PanelSprites.Current;
        var margin = HomeListFrame.Margin;
        root.Node("ReturnButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(margin, margin), new Vector2(220f, 100f))
            .MakeButton(sprites.NavyButton, returnTapped).Caption("戻る", Palette.Cream);
        return root.Node("AllGetButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-margin, margin), new Vector2(360f, 110f))
            .MakeButton(sprites.GoldButton, allGetTapped);
    }

    /// <summary>
    /// A row template of <paramref name="size"/> under <paramref name="content"/> on a navy well, its behaviour, and
    /// the goods' icon of <paramref name="iconSide"/> at the left with its quality frame.
    /// </summary>
    public static (RectTransform Root, TRow Row, Image Icon, Image Quality) Row<TRow>(RectTransform content, string name, Vector2 size,
        float iconTop, float iconSide)
        where TRow : Behaviour
    {
        var root = content.Node(name).TopLeft(0f, 0f, size.X, size.Y);
        var row = root.Add<TRow>();
        root.Paint(PanelSprites.Current.Well, Palette.WellOnNavy);
        var icon = root.Node("Icon").TopLeft(24f, iconTop, iconSide, iconSide);
        var picture = icon.Paint(null, Color.White);
        var quality = icon.Node("Quality").Stretch(-6f, -6f, -6f, -6f).Paint(null, Color.White);
        return (root, row, picture, quality);
    }
}
