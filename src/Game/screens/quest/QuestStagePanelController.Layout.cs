/*
 * Builds the stage panel's nodes in code and hands them to the controller's fields, which the rest
 * of the class fills and animates. The component sits on the root, while the drawn parts hang
 * under the View child; only View is switched off at the end, so closing the panel leaves the
 * component's own object active. Texts start empty, the stage image has no sprite and the logos
 * are hidden until SetUI and Active fill them for a stage.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class QuestStagePanelController
{
    /// <summary>
    /// The stage panel over the whole of <paramref name="parent"/>, closed: a dimmed backdrop, the stage column on
    /// the left (name plate, thumbnail, title, message, campaign logos), the quest list on the right, the close
    /// button and the information pop-up over the list. <paramref name="canvas"/> is the canvas the list measures against.
    /// </summary>
    public static QuestStagePanelController Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("QuestStagePanel").Stretch();
        var panel = root.Add<QuestStagePanelController>();
        var view = root.Node("View").Stretch();
        panel.View = view.GameObject;
        panel.viewCanvasGroup = view.Add<CanvasGroup>();
        panel.viewRectTransform = view;
        CoverExemption.Mark(view.Blocker("Backdrop", Palette.BackPanel).RectTransform, "the open stage panel takes the map's taps until it closes");

        // Children are placed from the column's top left: 30 + 600 + 30 fills the width of 660,
        // and the thumbnail ends at 110 + 338 = 448, above the title at 470. A changed height
        // means moving what stands below it.
        var column = view.Node("StageColumn").TopLeft(40f, 150f, 660f, 770f);
        column.Paint(sprites.NavyFrame, Color.White);
        var plate = column.Node("MenuTitle").TopLeft(30f, 24f, 600f, 64f);
        plate.Paint(sprites.Pill, Palette.Panel);
        panel.menuTitleText = plate.Node("Text").Stretch(24f, 0f, 24f, 0f).Write(string.Empty, TextStyles.Headline.Aligned(TextAnchor.MiddleLeft) with { Wrap = false });
        panel.menuContentSizeFitter = plate.Add<ContentSizeFitter>();
        var thumbnail = column.Node("Thumbnail").TopLeft(30f, 110f, 600f, 338f);
        thumbnail.Paint(sprites.Well, Palette.WellOnNavy);
        panel.thumbnailCanvasGroup = thumbnail.Add<CanvasGroup>();
        panel.thumbnailRectTransfrom = thumbnail;
        panel.stageImage = thumbnail.Node("StageImage").Stretch(6f, 6f, 6f, 6f).Paint(null, Color.White);
        panel.stageTitleText = column.Node("StageTitle").TopLeft(30f, 470f, 600f, 56f).Write(string.Empty, TextStyles.Heading.In(Palette.Gold) with { Wrap = false });
        panel.stageRemarksText = column.Node("StageRemarks").TopLeft(30f, 536f, 600f, 140f).Write(string.Empty, TextStyles.Body with { Alignment = TextAnchor.UpperLeft, LineSpacing = 1.2f });
        panel.logoMainStoryExpUp = Logo(column, "logoMainStoryExpUp", "EXP UP", 30f);
        panel.logoMainStoryAp = Logo(column, "logoMainStoryAp", "AP 1/2", 180f);

        var listFrame = view.Node("QuestListFrame").TopLeft(730f, 150f, 1000f, 770f);
        listFrame.Paint(sprites.NavyFrame, Color.White);
        // The width follows the quest row's own, while a height of 722 leaves 24 above and below
        // inside the 770 frame.
        var listView = listFrame.Node("QuestList").TopLeft(20f, 24f, QuestListNodeController.RowSize.X, 722f);
        panel.listController = QuestListController.Build(listView, canvas);
        panel.listController.GameObject.SetActive(false);

        // Placed from the top right corner: 40 in from the right edge and 150 down, level with the
        // tops of the column and the list.
        view.Node("ReturnButton").AnchorAt(Vector2.One, Vector2.One, new Vector2(-40f, -150f), new Vector2(140f, 100f))
            .MakeButton(sprites.NavyButton, panel.ReturnButtonTapped).Caption("閉じる", Palette.Cream);
        panel.infoController = QuestInformationController.Build(view, new Vector2(270f, 0f));
        view.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A campaign mark near the column's bottom, hidden until SetUI switches it on. At 140 wide,
    /// the mark at x 30 ends at 170, 10 before the next at 180.
    /// </summary>
    private static GameObject Logo(RectTransform column, string name, string text, float x)
    {
        var logo = column.Node(name).TopLeft(x, 690f, 140f, 52f);
        logo.Paint(PanelSprites.Current.Pill, Palette.Coral);
        logo.Node("Label").Stretch().Write(text, TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        logo.GameObject.SetActive(false);
        return logo.GameObject;
    }
}
