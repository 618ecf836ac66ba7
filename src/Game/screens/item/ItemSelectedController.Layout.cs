using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

public partial class ItemSelectedController
{
    /// <summary>The cell's icon side and its full size on the reference canvas.</summary>
    public const float IconSide = 150f;

    public static readonly Vector2 CellSize = new(180f, IconSide + 76f);

    /// <summary>A material cell at <paramref name="x"/> in <paramref name="row"/>: the icon, and under it minus, the count held and plus; held down, plus and minus repeat.</summary>
    public static ItemSelectedController Build(RectTransform row, string name, float x)
    {
        var sprites = PanelSprites.Current;
        var node = row.Node(name).TopLeft(x, 0f, CellSize.X, CellSize.Y);
        var cell = node.Add<ItemSelectedController>();
        cell.iconController = ItemListScrollIconController.Build(node, IconSide);
        var bar = node.Node("CountBar").BottomStrip(0f, 64f);
        (cell.minusButton, cell.minusScrollButton) = StepButton(bar, "MinusButton", "－", new Vector2(0f, 0.5f), cell.MinusHeld, sprites.NavyButton, Palette.Cream);
        (cell.plusButton, cell.plusScrollButton) = StepButton(bar, "PlusButton", "＋", new Vector2(1f, 0.5f), cell.PlusHeld, sprites.GoldButton, Palette.ButtonInk);
        cell.countText = bar.Node("CountText").Stretch(62f, 0f, 62f, 0f)
            .Write(string.Empty, TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        cell.SetEmpty();
        return cell;
    }

    // Bound as method groups so that a copied row steps its own cell.
    private void PlusHeld(long id) => PlusButtonTapped();

    private void MinusHeld(long id) => MinusButtonTapped();

    private static (Button, ScrollStayLongPressButton) StepButton(RectTransform bar, string name, string mark, Vector2 side, Action<long> step, Engine.Rendering.Sprite sprite, Color ink)
    {
        var node = bar.Node(name).AnchorAt(side, side, Vector2.Zero, new Vector2(60f, 60f));
        var button = node.MakeButton(sprite);
        button.Caption(mark, ink);
        var repeat = node.Add<ScrollStayLongPressButton>();
        repeat.button = button;
        button.OnClick.AddListener(repeat.OnClick);
        repeat.OnButtonPress.AddListener(step);
        repeat.OnButtonLongPress.AddListener(step);
        return (button, repeat);
    }
}
