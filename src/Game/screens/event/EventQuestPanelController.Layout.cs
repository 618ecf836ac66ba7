using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Quest;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class EventQuestPanelController
{
    /// <summary>
    /// One event's panel over <paramref name="parent"/>, hidden: the name plate at the left edge, the event column
    /// (picture, name, remarks) resting 80 in, the quest list frame 25 short of the right edge, the close button and
    /// the information pop-up. <paramref name="canvas"/> is the canvas the quest list measures against. The close
    /// button calls <paramref name="closeTapped"/>, the screen's own close, or the panel's when none is given.
    /// </summary>
    public static EventQuestPanelController Build(RectTransform parent, RectTransform canvas, Action? closeTapped = null)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("EventQuestPanel").Stretch();
        var panel = root.Add<EventQuestPanelController>();
        var view = root.Node("View").Stretch();
        panel.View = view.GameObject;

        var title = view.Node("TitlePanel").AnchorAt(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -150f), new Vector2(700f, 90f));
        // The plate stands clear of the screen's edge, so its rounded end is whole.
        title.Node("Plate").Stretch(24f, 0f, 0f, 0f).Paint(sprites.Pill, Palette.Panel);
        panel.menuTitleText = title.Node("MenuTitle").Stretch(64f, 0f, 24f, 0f).Write(string.Empty, TextStyles.Headline.Aligned(TextAnchor.MiddleLeft) with { Wrap = false });
        panel.menuContentSizeFitter = title.Add<ContentSizeFitter>();
        panel.titlePanel = title;

        var info = view.Node("EventInfoPanel").AnchorAt(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(80f, -260f), new Vector2(640f, 660f));
        info.Paint(sprites.NavyFrame, Color.White);
        var well = info.Node("ImageWell").TopLeft(30f, 30f, 580f, 326f);
        well.Paint(sprites.Well, Palette.WellOnNavy);
        panel.eventImage = well.Node("EventImage").Stretch(6f, 6f, 6f, 6f).Paint(null, Color.White);
        panel.eventTitleText = info.Node("EventTitle").TopLeft(30f, 376f, 580f, 56f).Write(string.Empty, TextStyles.Heading.In(Palette.Gold) with { Wrap = false });
        panel.eventRemarksText = info.Node("EventRemarks").TopLeft(30f, 442f, 580f, 190f).Write(string.Empty, TextStyles.Body with { Alignment = TextAnchor.UpperLeft, LineSpacing = 1.2f });
        panel.eventInfoPanel = info;

        var list = view.Node("ListPanel").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-25f, -90f), new Vector2(1040f, 700f));
        list.Paint(sprites.NavyFrame, Color.White);
        var listView = list.Node("QuestList").TopLeft(20f, 24f, QuestListNodeController.RowSize.X, 652f);
        panel.listController = QuestListController.Build(listView, canvas);
        panel.listController.GameObject.SetActive(false);
        panel.listPanel = list;

        view.Node("ReturnButton").AnchorAt(Vector2.One, Vector2.One, new Vector2(-40f, -160f), new Vector2(160f, 100f))
            .MakeButton(sprites.NavyButton, closeTapped ?? panel.ReturnButtonTapped).Caption("閉じる", Palette.Cream);
        panel.infoController = QuestInformationController.Build(view, new Vector2(270f, 0f));
        view.GameObject.SetActive(false);
        return panel;
    }
}
