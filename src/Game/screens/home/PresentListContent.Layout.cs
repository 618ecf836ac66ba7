/*
 * Builds the present box screen and connects its controls to the content's methods. The header
 * figures, tabs, list and receive-all button are stored in the content's fields, which SetPoints
 * and ShowList later fill. Both tabs report to TabChanged, which passes a switch on to
 * ListButtonTapped. The list starts deactivated and the whole screen hidden, so nothing shows
 * until the screen is entered.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class PresentListContent
{
    private const float Margin = HomeListFrame.Margin;
    private const float TabWidth = 300f;
    private static readonly Vector2 PointSize = new(300f, 76f);

    /// <summary>
    /// The present box over the whole of <paramref name="parent"/>: the title and the holdings (diamonds, gold,
    /// friend points, the box with its extension button), the two tabs with the count line, the framed list with its
    /// empty note, and the return and receive-all buttons along the foot. <paramref name="canvas"/> is the canvas the
    /// list measures against.
    /// </summary>
    public static PresentListContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var (root, content) = ReceiveListLayout.Screen<PresentListContent>(parent, "PresentList", ContentTypes.PresentList, "プレゼント", 500f);

        // The width holds four boxes of 300, three gaps of 12 and the button of 150: 1200 + 36 +
        // 150 = 1386.
        var points = root.Node("Points").AnchorAt(Vector2.One, Vector2.One, new Vector2(-Margin, -32f), new Vector2((4f * PointSize.X) + 36f + 150f, PointSize.Y));
        content.diaText = Point(points, 0, "ダイヤ");
        content.goldText = Point(points, 1, "ゴールド");
        content.friendPointText = Point(points, 2, "フレンドpt");
        // The box takes the fourth place, at 3 * 312 = 936, and ends at 1236, exactly where the
        // 150-wide button at the right end of the 1386 begins.
        var box = points.Node("Box").TopLeft(3f * (PointSize.X + 12f), 0f, PointSize.X, PointSize.Y);
        box.Paint(sprites.NavyFrame, Color.White);
        box.Node("Caption").TopLeft(20f, 0f, 80f, PointSize.Y).Write("BOX", TextStyles.Caption.In(Palette.MutedInk) with { Wrap = false });
        // The held count, the slash and the capacity are separate labels, so each number can
        // change alone while the slash stays put: the count is aligned right towards it and the
        // capacity starts just after it.
        content.equipCountText = box.Node("Equipment").TopLeft(90f, 0f, 100f, PointSize.Y).Write("0", TextStyles.Heading.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        box.Node("Slash").TopLeft(190f, 0f, 24f, PointSize.Y).Write("/", TextStyles.Heading.In(Palette.MutedInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        content.boxCountText = box.Node("Capacity").TopLeft(214f, 0f, 80f, PointSize.Y).Write("0", TextStyles.Heading with { Wrap = false });
        points.Node("BoxExtendButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, Vector2.Zero, new Vector2(150f, PointSize.Y))
            .MakeButton(sprites.GoldButton, content.BoxExtendButtonTapped).Caption("拡張", Palette.ButtonInk);

        var tabs = root.Add<ToggleGroup>();
        content.presentBoxToggle = Tab(root, 0, "プレゼント", tabs);
        content.archiveToggle = Tab(root, 1, "受取履歴", tabs);
        // Both toggles are listened to, as either may be the one switched on.
        content.presentBoxToggle.OnValueChanged.AddListener(content.TabChanged);
        content.archiveToggle.OnValueChanged.AddListener(content.TabChanged);
        content.presentCountText = root.Node("PresentCount").AnchorAt(Vector2.One, Vector2.One, new Vector2(-Margin, -150f), new Vector2(600f, 84f))
            .Write(string.Empty, TextStyles.Heading.Aligned(TextAnchor.MiddleRight) with { Wrap = false });

        var list = HomeListFrame.Build<PresentListController>(root, canvas, PresentListNodeController.Build, string.Empty, out var emptyText);
        list.emptyText = emptyText;
        // Puts the new list in its inactive state before the content gets it; ShowList activates
        // it once there is data.
        list.Deactive();
        content.listController = list;

        var allGet = ReceiveListLayout.FootButtons(root, content.ReturnButtonTapped, content.AllGetButtonTapped);
        content.allGetButtonObject = allGet.GameObject;
        // The caption's object is kept beside the button's because ShowList switches the two
        // separately.
        content.allGetLabelObject = allGet.Caption("一括受取", Palette.ButtonInk).GameObject;
        root.GameObject.SetActive(false);
        return content;
    }

    /// <summary>One holding of the header: its caption and its figure.</summary>
    private static Label Point(RectTransform points, int index, string caption)
    {
        // Each place is 300 wide plus a gap of 12, so index 2 starts at 624.
        var node = points.Node("Point" + index).TopLeft(index * (PointSize.X + 12f), 0f, PointSize.X, PointSize.Y);
        node.Paint(PanelSprites.Current.NavyFrame, Color.White);
        node.Node("Caption").TopLeft(20f, 0f, 130f, PointSize.Y).Write(caption, TextStyles.Caption.In(Palette.MutedInk) with { Wrap = false });
        // The figure shrinks to fit, since a large holding with its separators may be wider than
        // the 140 units left between the insets.
        return node.Node("Value").Stretch(140f, 0f, 20f, 0f).Write("0", TextStyles.Heading.Aligned(TextAnchor.MiddleRight) with { Wrap = false }).ShrinkToFit();
    }

    private static Toggle Tab(RectTransform root, int index, string text, ToggleGroup group)
    {
        var node = root.Tab("Tab" + index, Margin, index, TabWidth);
        return ReceiveListLayout.Switch(node, text, group);
    }

    private void TabChanged(bool isOn)
    {
        // A tab change can raise two events, one for the toggle going off and one for the other
        // going on. Reacting to the second alone handles the change once, after the new tab is on.
        if (isOn)
        {
            ListButtonTapped();
        }
    }
}
