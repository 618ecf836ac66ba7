using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class StudentListContent
{
    public const float PageWidth = 560f;
    public const float PageHeight = 860f;

    /// <summary>The gallery under <paramref name="parent"/>: the title strip with "戻る" and the snapping carousel across the screen.</summary>
    public static StudentListContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("StudentList").Stretch();
        var content = root.Add<StudentListContent>();
        content.contentType = ContentTypes.StudentList;
        content.contentName = "生徒一覧";
        root.Paint(null, Palette.NightSky, raycastTarget: true);
        root.Node("Floor").BottomStrip(0f, 260f).Paint(null, Palette.Plum);

        var view = root.Node("Carousel").Stretch(0f, 160f, 0f, 40f);
        view.Paint(null, Color.Clear, raycastTarget: true);
        view.Add<RectMask>();
        var scroll = view.Add<AdjustScrollRect>(s =>
        {
            s.isAdjustScale = true;
            s.isCurrentItemHighlight = true;
        });
        scroll.OnPageChange.AddListener(content.OnListPageChanged);
        // The list starts at the carousel's middle and each page hangs from its own middle, so the page at a snap
        // point stands in the middle, where the carousel looks for its current page.
        var items = view.Node("Content").Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, PageHeight));
        content.listController = items.MakeList<StudentListController, AdjustScrollRect>(scroll, canvas, 1, Page, (list, _) =>
        {
            list.direction = Direction.Horizontal;
            list.instantateItemCount = 7;
            // The seven pages stay two or three before the middle one and the rest after it, so both sides are filled.
            var pitch = PageWidth + list.Spacing;
            list.updateRangeLess = -3f * pitch;
            list.updateRangeMore = -2f * pitch;
        });

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("生徒一覧", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        root.GameObject.SetActive(false);
        return content;
    }

    private static NodeController Page(RectTransform content)
    {
        var sprites = PanelSprites.Current;
        var root = content.Node("Page").Anchor(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PageWidth, PageHeight));
        // The carousel finds its current page by what lies under its middle: the page's own object must catch it.
        root.Paint(null, Color.Clear, raycastTarget: true);
        var node = root.Add<StudentListNodeController>();
        var item = root.Node("Item").Stretch(20f, 0f, 20f, 0f);
        node.itemRectTransform = item;
        node.canvasGroup = root.Add<CanvasGroup>();
        item.Paint(null, Color.Clear, raycastTarget: true);
        node.itemImage = item.Node("Standing").Stretch(0f, 0f, 0f, 90f).Paint(null, Color.White);
        node.itemImage.PreserveAspect = true;
        node.itemButton = item.Add<Button>(b => b.TargetGraphic = node.itemImage);
        node.itemButton.OnClick.AddListener(node.OnNodeSelected);
        var plate = item.Node("NamePlate").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(420f, 80f));
        plate.Paint(sprites.NavyFrame, Color.White);
        node.nameText = plate.Node("Name").Stretch(12f, 4f, 12f, 8f).Write(string.Empty, TextStyles.Heading.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        node.namePlate = plate.GameObject;
        return node;
    }
}
