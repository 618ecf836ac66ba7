using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class HelpDialog
{
    /// <summary>One help page on the reference canvas.</summary>
    public static readonly Vector2 PageSize = new(1280f, 720f);

    private static readonly Vector2 WindowSize = new(1560f, 1000f);
    private static readonly Vector2 ArrowSize = new(100f, 160f);
    private const float PageTop = 150f;

    /// <summary>
    /// The help dialog template under <paramref name="holder"/>: the back panel that closes it, the navy window titled
    /// "ヘルプ" with the masked page carousel, the page arrows that turn the pages, the line shown when there are none,
    /// and "閉じる".
    /// </summary>
    public static HelpDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("HelpDialog", holder).Stretch();
        var dialog = root.Add<HelpDialog>();
        dialog.dialogType = DialogTypes.Help;
        dialog.dialogName = "Help";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "ヘルプ");

        var viewport = window.Node("ScrollView").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -PageTop), PageSize);
        viewport.Paint(null, Palette.Paper, raycastTarget: true);
        viewport.Add<RectMask>();
        var scroll = viewport.Add<CarouselScrollRect>(carousel =>
        {
            carousel.Inertia = false;
            carousel.MovementType = MovementType.Unrestricted;
        });
        var content = viewport.Node("Content").TopLeft(0f, 0f, 0f, PageSize.Y);
        var list = content.MakeList<HelpListController, CarouselScrollRect>(scroll, root, 0, Page, (list, _) =>
        {
            list.direction = Direction.Horizontal;
            list.Spacing = 0f;
            list.instantateItemCount = 3;
        });
        list.scrollView = viewport.GameObject;
        dialog.listController = list;

        list.leftArrowImage = Arrow(window, "LeftArrow", "◀", -1f, dialog.LeftButtonTapped);
        list.rightArrowImage = Arrow(window, "RightArrow", "▶", 1f, dialog.RightButtonTapped);

        var empty = window.Node("EmptyLabel").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -PageTop), PageSize);
        empty.Write("ヘルプはありません", TextStyles.Message.In(Palette.MutedInk));
        dialog.emptyLabel = empty.GameObject;

        dialog.closeButton = window.Node("CloseButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(340f, 90f))
            .MakeButton(sprites.NavyButton, dialog.CloseButtonTapped);
        dialog.closeButton.Caption("閉じる", Palette.Cream);

        list.Deactive();
        empty.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>A page arrow beside the pages, on the side <paramref name="side"/> says (−1 left, 1 right).</summary>
    private static GameObject Arrow(RectTransform window, string name, string mark, float side, Action tapped)
    {
        var x = side * ((PageSize.X / 2f) + (ArrowSize.X / 2f) + 36f);
        var centreY = -PageTop - (PageSize.Y / 2f);
        var arrow = window.Node(name).AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(x, centreY), ArrowSize);
        arrow.MakeButton(PanelSprites.Current.GoldButton, tapped).Caption(mark, Palette.ButtonInk);
        return arrow.GameObject;
    }

    /// <summary>A page as large as the view; its picture fills it.</summary>
    private static HelpListNodeController Page(RectTransform content)
    {
        var page = content.Node("Page").TopLeft(0f, 0f, PageSize.X, PageSize.Y);
        page.Add<Image>(image => image.Color = Color.Clear);
        var node = page.Add<HelpListNodeController>();
        node.helpImage = page.Node("HelpImage").Stretch().Paint(null, Color.White);
        return node;
    }
}
