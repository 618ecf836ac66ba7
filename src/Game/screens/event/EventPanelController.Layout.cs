using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class EventPanelController
{
    /// <summary>
    /// The event list panel over <paramref name="parent"/>, hidden: the title plate resting at the left edge and the
    /// list frame resting 50 short of the right edge, each sliding in from its own side.
    /// </summary>
    public static EventPanelController Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("EventPanel").Stretch();
        var panel = root.Add<EventPanelController>();
        var display = root.Node("Display").Stretch();
        panel.eventPanelDisplay = display.GameObject;

        // The plate stands clear of the screen's edge and ends before 灯's head.
        var title = display.Node("TitlePanel").AnchorAt(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -170f), new Vector2(330f, 110f));
        title.Node("Plate").Stretch(24f, 0f, 0f, 0f).Paint(sprites.Pill, Palette.Panel);
        title.Node("Title").Stretch(56f, 0f, 16f, 0f).Write("イベント", TextStyles.Display.Aligned(TextAnchor.MiddleLeft) with { Style = FontStyles.Bold, Wrap = false });
        panel.titlePanel = title;

        var list = display.Node("ListPanel").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-50f, -40f), new Vector2(1060f, 760f));
        list.Paint(sprites.NavyFrame, Color.White);
        panel.listPanel = list;
        var view = list.Node("EventList").TopLeft(30f, 24f, EventListNodeController.RowSize.X, 712f);
        panel.eventListController = EventListController.Build(view, canvas);
        panel.eventListController.GameObject.SetActive(false);
        display.GameObject.SetActive(false);
        return panel;
    }
}
